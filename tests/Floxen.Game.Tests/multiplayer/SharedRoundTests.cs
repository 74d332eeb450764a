/*
 * Runs whole multiplayer rounds over a SharedRoom and checks that the clients agree on the plant,
 * the round state, the cursors and who is master. Each test joins players, brings them into the
 * level, acts through one client and steps the room so the relay can carry the result to the
 * others. Copies of one object are matched across clients by view id, and whole plants by the text
 * of SharedRoom.Dump. Build and DrawThroughUnit set up the plant that several tests share; the
 * unit must be built before the line is drawn through it.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Editing;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Multiplayer;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Multiplayer;

/// <summary>Four friends in one room building, running and repairing one plant, each client keeping its own copy.</summary>
public sealed class SharedRoundTests : IDisposable
{
    private readonly SharedRoom _room = new();

    public void Dispose() => _room.Dispose();

    private static readonly CellPos Intake = new(1, 8);
    private static readonly CellPos Outlet = new(21, 8);

    [Fact]
    public void Four_friends_build_run_and_repair_one_plant_and_every_copy_ends_the_same()
    {
        var ada = _room.Join("Happy Otter");
        var ben = _room.Join("Brave Panda");
        var cy = _room.Join("Clever Koala");
        var dot = _room.Join("Gentle Fox");
        _room.IntoTheLevel();
        Assert.All(_room.Players, p => Assert.True(p.Game.IsMultiplayer));
        // Starting values for the message rate printed at the end, so joining and loading are not
        // counted.
        var (messages, frames) = (_room.Relay.MessagesReceived, _room.RelayPolls);

        // Ada builds a unit where the line will run and one beside it.
        var first = Build(ada, "Screening", OnTheLine);
        var second = Build(ada, "Screening", new CellPos(16, 5));
        // Ben draws the pipe line from the intake's pipe into the unit, and on from the unit to the outlet.
        DrawThroughUnit(ben);
        _room.Frames(20);
        Assert.All(_room.Players, p => Assert.Equal(SharedRoom.Dump(ada), SharedRoom.Dump(p)));
        Assert.NotNull(Network.Find(dot.Host, first.View!.ViewId));
        // The object with view id 4 must have a parent in the cell just left of the outlet, (20,
        // 8), which shows on the last player's copy that the line really connected.
        Assert.Contains(Network.Find(dot.Host, 4)!.GetComponent<FlowNode>()!.Parents, n => n.GridPos == new CellPos(Outlet.X - 1, Outlet.Y));

        var plays = _room.Players.Select(p =>
        {
            // A one-element array gives each player a counter that the handler can raise and the
            // test can read later.
            var count = new int[1];
            RoundNotifications.Of(p.Host).onChangeState += s => { if (s == GameState.PLAY) count[0]++; };
            return count;
        }).ToList();
        foreach (var p in _room.Players) p.Game.ReadyToStartPlay();
        _room.Frames(30);
        // Either state counts, because a client may already have moved on to the rush when the
        // others reach play.
        _room.Until(() => _room.Players.All(p => p.Game.GameState is GameState.PLAY or GameState.RUSH), 200);
        Assert.True(ada.Logged("ReadySimulate = true"));
        // Every client starts on its own and hears three more starts: still one play each.
        _room.Frames(10);
        Assert.All(plays, n => Assert.Equal(1, n[0]));

        // The master breaks a unit, as its breakdown schedule does; Cy walks over and repairs it.
        _room.Until(() => _room.Players.All(p => p.Game.GameState == GameState.RUSH), 1200);
        var broken = (UnitProcess)first;
        broken.Break();
        _room.Frames(4);
        Assert.All(_room.Players, p => Assert.True(SignShown(p, broken)));
        // The tap must land on Cy's own copy of the unit; the object held in the test belongs to
        // Ada's host.
        var cyCopy = (UnitProcess)Network.Find(cy.Host, broken.View!.ViewId)!.GetComponent<TileObject>()!;
        TestWorld.Sign(cyCopy).Tap();
        // The limit is generous because the avatar has to walk to the unit first: 3000 frames are
        // 150 simulated seconds.
        _room.Until(() => _room.Players.All(p => !SignShown(p, broken)), 3000);

        // The rush runs out; the master resets the round for everybody.
        _room.Until(() => _room.Players.All(p => p.Game.GameState == GameState.INTERACT), 4000);
        _room.Frames(10);
        var expected = SharedRoom.Dump(ada);
        Assert.All(_room.Players, p => Assert.Equal(expected, SharedRoom.Dump(p)));
        Assert.True(ada.Game.budget < 2400);
        // Simulated time, not clock time: 400 frames at 0.05 s give 20 s.
        var seconds = (_room.RelayPolls - frames) * SharedRoom.Step;
        Console.WriteLine($"Relay over the shared round: {(_room.Relay.MessagesReceived - messages) / seconds:0.0} messages per second in {seconds:0} s");
    }

    /// <summary>
    /// Builds a unit through the player's own edit flow and steps four frames so the others hear of
    /// it. The returned object is that player's copy.
    /// </summary>
    private TileObject Build(TestWorld player, string kind, CellPos cell)
    {
        // As a finger drags it, the unit tells the others each cell it stands on.
        var t = player.Make(kind, cell);
        player.Edits.StartBuild(t);
        t.SetPosition(cell, true, false);
        player.Edits.FinishEdit();
        _room.Frames(4);
        return t;
    }

    /// <summary>
    /// Shares row 8 with the intake and the outlet, so a straight line between them passes through
    /// this cell.
    /// </summary>
    private static readonly CellPos OnTheLine = new(8, 8);

    /// <summary>
    /// Draws two lines, from (2, 8) to the unit at (8, 8) and from (9, 8) to the outlet at (21, 8).
    /// The second starts from the unit, so the unit must already have reached this player's copy.
    /// </summary>
    private void DrawThroughUnit(TestWorld player)
    {
        DrawLine(player, Intake, new CellPos(Intake.X + 1, Intake.Y), OnTheLine);
        DrawLine(player, OnTheLine, new CellPos(OnTheLine.X + 1, OnTheLine.Y), Outlet);
    }

    /// <summary>
    /// Draws a pipe line with a real drag. The node is selected to start the edit, while the finger
    /// goes down on the cell next to it. The node's cell must hold a FlowNode, or the cast fails.
    /// </summary>
    private void DrawLine(TestWorld player, CellPos node, CellPos from, CellPos to)
    {
        var start = (FlowNode)player.Tiles.GetTileObjectAt(node)!;
        player.Selection.Select(start);
        player.Edits.StartPipeLine();
        var edit = Assert.IsType<PipeLineEdit>(player.Edits.CurrentEdit);
        var camera = player.Host.FindObjectOfType<PlayerCamera>()!;
        camera.CentreViewOnPlayArea();
        // Lets the camera settle before ScreenOf turns cells into screen points; a view still
        // moving would make the drag miss its cells.
        _room.Frames(40);
        // The finger stays down at the end and is lifted separately, once the whole drag has been
        // played out.
        player.Input.Drag(player.ScreenOf(from), player.ScreenOf(to), 40, release: false).Wait(40);
        _room.Until(() => player.Input.PendingFrames == 0, 400);
        player.Input.Release();
        _room.Until(() => player.Input.PendingFrames == 0, 50);
        _room.Frames(4);
        Assert.NotEmpty(edit.allPipes);
        // The edit may already have ended by itself on release, so it is finished only if still
        // open.
        if (player.Edits.CurrentEdit is not null) player.Edits.FinishEdit();
        _room.Frames(4);
    }

    /// <summary>
    /// Only the view id of the given unit is used, so any client's copy may be passed; the sign is
    /// read from the named player's own copy.
    /// </summary>
    private static bool SignShown(TestWorld player, UnitProcess unit) =>
        Network.Find(player.Host, unit.View!.ViewId)!.GetComponent<UnitProcess>()!.brokenWidget is { ActiveSelf: true };

    [Fact]
    public void When_the_master_leaves_mid_round_their_units_stay_and_the_new_master_runs_the_room()
    {
        var ada = _room.Join("Happy Otter");
        var ben = _room.Join("Brave Panda");
        var cy = _room.Join("Clever Koala");
        _room.IntoTheLevel();
        var unit = (UnitProcess)Build(ada, "Screening", OnTheLine);
        var id = unit.View!.ViewId;
        DrawThroughUnit(ben);
        foreach (var p in _room.Players) p.Game.ReadyToStartPlay();
        _room.Until(() => _room.Players.All(p => p.Game.GameState == GameState.RUSH), 1200);
        // Read while Ada is still in the room, to look for her avatar on the other clients after
        // she has gone.
        var avatar = SharedRoom.ViewIdOf(ada, PlayerKeys.CharacterViewId);

        ada.RoomClient.LeaveRoom();
        _room.Frames(10);

        // Ada stays in the list of players and is still stepped, so the checks from here on name
        // the two who remain. Her unit must survive her leaving, while her avatar must not.
        foreach (var p in new[] { ben, cy })
        {
            Assert.NotNull(Network.Find(p.Host, id));
            Assert.Null(Network.Find(p.Host, avatar));
        }
        Assert.True(ben.Lobby.IsMasterClient);
        Assert.True(ben.Logged("<color=yellow>I am the Captain now!</color>"));
        // The rest of the rush's breakdowns are the new master's to decide, and they reach the other player.
        _room.Until(() => BrokenOn(ben) is not null, 600);
        var broken = BrokenOn(ben)!;
        _room.Frames(4);
        Assert.True(SignShown(cy, broken));

        // Ready again, and the new master's countdown takes both into a fresh level.
        ben.ClearLog();
        foreach (var p in new[] { ben, cy }) p.Lobby.roomManager!.Ready = true;
        _room.Until(() => ben.Logged("<color=yellow>Game Start (FIX)</color>"), 600);
        _room.Frames(10);
        Assert.All(new[] { ben, cy }, p => Assert.Equal(SharedRoom.Level, p.ActiveScene));
    }

    /// <summary>
    /// The first active networked unit showing its sign on this player's copy, or null while there
    /// is none, which lets it serve as a waiting condition.
    /// </summary>
    private static UnitProcess? BrokenOn(TestWorld player) =>
        player.Tiles.ActiveTileObjects.OfType<UnitProcess>().FirstOrDefault(u => u.View is not null && u.brokenWidget is { ActiveSelf: true });

    [Fact]
    public void The_camera_follows_the_local_avatar_only_once_its_view_id_is_published()
    {
        var ada = _room.Join("Happy Otter");
        var ben = _room.Join("Brave Panda");
        foreach (var p in _room.Players) p.Lobby.roomManager!.Ready = true;
        // IntoTheLevel is not used here because its extra frames would let the view ids come back
        // before the relay is held.
        _room.Until(() => _room.Players.All(p => p.ActiveScene == SharedRoom.Level), 600);

        // The avatar is made and its view id sent, but the room has not said it back yet.
        _room.HoldRelay = true;
        _room.Frames(5);
        // The avatar exists on each client, yet the camera has no player until the published id
        // returns through the relay.
        Assert.All(_room.Players, p => Assert.NotNull(p.Host.FindObjectOfType<NetMultiplayerSpawner>()!.Player));
        Assert.All(_room.Players, p => Assert.Null(p.Host.FindObjectOfType<PlayerCamera>()!.player));

        _room.HoldRelay = false;
        _room.Frames(10);
        foreach (var p in new[] { ada, ben })
        {
            var mine = Network.Find(p.Host, SharedRoom.ViewIdOf(p, PlayerKeys.CharacterViewId))!;
            Assert.True(mine.IsMine);
            Assert.Same(mine.GetComponentInChildren<Floxen.Game.Editing.Avatar.PlayerActionController>(), p.Host.FindObjectOfType<PlayerCamera>()!.player);
        }
    }

    [Fact]
    public void Traffic_while_one_player_drags_a_unit_and_another_draws_a_line()
    {
        var ada = _room.Join("Happy Otter");
        var ben = _room.Join("Brave Panda");
        _room.IntoTheLevel();
        var before = _room.Relay.MessagesReceived;
        var frames = _room.RelayPolls;
        // Byte totals are taken per client at the start, so the differences below cover only the
        // dragging and drawing.
        var bytes = _room.Players.Select(p => (p.Transport.BytesSent, p.Transport.BytesReceived)).ToArray();
        var unit = ada.Make("Screening", new CellPos(3, 12));
        ada.Edits.StartBuild(unit);
        // Fifteen cells, x from 3 to 17, with two frames on each: 1.5 simulated seconds of
        // dragging.
        for (var x = 3; x < 18; x++)
        {
            unit.SetPosition(new CellPos(x, 12), true, false);
            _room.Frames(2);
        }
        ada.Edits.FinishEdit();
        DrawLine(ben, Intake, new CellPos(Intake.X + 1, Intake.Y), Outlet);
        var seconds = (_room.RelayPolls - frames) * SharedRoom.Step;
        var messages = _room.Relay.MessagesReceived - before;
        Console.WriteLine($"Relay: {messages} messages in {seconds:0.0} s of play = {messages / seconds:0.0} per second");
        for (var i = 0; i < _room.Players.Count; i++)
        {
            var t = _room.Players[i].Transport;
            Console.WriteLine($"Client {i + 1}: sends {(t.BytesSent - bytes[i].BytesSent) / seconds:0} B/s, receives {(t.BytesReceived - bytes[i].BytesReceived) / seconds:0} B/s");
        }
        // The rates are only printed; the test fails on traffic only if no message was sent at
        // all.
        Assert.True(messages > 0);
    }

    [Fact]
    public void Each_cursor_wears_its_owners_colour_and_only_the_owners_gestures_move_it()
    {
        var ada = _room.Join("Happy Otter");
        var ben = _room.Join("Brave Panda");
        _room.IntoTheLevel();
        var adaCursor = SharedRoom.ViewIdOf(ada, PlayerKeys.CursorId);
        var onBen = Network.Find(ben.Host, adaCursor)!.GetComponent<TileCursor_Net>()!;
        var bensOwn = Network.Find(ben.Host, SharedRoom.ViewIdOf(ben, PlayerKeys.CursorId))!.GetComponent<NetCursorRing>()!;
        Assert.Equal(PlayerColours.OfSeat(0), onBen.Ring!.Colour);
        Assert.Equal(PlayerColours.OfSeat(1), bensOwn.Colour);
        // Ben's copy of Ada's cursor does not belong to him, which is why his click further down
        // must leave it alone.
        Assert.False(onBen.IsMine);

        // Ada's keys move her cursor; Ben sees it arrive on the same cell.
        ada.Host.FindObjectOfType<Floxen.Game.Editing.Cursor.TileCursor>()!.GridPos = new CellPos(12, 9);
        _room.Frames(6);
        Assert.Equal(new CellPos(12, 9), onBen.gridPos);

        // Ben's finger moves Ben's cursor, never his copy of Ada's.
        ben.Input.Click(ben.ScreenOf(new CellPos(9, 12)));
        _room.Until(() => ben.Input.PendingFrames == 0, 100);
        _room.Frames(4);
        Assert.Equal(new CellPos(9, 12), bensOwn.GetComponent<TileCursor_Net>()!.gridPos);
        Assert.Equal(new CellPos(12, 9), onBen.gridPos);
        // Ada's own client is checked too, so Ben's click cannot have moved her cursor at its
        // source.
        Assert.Equal(new CellPos(12, 9), Network.Find(ada.Host, adaCursor)!.GetComponent<TileCursor_Net>()!.gridPos);
    }

    [Fact]
    public void A_player_who_joins_while_the_room_plays_follows_it_into_the_level_and_sees_the_whole_plant()
    {
        var ada = _room.Join("Happy Otter");
        var ben = _room.Join("Brave Panda");
        _room.IntoTheLevel();
        Build(ada, "Screening", OnTheLine);
        DrawThroughUnit(ben);
        // A unit built and taken back again stays in the plant, hidden and refunded.
        Build(ada, "Screening", new CellPos(16, 5));
        ada.Edits.Undo();
        _room.Frames(10);
        Assert.Contains("hidden", SharedRoom.Dump(ada));

        var cy = _room.Join("Clever Koala");
        // Reaching the level is not enough: the plant is complete only once catching up has ended.
        _room.Until(() => cy.ActiveScene == SharedRoom.Level && !cy.Lobby.CatchingUp, 600);
        _room.Frames(10);

        Assert.Equal(SharedRoom.Dump(ada), SharedRoom.Dump(cy));
        Assert.Equal(SharedRoom.Dump(ada), SharedRoom.Dump(ben));
        // Everybody's avatar once: the ones left behind on the room screen are gone from the room too.
        Assert.All(_room.Players, p => Assert.Equal(3, p.Host.FindObjectsOfType<Floxen.Game.Editing.Avatar.PlayerActionController>().Count));
        var adaOnCy = Network.Find(cy.Host, SharedRoom.ViewIdOf(ada, PlayerKeys.CharacterViewId))!;
        Assert.Equal("Happy Otter", adaOnCy.GetComponentInChildren<Floxen.Engine.UI.Text>(includeInactive: true)!.Content);
        // Cy is the third to join, so the spawn point at index 2 is expected, and Ada's client
        // must show the avatar exactly there.
        var seat = cy.Host.FindObjectOfType<PlayerSpawner>()!.spawnPoints[2].Position;
        Assert.Equal(seat, Network.Find(ada.Host, SharedRoom.ViewIdOf(cy, PlayerKeys.CharacterViewId))!.Transform.Position);
    }
}
