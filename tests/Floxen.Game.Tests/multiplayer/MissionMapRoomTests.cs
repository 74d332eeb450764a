/*
 * Puts a room master and a guest on the mission map over one in-memory relay and checks what each
 * sees when the other picks a pin, closes the box, starts a level or leaves. The constructor does
 * the whole set-up and asserts it, so each test begins with both clients in one room on the map. A
 * test acts on one client and then pumps both through Settle or Frames before reading the result.
 * Pins and click points come from the static helpers in MissionMapTests.
 */
using Floxen.Game.Multiplayer;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Net.Server;
using Floxen.Net.Transport;
using static Floxen.Game.Tests.Multiplayer.MissionMapTests;

namespace Floxen.Game.Tests.Multiplayer;

public sealed class MissionMapRoomTests : IDisposable
{
    private readonly InMemoryNetwork _network = new();
    private readonly RelayServer _relay;
    private readonly List<TestWorld> _players = [];
    private readonly TestWorld _ada;
    private readonly TestWorld _ben;

    public MissionMapRoomTests()
    {
        _relay = new RelayServer(_network.Server);
        _ada = Player(1);
        _ben = Player(2);
        _ben.Lobby.joinRoomNameText!.Text = _ada.Lobby.RoomCode;
        _ben.Lobby.MigrateToNewRoom();
        Frames(12);
        Assert.Equal(_ada.RoomClient.RoomName, _ben.RoomClient.RoomName);
        // Only the master loads the level, after the join is confirmed. The guest has to be
        // carried along, which the last assertion checks.
        _ada.Host.Services.Get<IRoomLink>()!.LoadLevel(SceneNames.MissionMap);
        Frames(12);
        Assert.All(_players, p => Assert.Equal(SceneNames.MissionMap, p.ActiveScene));
    }

    [Fact]
    public void The_masters_picks_and_closing_show_on_every_screen()
    {
        _ada.Click(Centre(PinOf(_ada, SceneNames.Floxen1)));
        Settle();
        foreach (var p in _players)
        {
            Assert.True(PinOf(p, SceneNames.Floxen1).IsSelected);
            Assert.Equal(2f, PinOf(p, SceneNames.Floxen1).parent!.Transform.LocalScale.X, 2);
            Assert.Equal("Pebble Bay", Box(p).location!.Content);
        }

        _ada.Click(Centre(PinOf(_ada, SceneNames.Floxen2)));
        Settle();
        foreach (var p in _players)
        {
            // The guest's first pin must shrink as well, though nothing was clicked on that
            // client.
            Assert.Equal(1f, PinOf(p, SceneNames.Floxen1).parent!.Transform.LocalScale.X, 2);
            Assert.Equal(2f, PinOf(p, SceneNames.Floxen2).parent!.Transform.LocalScale.X, 2);
            Assert.Equal("Lily Pond Hills", Box(p).location!.Content);
        }

        Box(_ada).OnMissionPanelClose();
        Settle();
        foreach (var p in _players)
        {
            Assert.False(Box(p).Panel!.ActiveSelf);
            Assert.Equal(1f, PinOf(p, SceneNames.Floxen2).parent!.Transform.LocalScale.X, 2);
        }
    }

    [Fact]
    public void A_guest_browses_alone_and_cannot_start_while_the_master_takes_everyone()
    {
        var guestBox = Box(_ben);
        Assert.False(guestBox.startButton!.Interactable);
        Assert.True(guestBox.hostOnlyNote!.ActiveSelf);
        Assert.True(Box(_ada).startButton!.Interactable);
        Assert.False(Box(_ada).hostOnlyNote!.ActiveSelf);

        _ben.Click(Centre(PinOf(_ben, SceneNames.Floxen3)));
        Settle();
        Assert.True(guestBox.Panel!.ActiveSelf);
        // Picks travel from the master to the guest but not back, so the guest's choice stays on
        // the guest's own screen.
        Assert.False(PinOf(_ada, SceneNames.Floxen3).IsSelected);
        Assert.False(Box(_ada).Panel!.ActiveSelf);
        // Called directly because the guest's button cannot be pressed. The handler itself must
        // also leave everybody on the map.
        guestBox.OnMissionStartPressed();
        guestBox.OnMissionPanelClose();
        Settle();
        Assert.All(_players, p => Assert.Equal(SceneNames.MissionMap, p.ActiveScene));

        _ada.Click(Centre(PinOf(_ada, SceneNames.Floxen2)));
        Settle();
        Box(_ada).OnMissionStartPressed();
        Frames(12);
        Assert.All(_players, p => Assert.Equal(SceneNames.Floxen2, p.ActiveScene));
    }

    [Fact]
    public void A_guest_who_becomes_master_may_start()
    {
        _ada.Lobby.OnBackButton();
        // Waits at most 200 rounds of 0.05 s, or 10 s, for the role to pass on.
        for (var i = 0; i < 200 && !_ben.RoomClient.IsMasterClient; i++) Frames(1, 0.05f);
        // Two more rounds let the box react to the new role.
        Frames(2);
        Assert.True(Box(_ben).startButton!.Interactable);
        Assert.False(Box(_ben).hostOnlyNote!.ActiveSelf);
    }

    /// <summary>
    /// The clients are closed first, while the relay they are connected to still exists.
    /// </summary>
    public void Dispose()
    {
        foreach (var p in _players) p.Dispose();
        _relay.Dispose();
    }

    private static MissionInfoBox Box(TestWorld p) => p.Host.FindObjectOfType<MissionInfoBox>()!;

    private TestWorld Player(int seed)
    {
        var world = new TestWorld(seed).WithGameScenes().WithLobby(_network, seed);
        _players.Add(world);
        Frames();
        return world;
    }

    /// <summary>
    /// Runs 20 rounds of 0.05 s, one second in all, so that pin scaling has finished on both
    /// clients before sizes are compared.
    /// </summary>
    private void Settle()
    {
        for (var i = 0; i < 20; i++) Frames(1, 0.05f);
    }

    private void Frames(int count = 6, float dt = TestWorld.FrameTime)
    {
        for (var i = 0; i < count; i++)
        {
            _relay.Poll();
            foreach (var p in _players) p.Frames(1, dt);
        }
    }
}
