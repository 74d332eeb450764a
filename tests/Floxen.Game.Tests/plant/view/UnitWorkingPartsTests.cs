/*
 * Checks that a unit's moving parts animate only while it is at work, first on a running plant and
 * then on the bare IsWorking rule. The long test builds a start, a unit and an end by hand, then
 * takes the unit through rest, a test run, a breakdown, a repair and a reset. At each stage it
 * reads parts.Frame, where -1 means the parts stand still and the rest picture is shown.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;
using TerminalKind = Floxen.Game.Simulation.Terminal;

namespace Floxen.Game.Tests.Plant.View;

public sealed class UnitWorkingPartsTests
{
    [Theory]
    [InlineData("Screening")]
    [InlineData("Storage")]
    [InlineData("Flocculation")]
    [InlineData("Sedimentation")]
    [InlineData("Filtration")]
    [InlineData("Disinfection")]
    public void A_units_parts_move_only_while_water_runs_through_it_and_its_picture_covers_its_cells(string kind)
    {
        using var world = new TestWorld(3).WithGrid(12, 8).WithRound().Stepping(0.05f);
        var start = world.Terminal(new CellPos(0, 3), TerminalKind.Start, Direction.RIGHT);
        var unit = world.Unit(kind, new CellPos(5, 3));
        var end = world.Terminal(new CellPos(10, 3), TerminalKind.End, Direction.LEFT);
        world.Frames(1);
        world.Chain(start, unit, end);
        world.Simulation.lakeWater = new WaterBlock { flowRate = 1 };
        // The sprites are registered before the views are attached, and the views before the parts
        // are looked up, as the lookups below read what attaching has added.
        PlantSpritePaths.RegisterInto(world.Host.Assets, world.Catalog);
        foreach (var t in world.Tiles.ActiveTileObjects) PlantObjectView.Attach(t);
        var view = unit.GetComponent<PlantObjectView>()!;
        var parts = unit.GetComponentInChildren<UnitWorkingParts>()!;
        var renderer = parts.GetComponent<SpriteRenderer>()!;
        world.Frames(20);
        Assert.Equal(-1, parts.Frame);
        Assert.NotNull(renderer.Sprite);
        Assert.Same(world.Host.Assets.GetSprite(PlantArt.UnitRest(kind)), renderer.Sprite);

        // On the grid the body is as wide as the footprint's diamond, whatever the kind.
        var body = view.Body!;
        var wide = body.Sprite!.WorldSize.X * body.Transform.LossyScale.X;
        // A footprint's diamond is as wide as the mean of its two sides in cells: 2 by 2 gives 2,
        // and 3 by 1 gives 2 as well. The match is to two decimals.
        Assert.Equal((unit.width + unit.height) / 2f, wide, 2);

        world.Game.StartTest();
        var seen = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            world.Frames(1);
            // Frames are noted only while the unit holds water, so a -1 in the set means the parts
            // stood still with water inside. Three different frames prove movement rather than one
            // frozen picture.
            if (unit.water.Count > 0) seen.Add(parts.Frame);
        }
        Assert.True(seen.Count >= 3 && !seen.Contains(-1), $"{kind} showed frames {string.Join(",", seen)} while water ran");

        // The flag is set directly while the run goes on, so the stop and the restart below come
        // from the breakdown alone.
        unit.broken = true;
        world.Frames(10);
        Assert.Equal(-1, parts.Frame);
        unit.broken = false;
        world.Frames(5);
        Assert.NotEqual(-1, parts.Frame);

        world.Simulation.StopSimulation();
        world.Game.ResetAll();
        world.Frames(10);
        Assert.Equal(-1, parts.Frame);
        Assert.Same(world.Host.Assets.GetSprite(PlantArt.UnitRest(kind)), renderer.Sprite);
    }

    /// <summary>
    /// The rows show three separate reasons to stop: two dry seconds during PLAY, a breakdown even
    /// when just wet, and a state in which the plant does not run. One dry second during RUSH still
    /// counts as working.
    /// </summary>
    [Theory]
    [InlineData(GameState.TESTING, false, 0f, true)]
    [InlineData(GameState.RUSH, false, 1f, true)]
    [InlineData(GameState.PLAY, false, 2f, false)]
    [InlineData(GameState.PLAY, true, 0f, false)]
    [InlineData(GameState.EDIT, false, 0f, false)]
    [InlineData(GameState.INTERACT, false, 0f, false)]
    public void Parts_keep_going_between_blocks_but_stop_once_dry_broken_or_the_plant_stands(GameState state, bool broken, float dryFor, bool working) =>
        Assert.Equal(working, UnitWorkingParts.IsWorking(state, broken, dryFor));
}
