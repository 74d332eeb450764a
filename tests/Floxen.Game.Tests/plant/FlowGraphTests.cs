/*
 * Tests the links between pipes, units and terminals: which cells a node offers on its sides, what
 * a link records on both ends, when a link is refused, and what is sent to other players. Tests
 * place nodes on a grid, link them with AddChild, AddParent or Chain, and read back the lists on
 * each end. In the room tests a RecordingNetwork takes the network's place: views get an id, are
 * registered with Add, and outgoing calls collect in Sent. Handlers on static events are removed
 * in finally blocks so that they do not outlive their test.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Plant;

public sealed class FlowGraphTests
{
    [Fact]
    public void A_single_cell_pipe_has_one_adjacent_cell_per_side_mapped_to_its_own_cell()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var pipe = world.Pipe(new CellPos(2, 3));
        Assert.Equal([new CellPos(2, 4)], pipe.AdjacentCells[(int)Direction.UP]);
        Assert.Equal([new CellPos(3, 3)], pipe.AdjacentCells[(int)Direction.RIGHT]);
        Assert.Equal([new CellPos(2, 2)], pipe.AdjacentCells[(int)Direction.DOWN]);
        Assert.Equal([new CellPos(1, 3)], pipe.AdjacentCells[(int)Direction.LEFT]);
        // (1, 3) touches the pipe's left side and leads back to the pipe's own cell. (3, 4) meets
        // it only at a corner, which does not count as contact, so the answer is (-1, -1).
        Assert.Equal(new CellPos(2, 3), pipe.GetRootCell(new CellPos(1, 3)));
        Assert.Equal(new CellPos(-1, -1), pipe.GetRootCell(new CellPos(3, 4)));
        Assert.Equal(4, pipe.Arrows.Count);
        // A drawn pipe points its arrows at every free cell of the play area it could grow into.
        Assert.All(pipe.Arrows, a => Assert.True(a.ActiveSelf));
    }

    [Fact]
    public void A_two_by_two_unit_has_two_adjacent_cells_per_side_and_no_corners()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        // An even size reaches one cell further to the left and down, so this unit covers (4, 4)
        // to (5, 5). Each side then lists two cells in rising order, and corners such as (6, 6)
        // appear in none of them.
        var unit = world.Unit(new CellPos(5, 5), UnitProcessData.Default, 2, 2);
        Assert.Equal([new CellPos(4, 6), new CellPos(5, 6)], unit.AdjacentCells[(int)Direction.UP]);
        Assert.Equal([new CellPos(6, 4), new CellPos(6, 5)], unit.AdjacentCells[(int)Direction.RIGHT]);
        Assert.Equal([new CellPos(4, 3), new CellPos(5, 3)], unit.AdjacentCells[(int)Direction.DOWN]);
        Assert.Equal([new CellPos(3, 4), new CellPos(3, 5)], unit.AdjacentCells[(int)Direction.LEFT]);
        // The root is the covered cell next to the one asked about, (5, 4), and not the unit's own
        // GridPos (5, 5).
        Assert.Equal(new CellPos(5, 4), unit.GetRootCell(new CellPos(6, 4)));
    }

    [Fact]
    public void A_terminal_facing_right_offers_only_the_cell_to_its_right()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var start = world.Terminal(CellPos.Zero, Terminal.Start, Direction.RIGHT);
        // Only the facing side has a cell. The other sides hold empty lists rather than null, so
        // callers can loop over them without a check.
        Assert.Equal([new CellPos(1, 0)], start.AdjacentCells[(int)Direction.RIGHT]);
        Assert.Empty(start.AdjacentCells[(int)Direction.UP]);
        Assert.Empty(start.AdjacentCells[(int)Direction.DOWN]);
        Assert.Empty(start.AdjacentCells[(int)Direction.LEFT]);
        Assert.Single(start.Arrows);
    }

    [Fact]
    public void Linking_a_pipe_below_to_a_pipe_above_records_directions_on_both_ends()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Frames(1);
        var p = world.Pipe(new CellPos(2, 3));
        var c = world.Pipe(new CellPos(2, 4));
        // c is above p, so the same link reads DOWN from c and UP from p. The child files it under
        // its in directions, the parent under its out directions.
        p.AddChild(c, true);
        Assert.Equal([Direction.DOWN], c.InDirections);
        Assert.Equal([new Relationship(RelationType.PARENT, Direction.DOWN)], c.Relationships);
        Assert.Equal([new Adjacency(ProcessType.PIPE, Direction.DOWN)], c.Adjacencies);
        Assert.Equal([Direction.UP], p.OutDirections);
        Assert.Equal([Direction.UP], p.AllDirections);
        Assert.Same(p, Assert.Single(c.Parents));
    }

    [Fact]
    public void A_neighbour_gives_one_entry_per_cell_of_contact_and_a_distant_one_gives_none()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = world.Unit(new CellPos(5, 5), UnitProcessData.Default, 2, 2);
        // Covers (4, 6) and (5, 6), both right above the unit's top row. Two cells of contact give
        // two entries for this single link, so the length of a direction list is not a number of
        // links.
        var wide = world.Unit(new CellPos(5, 6), UnitProcessData.Default, 2, 1);
        var far = world.Pipe(new CellPos(9, 9));
        unit.AddChild(wide, true);
        unit.AddChild(far, true);
        Assert.Equal([Direction.UP, Direction.UP], unit.OutDirections);
        Assert.Equal([Direction.DOWN, Direction.DOWN], wide.InDirections);
        Assert.Empty(far.InDirections);
    }

    [Fact]
    public void A_full_node_refuses_another_link_on_both_ends()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var hub = world.Pipe(new CellPos(5, 5));
        var kids = new[] { world.Pipe(new(1, 1)), world.Pipe(new(2, 1)), world.Pipe(new(3, 1)), world.Pipe(new(4, 1)) };
        // The kids do not touch the hub, so a link does not depend on contact. The hub takes three
        // children; the fourth must leave no half link, which is why kids[3] is checked for
        // parents.
        foreach (var k in kids) hub.AddChild(k, false);
        Assert.Equal(3, hub.Children.Count);
        Assert.Empty(kids[3].Parents);

        var sink = world.Pipe(new CellPos(7, 7));
        var feeds = new[] { world.Pipe(new(1, 8)), world.Pipe(new(2, 8)), world.Pipe(new(3, 8)), world.Pipe(new(4, 8)) };
        // The same limit of three holds for parents. Here the child is the full end while the call
        // is made on the parent, so the parent has to respect the child's refusal and keep no
        // child of its own.
        foreach (var f in feeds) f.AddChild(sink, false);
        Assert.Equal(3, sink.Parents.Count);
        Assert.Empty(feeds[3].Children);
        // Asking from the full end must be refused in the same way, without leaving a child on
        // feeds[3].
        sink.AddParent(feeds[3], false);
        Assert.Empty(feeds[3].Children);
    }

    [Fact]
    public void HasAncestor_follows_parents_and_ends_on_a_loop()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var a = world.Pipe(new(1, 1));
        var b = world.Pipe(new(1, 2));
        var c = world.Pipe(new(1, 3));
        var stranger = world.Pipe(new(5, 5));
        Assert.False(a.HasAncestor(c));
        // Makes a the parent of b and b the parent of c, so the ancestors of c are b and a. The
        // relation runs one way: a does not have c as an ancestor.
        world.Chain(a, b, c);
        Assert.True(c.HasAncestor(a));
        Assert.False(a.HasAncestor(c));
        // Two players linking at once can close a loop; the search must still end.
        c.AddChild(a, false);
        // Going up from c now leads to b, a and back to c. stranger is not on that path, so a
        // search that did not stop at nodes already seen would run for ever.
        Assert.False(c.HasAncestor(stranger));
        // The new link made c a parent of a, so the answer that was false before the loop is now
        // true.
        Assert.True(a.HasAncestor(c));
    }

    [Fact]
    public void A_treatment_unit_offers_drawing_only_while_something_feeds_it()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Frames(1);
        var pipe = world.Pipe(new CellPos(4, 3));
        var unit = world.Unit(new CellPos(4, 4), UnitProcessData.Default);
        world.Frames(1);
        pipe.AddChild(unit, false);
        Assert.Contains(EditMode.Draw, unit.editTypes);
        var changes = 0;
        Action count = () => changes++;
        // Attached after the link is made, so only events from the removal are counted.
        FlowNode.onRelationshipChange += count;
        try
        {
            // Called on the unit, yet it clears the pipe's child list as well. One removed link
            // raises the event twice, so a listener must cope with more than one event per change.
            unit.RemoveNodeFromParentAndChildLists(pipe);
        }
        finally
        {
            FlowNode.onRelationshipChange -= count;
        }
        Assert.Equal(2, changes);
        Assert.DoesNotContain(EditMode.Draw, unit.editTypes);
        // A pipe is a line end whether or not water reaches it, so it keeps offering to grow.
        Assert.Contains(EditMode.Draw, pipe.editTypes);
        Assert.Empty(pipe.Children);
    }

    [Fact]
    public void Demolishing_a_unit_drops_its_links_on_both_ends_and_raises_grid_changes()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var a = world.Pipe(new(1, 1));
        var u = world.Unit(new(1, 2), UnitProcessData.Default);
        var b = world.Pipe(new(1, 3));
        world.Chain(a, u, b);
        var gridChanges = 0;
        Action count = () => gridChanges++;
        TileManager.onGridChange += count;
        TileObject? demolished = null;
        Action<TileObject> onDemo = t => demolished = t;
        TileObject.onDemo += onDemo;
        try
        {
            // u is the middle of the chain a, u, b, so it has both a parent and a child to let go.
            // The two neighbours are not joined to each other; they end up with empty lists.
            u.Demolish(true);
        }
        finally
        {
            TileManager.onGridChange -= count;
            TileObject.onDemo -= onDemo;
        }
        Assert.Same(u, demolished);
        Assert.Empty(a.Children);
        Assert.Empty(b.Parents);
        Assert.False(u.GameObject.ActiveSelf);
        // Only that the event came is fixed, not how often, so code under test may raise it
        // several times.
        Assert.True(gridChanges > 0);
        Assert.Null(world.Tiles.GetTileObjectAt(new CellPos(1, 2)));
    }

    [Fact]
    public void In_a_room_one_local_link_sends_AddParentRPC_then_AddChildRPC_and_the_receiver_links_the_same()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var net = new RecordingNetwork();
        world.Room(net);
        // Switched on before the link is made, since it is linking in a room that sends calls.
        world.Game.IsMultiplayer = true;
        var p = world.Pipe(new(2, 3));
        var c = world.Pipe(new(2, 4));
        // Pipes carry their networked view from the template; the room gives it its number.
        var pv = p.View!;
        pv.ViewId = 11;
        var cv = c.View!;
        cv.ViewId = 12;
        net.Add(pv);
        net.Add(cv);
        p.AddChild(c, true);
        // Each entry reads: view called, method, id of the other end. The child 12 is told of its
        // parent 11 first, then the parent 11 of its child 12.
        Assert.Equal([(12, "AddParentRPC", 11), (11, "AddChildRPC", 12)], net.Sent.Select(s => (s.ViewId, s.Method, (int)s.Args[0]!)).ToList());

        // The other player's copies: the first message makes the link, the second only confirms it.
        var p2 = world.Pipe(new(6, 3));
        var c2 = world.Pipe(new(6, 4));
        p2.View!.ViewId = 21;
        c2.View!.ViewId = 22;
        net.Add(p2.View);
        net.Add(c2.View);
        net.Sent.Clear();
        // The calls find the other end by view id. The first makes the link on both ends, the
        // second must not add it twice, and 999 belongs to no registered view and changes nothing.
        // Sent stays empty: if a received call were sent on, it would bounce between the players.
        c2.AddParentRPC(21);
        p2.AddChildRPC(22);
        p2.AddChildRPC(999);
        Assert.Same(c2, Assert.Single(p2.Children));
        Assert.Same(p2, Assert.Single(c2.Parents));
        Assert.Empty(net.Sent);
    }

    /// <summary>
    /// Each row gives the end that is asked, whether to send, and the single call expected. A new
    /// link sends two calls, but a repeated one sends at most the call of the end asked, and none
    /// when rpc is false.
    /// </summary>
    [Theory]
    [InlineData(true, true, "AddChildRPC")]
    [InlineData(true, false, null)]
    [InlineData(false, true, "AddParentRPC")]
    [InlineData(false, false, null)]
    public void Linking_a_pair_already_linked_recomputes_only_the_end_asked_and_repeats_only_its_own_call(
        bool fromParent, bool rpc, string? repeated)
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var net = new RecordingNetwork();
        world.Room(net);
        world.Game.IsMultiplayer = true;
        var p = world.Pipe(new(2, 3));
        var c = world.Pipe(new(2, 4));
        // The pipe template carries its network view; these tests number it.
        foreach (var (node, id) in new[] { ((FlowNode)p, 11), (c, 12) })
        {
            var view = node.GetComponent<NetworkView>()!;
            view.ViewId = id;
            net.Add(view);
        }
        p.AddChild(c, true);
        // Drops the two calls sent by the first link, so only those of the repeat remain.
        net.Sent.Clear();
        var (asked, other) = fromParent ? ((FlowNode)p, (FlowNode)c) : (c, p);
        // Kept for comparison by reference: an end that recomputes gets a new list object, even
        // with equal contents, and an end left alone keeps the same one.
        var askedLists = asked.Relationships;
        var otherLists = other.Relationships;
        var (askedChanges, otherChanges) = (0, 0);
        // Attached after the first link, so only the repeat counts. These events belong to the
        // nodes and go with them, so no detaching is needed.
        asked.DirectionsChanged += () => askedChanges++;
        other.DirectionsChanged += () => otherChanges++;
        if (fromParent) p.AddChild(c, rpc);
        else c.AddParent(p, rpc);
        Assert.Equal((1, 0), (askedChanges, otherChanges));
        Assert.NotSame(askedLists, asked.Relationships);
        Assert.Same(otherLists, other.Relationships);
        Assert.Same(c, Assert.Single(p.Children));
        Assert.Same(p, Assert.Single(c.Parents));
        // The ids swap with the end asked: from p, view 11 is called with 12; from c, view 12 with
        // 11. A null name means that nothing may be sent.
        var expected = repeated is null ? [] : new[] { (asked == p ? 11 : 12, repeated, asked == p ? 12 : 11) };
        Assert.Equal(expected, net.Sent.Select(s => (s.ViewId, s.Method, (int)s.Args[0]!)).ToArray());
    }

    [Fact]
    public void A_replicated_position_takes_the_senders_cell_without_searching()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var net = new RecordingNetwork();
        world.Room(net);
        world.Game.IsMultiplayer = true;
        var obj = world.Place<TileObject>(new CellPos(1, 1), 2, 2);
        obj.GameObject.AddComponent<NetworkView>(v => v.ViewId = 5);
        world.Place<TileObject>(new CellPos(6, 6));
        // (6, 6) is already taken, so a search would have moved the object elsewhere. The cell
        // must be kept as received, or the two players' grids would drift apart, and nothing may
        // be sent back.
        obj.SetPositionRPC(6, 6, true);
        Assert.Equal(new CellPos(6, 6), obj.GridPos);
        Assert.True(world.Log.Contains("SetPositionRPC:6,6"));
        Assert.Empty(net.Sent);
        // A move made locally does go out, as exactly one call.
        obj.SetPosition(new CellPos(3, 3), true, false);
        Assert.Equal("SetPositionRPC", Assert.Single(net.Sent).Method);
    }
}
