/*
 * Covers the water lens and its relatives: particle effects, text readings, the colour swatch, the
 * button that slides the panel away, and the tank gauge. Lens assembles a working view by hand,
 * and some tests feed it blocks directly through UpdateWaterBlockInfo. Another lets a running
 * round supply the block, which shows when the lens refreshes by itself. The button and gauge
 * tests need no lens view and build their own objects.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Simulation;
using static Floxen.Game.Tests.TestWorld;

namespace Floxen.Game.Tests.Simulation;

public sealed class WaterLensTests
{
    /// <summary>
    /// A tank whose level and capacity the test sets freely, including values a real fill should
    /// not reach, such as 150 of 100.
    /// </summary>
    private sealed class Tank : Component, IWaterTank
    {
        public float currentValue { get; set; }

        public float capactity { get; set; } = 100;
    }

    /// <summary>
    /// Wires a complete view: five emitters and two texts as children, and a swatch that blends
    /// from pure blue for normal water to pure red for dirty. With those two colours the red
    /// channel reads directly as the share of dirt.
    /// </summary>
    private static MicroScopicView Lens(TestWorld world)
    {
        var go = world.Host.CreateObject("Lens");
        ParticleEmitter Fx(string name) => world.Host.CreateObject(name, go).AddComponent<ParticleEmitter>();
        var swatch = world.Host.CreateObject("Swatch", go);
        var image = swatch.AddComponent<Image>();
        return go.AddComponent<MicroScopicView>(v =>
        {
            v.CHLORINE_SYS = Fx("Chlorine");
            v.BACTERIA_SYS = Fx("Bacteria");
            v.MACRO_SOLIDS_SYS = Fx("Macro");
            v.FLOCCED_PARTICLES_SYS = Fx("Flocced");
            v.DISSOLVED_PARTICLES_SYS = Fx("Dissolved");
            v.PH = world.Host.CreateObject("PH", go).AddComponent<Text>();
            v.TEMP = world.Host.CreateObject("TEMP", go).AddComponent<Text>();
            v.waterBlockColour_Micro = swatch.AddComponent<WaterBlockColour>(c =>
            {
                c.waterBlock = image;
                c.NORMAL_COLOUR = new Color(0, 0, 1, 1);
                c.DIRTY_COLOUR = new Color(1, 0, 0, 1);
            });
        });
    }

    [Fact]
    public void Each_effect_emits_its_value_times_the_spawn_rate_over_a_hundred()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var lens = Lens(world);
        // The expected rates are value * 5 / 100 with the fraction dropped: 40 gives 2, 100 gives
        // 5, and 19 gives 0.95 and so 0. The negative value must end at 0 and not at -1.5. The
        // readings keep one decimal, and 18.25 shows that a half goes up, to 18.3.
        lens.UpdateWaterBlockInfo(new WaterBlock { chlorine = 40, bacteria = 100, macroSolids = 19, floccedParticles = 60, dissolvedParticles = -30, pH = 6.46f, temp = 18.25f });
        Assert.Equal(2, lens.CHLORINE_SYS!.RateOverTime);
        Assert.Equal(5, lens.BACTERIA_SYS!.RateOverTime);
        Assert.Equal(0, lens.MACRO_SOLIDS_SYS!.RateOverTime);
        Assert.Equal(3, lens.FLOCCED_PARTICLES_SYS!.RateOverTime);
        Assert.Equal(0, lens.DISSOLVED_PARTICLES_SYS!.RateOverTime);
        Assert.Equal("6.5", lens.PH!.Content);
        Assert.Equal("18.3", lens.TEMP!.Content);
        // Switching the lens off must also stop the emitters, or they would keep the rate of the
        // last block.
        lens.GameObject.SetActive(false);
        Assert.Equal(0, lens.CHLORINE_SYS.RateOverTime);
        Assert.Equal(0, lens.BACTERIA_SYS.RateOverTime);
    }

    [Fact]
    public void A_block_as_dirty_as_the_lake_moves_the_swatch_one_percent_towards_dirty()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var lens = Lens(world);
        // A colour of 1 is one hundredth of the way from blue to red, giving 0.01 red and 0.99
        // blue.
        lens.UpdateWaterBlockInfo(new WaterBlock { colour = 1 });
        var c = lens.waterBlockColour_Micro!.waterBlock!.Color;
        Assert.Equal(0.01f, c.R, 4);
        Assert.Equal(0.99f, c.B, 4);
        // 250 would be two and a half times the way, so the blend has to stop at the dirty colour.
        lens.UpdateWaterBlockInfo(new WaterBlock { colour = 250 });
        Assert.Equal(new Color(1, 0, 0, 1), lens.waterBlockColour_Micro.waterBlock.Color);
    }

    [Fact]
    public void The_lens_follows_the_runs_first_block_once_a_pump()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Line(Breakable);
        world.Simulation.lakeWater.chlorine = 60;
        var lens = Lens(world);
        world.Game.StartPlay();
        // Starting play alone does not fill the lens; the rate stays 0 until a block has been
        // pumped.
        Assert.Equal(0, lens.CHLORINE_SYS!.RateOverTime);
        world.Run(1.05f);
        Assert.Equal(3, lens.CHLORINE_SYS.RateOverTime);
        // Changing the block by hand shows up only after another second of play. The rate goes
        // from 60 * 5 / 100 = 3 to 100 * 5 / 100 = 5, which also shows that the lens still follows
        // the same first block.
        world.Simulation.First!.chlorine = 100;
        world.Run(1);
        Assert.Equal(5, lens.CHLORINE_SYS.RateOverTime);
    }

    [Fact]
    public void Pressing_the_lens_button_twice_returns_it_to_where_it_was()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var go = world.Host.CreateObject("Lens Button");
        var animator = go.AddComponent<Animator>();
        var lens = world.Host.CreateObject("Lens Panel");
        var button = go.AddComponent<Waterlens_Controller>(c => c.lens = lens);
        var home = lens.Transform.LocalPosition;
        button.OnButtonPressed();
        Assert.True(animator.GetBool("Hidden"));
        // Half a second must be enough for the slide to finish, since the position is compared
        // with the exact end point.
        world.Run(0.5f);
        Assert.Equal(home + button.hiddenOffset, lens.Transform.LocalPosition);
        button.OnButtonPressed();
        Assert.False(animator.GetBool("Hidden"));
        world.Run(0.5f);
        Assert.Equal(home, lens.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(30f, 100f, 0.3f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(150f, 100f, 1f)]
    public void The_gauge_shows_the_tank_fill(float value, float capacity, float fill)
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var tank = world.Host.CreateObject("Tank").AddComponent<Tank>();
        tank.currentValue = value;
        tank.capactity = capacity;
        var gauge = world.Host.CreateObject("Gauge");
        var image = gauge.AddComponent<Image>();
        // The gauge is given no reference to the tank, so within one frame it has to find the tank
        // in the world and set the fill of the image beside it.
        gauge.AddComponent<WaterMeter>();
        world.Frames(1);
        Assert.Equal(fill, image.FillAmount, 4);
    }
}
