/*
 * Runs two game hosts, Ada and Ben, against one relay over an in-memory network, and checks that
 * what one does in a room reaches the other. The constructor leaves both in room QX, with Ada as
 * master because she created it. Nothing moves by itself: each test makes a request and then calls
 * Frames, which polls the relay and steps both hosts. Results are read from the other host's
 * objects or from its captured log.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Logging;
using Floxen.Game.Platform;
using Floxen.Game.Shell.Navigation;
using Floxen.Net.Client;
using Floxen.Net.Server;
using Floxen.Net.Transport;

namespace Floxen.Game.Tests.Platform;

public sealed class RoomBackendTests : IDisposable
{
    /// <summary>
    /// Lies under RoomBackend.KeptFolder, unlike AvatarPath. When the owner leaves, an object made
    /// from this path stays in the room, while one made from AvatarPath goes.
    /// </summary>
    private const string PumpPath = RoomBackend.KeptFolder + "Pump";
    private const string AvatarPath = "Isometric/SinglePlayer/Player";

    private readonly InMemoryNetwork _network = new();
    private readonly RelayServer _relay;
    /// <summary>
    /// Each Player adds itself here, and Frames steps those listed, in that order.
    /// </summary>
    private readonly List<Player> _players = [];
    private readonly Player _ada;
    private readonly Player _ben;

    public RoomBackendTests()
    {
        _relay = new RelayServer(_network.Server);
        // Needs _relay to exist already, because the Player constructor calls Frames, which polls
        // it.
        _ada = new Player(this, "Ada");
        _ben = new Player(this, "Ben");
        _ada.Client.CreateRoom("QX");
        // The room has to be open before Ben asks to join it, so the request is carried through
        // first.
        Frames();
        _ben.Client.JoinRoom("QX");
        Frames();
    }

    [Fact]
    public void The_backend_is_plugged_in_only_while_a_room_is_open()
    {
        Assert.True(Network.IsInRoomOn(_ada.Host));
        Assert.True(Network.IsMasterClientOn(_ada.Host));
        Assert.False(Network.IsMasterClientOn(_ben.Host));

        _ben.Client.LeaveRoom();
        Frames();

        // Leaving unplugs only Ben's backend. The state is kept per host, so Ada's stays as it
        // was.
        Assert.Null(Network.BackendOf(_ben.Host));
        Assert.False(Network.IsInRoomOn(_ben.Host));
        Assert.True(Network.IsMasterClientOn(_ben.Host), "offline the only player decides");
        Assert.Same(_ada.Backend, Network.BackendOf(_ada.Host));
    }

    [Fact]
    public void An_object_made_on_one_host_appears_on_the_other_with_the_same_view_id_and_owner()
    {
        var mine = Network.Instantiate(_ada.Host, PumpPath, new Vector3(2, 3, 0))!;
        Frames();

        var view = mine.GetComponent<NetworkView>()!;
        // Ada is player 1 and her first object gets 1001; Ben, as player 2, starts at 2001. The
        // later tests rely on these numbers.
        Assert.Equal((1001, 1, true), (view.ViewId, view.Owner, view.IsMine));
        var copy = Network.Find(_ben.Host, 1001)!;
        Assert.Equal((1, false), (copy.Owner, copy.IsMine));
        Assert.Equal(new Vector3(2, 3, 0), copy.Transform.Position);
        Assert.Equal(_ben.Host, copy.Host);

        Network.Destroy(mine);
        Frames();
        Assert.Null(Network.Find(_ben.Host, 1001));
    }

    [Fact]
    public void A_call_runs_on_the_others_copy_through_the_call_table_with_its_arguments_checked()
    {
        var mine = Network.Instantiate(_ada.Host, PumpPath, Vector3.Zero)!;
        Frames();
        var view = mine.GetComponent<NetworkView>()!;

        // One good call, one with text where the table declares an integer, and one whose name is
        // not in the table. Only the first may reach Ben's pump.
        Network.SendToOthers(view, "SetSpeedRPC", 7);
        Network.SendToOthers(view, "SetSpeedRPC", "fast");
        Network.SendToOthers(view, "Explode", 1);
        Frames();

        Assert.Equal([7], Network.Find(_ben.Host, view.ViewId)!.GetComponent<Pump>()!.Speeds);
        // Ada's own pump stays empty, since SendToOthers leaves out the sender.
        Assert.Empty(mine.GetComponent<Pump>()!.Speeds);
        Assert.Contains(_ben.Lines(), l => l.Contains("Dropped call SetSpeedRPC", StringComparison.Ordinal) && l.Contains("arguments do not match", StringComparison.Ordinal));
        Assert.Contains(_ben.Lines(), l => l.Contains("Dropped call Explode", StringComparison.Ordinal));
    }

    [Fact]
    public void A_call_for_an_unknown_view_is_dropped_with_one_line()
    {
        // Two calls for the same unknown view must leave a single log line, so repeats do not fill
        // the log.
        _ada.Client.SendToOthers(4242, "SetSpeedRPC", [1]);
        _ada.Client.SendToOthers(4242, "SetSpeedRPC", [2]);
        Frames();
        Assert.Single(_ben.Lines(), l => l.Contains("view 4242", StringComparison.Ordinal));
    }

    [Fact]
    public void When_a_player_leaves_its_avatar_goes_and_its_pump_stays_under_the_master()
    {
        // The avatar becomes 2001 and the pump 2002, in order of creation.
        Network.Instantiate(_ben.Host, AvatarPath, Vector3.Zero);
        Network.Instantiate(_ben.Host, PumpPath, Vector3.One);
        Frames();
        Assert.NotNull(Network.Find(_ada.Host, 2001));

        _ben.Client.Disconnect();
        Frames();

        Assert.Null(Network.Find(_ada.Host, 2001));
        var pump = Network.Find(_ada.Host, 2002)!;
        // The pump passes to player 1, so on Ada's host it now counts as her own.
        Assert.Equal((1, true), (pump.Owner, pump.IsMine));
    }

    [Fact]
    public void Scene_views_get_the_same_low_ids_on_every_host()
    {
        // Makes three views without an id and one fixed at 2, then has the scene number them. The
        // free ones take the lowest ids that are not in use, so 2 is skipped and creation order
        // reads 1, 3, 4, 2.
        int[] Ids(EngineHost host)
        {
            var scene = host.Scenes.ActiveScene;
            for (var i = 0; i < 3; i++) scene.CreateObject($"Unit {i}").AddComponent<NetworkView>();
            scene.CreateObject("Fixed").AddComponent<NetworkView>(v => v.ViewId = 2);
            RoomBackend.AssignSceneViewIds(scene);
            return [.. host.FindObjectsOfType<NetworkView>().Select(v => v.ViewId)];
        }

        var ada = Ids(_ada.Host);
        // Both hosts number their scenes separately, with no message between them, so equal lists
        // show that the numbering depends on the scene alone.
        Assert.Equal(ada, Ids(_ben.Host));
        Assert.Equal([1, 3, 4, 2], ada);
    }

    [Fact]
    public void The_masters_level_load_moves_every_host_and_a_guests_is_refused()
    {
        foreach (var p in _players)
        {
            // Both scenes exist on both hosts, so a refused load cannot be put down to an unknown
            // name.
            p.Host.Scenes.Register("Zirivevid", _ => { });
            p.Host.Scenes.Register("Elsewhere", _ => { });
        }
        RoomLink.Of(_ben.Host)!.LoadLevel("Elsewhere");
        RoomLink.Of(_ada.Host)!.LoadLevel("Zirivevid");
        Frames();

        Assert.All(_players, p => Assert.Equal("Zirivevid", p.Host.Scenes.ActiveScene.Name));
        // The refusal is read from Ben's own log, as the guest's request is the one turned down.
        Assert.Contains(_ben.Lines(), l => l.Contains("Only the room's master", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        _ada.Dispose();
        _ben.Dispose();
    }

    /// <summary>
    /// The relay is polled before the hosts step, so what a host sends in one round is relayed in
    /// the next at the earliest. A request and its answer therefore need several rounds, and the
    /// default is four.
    /// </summary>
    private void Frames(int count = 4)
    {
        for (var i = 0; i < count; i++)
        {
            _relay.Poll();
            foreach (var p in _players) p.Host.Step(1f / 60f);
        }
    }

    /// <summary>A game host of its own, joined to the relay through the room backend and pumped by its frames.</summary>
    private sealed class Player : IDisposable
    {
        /// <summary>
        /// Templates and the call table are set up before the client connects. The player joins the
        /// lab's list before connecting too, or the Frames call at the end would not step its host.
        /// </summary>
        public Player(RoomBackendTests lab, string nickname)
        {
            Host = new EngineHost(new EngineOptions { Log = new Log { WriteToConsole = false, Capture = true } });
            Host.Templates.Register(PumpPath, go => go.AddComponent<Pump>());
            Host.Templates.Register(AvatarPath, go => go.Name = "Player");
            var calls = new ReplicatedCalls();
            // The handler casts without checking, and relies on the declared kinds to have turned
            // away a call whose argument is not one integer.
            calls.Register<Pump>("SetSpeedRPC", [ArgKind.Int], static (p, a) => p.Speeds.Add((int)a[0]!));
            Client = new RoomClient(lab._network.CreateClient());
            Client.SetNickName(nickname);
            Backend = new RoomBackend(Host, Client, () => calls);
            RoomPump.Start(Host, Backend);
            Session = new Floxen.Game.Multiplayer.RoomSession(Host, Backend);
            lab._players.Add(this);
            Client.Connect();
            lab.Frames();
        }

        public EngineHost Host { get; }

        public RoomClient Client { get; }

        public RoomBackend Backend { get; }

        public Floxen.Game.Multiplayer.RoomSession Session { get; }

        /// <summary>
        /// Has lines to return only because the log was created with Capture on.
        /// </summary>
        public IEnumerable<string> Lines() => Host.Log.Captured.Select(l => l.Message);

        public void Dispose()
        {
            // Torn down in reverse order of creation, since the session uses the backend and the
            // backend uses the host.
            Session.Dispose();
            Backend.Dispose();
            Host.Dispose();
        }
    }

    private sealed class Pump : Component
    {
        public List<int> Speeds { get; } = [];
    }
}
