/*
 * Checks how InputState turns what an input source reports into per-frame button, key, pointer,
 * touch and text state. Most tests queue commands on the ScriptedInput of a TestHost, where
 * commands follow one another frame by frame, then step and read the state after each frame. Tests
 * that need several edges in one frame, a finger that vanishes or a source that throws use
 * ManualSource with an EngineHost of their own. State must be read between steps, because edges,
 * deltas and typed text belong to a single frame.
 */
using System.Numerics;
using Floxen.Engine.Input;

namespace Floxen.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>A source that hands over a prepared frame, for edges a script cannot express.</summary>
    private sealed class ManualSource : IInputSource
    {
        /// <summary>
        /// Set before a step and consumed by that step's poll; null means the frame reports
        /// nothing.
        /// </summary>
        public Action<InputFrame>? Next { get; set; }

        public void Poll(InputFrame frame)
        {
            Next?.Invoke(frame);
            // Clearing it makes a callback count for one frame. A callback that throws skips this
            // line and so stays set for the next poll.
            Next = null;
        }
    }

    /// <summary>
    /// The cast holds because TestHost is set up with a ScriptedInput as its source; with another
    /// source it would throw.
    /// </summary>
    private static ScriptedInput Script(TestHost t) => (ScriptedInput)t.Host.Input.Source;

    [Fact]
    public void A_button_goes_down_is_held_and_goes_up_on_the_frames_it_changes()
    {
        using var t = new TestHost();
        var input = t.Host.Input;
        // The commands fill four frames: press, wait, release, wait. That gives down and held,
        // held alone, up alone, then nothing.
        Script(t).Press(new Vector2(10, 20), InputState.RightButton).Wait(1).Release(InputState.RightButton).Wait(1);
        var seen = new List<(bool Down, bool Held, bool Up)>();
        for (var i = 0; i < 4; i++)
        {
            t.Frames(1);
            seen.Add((input.GetButtonDown(1), input.GetButton(1), input.GetButtonUp(1)));
        }
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
        Assert.False(input.GetButton(0));
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);
    }

    /// <summary>
    /// A bar separates frames and a plus separates edges within a frame. One edge is handed out per
    /// frame and the rest wait, so "press | release+press" shows the release in frame 2 and the
    /// second press in frame 3. A missing opposite edge is filled in: a lone release is seen as
    /// down, then up, and a press while already held as up, then down.
    /// </summary>
    public static TheoryData<string, string> QuickEdges => new()
    {
        // What the source saw inside each frame, and what the game then sees frame by frame (down/held/up).
        { "press+release", "DH- | --U | ---" },
        { "press | release+press", "DH- | --U | DH-" },
        { "release", "DH- | --U | ---" },
        { "press+release+press", "DH- | --U | DH-" },
        { "press | press+release | ", "DH- | --U | DH- | --U | ---" },
    };

    [Theory]
    [MemberData(nameof(QuickEdges))]
    public void Edges_inside_one_frame_are_handed_out_one_per_frame_for_buttons_and_keys(string reported, string expected)
    {
        var frames = reported.Split('|', StringSplitOptions.TrimEntries);
        // Buttons and keys must follow the same table, so each row runs twice, on a fresh host
        // each time to keep held state from leaking over.
        foreach (var key in new[] { false, true })
        {
            var source = new ManualSource();
            using var host = new EngineHost(new EngineOptions { InputSource = source, Log = new Engine.Logging.Log { WriteToConsole = false } });
            var seen = new List<string>();
            // There can be more expected frames than reported ones; the extra steps report no
            // edges and let the waiting ones come out.
            var steps = expected.Split('|').Length;
            for (var i = 0; i < steps; i++)
            {
                var edges = i < frames.Length ? frames[i] : "";
                source.Next = f =>
                {
                    // Empty pieces have to be dropped, because the last two branches take anything
                    // other than "press" as a release.
                    foreach (var edge in edges.Split('+', StringSplitOptions.RemoveEmptyEntries))
                    {
                        if (edge == "press" && key) f.PressKey(Key.Space);
                        else if (edge == "press") f.PressButton(0);
                        else if (key) f.ReleaseKey(Key.Space);
                        else f.ReleaseButton(0);
                    }
                };
                host.Step(0.016f);
                var input = host.Input;
                var (down, held, up) = key
                    ? (input.GetKeyDown(Key.Space), input.GetKey(Key.Space), input.GetKeyUp(Key.Space))
                    : (input.GetButtonDown(0), input.GetButton(0), input.GetButtonUp(0));
                seen.Add($"{(down ? 'D' : '-')}{(held ? 'H' : '-')}{(up ? 'U' : '-')}");
            }
            Assert.Equal(expected, string.Join(" | ", seen));
        }
    }

    [Fact]
    public void A_scripted_drag_moves_in_equal_steps_and_its_deltas_add_up_to_the_whole_move()
    {
        using var t = new TestHost();
        // The drag takes six frames: the press at the start point, four moves of (100, 40) / 4 =
        // (25, 10), and the release. The press frame's own delta is left out of the checks.
        Script(t).Drag(new Vector2(100, 100), new Vector2(200, 140), 4);
        var deltas = new List<Vector2>();
        var ups = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            t.Frames(1);
            deltas.Add(t.Host.Input.PointerDelta);
            ups.Add(t.Host.Input.GetButtonUp(0));
        }
        Assert.Equal(new Vector2(25, 10), deltas[1]);
        Assert.Equal(new Vector2(100, 40), deltas[1] + deltas[2] + deltas[3] + deltas[4]);
        Assert.Equal([false, false, false, false, false, true], ups);
        Assert.False(t.Host.Input.GetButton(0));
        // Six frames use up the whole script, so nothing is left queued.
        Assert.Equal(0, Script(t).PendingFrames);
    }

    [Fact]
    public void A_path_drag_asks_for_each_point_in_the_frame_it_is_used_so_a_moving_target_is_followed()
    {
        using var t = new TestHost();
        var input = t.Host.Input;
        // The target slides 10 pixels a frame while the drag goes on; the pointer must stay on it.
        var slide = 0f;
        // The function is called with share 0, 0.25, 0.5, 0.75 and 1, then once more with 1 for
        // the release. In the second frame that is 25 plus a slide of 10, so 35; the release lands
        // at 100 + 50 = 150.
        Script(t).DragAlong(share => new Vector2(100 * share + slide, 50), 4);
        var seen = new List<(Vector2 At, bool Down, bool Up)>();
        for (var i = 0; i < 6; i++)
        {
            t.Frames(1);
            seen.Add((input.PointerPosition, input.GetButtonDown(0), input.GetButtonUp(0)));
            // Changed after the frame has been polled, so the new slide shows in the next frame.
            slide += 10;
        }
        Assert.Equal(
            [(new Vector2(0, 50), true, false), (new Vector2(35, 50), false, false), (new Vector2(70, 50), false, false),
             (new Vector2(105, 50), false, false), (new Vector2(140, 50), false, false), (new Vector2(150, 50), false, true)],
            seen);
    }

    [Fact]
    public void A_click_at_a_moving_point_presses_and_releases_where_the_point_is_in_each_frame()
    {
        using var t = new TestHost();
        var input = t.Host.Input;
        var at = new Vector2(5, 5);
        // The point is passed as a function, so the release in the second frame reads the changed
        // value of at and not the place of the press.
        Script(t).ClickAt(() => at);
        t.Frames(1);
        Assert.True(input.GetButtonDown(0));
        Assert.Equal(new Vector2(5, 5), input.PointerPosition);
        at = new Vector2(9, 7);
        t.Frames(1);
        Assert.True(input.GetButtonUp(0));
        Assert.Equal(new Vector2(9, 7), input.PointerPosition);
    }

    [Fact]
    public void A_finger_goes_through_began_stationary_moved_and_ended_with_its_movement()
    {
        using var t = new TestHost();
        // One command per frame: landing, resting, moving, lifting. The finger is still counted in
        // the frame it ends, at its last position and with no delta, and is gone in the frame
        // after. StartPosition keeps the landing point throughout.
        Script(t).TouchBegin(3, new Vector2(50, 50)).Wait(1).TouchMove(3, new Vector2(60, 45)).TouchEnd(3).Wait(1);
        var seen = new List<(TouchPhase, Vector2, Vector2)>();
        for (var i = 0; i < 4; i++)
        {
            t.Frames(1);
            Assert.Equal(1, t.Host.Input.TouchCount);
            var touch = t.Host.Input.GetTouch(0);
            Assert.Equal(3, touch.FingerId);
            Assert.Equal(new Vector2(50, 50), touch.StartPosition);
            seen.Add((touch.Phase, touch.Position, touch.Delta));
        }
        Assert.Equal(
            [
                (TouchPhase.Began, new Vector2(50, 50), Vector2.Zero),
                (TouchPhase.Stationary, new Vector2(50, 50), Vector2.Zero),
                (TouchPhase.Moved, new Vector2(60, 45), new Vector2(10, -5)),
                (TouchPhase.Ended, new Vector2(60, 45), Vector2.Zero),
            ],
            seen);
        t.Frames(1);
        Assert.Equal(0, t.Host.Input.TouchCount);
    }

    [Fact]
    public void A_finger_that_lands_and_lifts_in_one_frame_begins_then_ends_and_a_vanished_finger_ends_where_it_was()
    {
        var source = new ManualSource();
        using var host = new EngineHost(new EngineOptions { InputSource = source, Log = new Engine.Logging.Log { WriteToConsole = false } });
        // Finger 1 is reported once, already lifted, so its end has to be held back until the next
        // frame for Began to be seen at all.
        source.Next = f =>
        {
            f.AddTouch(new TouchPoint(1, new Vector2(5, 5), Lifted: true));
            f.AddTouch(new TouchPoint(2, new Vector2(9, 9)));
        };
        host.Step(0.016f);
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(1).Phase);
        // This frame reports no fingers. Finger 2 was not lifted, but its absence ends it at its
        // last known place, (9, 9).
        source.Next = _ => { };
        host.Step(0.016f);
        // Looked up by finger id, so the check does not depend on the index.
        Assert.True(host.Input.TryGetTouch(1, out var one));
        Assert.Equal(TouchPhase.Ended, one.Phase);
        Assert.True(host.Input.TryGetTouch(2, out var two));
        Assert.Equal((TouchPhase.Ended, new Vector2(9, 9)), (two.Phase, two.Position));
    }

    [Fact]
    public void A_cancelled_finger_reports_cancelled_and_keeps_its_place_before_newer_fingers()
    {
        using var t = new TestHost();
        // Each command takes a frame, so after three frames finger 0 has just been cancelled and
        // finger 1, which landed in frame 2, is resting. The cancelled finger still holds index 0.
        Script(t).TouchBegin(0, new Vector2(1, 1)).TouchBegin(1, new Vector2(2, 2)).TouchCancel(0);
        t.Frames(3);
        Assert.Equal(2, t.Host.Input.TouchCount);
        Assert.Equal((0, TouchPhase.Canceled), (t.Host.Input.GetTouch(0).FingerId, t.Host.Input.GetTouch(0).Phase));
        Assert.Equal((1, TouchPhase.Stationary), (t.Host.Input.GetTouch(1).FingerId, t.Host.Input.GetTouch(1).Phase));
    }

    [Fact]
    public void A_pinch_moves_two_fingers_apart_together_frame_by_frame()
    {
        using var t = new TestHost();
        // The distance between the fingers grows from 100 to 200 in two steps of 50 around (400,
        // 300), and a fourth frame lifts both where they stand. Finger 0 is the left one and ends
        // at 400 - 200 / 2 = 300.
        Script(t).Pinch(new Vector2(400, 300), 100, 200, 2);
        var distances = new List<float>();
        var phases = new List<TouchPhase>();
        for (var i = 0; i < 4; i++)
        {
            t.Frames(1);
            Assert.Equal(2, t.Host.Input.TouchCount);
            var a = t.Host.Input.GetTouch(0);
            var b = t.Host.Input.GetTouch(1);
            distances.Add(Vector2.Distance(a.Position, b.Position));
            phases.Add(b.Phase);
        }
        Assert.Equal([100f, 150f, 200f, 200f], distances);
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Equal(new Vector2(300, 300), t.Host.Input.GetTouch(0).Position);
    }

    [Fact]
    public void Keys_report_edges_and_modifiers_and_typed_text_lasts_one_frame()
    {
        using var t = new TestHost();
        var input = t.Host.Input;
        // PressKey covers two frames, down and then up, so the script runs: shift down, F5 down,
        // F5 up, text, shift up. Shift counts as held from the first frame until the last.
        Script(t).HoldKey(Key.LeftShift).PressKey(Key.F5).Type("Hi!").ReleaseKey(Key.LeftShift);
        t.Frames(1);
        Assert.True(input.GetKeyDown(Key.LeftShift) && input.Shift && !input.Ctrl);
        t.Frames(1);
        Assert.True(input.GetKeyDown(Key.F5) && input.GetKey(Key.F5) && input.Shift);
        t.Frames(1);
        Assert.True(input.GetKeyUp(Key.F5) && !input.GetKey(Key.F5));
        Assert.Equal(0, input.TypedText.Length);
        t.Frames(1);
        Assert.Equal("Hi!", input.TypedText.ToString());
        t.Frames(1);
        Assert.True(input.GetKeyUp(Key.LeftShift) && !input.Shift);
        Assert.Equal(0, input.TypedText.Length);
    }

    [Fact]
    public void Wheel_and_screen_size_come_through_and_a_failing_source_is_logged_not_fatal()
    {
        using var t = new TestHost();
        Script(t).ScreenWidth = 800;
        Script(t).ScreenHeight = 600;
        // Wheel movement lasts one frame, so it reads zero after the next step.
        Script(t).Scroll(-2);
        t.Frames(1);
        Assert.Equal(new Vector2(0, -2), t.Host.Input.WheelDelta);
        Assert.Equal(new Vector2(800, 600), t.Host.Input.ScreenSize);
        // With no safe area set, the whole screen is reported; the value set below replaces it.
        Assert.Equal(new Engine.UI.Rect(0, 0, 800, 600), t.Host.Input.SafeArea);
        Script(t).SafeArea = new Engine.UI.Rect(40, 0, 720, 600);
        t.Frames(1);
        Assert.Equal(Vector2.Zero, t.Host.Input.WheelDelta);
        Assert.Equal(new Engine.UI.Rect(40, 0, 720, 600), t.Host.Input.SafeArea);

        // The exception is thrown inside the poll. The step must return normally and leave the
        // message in the log, which Capture makes readable here.
        var source = new ManualSource { Next = _ => throw new InvalidOperationException("device gone") };
        var log = new Engine.Logging.Log { WriteToConsole = false, Capture = true };
        using var host = new EngineHost(new EngineOptions { InputSource = source, Log = log });
        host.Step(0.016f);
        Assert.Contains(log.Captured, l => l.Message.Contains("device gone"));
    }

    [Fact]
    public void Meanwhile_lays_a_command_over_the_previous_one()
    {
        using var t = new TestHost();
        // Commands normally follow one another, which would put the press after the whole drag.
        // Meanwhile starts it in the frame the drag starts, so finger and button both go down in
        // frame 1.
        Script(t).TouchDrag(0, new Vector2(0, 0), new Vector2(30, 0), 3).Meanwhile().Press(new Vector2(7, 7));
        t.Frames(1);
        Assert.True(t.Host.Input.GetButtonDown(0));
        Assert.Equal(TouchPhase.Began, t.Host.Input.GetTouch(0).Phase);
    }
}
