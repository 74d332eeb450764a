/*
 * Checks the water model and the units that treat it: limits and copying of WaterBlock, the
 * arithmetic of ProcessWater, the tint, and a unit's breakdown, repair and reset. Colour is a
 * share of the lake's dirt, so lakeWater must be set and InitializeLakeColour called before a
 * block's colour is checked. Blocks are copied from the lake first, because ProcessWater changes
 * the block it is given.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Tests.Plant;

public sealed class WaterAndUnitTests
{
    /// <summary>
    /// The dirt adds up to 10 + 0 + 20 + 5 = 35, the base for the colour values below; flowRate is
    /// not part of it.
    /// </summary>
    private static WaterBlock Lake() => new() { dissolvedParticles = 10, floccedParticles = 0, macroSolids = 20, bacteria = 5, flowRate = 1 };

    [Fact]
    public void Only_pH_and_temperature_are_limited_and_a_copy_keeps_every_value()
    {
        var b = new WaterBlock { pH = 15, temp = -300, bacteria = -4, flowRate = -1 };
        // pH is cut from 15 to 14 and temp raised from -300 to -273, while bacteria and flowRate
        // may stay negative.
        Assert.Equal((14f, -273f, -4f, -1f), (b.pH, b.temp, b.bacteria, b.flowRate));
        b.pH = 3;
        b.chlorine = 0.5f;
        var copy = new WaterBlock(b);
        Assert.Equal((3f, -273f, 0.5f, -4f), (copy.pH, copy.temp, copy.chlorine, copy.bacteria));
        Assert.NotSame(b, copy);
    }

    /// <summary>
    /// In the third row bacteria fall to 5 - 8 = -3 and count as no dirt, leaving 10 + 20 = 30 of
    /// 35. In the second row a positive bacteria change is ignored, so 5 stays 5. The last row
    /// shows that flow does not touch the colour.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> Treatments => new()
    {
        // deltaMacro, deltaBacteria, deltaFlow -> macro, bacteria, flow, colour (lake colour 35)
        { -20, 0, 0, 0, 5, 1, 15f / 35 },
        { 0, 2, 0, 20, 5, 1, 1 },
        { 0, -8, 0, 20, -3, 1, 30f / 35 },
        { 0, 0, -0.5f, 20, 5, 0.5f, 1 },
    };

    [Theory]
    [MemberData(nameof(Treatments))]
    public void ProcessWater_adds_the_deltas_and_measures_colour_by_positive_dirt_only(float dMacro, float dBacteria, float dFlow, float macro, float bacteria, float flow, float colour)
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Simulation.lakeWater = Lake();
        world.Simulation.InitializeLakeColour();
        Assert.Equal(35, world.Simulation.lakeWater.colour);
        var unit = world.Unit(new CellPos(1, 1), new UnitProcessData { deltaMacroSolids = dMacro, deltaBacteria = dBacteria, deltaFlowRate = dFlow });
        var block = new WaterBlock(world.Simulation.lakeWater);
        // The block is changed in place and handed back, so a caller who needs the old values has
        // to copy it first.
        Assert.Same(block, unit.ProcessWater(block));
        Assert.Equal((macro, bacteria, flow), (block.macroSolids, block.bacteria, block.flowRate));
        Assert.Equal(colour, block.colour, 4);
        Assert.Equal(10, block.dissolvedParticles);
        Assert.Contains(unit, world.Chaos.Active_Processes);
    }

    [Fact]
    public void A_lake_without_dirt_gives_colour_zero_instead_of_dividing_by_zero()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        // Only flow is set, so the lake's dirt is 0. The unit then adds 3 macro solids, and 3 / 0
        // would be infinite; the colour must come out as 0.
        world.Simulation.lakeWater = new WaterBlock { flowRate = 1 };
        world.Simulation.InitializeLakeColour();
        var unit = world.Unit(new CellPos(1, 1), new UnitProcessData { deltaMacroSolids = 3 });
        var block = unit.ProcessWater(new WaterBlock(world.Simulation.lakeWater));
        Assert.Equal(0, block.colour);
        Assert.False(float.IsNaN(block.colour));
    }

    [Fact]
    public void Solids_left_in_a_block_weaken_the_kill_and_a_positive_change_does_nothing()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = world.Unit(new CellPos(1, 1), new UnitProcessData { deltaBacteria = -2 });
        // Solids times modifier is added to the change: 20 * 0.05 = 1 turns -2 into -1, so
        // bacteria go from 5 to 4.
        unit.Macro_Modifier = 0.05f;
        var block = unit.ProcessWater(Lake());
        Assert.Equal(4, block.bacteria);
        // Now 20 * 1 = 20 turns -2 into +18. A positive change is dropped, so the bacteria stay at
        // 5 and do not grow.
        unit.Macro_Modifier = 1;
        block = unit.ProcessWater(Lake());
        Assert.Equal(5, block.bacteria);
    }

    [Fact]
    public void The_water_tint_goes_from_clean_to_dirty_and_is_clamped()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = world.Unit(new CellPos(1, 1), UnitProcessData.Default);
        var slot = unit.GameObject.AddComponent<SpriteSlot>();
        unit.WaterSprite = slot;
        unit.cleanWater = new Engine.Color(0, 0.5f, 1, 1);
        unit.dirtyWater = new Engine.Color(1, 0.25f, 0, 0.5f);
        // Values above 1 end at dirtyWater and values below 0 at cleanWater, alpha included.
        unit.UpdateWaterColor(2);
        Assert.Equal(unit.dirtyWater, slot.Color);
        unit.UpdateWaterColor(-1);
        Assert.Equal(unit.cleanWater, slot.Color);
    }

    [Fact]
    public void A_repair_clears_the_breakdown_at_once_and_reaches_the_chaos_manager_after_the_grace_time()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = world.Unit(new CellPos(1, 1), UnitProcessData.Default);
        unit.brokenWidget = world.Host.CreateObject("Broken_Machine", unit.GameObject);
        unit.brokenWidget.SetActive(false);
        unit.Break();
        Assert.True(unit.brokenWidget.ActiveSelf);
        // The flag is set by hand so that the repair has something to clear; flag and widget must
        // both be reset without a frame passing.
        unit.broken = true;
        unit.CompleteFix();
        Assert.False(unit.broken);
        Assert.False(unit.brokenWidget.ActiveSelf);
        // Eleven frames make 2.75 s, still within the grace time; two more reach 3.25 s, by which
        // the unit must be listed exactly once.
        world.Frames(11);
        Assert.Empty(world.Chaos.Fixed_Processes);
        world.Frames(2);
        Assert.Same(unit, Assert.Single(world.Chaos.Fixed_Processes));
    }

    [Fact]
    public void Reset_empties_the_queue_and_clears_the_animation_flags()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = world.Unit(new CellPos(2, 2), UnitProcessData.Default);
        var anim = unit.GetComponent<Floxen.Engine.Drawing.Animator>()!;
        Assert.Same(anim, unit.animator);
        // Fills the queue and raises all three flags first, so that the checks after Reset cannot
        // pass on a fresh unit's defaults.
        unit.water.Enqueue(Lake());
        anim.SetBool("Filling", true);
        anim.SetBool("Processing", true);
        anim.SetBool("Broken", true);
        unit.Reset();
        Assert.Empty(unit.water);
        Assert.False(anim.GetBool("Filling") || anim.GetBool("Processing") || anim.GetBool("Broken"));
        // No frame has run since Reset, so the trigger is still waiting to be used by the
        // animator.
        Assert.True(anim.IsTriggerSet("Reset"));
    }
}
