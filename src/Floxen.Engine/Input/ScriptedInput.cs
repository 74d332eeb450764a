using System.Numerics;

namespace Floxen.Engine.Input;

/// <summary>
/// Input scripted frame by frame, for tests and demos. Every command queues one or more frames after those already
/// queued (<see cref="Meanwhile"/> lays the next command over the previous one instead); each poll plays one frame.
/// Buttons, keys and fingers stay down until released, so frames without commands simply hold the state.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<ScriptedStep> _steps = [];
    private readonly bool[] _buttons = new bool[InputFrame.MaxButtons];
    private readonly bool[] _keys = new bool[InputFrame.KeyCount];
    private readonly List<TouchPoint> _fingers = [];
    private long _clock;
    private long _end;
    private long _lastStart;
    private bool _meanwhile;

    public ScriptedInput(int screenWidth = 1280, int screenHeight = 720)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>Empty means the whole screen.</summary>
    public UI.Rect SafeArea { get; set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Frames still queued.</summary>
    public int PendingFrames => (int)Math.Max(0, _end - _clock);

    /// <summary>The next command starts in the same frame as the previous one (two fingers dragging together).</summary>
    public ScriptedInput Meanwhile()
    {
        _meanwhile = true;
        return this;
    }

    public ScriptedInput Wait(int frames = 1)
    {
        if (frames <= 0) return this;
        var s = Start();
        _end = Math.Max(_end, s + frames);
        return this;
    }

    public ScriptedInput MoveTo(Vector2 position) => One(ScriptedStepKind.Move, 0, position);

    public ScriptedInput Press(Vector2 position, int button = InputState.LeftButton)
    {
        var s = Start();
        Queue(s, ScriptedStepKind.Move, 0, position);
        Queue(s, ScriptedStepKind.Press, button, default);
        return this;
    }

    public ScriptedInput Release(int button = InputState.LeftButton) => One(ScriptedStepKind.Release, button, default);

    public ScriptedInput Release(Vector2 position, int button = InputState.LeftButton)
    {
        var s = Start();
        Queue(s, ScriptedStepKind.Move, 0, position);
        Queue(s, ScriptedStepKind.Release, button, default);
        return this;
    }

    /// <summary>Press in one frame, release in the next.</summary>
    public ScriptedInput Click(Vector2 position, int button = InputState.LeftButton)
    {
        var s = Start();
        Queue(s, ScriptedStepKind.Move, 0, position);
        Queue(s, ScriptedStepKind.Press, button, default);
        Queue(s + 1, ScriptedStepKind.Release, button, default);
        return this;
    }

    /// <summary>Press at <paramref name="from"/>, move in equal steps to <paramref name="to"/> over <paramref name="frames"/> frames, then release in one more frame.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames, int button = InputState.LeftButton, bool release = true)
    {
        frames = Math.Max(1, frames);
        var s = Start();
        Queue(s, ScriptedStepKind.Move, 0, from);
        Queue(s, ScriptedStepKind.Press, button, default);
        for (var i = 1; i <= frames; i++) Queue(s + i, ScriptedStepKind.Move, 0, Vector2.Lerp(from, to, i / (float)frames));
        if (release) Queue(s + frames + 1, ScriptedStepKind.Release, button, default);
        return this;
    }

    /// <summary>
    /// Like <see cref="Drag(Vector2, Vector2, int, int, bool)"/>, but the pointer's point is asked of <paramref name="at"/>
    /// in the frame it is used, with the share of the way gone (0 at the press, 1 at the end): a path over a view that
    /// moves stays on its target.
    /// </summary>
    public ScriptedInput DragAlong(Func<float, Vector2> at, int frames, int button = InputState.LeftButton, bool release = true)
    {
        frames = Math.Max(1, frames);
        var s = Start();
        Queue(s, ScriptedStepKind.MoveAlong, 0, default, path: at);
        Queue(s, ScriptedStepKind.Press, button, default);
        for (var i = 1; i <= frames; i++) Queue(s + i, ScriptedStepKind.MoveAlong, 0, new Vector2(i / (float)frames, 0), path: at);
        if (release)
        {
            Queue(s + frames + 1, ScriptedStepKind.MoveAlong, 0, new Vector2(1, 0), path: at);
            Queue(s + frames + 1, ScriptedStepKind.Release, button, default);
        }
        return this;
    }

    /// <summary>A press in one frame and its release in the next, at the point <paramref name="at"/> gives in each of them.</summary>
    public ScriptedInput ClickAt(Func<Vector2> at, int button = InputState.LeftButton)
    {
        Func<float, Vector2> path = _ => at();
        var s = Start();
        Queue(s, ScriptedStepKind.MoveAlong, 0, default, path: path);
        Queue(s, ScriptedStepKind.Press, button, default);
        Queue(s + 1, ScriptedStepKind.MoveAlong, 0, new Vector2(1, 0), path: path);
        Queue(s + 1, ScriptedStepKind.Release, button, default);
        return this;
    }

    /// <summary>Wheel notches this frame; y positive scrolls up.</summary>
    public ScriptedInput Scroll(Vector2 notches) => One(ScriptedStepKind.Wheel, 0, notches);

    public ScriptedInput Scroll(float notchesY) => Scroll(new Vector2(0, notchesY));

    public ScriptedInput Type(string text)
    {
        var s = Start();
        Queue(s, ScriptedStepKind.Type, 0, default, text);
        return this;
    }

    /// <summary>Key down in one frame, up in the next.</summary>
    public ScriptedInput PressKey(Key key)
    {
        var s = Start();
        Queue(s, ScriptedStepKind.KeyDown, (int)key, default);
        Queue(s + 1, ScriptedStepKind.KeyUp, (int)key, default);
        return this;
    }

    public ScriptedInput HoldKey(Key key) => One(ScriptedStepKind.KeyDown, (int)key, default);

    public ScriptedInput ReleaseKey(Key key) => One(ScriptedStepKind.KeyUp, (int)key, default);

    public ScriptedInput TouchBegin(int finger, Vector2 position) => One(ScriptedStepKind.TouchBegin, finger, position);

    public ScriptedInput TouchMove(int finger, Vector2 position) => One(ScriptedStepKind.TouchMove, finger, position);

    public ScriptedInput TouchEnd(int finger) => One(ScriptedStepKind.TouchEnd, finger, default);

    public ScriptedInput TouchCancel(int finger) => One(ScriptedStepKind.TouchCancel, finger, default);

    /// <summary>Finger down in one frame, lifted in the next.</summary>
    public ScriptedInput Tap(int finger, Vector2 position)
    {
        var s = Start();
        Queue(s, ScriptedStepKind.TouchBegin, finger, position);
        Queue(s + 1, ScriptedStepKind.TouchEnd, finger, default);
        return this;
    }

    public ScriptedInput TouchDrag(int finger, Vector2 from, Vector2 to, int frames, bool lift = true)
    {
        frames = Math.Max(1, frames);
        var s = Start();
        Queue(s, ScriptedStepKind.TouchBegin, finger, from);
        for (var i = 1; i <= frames; i++) Queue(s + i, ScriptedStepKind.TouchMove, finger, Vector2.Lerp(from, to, i / (float)frames));
        if (lift) Queue(s + frames + 1, ScriptedStepKind.TouchEnd, finger, default);
        return this;
    }

    /// <summary>Fingers 0 and 1 land on a horizontal line about <paramref name="center"/> and spread (or close) from one distance to the other.</summary>
    public ScriptedInput Pinch(Vector2 center, float fromDistance, float toDistance, int frames, bool lift = true)
    {
        var half = new Vector2(fromDistance / 2, 0);
        var endHalf = new Vector2(toDistance / 2, 0);
        TouchDrag(0, center - half, center - endHalf, frames, lift);
        return Meanwhile().TouchDrag(1, center + half, center + endHalf, frames, lift);
    }

    public void Poll(InputFrame frame)
    {
        var count = _steps.Count;
        for (var i = 0; i < count; i++)
        {
            var step = _steps[i];
            if (step.Frame == _clock) Apply(step, frame);
        }
        frame.ScreenWidth = ScreenWidth;
        frame.ScreenHeight = ScreenHeight;
        frame.SafeArea = SafeArea;
        frame.PointerPosition = PointerPosition;
        for (var b = 0; b < _buttons.Length; b++) frame.SetButton(b, _buttons[b]);
        for (var k = 1; k < _keys.Length; k++) frame.SetKey((Key)k, _keys[k]);
        for (var i = 0; i < _fingers.Count; i++) frame.AddTouch(_fingers[i]);
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            if (_fingers[i].Lifted || _fingers[i].Canceled) _fingers.RemoveAt(i);
        }
        _clock++;
        if (_clock >= _end) _steps.Clear();
    }

    private void Apply(in ScriptedStep step, InputFrame frame)
    {
        switch (step.Kind)
        {
            case ScriptedStepKind.Move: PointerPosition = step.Value; break;
            case ScriptedStepKind.MoveAlong: PointerPosition = step.Path!(step.Value.X); break;
            case ScriptedStepKind.Press:
                if ((uint)step.Code >= _buttons.Length) break;
                _buttons[step.Code] = true;
                frame.PressButton(step.Code);
                break;
            case ScriptedStepKind.Release:
                if ((uint)step.Code >= _buttons.Length) break;
                _buttons[step.Code] = false;
                frame.ReleaseButton(step.Code);
                break;
            case ScriptedStepKind.Wheel: frame.Wheel += step.Value; break;
            case ScriptedStepKind.Type: frame.AddText(step.Text); break;
            case ScriptedStepKind.KeyDown:
                if ((uint)step.Code >= _keys.Length) break;
                _keys[step.Code] = true;
                frame.PressKey((Key)step.Code);
                break;
            case ScriptedStepKind.KeyUp:
                if ((uint)step.Code >= _keys.Length) break;
                _keys[step.Code] = false;
                frame.ReleaseKey((Key)step.Code);
                break;
            case ScriptedStepKind.TouchBegin: SetFinger(new TouchPoint(step.Code, step.Value)); break;
            case ScriptedStepKind.TouchMove:
                var at = FindFinger(step.Code);
                if (at >= 0) _fingers[at] = _fingers[at] with { Position = step.Value };
                break;
            case ScriptedStepKind.TouchEnd:
            case ScriptedStepKind.TouchCancel:
                var f = FindFinger(step.Code);
                if (f >= 0) _fingers[f] = _fingers[f] with { Lifted = true, Canceled = step.Kind == ScriptedStepKind.TouchCancel };
                break;
        }
    }

    private void SetFinger(TouchPoint p)
    {
        var at = FindFinger(p.FingerId);
        if (at >= 0) _fingers[at] = p;
        else _fingers.Add(p);
    }

    private int FindFinger(int id)
    {
        for (var i = 0; i < _fingers.Count; i++) if (_fingers[i].FingerId == id) return i;
        return -1;
    }

    private ScriptedInput One(ScriptedStepKind kind, int code, Vector2 value)
    {
        Queue(Start(), kind, code, value);
        return this;
    }

    private long Start()
    {
        var s = _meanwhile ? Math.Max(_lastStart, _clock) : Math.Max(_end, _clock);
        _meanwhile = false;
        _lastStart = s;
        _end = Math.Max(_end, s + 1);
        return s;
    }

    private void Queue(long frame, ScriptedStepKind kind, int code, Vector2 value, string? text = null, Func<float, Vector2>? path = null)
    {
        _steps.Add(new ScriptedStep(frame, kind, code, value, text, path));
        _end = Math.Max(_end, frame + 1);
    }
}
