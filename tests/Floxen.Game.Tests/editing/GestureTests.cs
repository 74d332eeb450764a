/*
 * Checks how the gesture recogniser turns scripted mouse, finger, wheel and key input into press,
 * tap, hold, drag and pinch notifications. Each test queues input, runs it frame by frame and
 * compares the names and records gathered by a GestureLog attached before any input is played.
 * Since one queued step is mostly one frame, the expected strings depend on frame counts and pixel
 * distances. Further tests cover presses on the UI, the shared instance, the touch notifier and
 * the collider test.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Game.Editing;

namespace Floxen.Game.Tests.Editing;

public sealed class GestureTests : IDisposable
{
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing();
    private readonly GestureLog _log;
    private readonly Vector2 _at;

    public GestureTests()
    {
        // The field initializer has already built the world, so the recogniser exists by the time
        // the log subscribes to it.
        _log = new GestureLog(_w.Gestures);
        _at = _w.ScreenOf(new CellPos(4, 4));
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_short_press_and_release_is_a_tap_between_press_down_and_press_up()
    {
        _w.Input.Click(_at);
        _w.Play();
        Assert.Equal("PressDown Tap PressUp", _log.Text);
        Assert.All(_log.Records, r => Assert.Equal(new CellPos(4, 4), r.gridPos));
    }

    /// <summary>
    /// The third tap pairs with the second, so a double tap does not use up the tap that completed
    /// it. The plain Tap is still reported first each time.
    /// </summary>
    [Fact]
    public void Second_and_third_quick_taps_are_double_taps()
    {
        _w.Input.Click(_at).Wait(3).Click(_at).Wait(3).Click(_at);
        _w.Play();
        Assert.Equal("PressDown Tap PressUp PressDown Tap DoubleTap PressUp PressDown Tap DoubleTap PressUp", _log.Text);
    }

    /// <summary>
    /// Twenty-five idle frames last about 0.42 s and miss the window; ten last about 0.17 s and
    /// fall inside it. The second half pairs its one click with the last click of the first half.
    /// </summary>
    [Fact]
    public void The_double_tap_window_closes_after_its_range_of_idle_time()
    {
        // 0.33 s is 20 frames at 60 a second; the window counts only the idle frames between the taps.
        _w.Input.Click(_at).Wait(25).Click(_at);
        _w.Play();
        Assert.DoesNotContain("DoubleTap", _log.Names);
        _log.Clear();
        _w.Input.Wait(10).Click(_at);
        _w.Play();
        Assert.Equal("PressDown Tap DoubleTap PressUp", _log.Text);
    }

    /// <summary>
    /// Seventy frames, about 1.17 s, outlast the hold time. Once held, a press drags on any
    /// movement: steps of 5 and 4 pixels each give a Drag although they are far below the 50 a
    /// fresh press needs. The still frame between them gives none.
    /// </summary>
    [Fact]
    public void A_press_kept_still_is_held_once_and_then_gives_no_tap()
    {
        _w.Input.Press(_at).Wait(70).MoveTo(_at + new Vector2(5, 0)).Wait(1).MoveTo(_at + new Vector2(9, 0)).Release();
        _w.Play();
        Assert.Equal("PressDown Held Drag Drag PressUp", _log.Text);
    }

    [Fact]
    public void A_press_held_exactly_the_hold_time_counts_as_held()
    {
        // A quarter is exact in binary, so the sum meets the hold time with no rounding and the
        // comparison must include equality.
        _w.Gestures.holdTime = 0.25f;
        // Quarter-second frames add up to the hold time exactly on the first frame after the press.
        _w.Input.Press(_at).Wait(1).Release();
        // One step for each queued frame: press, wait and release. The time of the press frame
        // itself does not count.
        _w.Host.Step(0.25f);
        _w.Host.Step(0.25f);
        _w.Host.Step(0.25f);
        Assert.Equal("PressDown Held PressUp", _log.Text);
    }

    /// <summary>
    /// In the first row frames six to ten each drag, which makes five. The second row stops at 40
    /// pixels, so its release still counts as a tap.
    /// </summary>
    [Theory]
    [InlineData(100f, 10, "PressDown Drag Drag Drag Drag Drag PressUp")]
    [InlineData(40f, 4, "PressDown Tap PressUp")]
    public void A_press_becomes_a_drag_once_it_travels_fifty_pixels(float travel, int frames, string expected)
    {
        // Ten-pixel steps: the fifth reaches exactly 50 pixels and is silent, every later moving frame drags.
        _w.Input.Drag(_at, _at + new Vector2(travel, 0), frames);
        _w.Play();
        Assert.Equal(expected, _log.Text);
    }

    [Fact]
    public void Drags_carry_the_world_movement_and_the_cell_under_the_finger()
    {
        var to = _w.ScreenOf(new CellPos(6, 4));
        _w.Input.Drag(_at, to, 8);
        _w.Play();
        var drags = _log.Records.Where((r, i) => _log.Names[i] == "Drag").ToList();
        Assert.Equal(new CellPos(6, 4), drags[^1].gridPos);
        // One of eight equal steps, turned from pixels into world units; the deltas are compared
        // to three decimals because they are floats.
        var step = (to - _at) / 8 / _w.Camera.PixelsPerUnit;
        Assert.Equal(step.X, drags[^1].worldDeltaPos.X, 3);
        Assert.Equal(step.Y, drags[^1].worldDeltaPos.Y, 3);
        Assert.Equal(0, drags[^1].worldPos.Z);
        // The expected cameraPos is the point under the finger at depth -10, while worldPos lies
        // at depth 0.
        Assert.Equal(_w.Centre(new CellPos(6, 4)) + new Vector3(0, 0, -10), drags[^1].cameraPos);
    }

    [Fact]
    public void Holding_the_right_button_suppresses_the_left_button()
    {
        _w.Input.Press(_at, InputState.RightButton).Click(_at).Drag(_at, _at + new Vector2(200, 0), 5).Release(InputState.RightButton);
        _w.Play();
        Assert.Empty(_log.Names);
    }

    /// <summary>
    /// Two notches give 100 and one notch back gives -50, so the sign follows the direction of the
    /// wheel.
    /// </summary>
    [Fact]
    public void The_wheel_pinches_fifty_pixels_a_notch_even_with_no_button_held()
    {
        _w.Input.MoveTo(_at).Scroll(2).Wait(1).Scroll(-1);
        _w.Play();
        Assert.Equal("Pinch Pinch", _log.Text);
        Assert.Equal([100f, -50f], _log.Records.Select(r => r.pinchDelta));
    }

    [Fact]
    public void A_press_on_the_UI_gives_no_press_down_but_its_release_is_still_a_press_up()
    {
        _w.UiBox(_at, new Vector2(100, 100));
        _w.Input.Click(_at);
        _w.Play();
        Assert.Equal("PressUp", _log.Text);
        _log.Clear();
        // The wheel is left to the UI while a button is held over it.
        _w.Input.Press(_at).Scroll(1).Release();
        _w.Play();
        Assert.Equal("PressUp", _log.Text);
        _log.Clear();
        // And with no button held: turning the wheel over the tray scrolls the tray, it does not zoom the plant.
        _w.Input.MoveTo(_at).Scroll(1).Wait(1).MoveTo(_at + new Vector2(300, 0)).Scroll(1);
        _w.Play();
        Assert.Equal("Pinch", _log.Text);
    }

    /// <summary>
    /// The path runs 300 pixels and soon leaves the box, which would be plenty for a drag, but the
    /// press belongs to where it began.
    /// </summary>
    [Fact]
    public void A_press_that_began_on_the_UI_stays_ignored_when_it_slides_onto_the_plant()
    {
        _w.UiBox(_at, new Vector2(60, 60));
        _w.Input.Drag(_at, _at + new Vector2(300, 0), 10);
        _w.Play();
        Assert.Equal("PressUp", _log.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_that_began_on_the_plant_keeps_going_while_it_slides_over_a_button(bool finger)
    {
        // A button halfway along the path: a unit dragged past it must not stall there.
        _w.UiBox(_at + new Vector2(150, 0), new Vector2(100, 100));
        if (finger) _w.Input.TouchDrag(0, _at, _at + new Vector2(300, 0), 10);
        else _w.Input.Drag(_at, _at + new Vector2(300, 0), 10);
        _w.Play();
        var drags = _log.Text.Split(' ').Count(w => w == "Drag");
        Assert.StartsWith("PressDown", _log.Text);
        Assert.EndsWith("PressUp", _log.Text);
        // In 30-pixel steps the frame at 60 pixels crosses the threshold silently, and those from
        // 90 to 300 give eight drags. The ones at 120, 150 and 180 lie over the box, so a stall
        // there would leave only five.
        Assert.True(drags >= 8, _log.Text);
    }

    /// <summary>
    /// Each row compares the casts made with the frames played, so a recogniser that cast for
    /// itself would push the count above one a frame. On the button a mouse press still ends in
    /// PressUp, while a finger tap there gives nothing at all.
    /// </summary>
    [Theory]
    [InlineData("click on the button", "PressUp")]
    [InlineData("press on the button, turn the wheel", "PressUp")]
    [InlineData("drag off the button", "PressUp")]
    [InlineData("drag across the button", "PressDown Drag Drag Drag Drag Drag Drag Drag Drag PressUp")]
    [InlineData("wheel over the button", "")]
    [InlineData("finger on the button", "")]
    [InlineData("finger across the button", "PressDown Drag Drag Drag Drag Drag Drag Drag Drag PressUp")]
    public void Whether_a_press_is_the_UIs_is_asked_of_the_event_systems_own_cast_and_never_cast_again(string gesture, string expected)
    {
        var button = _at + new Vector2(150, 0);
        _w.UiBox(button, new Vector2(100, 100));
        _ = gesture switch
        {
            "click on the button" => _w.Input.Click(button),
            "press on the button, turn the wheel" => _w.Input.Press(button).Wait(2).Scroll(1).Wait(2).Release(),
            "drag off the button" => _w.Input.Drag(button, button + new Vector2(300, 0), 10),
            "drag across the button" => _w.Input.Drag(_at, _at + new Vector2(300, 0), 10),
            "wheel over the button" => _w.Input.MoveTo(button).Scroll(1),
            "finger on the button" => _w.Input.Tap(0, button),
            _ => _w.Input.TouchDrag(0, _at, _at + new Vector2(300, 0), 10),
        };
        // Read after the input is queued and before the first frame, so that only casts made while
        // playing are counted.
        var casts = _w.Host.UI.RaycastCount;
        var frames = 0;
        while (_w.Input.PendingFrames > 0)
        {
            _w.Host.Step(TestWorld.FrameTime);
            frames++;
        }
        // One pointer: the event system casts it once a frame for its own hover and clicks, and that is all.
        Assert.Equal(frames, _w.Host.UI.RaycastCount - casts);
        Assert.Equal(expected, _log.Text);
    }

    [Fact]
    public void A_finger_taps_holds_and_drags_like_the_mouse()
    {
        _w.Input.Tap(0, _at);
        _w.Play();
        Assert.Equal("PressDown Tap PressUp", _log.Text);
        _log.Clear();
        _w.Input.TouchDrag(0, _at, _at + new Vector2(100, 0), 10);
        _w.Play();
        Assert.Equal("PressDown Drag Drag Drag Drag Drag PressUp", _log.Text);
    }

    /// <summary>
    /// The separation goes from 100 to 130 to 150 pixels, hence pinches of 30 and 20. Frames in
    /// which neither finger moves report nothing, including the one where the second finger lands.
    /// </summary>
    [Fact]
    public void Two_fingers_pinch_by_the_change_of_their_separation_and_stop_single_finger_events()
    {
        _w.Input.TouchBegin(0, _at).Wait(1).TouchBegin(1, _at + new Vector2(100, 0)).Wait(1)
            .TouchMove(1, _at + new Vector2(130, 0)).TouchMove(1, _at + new Vector2(150, 0)).Wait(1)
            .TouchEnd(1).TouchEnd(0);
        _w.Play();
        var pinches = _log.Records.Where((r, i) => _log.Names[i] == "Pinch").Select(r => r.pinchDelta).ToList();
        Assert.Equal([30f, 20f], pinches);
        Assert.Equal("PressDown", _log.Names[0]);
        Assert.DoesNotContain("Drag", _log.Names);
    }

    /// <summary>
    /// Meanwhile puts the landing into the same frame as the first finger's move. That movement
    /// causes a pinch, but there is no earlier separation to compare with, so its change is 0.
    /// </summary>
    [Fact]
    public void A_second_finger_landing_while_the_first_moves_reports_a_pinch_of_zero()
    {
        _w.Input.TouchBegin(0, _at).Wait(1).TouchMove(0, _at + new Vector2(-10, 0)).Meanwhile().TouchBegin(1, _at + new Vector2(90, 0)).Wait(1);
        _w.Play();
        Assert.Equal("PressDown Pinch", _log.Text);
        Assert.Equal(0f, _log.Records[1].pinchDelta);
    }

    [Fact]
    public void A_press_names_the_tile_object_and_flow_node_on_its_cell()
    {
        var unit = _w.Built("Screening", new CellPos(4, 4));
        _w.Input.Click(_at).Click(_w.ScreenOf(new CellPos(1, 1)));
        _w.Play();
        Assert.Same(unit, _log.Records[0].tileObject);
        Assert.Same(unit, _log.Records[0].node);
        // The last record is the release over the empty cell (1, 1), where both references must be
        // null.
        Assert.Null(_log.Records[^1].tileObject);
        Assert.Null(_log.Records[^1].node);
    }

    /// <summary>
    /// The letter key is pressed as well, to show that it does not reach the hook.
    /// </summary>
    [Fact]
    public void Arrow_keys_and_Enter_reach_the_cursor_hook()
    {
        var keys = new List<Key>();
        _w.Gestures.onCursorKey += keys.Add;
        _w.Input.PressKey(Key.Left).PressKey(Key.Enter).PressKey(Key.A);
        _w.Play();
        Assert.Equal([Key.Left, Key.Enter], keys);
    }

    [Fact]
    public void The_recogniser_is_found_or_made_once_and_a_destroyed_one_is_not_remade_on_its_host()
    {
        Assert.Same(_w.Gestures, InputManager.GetInstance(_w.Host));
        _w.Host.Destroy(_w.Gestures.GameObject);
        // The destruction takes effect as this frame runs; only then are the flag and the log
        // message checked.
        _w.Frames(1);
        Assert.True(InputManager.applicationIsQuitting);
        Assert.Contains(_w.Host.Log.Captured, l => l.Message == "Gets destroyed");
        Assert.Null(InputManager.GetInstance(_w.Host));
        // The quitting flag is static, so a second world must clear it for its own recogniser to
        // be found.
        using var other = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing();
        Assert.False(InputManager.applicationIsQuitting);
        Assert.Same(other.Gestures, InputManager.GetInstance(other.Host));
    }

    /// <summary>
    /// The UI box over the point does not silence this notifier, unlike the gestures. The drag adds
    /// one entry for its landing and none for its moves.
    /// </summary>
    [Fact]
    public void The_touch_notifier_reports_each_first_finger_as_it_lands()
    {
        var touches = _w.Host.CreateObject("Touch").AddComponent<TouchEvents>();
        var seen = new List<Vector2>();
        touches.OnTouchBegin += (_, e) => seen.Add(e.touch.Position);
        _w.UiBox(_at, new Vector2(50, 50));
        _w.Input.Tap(0, _at).Wait(1).TouchDrag(0, _at, _at + new Vector2(30, 0), 3);
        _w.Play();
        Assert.Equal([_at, _at], seen);
    }

    /// <summary>
    /// The box spans 180 to 220 on both axes, so the first and third points hit and (400, 400)
    /// misses. Each gesture takes a press frame and a release frame, which makes six answers, true
    /// only on the press frames of the two hits.
    /// </summary>
    [Fact]
    public void The_collider_test_answers_true_only_in_the_frame_a_press_lands_on_it()
    {
        var go = _w.Host.CreateObject("Lever", new Vector3(200, 200, 0));
        var box = go.AddComponent<Floxen.Engine.Physics.BoxCollider2D>(b => b.Size = new Vector2(40, 40));
        var test = new TapColliderBehaviour(box);
        var answers = new List<bool>();
        var probe = _w.Host.CreateObject("Probe").AddComponent<Probe>(p => p.Check = () => answers.Add(test.checkForInput()));
        _w.Input.Click(new Vector2(205, 195)).Click(new Vector2(400, 400)).Tap(0, new Vector2(210, 210));
        _w.Play();
        Assert.Equal([true, false, false, false, true, false], answers);
        _ = probe;
    }

    private sealed class Probe : Floxen.Engine.Component
    {
        /// <summary>
        /// Run once a frame by OnUpdate; while it is null the update does nothing.
        /// </summary>
        public Action? Check;

        protected override void OnUpdate() => Check?.Invoke();
    }
}
