using System.Text;
using Floxen.Game.Multiplayer;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Net.Server;
using Floxen.Net.Transport;

namespace Floxen.Game.Tests.Multiplayer;

/// <summary>
/// A relay and up to four game hosts in one process, stepped together frame by frame, who meet in one room and
/// follow its countdown into the shared level.
/// </summary>
public sealed class SharedRoom : IDisposable
{
    public const string Level = "Zirivevid";
    public const float Step = 0.05f;

    private readonly InMemoryNetwork _network = new();

    public SharedRoom() => Relay = new RelayServer(_network.Server);

    public RelayServer Relay { get; }

    public List<TestWorld> Players { get; } = [];

    /// <summary>Relay messages handled so far, counted by the frames.</summary>
    public int RelayPolls { get; private set; }

    /// <summary>A new player in a room of their own, with a nickname and an avatar on the room screen.</summary>
    public TestWorld Join(string nickname)
    {
        var seed = Players.Count + 1;
        var world = new TestWorld(seed).WithLobby(_network, seed).WithSharedLevel();
        Players.Add(world);
        Frames();
        world.RoomClient.SetNickName(nickname);
        world.Lobby.InstantiatePlayerCharacter();
        Frames();
        if (Players.Count > 1)
        {
            world.Lobby.joinRoomNameText!.Text = Players[0].Lobby.RoomCode;
            world.Lobby.MigrateToNewRoom();
            Frames(10);
        }
        return world;
    }

    /// <summary>Everybody ready; the countdown runs out and the whole room is in the shared level with its avatars.</summary>
    public void IntoTheLevel(IReadOnlyList<TestWorld>? who = null)
    {
        who ??= Players;
        foreach (var p in who) p.Lobby.roomManager!.Ready = true;
        Until(() => who.All(p => p.ActiveScene == Level && p.Lobby.LocalAvatar is not null), 600);
        Frames(10);
    }

    /// <summary>While set, the relay passes nothing on: the clients run on what they already heard.</summary>
    public bool HoldRelay { get; set; }

    public void Frames(int count = 6)
    {
        for (var i = 0; i < count; i++)
        {
            if (!HoldRelay) Relay.Poll();
            RelayPolls++;
            foreach (var p in Players) p.Frames(1, Step);
        }
    }

    /// <summary>Steps everybody until <paramref name="done"/> holds; fails the test after <paramref name="limit"/> frames.</summary>
    public void Until(Func<bool> done, int limit = 2000)
    {
        for (var i = 0; i < limit; i++)
        {
            if (done()) return;
            Frames(1);
        }
        Assert.Fail("The room never got there");
    }

    /// <summary>
    /// This client's plant in a form to compare across clients: every networked tile object by view id with its
    /// kind, cell, hidden flag, breakdown and links, then the budget and the score.
    /// </summary>
    public static string Dump(TestWorld player)
    {
        var objects = player.Host.FindObjectsOfType<TileObject>(includeInactive: true)
            .Where(t => t.View is { } v && v.ViewId > 0)
            .OrderBy(t => t.View!.ViewId);
        var text = new StringBuilder();
        foreach (var t in objects)
        {
            text.Append(t.View!.ViewId).Append(' ').Append(t.GetType().Name).Append(" at ").Append(t.GridPos.X).Append(',').Append(t.GridPos.Y);
            text.Append(t.GameObject.ActiveSelf ? " shown" : " hidden");
            if (t is UnitProcess u) text.Append(u.broken ? " broken" : "").Append(u.brokenWidget is { ActiveSelf: true } ? " sign" : "");
            if (t is FlowNode n)
            {
                text.Append(" children ").AppendJoin(',', n.Children.Select(c => c.View?.ViewId ?? -1));
                text.Append(" parents ").AppendJoin(',', n.Parents.Select(c => c.View?.ViewId ?? -1));
            }
            text.AppendLine();
        }
        var round = player.Game;
        text.Append("budget ").Append(round.budget).Append(" score ").Append(round.score);
        return text.ToString();
    }

    public static int ViewIdOf(TestWorld player, string key) =>
        ClientManager.IntOf(player.RoomClient.LocalPlayer!, key) ?? 0;

    public void Dispose()
    {
        foreach (var p in Players) p.Dispose();
    }
}
