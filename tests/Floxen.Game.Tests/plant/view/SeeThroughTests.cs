/*
 * Checks which sprites get a see-through tint when a unit is drawn over them: pipes, the player's
 * avatar and the cursor's ring. The tests put something in front of or behind a unit, run a frame
 * or two so the tint can follow, and compare SeeThrough with Color.Clear, PlantTint or PlayerTint.
 * The pipe and avatar tests place a stretched tank first, and the pipe test works out with its own
 * helpers which pipes ought to be outlined.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests.Plant.View;

/// <summary>What stands behind a unit shows through it as an outline; what a child can see keeps its own look.</summary>
public sealed class SeeThroughTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld(3).ScreenSize(1280, 720).WithScene(Floxen3Scene.Name);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Collects the visible bodies of units that may stand in front. Pipes are left out because
    /// they can turn up among the UnitProcess objects too, and a pipe must not count as its own
    /// cover.
    /// </summary>
    private List<SpriteRenderer> UnitBodies()
    {
        var bodies = new List<SpriteRenderer>();
        foreach (var t in _world.All<UnitProcess>())
        {
            if (t is not Pipe && t.GetComponent<PlantObjectView>()?.Body is { IsVisible: true } b) bodies.Add(b);
        }
        return bodies;
    }

    // The level's own units are low basins; a tall tank is what stands in front of pipes.
    private UnitProcess TankWithPipesBehind()
    {
        var tank = TallTank();
        // With the tank anchored at (11, 3), the first three pipes lie at offsets (2, 1), (1, 2)
        // and (2, 2), the same offsets at which the avatar test expects to be hidden.
        _world.Pipe(new CellPos(13, 4));
        _world.Pipe(new CellPos(12, 5));
        _world.Pipe(new CellPos(13, 5));
        _world.Pipe(new CellPos(14, 6));
        _world.Pipe(new CellPos(15, 9));
        return tank;
    }

    // Taller than any unit the kit paints today, so a whole engineer fits behind it.
    private UnitProcess TallTank()
    {
        var tank = _world.Unit("Storage", new CellPos(11, 3));
        var picture = tank.GetComponent<PlantObjectView>()!.Body!.Transform;
        // Only the picture is stretched, by 2.5 in height; the tank is still placed at the same
        // anchor cell.
        picture.LocalScale = new Vector3(picture.LocalScale.X, picture.LocalScale.Y * 2.5f, 1);
        return tank;
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: spans 0 to 1 and 1 to
    /// 2 fail on 1 &lt; 1.
    /// </summary>
    private bool Overlaps(SpriteRenderer a, SpriteRenderer b)
    {
        var (amin, amax) = SeeThroughTarget.Bounds(a);
        var (bmin, bmax) = SeeThroughTarget.Bounds(b);
        return amin.X < bmax.X && amax.X > bmin.X && amin.Y < bmax.Y && amax.Y > bmin.Y;
    }

    [Fact]
    public void Pipes_behind_a_unit_are_outlined_and_pipes_in_the_open_are_not()
    {
        TankWithPipesBehind();
        _world.Frames(2);
        var bodies = UnitBodies();
        var outlined = 0;
        var open = 0;
        foreach (var pipe in _world.All<PipeUnit>())
        {
            var body = pipe.GetComponent<PlantObjectView>()!.Body!;
            // Starts true and is narrowed by each unit that overlaps the pipe and is drawn after
            // it, so it means something only once nearAny is set.
            var behindAll = true;
            var nearAny = false;
            foreach (var unit in bodies)
            {
                if (!Overlaps(body, unit) || !_world.Host.Rendering.DrawsBefore(body, unit)) continue;
                nearAny = true;
                // A pipe wholly inside a unit's picture and further back is out of sight.
                var (min, max) = SeeThroughTarget.Bounds(body);
                var centre = new Vector3((min + max) / 2, 0);
                // The bounds are a box, but the picture may be transparent at that spot, so the
                // unit's alpha at the pipe's centre has to confirm the cover.
                behindAll &= unit.AlphaAt(centre) > 0.5f && _world.Host.Rendering.DrawsBefore(body, unit);
            }
            // Only the clear cases are asserted: no unit over the pipe, or every overlapping unit
            // opaque at its centre with at least 0.6 of it covered. Pipes in between are not
            // judged.
            if (!nearAny)
            {
                open++;
                Assert.Equal(Color.Clear, body.SeeThrough);
            }
            else if (behindAll && SeeThroughTarget.CoveredShare(_world.Host.Rendering, body, bodies, pipe.GameObject) >= 0.6f)
            {
                outlined++;
                Assert.Equal(SeeThroughTarget.PlantTint, body.SeeThrough);
            }
        }
        // Without these two counts the test would pass on a layout where neither case occurs.
        Assert.True(outlined > 0, "no pipe of the level lies behind a unit");
        Assert.True(open > 0, "every pipe of the level is behind a unit");
    }

    [Fact]
    public void A_hidden_pipe_loses_its_outline_when_the_unit_in_front_goes()
    {
        TankWithPipesBehind();
        _world.Frames(2);
        PipeUnit? hidden = null;
        foreach (var pipe in _world.All<PipeUnit>())
        {
            // The last hidden pipe found is kept; any of them would serve.
            if (pipe.GetComponent<SeeThroughTarget>()!.Hidden) hidden = pipe;
        }
        Assert.NotNull(hidden);
        foreach (var unit in _world.All<UnitProcess>())
        {
            // Every unit's picture is switched off, not just the tank's, so nothing is left that
            // could still cover the chosen pipe.
            if (unit is not Pipe) unit.GetComponent<PlantObjectView>()!.Body!.GameObject.SetActive(false);
        }
        _world.Frames(1);
        Assert.Equal(Color.Clear, hidden.GetComponent<PlantObjectView>()!.Body!.SeeThrough);
        Assert.False(hidden.GetComponent<SeeThroughTarget>()!.Hidden);
    }

    // Each row: where the engineer stands from a unit's anchor cell, whether a unit then hides it.
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, true)]
    [InlineData(-2, -2, false)]
    [InlineData(-4, 3, false)]
    public void The_engineer_behind_a_unit_shows_through_it_and_in_front_does_not(int dx, int dy, bool hidden)
    {
        var unit = TallTank();
        var avatar = _world.Host.FindObjectOfType<PlayerActionController>()!;
        // The controller may sit below the top of the avatar, so the root is what gets moved and
        // searched for sprites.
        var player = avatar.GameObject.Transform.Root.GameObject;
        var target = player.GetComponentInChildren<SeeThroughTarget>()!;
        // For the row (2, 1) and a tank at (11, 3) the avatar stands on (13, 4).
        player.Transform.Position = _world.Tiles.GridToWorldPos(new CellPos(unit.GridPos.X + dx, unit.GridPos.Y + dy));
        _world.Frames(2);
        Assert.Equal(hidden, target.Hidden);
        var pieces = player.GetComponentsInChildren<SpriteRenderer>();
        var tinted = pieces.FindAll(p => p.SeeThrough == SeeThroughTarget.PlayerTint).Count;
        // Hidden asks for at least one tinted piece, since the avatar has several sprites; not
        // hidden asks for none.
        Assert.Equal(hidden, tinted > 0);
    }

    [Fact]
    public void The_cursor_ring_lies_on_the_ground_and_shows_through_a_unit_on_its_cell()
    {
        var unit = (UnitProcess)_world.Host.FindObjectOfType<LevelPlant>()!.Nodes["floc"];
        var cursor = _world.Host.FindObjectOfType<TileCursor>()!;
        var ring = cursor.GameObject.Transform.Find(CursorFocusRing.FocusName)!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.True(ring.SortingLayer < SortingLayers.Default);
        cursor.GridPos = unit.GridPos;
        _world.Frames(2);
        Assert.Equal(SeeThroughTarget.PlayerTint, ring.SeeThrough);
        // Three cells back on both axes takes the ring out from under the unit, and the tint has
        // to go again.
        cursor.GridPos = new CellPos(unit.GridPos.X - 3, unit.GridPos.Y - 3);
        _world.Frames(2);
        Assert.Equal(Color.Clear, ring.SeeThrough);
    }
}
