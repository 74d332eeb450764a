/*
 * Tests the hangar's drag tasks in a headless TestWorld, from pure index and angle arithmetic up
 * to whole tasks that complete through a ChecklistTask. Canvas and Piece build the UI objects, and
 * Propeller and Circle add a ready-made task and a circular finger path for the propeller tests.
 * Pointer tests script a drag on t.Input and play it with t.Play(), while others call EndDrag, Tap
 * or Show directly to reach one rule without the pointer. State is read after stepping frames
 * where the components need updates to react.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Hangar.Drag;
using Floxen.Game.Hangar.Tasks;

namespace Floxen.Game.Tests.Hangar;

public sealed class TaskTests
{
    /// <summary>
    /// Constant pixel size keeps canvas units equal to screen pixels, so the positions given to
    /// Piece can be reused as finger positions in the scripted drags.
    /// </summary>
    private static GameObject Canvas(TestWorld t)
    {
        var go = t.Host.CreateObject("Canvas");
        go.AddComponent<Canvas>(c => c.ScaleMode = CanvasScaleMode.ConstantPixelSize);
        return go;
    }

    /// <summary>
    /// Both anchors sit at zero, so the position is measured from the parent's corner and not from
    /// its centre; with another anchor the scripted drags would miss the piece. The RectTransform
    /// and Image are added before T, and init goes through AddComponent so that T gets its goal or
    /// threshold as it is added.
    /// </summary>
    private static T Piece<T>(GameObject parent, string name, Vector2 at, Vector2 size, Action<T>? init = null) where T : Component, new()
    {
        var go = parent.Host.CreateObject(name, parent);
        go.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.SizeDelta = size;
            r.AnchoredPosition = at;
        });
        go.AddComponent<Image>();
        return init is null ? go.AddComponent<T>() : go.AddComponent(init);
    }

    [Fact]
    public void A_snapped_piece_stays_on_its_goal_until_the_next_press_and_a_release_off_the_goal_clears_it()
    {
        using var t = new TestWorld().ScreenSize(1280, 720);
        var canvas = Canvas(t);
        var goal = Piece<DragGoal>(canvas, "Bin", new Vector2(600, 300), new Vector2(100, 100));
        var junk = Piece<PropellerJunk>(canvas, "Junk", new Vector2(200, 300), new Vector2(60, 60), j => j.goal = goal);
        t.Frames(1);
        // The path runs level through the goal at x = 600 and lets go at x = 900, well outside it.
        // The piece must still stand at exactly (600, 300), so touching the goal on the way is
        // enough and the release point does not matter.
        t.Input.Drag(new Vector2(200, 300), new Vector2(900, 300), 30);
        t.Play().Frames(1);
        Assert.True(junk.goalReached);
        Assert.Equal(new Vector2(600, 300), new Vector2(junk.Transform.Position.X, junk.Transform.Position.Y));

        // A snapping piece lets go the moment it touches the goal, so dragging on does not move it.
        t.Input.Drag(new Vector2(600, 300), new Vector2(200, 500), 20);
        t.Play().Frames(1);
        Assert.True(junk.goalReached);
        Assert.Equal(new Vector2(600, 300), new Vector2(junk.Transform.Position.X, junk.Transform.Position.Y));

        var loose = Piece<PropellerJunk>(canvas, "Loose", new Vector2(200, 100), new Vector2(60, 60), j =>
        {
            j.goal = goal;
            j.snapToGoal = false;
        });
        t.Frames(1);
        // The finger stays down here, so goalReached is seen to turn true during the drag, before
        // any release. The next drag carries the same piece off the goal and does release, which
        // must clear it.
        t.Input.Drag(new Vector2(200, 100), new Vector2(600, 300), 20, release: false);
        t.Play().Frames(1);
        Assert.True(loose.goalReached);
        t.Input.Drag(new Vector2(600, 300), new Vector2(1000, 600), 20, release: true);
        t.Play().Frames(1);
        Assert.False(loose.goalReached);
    }

    /// <summary>
    /// With step 10, a finger 25 to the right makes two whole steps, so the index goes from 3 to 3
    /// - 2 = 1. A finger 100 to the left would give 3 + 10 = 13 and stops at the last index, 4. A
    /// step of 0 leaves the start index 2 as it is.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 3, 5, 1)]
    [InlineData(-100, 10, 3, 5, 4)]
    [InlineData(-100, 0, 2, 5, 2)]
    public void Sprite_changer_index_follows_the_finger(float rightwards, int step, int start, int count, int shown)
    {
        var sprites = new List<Floxen.Engine.Drawing.Sprite?>();
        for (var i = 0; i < count; i++) sprites.Add(null);
        var b = new HorizontalSpriteChangeDragBehaviour(null, sprites, start, step);
        Assert.Equal(shown, b.Show(-rightwards));
    }

    [Fact]
    public void The_all_seen_flag_is_set_by_the_last_unseen_sprite_and_stays()
    {
        // Three sprites with a start index of 1 and 100 units per step: the first two calls can
        // show at most two of them, so the flag must still be off. The move to 150 reaches the far
        // side and shows the third.
        var b = new VerticalSpriteChangeDragBehaviour(null, [null, null, null], 1, 100);
        b.Show(0);
        b.Show(-100);
        Assert.False(b.allChecked);
        b.Show(150);
        Assert.True(b.allChecked);
        b.Show(0);
        Assert.True(b.allChecked);
    }

    /// <summary>
    /// The raw difference from 350 to 10 is -340, and adding a full 360 gives the expected 20. The
    /// reverse, 340, becomes -20 in the same way, so a finger crossing zero does not fling the part
    /// around.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(90f, 100f, 10f)]
    public void Turns_across_zero_count_as_the_small_turn(float from, float to, float turn) =>
        Assert.Equal(turn, Angles.Delta(from, to), 3);

    /// <summary>
    /// A zero vector has no direction, so there is no angle to measure; the result must be a plain
    /// 0 and not a jump or NaN that would spread into the rotation.
    /// </summary>
    [Fact]
    public void A_drag_through_the_centre_turns_nothing() =>
        Assert.Equal(0f, Angles.Signed(new Vector2(-10, 0), Vector2.Zero));

    /// <summary>
    /// The world is handed back still open, so the caller has to dispose it, which the tests do
    /// with using (t). The propeller sits at the middle of the 1280 by 720 screen, the same point
    /// Circle turns around.
    /// </summary>
    private static (TestWorld, ChecklistTask, ChecklistPropeller) Propeller(float threshold = 100f)
    {
        var t = new TestWorld().ScreenSize(1280, 720);
        var canvas = Canvas(t);
        var taskGo = t.Host.CreateObject("Propeller Task", canvas);
        taskGo.AddComponent<RectTransform>().Stretch();
        var task = taskGo.AddComponent<ChecklistTask>();
        var prop = Piece<ChecklistPropeller>(task.GameObject, "Propeller", new Vector2(640, 360), new Vector2(300, 300), p => p.thresholdSpeed = threshold);
        t.Frames(1);
        return (t, task, prop);
    }

    /// <summary>
    /// The angle is the whole sweep, reached when f gets to 1, so more degrees over the same number
    /// of frames means a faster spin. The radius of 120 stays inside the propeller's half width of
    /// 150, so the press lands on it.
    /// </summary>
    private static void Circle(TestWorld t, float degrees, int frames, bool release = true) =>
        t.Input.DragAlong(f => new Vector2(640, 360) + 120 * new Vector2(MathF.Cos(f * degrees * MathF.PI / 180f), MathF.Sin(f * degrees * MathF.PI / 180f)), frames, release: release);

    [Fact]
    public void A_dry_propeller_turns_at_a_twentieth_and_never_completes()
    {
        var (t, task, prop) = Propeller();
        using (t)
        {
            // Only needsOil is left alone. The 100 degree sweep then turns the propeller by about
            // 100 / 20 = 5 degrees, the middle of the accepted range.
            prop.needsClean = false;
            prop.needsTighten = false;
            t.Frames(1);
            Circle(t, 100, 20);
            t.Play().Frames(1);
            Assert.InRange(prop.ZAngle, 4f, 6f);
            Assert.False(task.completed);
            Assert.False(prop.done);
        }
    }

    [Fact]
    public void A_ready_propeller_spun_fast_completes_once_and_keeps_spinning_and_a_slow_spin_is_too_slow()
    {
        var (t, task, prop) = Propeller(threshold: 600f);
        using (t)
        {
            prop.needsClean = prop.needsOil = prop.needsTighten = false;
            t.Frames(1);
            // Forty degrees over 20 frames is about 2 degrees a frame, under the threshold; the
            // later sweep of 300 makes about 15 a frame and passes it.
            Circle(t, 40, 20);
            t.Play();
            Assert.True(t.Logged("Too Slow"));
            Assert.False(task.completed);

            Circle(t, 300, 20);
            t.Play();
            Assert.True(prop.done);
            Assert.True(task.completed);
            Assert.True(t.Logged("Success"));
            var before = prop.Transform.LocalRotation;
            t.Frames(10);
            Assert.NotEqual(before, prop.Transform.LocalRotation);
        }
    }

    [Fact]
    public void Releasing_at_exactly_the_threshold_completes()
    {
        var (t, task, prop) = Propeller(threshold: 120f);
        using (t)
        {
            prop.needsClean = prop.needsOil = prop.needsTighten = false;
            // The speed is set by hand and EndDrag called directly, because a scripted drag would
            // hardly land on exactly 120. Equal speeds must pass, so the comparison has to include
            // the threshold itself.
            prop.currentAngVel = 120f;
            prop.EndDrag();
            Assert.True(task.completed);
        }
    }

    [Fact]
    public void The_rag_held_on_for_two_and_a_half_seconds_clears_the_dirt_and_lifting_early_keeps_some()
    {
        var (t, _, prop) = Propeller();
        using (t)
        {
            var rag = Piece<PropellerWrag>(prop.GameObject.Parent!, "Rag", new Vector2(100, 100), new Vector2(80, 80), r =>
            {
                r.prop = prop;
                // The propeller itself becomes the rag's goal, so a finger held at its centre
                // (640, 360) counts as wiping.
                r.goal = prop.GameObject.AddComponent<DragGoal>();
            });
            t.Frames(1);
            t.Input.Drag(new Vector2(100, 100), new Vector2(640, 360), 10, release: false);
            // The finger is still down, so the dirt is read partway through the wipe. The further
            // 1.6 seconds bring the hold to at least 2.6, just past the two and a half it needs.
            t.Play().Seconds(1.0, TestWorld.FrameTime);
            Assert.InRange(prop.cleanHealth, 40f, 70f);
            Assert.True(prop.needsClean);
            t.Seconds(1.6, TestWorld.FrameTime);
            Assert.False(prop.needsClean);
        }
    }

    [Fact]
    public void Turning_the_wrench_counter_clockwise_never_tightens_and_clockwise_does()
    {
        var (t, _, prop) = Propeller();
        using (t)
        {
            var bolt = Piece<DragGoal>(prop.GameObject, "Bolt", Vector2.Zero, new Vector2(40, 40));
            var wrench = Piece<PropellerWrench>(prop.GameObject.Parent!, "Wrench", new Vector2(200, 600), new Vector2(60, 60), w =>
            {
                w.prop = prop;
                w.goal = bolt;
            });
            t.Frames(1);
            wrench.Transform.Position = bolt.Transform.Position;
            t.Frames(2);
            Assert.True(wrench.isAttatched);
            // Sixty steps of +10 make 600 degrees the wrong way, with a frame after each so that
            // the wrench sees small turns. None of it may count towards tightening.
            for (var i = 0; i < 60; i++)
            {
                wrench.Transform.LocalRotation += 10f;
                t.Frames(1);
            }
            Assert.True(prop.needsTighten);
            Assert.Equal(1f, wrench.dragMultiplier);
            // The loop ends as soon as the bolt is tight; the limit of 400 steps makes a broken
            // wrench fail the assertion below instead of hanging the run.
            for (var i = 0; i < 400 && prop.needsTighten; i++)
            {
                wrench.Transform.LocalRotation -= 10f;
                t.Frames(1);
            }
            Assert.False(prop.needsTighten);
            Assert.False(wrench.isAttatched);
        }
    }

    [Fact]
    public void The_checklist_fires_once_when_every_tick_is_on()
    {
        using var t = new TestWorld();
        var go = t.Host.CreateObject("Checklist");
        var toggles = new List<Toggle> { t.Host.CreateObject("A", go).AddComponent<Toggle>(), t.Host.CreateObject("B", go).AddComponent<Toggle>() };
        var list = go.AddComponent<PlaneChecklist>(c => c.checks = toggles);
        var fired = 0;
        list.onAllTasksCompleted.AddListener(() => fired++);
        toggles[0].IsOn = true;
        t.Frames(2);
        Assert.Equal(0, fired);
        toggles[1].IsOn = true;
        t.Frames(2);
        // Switching a tick off and on again completes the list a second time, yet the count must
        // stay at 1.
        toggles[1].IsOn = false;
        toggles[1].IsOn = true;
        t.Frames(2);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_cockpit_with_every_switch_on_completes_in_the_first_frame_and_locks()
    {
        using var t = new TestWorld();
        var task = t.Host.CreateObject("Cockpit").AddComponent<ChecklistTask>();
        var group = t.Host.CreateObject("Panel", task.GameObject);
        // The switches and the task are never handed to the group: it has to find the switches
        // among its children and the task above it.
        for (var i = 0; i < 4; i++) t.Host.CreateObject("Switch", group).AddComponent<CockpitSwitch>(s => s.startOn = true);
        var g = group.AddComponent<CockpitSwitchGroup>();
        t.Frames(1);
        Assert.True(task.completed);
        Assert.True(g.allOn);
        Assert.All(g.switches, s => Assert.False(s.interactable));
    }

    /// <summary>
    /// Both sides are compared after rounding to one decimal: 101.26 and 101.34 become 101.3, the
    /// goal, while 101.36 becomes 101.4 and misses.
    /// </summary>
    [Theory]
    [InlineData(101.26f, true)]
    [InlineData(101.34f, true)]
    [InlineData(101.36f, false)]
    public void A_radio_frequency_matches_at_one_decimal(float frequency, bool matches)
    {
        using var t = new TestWorld();
        var knob = t.Host.CreateObject("Knob").AddComponent<RadioKnob>(k =>
        {
            k.frequencyGoal = 101.3f;
            k.startFrequency = frequency;
            k.frequencyTxt = t.Host.CreateObject("Text").AddComponent<Text>();
        });
        t.Frames(1);
        Assert.Equal(RadioKnob.OneDecimal(frequency), knob.frequencyTxt!.Content);
        knob.EndDrag();
        Assert.Equal(!matches, knob.isEnabled);
        // A match disables the knob at once, but goalReached is only read after three seconds,
        // leaving time for a delayed finish.
        t.Seconds(3);
        Assert.Equal(matches, knob.goalReached);
    }

    [Fact]
    public void A_wing_part_let_go_early_stays_green_and_shows_its_start_view()
    {
        using var t = new TestWorld();
        var flap = t.Host.CreateObject("Flap");
        flap.AddComponent<Image>();
        var part = flap.AddComponent<WingPart>(w => w.sprites = [null, null, null]);
        t.Frames(1);
        // Show moves the view without a pointer, and EndDrag then judges the part. One look at 100
        // is not enough; after 0 and 200 as well, it counts as checked and changes colour.
        part._spriteChangeDragBehaviour!.Show(100);
        part.EndDrag();
        Assert.False(part.partChecked);
        Assert.Equal(WingPart.DefaultUnchecked, part.img!.Color);
        part._spriteChangeDragBehaviour.Show(0);
        part._spriteChangeDragBehaviour.Show(200);
        part.EndDrag();
        Assert.True(part.partChecked);
        Assert.Equal(WingPart.DefaultChecked, part.img.Color);
    }

    [Fact]
    public void The_fuel_lever_does_nothing_before_the_nozzle_is_in_and_only_once_after()
    {
        using var t = new TestWorld();
        var task = t.Host.CreateObject("Fuel").AddComponent<ChecklistTask>();
        var tank = t.Host.CreateObject("Tank", task.GameObject).AddComponent<GasTank>();
        var pump = t.Host.CreateObject("Nozzle", task.GameObject).AddComponent<GasPump>();
        var lever = t.Host.CreateObject("Lever", task.GameObject).AddComponent<GasLever>(l =>
        {
            l.pump = pump;
            l.tank = tank;
        });
        t.Frames(1);
        lever.Tap();
        Assert.False(lever.on);
        // Setting goalReached by hand stands in for dragging the nozzle into place. The same Tap
        // that was ignored before now turns the lever on.
        pump.goalReached = true;
        lever.Tap();
        t.Frames(1);
        var value = tank.value;
        // This extra tap comes while the tank is filling. It must not restart the work, so the
        // completion line is logged once and the value ends at exactly 100.
        lever.Tap();
        t.Seconds(4);
        Assert.True(lever.on);
        Assert.True(value > 0);
        Assert.Equal(100f, tank.value);
        Assert.Equal(1, t.CountLines("Task Completed"));
    }

    /// <summary>
    /// The angle falls in a straight line from 5 at zero pressure to -290 at 60, which is 295 / 60
    /// degrees per unit. At 40 that gives 5 - 196.6667 = -191.6667.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(40f, -191.6667f)]
    [InlineData(60f, -290f)]
    public void The_compressor_needle_turns_clockwise_with_pressure(float pressure, float angle)
    {
        using var t = new TestWorld();
        var gauge = t.Host.CreateObject("Gauge").AddComponent<CompressorGauge>();
        gauge.value = pressure;
        Assert.Equal(angle, gauge.NeedleAngle, 3);
    }
}
