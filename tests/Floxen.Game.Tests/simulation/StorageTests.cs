/*
 * Covers how a storage tank holds water back and when it lets it go. Before the outlet has begun
 * scoring a tank fills to its capacity; afterwards it passes one block on for each that arrives,
 * and draws on its store when nothing arrives. The tests feed the tank by hand and count the
 * blocks in it and in the pipe behind it.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Simulation;

public sealed class StorageTests
{
    /// <summary>
    /// The pipe behind gets room for 100 blocks, so only the tank's capacity limits the flow. The
    /// caller owns the returned world and must dispose of it.
    /// </summary>
    private static (TestWorld World, UnitProcess Tank, PipeUnit After) Tank(int capacity)
    {
        var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var tank = world.Unit(new CellPos(3, 3), world.Catalog.Find("Storage")!.Data with { waterCapacity = capacity }, 2, 2);
        var after = world.Pipe(new CellPos(4, 3));
        after.SetData(new UnitProcessData { waterCapacity = 100 });
        tank.AddChild(after, true);
        return (world, tank, after);
    }

    [Fact]
    public void A_tank_fills_to_its_capacity_and_then_passes_the_oldest_block_on()
    {
        var (world, tank, after) = Tank(3);
        using var _w = world;
        var blocks = new[] { new WaterBlock(), new WaterBlock(), new WaterBlock(), new WaterBlock(), new WaterBlock() };
        for (var i = 0; i < 3; i++) tank.flow!.TakeWaterIn(blocks[i]);
        Assert.Equal(3, tank.water.Count);
        Assert.Empty(after.water);
        // The fourth block exceeds the capacity of 3, so the first one in leaves and the level
        // stays at 3.
        tank.flow!.TakeWaterIn(blocks[3]);
        Assert.Same(blocks[0], Assert.Single(after.water));
        Assert.Equal(3, tank.GetComponent<StorageFlow>()!.totalWater);
        Assert.True(world.Log.ContainsFragment("capacity 3"));
    }

    [Fact]
    public void When_the_water_upstream_stops_a_tank_keeps_feeding_the_plant_from_its_store()
    {
        var (world, tank, after) = Tank(3);
        using var _w = world;
        BeginScoring(world);
        tank.flow!.TakeWaterIn(new WaterBlock());
        tank.flow.TakeWaterIn(new WaterBlock());
        // Once scoring has begun the tank passes one on for each that arrives, keeping its level.
        Assert.Single(after.water);
        Assert.Single(tank.water);
        // Null means that no water arrived this turn. The tank makes up for it from its one stored
        // block; on the next null it is empty and has nothing to pass on.
        tank.flow.TakeWaterIn(null);
        Assert.Equal(2, after.water.Count);
        Assert.True(world.Log.Contains("Push Water"));
        Assert.Empty(tank.water);
        tank.flow.TakeWaterIn(null);
        Assert.True(world.Log.Contains("Push null"));
        Assert.Equal(2, after.water.Count);
    }

    [Fact]
    public void A_tank_keeps_its_level_only_once_the_outlet_has_scored_and_fills_again_after_a_reset()
    {
        var (world, tank, after) = Tank(3);
        using var _w = world;
        // Dirty water scores nothing, yet the outlet has begun scoring all the same.
        world.Game.StartPlay();
        BeginScoring(world, new WaterBlock { bacteria = 5, flowRate = 1 });
        Assert.Equal(0, world.Game.Score);
        tank.flow!.TakeWaterIn(new WaterBlock());
        tank.flow.TakeWaterIn(new WaterBlock());
        Assert.Single(after.water);

        world.Game.ResetAll();
        // Emptied by hand, so the counts below come only from the two blocks that follow. Both
        // stay in the tank, showing that the reset also ended the scoring phase.
        after.water.Clear();
        tank.water.Clear();
        tank.flow.TakeWaterIn(new WaterBlock());
        tank.flow.TakeWaterIn(new WaterBlock());
        Assert.Equal(2, tank.water.Count);
        Assert.Empty(after.water);
    }

    /// <summary>
    /// Pushes one block out of an end pipe that is not connected to the tank: what changes the
    /// tank's behaviour is that scoring has begun in the round, not where the water came from.
    /// </summary>
    private static void BeginScoring(TestWorld world, WaterBlock? block = null)
    {
        var outlet = world.Terminal(new CellPos(8, 8), Terminal.End, Direction.LEFT);
        outlet.flow!.PushWaterOut(block ?? new WaterBlock { flowRate = 1 });
    }
}
