using Floxen.Engine;
using Floxen.Engine.Storage;
using Floxen.Game.Customizer.NewCustomizer;
using Floxen.Game.Multiplayer;
using Floxen.Net.Client;

namespace Floxen.Game.Tests.Multiplayer;

/// <summary>Every screen in the room shows each player as the character they made, on the room screen and in the level.</summary>
public sealed class SameCharacterTests
{
    /// <summary>A made character, different from any the dice would give the test's players, and what it wears.</summary>
    private static (string Record, string Worn) MadeCharacter()
    {
        using var maker = new TestWorld(seed: 77).WithCharacter(save: false);
        maker.Character.Randomize();
        maker.Frames(3);
        return (JsonRecord.ToJson(maker.Character.GetDatasToSave())!, Worn(maker.Character.GameObject));
    }

    /// <summary>What the avatar wears, piece by piece: the picture and its tint; an empty piece has no tint to see.</summary>
    private static string Worn(GameObject avatar)
    {
        var character = avatar.GetComponentInChildren<CharacterCustomizerManager>(includeInactive: true)!;
        var text = new System.Text.StringBuilder();
        for (var c = 0; c < (int)SpriteCategory.COUNT; c++)
        {
            if (character.RendererOf((SpriteCategory)c) is not { } r) continue;
            text.Append((SpriteCategory)c).Append('=').Append(r.Sprite is { } s ? s.Name + " " + r.Color : "-").Append(r.GameObject.ActiveSelf ? "" : " off").AppendLine();
        }
        return text.ToString();
    }

    private static RoomPlayer Seen(TestWorld on, TestWorld who) =>
        on == who ? on.RoomClient.LocalPlayer! : on.RoomClient.PlayerListOthers.Single(p => p.NickName == who.RoomClient.NickName);

    /// <summary>
    /// Ada made a character; Ben never did, so his game draws him one. Each is seen by themselves and by the other, on
    /// the room screen and then in the level, which the slower computer may reach a while after the other.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_player_wears_the_same_pieces_in_the_room_and_in_the_level_on_every_screen(bool benLate)
    {
        var made = MadeCharacter();
        using var room = new SharedRoom();
        var ada = room.Join("Happy Otter", dressed: true, saved: made.Record);
        var ben = room.Join("Dreamy Otter", dressed: true);
        room.Frames(20);
        var lobby = new Dictionary<(int On, int Who), string>();
        for (var on = 0; on < 2; on++)
        for (var who = 0; who < 2; who++)
            lobby[(on, who)] = Worn(room.Players[on].Lobby.AvatarOf(Seen(room.Players[on], room.Players[who]))!);
        Assert.Equal(made.Worn, lobby[(0, 0)]);
        Assert.NotEqual(made.Worn, lobby[(1, 1)]);

        foreach (var p in room.Players) p.Lobby.roomManager!.Ready = true;
        if (benLate)
        {
            room.Held.Add(ben);
            room.Until(() => ada.ActiveScene == SharedRoom.Level && ada.Lobby.LocalAvatar is not null, 600);
            room.Frames(40);
            room.Held.Clear();
        }
        room.IntoTheLevel();
        room.Frames(20);

        for (var on = 0; on < 2; on++)
        for (var who = 0; who < 2; who++)
        {
            var walker = room.Players[on].Lobby.AvatarOf(Seen(room.Players[on], room.Players[who]))!;
            Assert.Equal(lobby[(who, who)], lobby[(on, who)]);
            Assert.Equal(lobby[(on, who)], Worn(walker));
        }
    }
}
