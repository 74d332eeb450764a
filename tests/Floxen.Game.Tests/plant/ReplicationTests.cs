/*
 * Checks both sides of replication: incoming calls go through the ReplicatedCalls table, which
 * refuses unknown names and unfitting arguments, and offline play works on local objects with no
 * backend. The table must be filled by PlantReplication.Register before anything is dispatched.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Tests.Plant;

public sealed class ReplicationTests
{
    [Fact]
    public void Calls_from_other_players_run_only_when_named_in_the_table_with_fitting_arguments()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var calls = new ReplicatedCalls();
        PlantReplication.Register(calls);
        var a = world.Pipe(new CellPos(2, 2));
        var b = world.Pipe(new CellPos(2, 3));
        var net = new RecordingNetwork();
        world.Room(net);
        // The id comes before Add, which files the view under it. The argument 7 below is then
        // resolved back to b, which becomes the child of a.
        b.View!.ViewId = 7;
        net.Add(b.View);
        Assert.True(calls.Dispatch(a.GameObject, "AddChildRPC", [7], world.Log));
        Assert.Same(b, Assert.Single(a.Children));
        Assert.True(calls.Dispatch(a.GameObject, "SetPositionRPC", [4, 4, false], world.Log));
        Assert.Equal(new CellPos(4, 4), a.GridPos);
        // The name is known, but "4" is a string where a number is needed, so the call is refused
        // as a whole.
        Assert.False(calls.Dispatch(a.GameObject, "SetPositionRPC", [4, "4", false], world.Log));
        Assert.False(calls.Dispatch(a.GameObject, "ClearRelationships", [], world.Log));
        Assert.True(world.Log.Contains("Dropped call ClearRelationships on 'Pipe': no such call"));
        // The refused ClearRelationships call must have had no effect, so the link made above is
        // still there.
        Assert.Single(a.Children);
    }

    [Fact]
    public void Offline_nothing_is_sent_and_objects_come_from_local_templates()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Host.Templates.Register("Isometric/SinglePlayer/New Units/Thing", go => go.AddComponent<TileObject>());
        var t = world.Tiles.Instantiate(world.Host.Templates.Get("Isometric/SinglePlayer/New Units/Thing")!)!;
        Assert.False(Network.IsInRoom);
        Assert.True(t.GameObject.ActiveSelf);
        Assert.Contains(t, world.Tiles.ActiveTileObjects);
        // Even with a network view attached, building and demolishing must run locally while no
        // room is joined.
        t.GameObject.AddComponent<NetworkView>(v => v.ViewId = 3);
        t.BuildAt(new CellPos(1, 1), true);
        // The temporary removal only takes the object off the active list; the object itself is
        // gone after DestroyTileObject.
        t.DemolishTemporary();
        Assert.DoesNotContain(t, world.Tiles.ActiveTileObjects);
        world.Tiles.DestroyTileObject(t);
        Assert.True(t.GameObject.IsDestroyed);
    }
}
