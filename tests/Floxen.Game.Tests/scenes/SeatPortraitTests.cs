/*
 * Runs one client against a relay over an in-memory network and checks what a lobby seat draws
 * while its player is set, becomes ready and is cleared. The constructor brings up the relay, the
 * client, its nickname and its character in that order. The test then builds a seat by hand and
 * changes just slot.Player and the room's Ready flag, running Frames after each change so that the
 * drawn objects can catch up before they are read.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Multiplayer;
using Floxen.Game.Scenes;
using Floxen.Net.Server;
using Floxen.Net.Transport;

namespace Floxen.Game.Tests.Scenes;

/// <summary>A seat on the room screen shows who sits there: a waiting figure while free, the name and a tick once ready.</summary>
public sealed class SeatPortraitTests : IDisposable
{
    private readonly InMemoryNetwork _network = new();
    private readonly RelayServer _relay;
    private readonly TestWorld _ada;

    public SeatPortraitTests()
    {
        _relay = new RelayServer(_network.Server);
        _ada = new TestWorld(3).WithLobby(_network, 3);
        Frames();
        _ada.RoomClient.SetNickName("Happy Otter");
        _ada.Lobby.InstantiatePlayerCharacter();
        Frames();
    }

    [Fact]
    public void A_seat_swaps_its_waiting_figure_for_the_player_and_ticks_only_while_they_are_ready()
    {
        var (slot, figure) = Seat();
        Frames();
        Assert.True(figure.ActiveSelf);
        Assert.False(Check(slot).Enabled);

        slot.Player = _ada.RoomClient.LocalPlayer;
        Frames();
        Assert.False(figure.ActiveSelf);
        Assert.Equal("Happy Otter", NameTag(slot).Content);
        Assert.False(Check(slot).Enabled);

        var room = _ada.Lobby.roomManager!;
        // Going true, false, true shows that the tick is taken away again and can come back.
        foreach (var ready in new[] { true, false, true })
        {
            room.Ready = ready;
            Frames();
            Assert.Equal(ready, Check(slot).Enabled);
        }

        slot.Player = null;
        Frames();
        Assert.True(figure.ActiveSelf);
        Assert.False(Check(slot).Enabled);
        Assert.Equal("", NameTag(slot).Content);
    }

    private (PlayerSlot Slot, GameObject Figure) Seat()
    {
        var card = _ada.Host.CreateObject("Seat 1");
        card.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(LobbyArt.SeatWidth, LobbyArt.SeatHeight));
        var figure = _ada.Host.CreateObject("Free Figure", card);
        figure.AddComponent<Image>();
        var point = _ada.Host.CreateObject("Spawn Point", card);
        var slot = card.AddComponent<PlayerSlot>(s => s.spawnPoint = point.Transform);
        card.AddComponent<SeatPortrait>();
        return (slot, figure);
    }

    /// <summary>
    /// Seat creates no child of this name, so the components must have added it by the time this is
    /// called; a missing one throws here.
    /// </summary>
    private static Image Check(PlayerSlot slot) => slot.Transform.Find("Ready Check")!.GameObject.GetComponent<Image>()!;

    private static Text NameTag(PlayerSlot slot) => slot.Transform.Find("Name Tag")!.GameObject.GetComponent<Text>()!;

    private void Frames(int count = 6)
    {
        // The relay is polled before the client's frame, so what the client sends in one pass is
        // not polled until the next.
        for (var i = 0; i < count; i++)
        {
            _relay.Poll();
            _ada.Frames(1);
        }
    }

    public void Dispose()
    {
        _ada.Dispose();
        _relay.Dispose();
    }
}
