namespace Floxen.Engine.Drawing;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: keeps its parameters, follows its transitions once per frame and shows
/// the current state's frame on the object's <see cref="SpriteRenderer"/>. A parameter the controller does not
/// declare is still kept and readable, so game logic can write an animator whose drawing side reads it by name;
/// without a controller the animator is just that bag of parameters and the name of the state last played. With a
/// controller, unknown states and undeclared parameters are logged once each.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> _loose = new(StringComparer.Ordinal);
    private AnimatorParameterType[] _types = [];
    private double[] _values = [];
    private AnimatorController? _controller;
    private float _time;
    private string _stateName = "";

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Where frames go; the object's own renderer when not set.</summary>
    public SpriteRenderer? Renderer { get; set; }

    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>The state now shown; without a controller, the state last asked for by <see cref="Play"/>.</summary>
    public string CurrentStateName => _stateName;

    /// <summary>How many times <see cref="Play"/> started a state, so a restart shows even with the same name.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Passes through the current state: 0.5 halfway through the first, 1.5 halfway through the second loop.</summary>
    public float NormalizedTime => CurrentState is null ? 0f : _time / CurrentState.Length;

    /// <summary>Index into the current state's frames now shown, or -1 without frames.</summary>
    public int CurrentFrame
    {
        get
        {
            var s = CurrentState;
            if (s is null || s.Frames.Length == 0) return -1;
            var f = (int)(_time * s.FramesPerSecond);
            return s.Loop ? f % s.Frames.Length : Math.Min(f, s.Frames.Length - 1);
        }
    }

    /// <summary>Raised after a state is entered, by a transition or by <see cref="Play"/>.</summary>
    public event Action<Animator, AnimatorState>? StateEntered;

    /// <summary>Raised on every <see cref="Play"/> that starts a state, so a state left again in the same frame is still seen.</summary>
    public event Action<string>? Played;

    public bool IsInState(string name) => _stateName == name;

    /// <summary>Whether the controller declares the parameter or it has been set anyway.</summary>
    public bool HasParameter(string name) => _index.ContainsKey(name) || _loose.ContainsKey(name);

    /// <summary>
    /// Jumps straight to a state, from its start or from <paramref name="normalizedTime"/>. Without a controller the
    /// name is only recorded.
    /// </summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (_controller is null)
        {
            _stateName = state;
        }
        else
        {
            var s = _controller.FindState(state);
            if (s is null)
            {
                ReportOnce("state " + state, $"Animator on '{GameObject?.Name}' has no state '{state}'");
                return;
            }
            Enter(s, normalizedTime * s.Length);
        }
        PlayCount++;
        Played?.Invoke(state);
    }

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Get(name) != 0;

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)Get(name);

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => (float)Get(name);

    public void SetTrigger(string name) => Set(name, 1, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0, AnimatorParameterType.Trigger);

    public bool IsTriggerSet(string name) => Get(name) != 0;

    /// <summary>Advances time by <paramref name="dt"/> seconds, takes at most one transition and shows the frame.</summary>
    public void Advance(float dt)
    {
        if (_controller is null) return;
        if (CurrentState is null) EnterDefault();
        if (CurrentState is null) return;
        if (float.IsFinite(dt) && dt > 0) _time += dt * Speed * CurrentState.Speed;
        if (!CurrentState.Loop && _time > CurrentState.Length) _time = CurrentState.Length;
        TryTransition();
        ShowFrame();
    }

    protected override void OnCreate()
    {
        Renderer ??= GetComponent<SpriteRenderer>();
        ShowFrame();
    }

    protected override void OnUpdate() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime);

    private void Rebind()
    {
        _index.Clear();
        CurrentState = null;
        _stateName = "";
        _time = 0;
        var ps = _controller?.Parameters;
        var n = ps?.Count ?? 0;
        _types = new AnimatorParameterType[n];
        _values = new double[n];
        for (var i = 0; i < n; i++)
        {
            _index[ps![i].Name] = i;
            _types[i] = ps[i].Type;
            _values[i] = ps[i].Type == AnimatorParameterType.Trigger ? 0 : ps[i].Default;
            // A value set before the controller came is the controller's now.
            if (_loose.Remove(ps[i].Name, out var early)) _values[i] = ps[i].Type == AnimatorParameterType.Int ? Math.Truncate(early) : early;
        }
        EnterDefault();
    }

    private void EnterDefault()
    {
        if (_controller is null || _controller.States.Count == 0) return;
        var s = _controller.DefaultState is { } d ? _controller.FindState(d) : null;
        Enter(s ?? _controller.States[0], 0);
    }

    private void Enter(AnimatorState s, float time)
    {
        CurrentState = s;
        _stateName = s.Name;
        _time = time;
        ShowFrame();
        StateEntered?.Invoke(this, s);
    }

    private void TryTransition()
    {
        var ts = _controller!.Transitions;
        // Any-state transitions come first, as they interrupt whatever plays.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < ts.Count; i++)
            {
                var t = ts[i];
                if (pass == 0 ? t.From is not null : t.From != CurrentState!.Name) continue;
                if (pass == 0 && !t.CanTransitionToSelf && t.To == CurrentState!.Name) continue;
                if (t.HasExitTime && NormalizedTime < t.ExitTime) continue;
                if (!ConditionsHold(t)) continue;
                var target = _controller.FindState(t.To);
                if (target is null)
                {
                    ReportOnce("state " + t.To, $"Animator on '{GameObject?.Name}' has no state '{t.To}'");
                    continue;
                }
                ConsumeTriggers(t);
                Enter(target, 0);
                return;
            }
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        for (var i = 0; i < t.Conditions.Length; i++)
        {
            var c = t.Conditions[i];
            if (!_index.TryGetValue(c.Parameter, out var k) || !c.Holds(_values[k])) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        for (var i = 0; i < t.Conditions.Length; i++)
        {
            if (_index.TryGetValue(t.Conditions[i].Parameter, out var k) && _types[k] == AnimatorParameterType.Trigger) _values[k] = 0;
        }
    }

    private void ShowFrame()
    {
        var f = CurrentFrame;
        if (f >= 0 && Renderer is { } r) r.Sprite = CurrentState!.Frames[f];
    }

    private void Set(string name, double value, AnimatorParameterType type)
    {
        if (!_index.TryGetValue(name, out var k))
        {
            if (_controller is not null) ReportOnce("parameter " + name, $"Animator on '{GameObject?.Name}' has no parameter '{name}'");
            _loose[name] = type == AnimatorParameterType.Int ? Math.Truncate(value) : value;
            return;
        }
        // Bools and triggers answer each other's setters, as a trigger is a self-clearing bool.
        if (_types[k] != type && !(_types[k] is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
        {
            ReportOnce("type " + name, $"Animator parameter '{name}' on '{GameObject?.Name}' is a {_types[k]}, not a {type}");
        }
        _values[k] = _types[k] == AnimatorParameterType.Int ? Math.Truncate(value) : value;
    }

    private double Get(string name)
    {
        if (_index.TryGetValue(name, out var k)) return _values[k];
        if (_loose.TryGetValue(name, out var v)) return v;
        if (_controller is not null) ReportOnce("parameter " + name, $"Animator on '{GameObject?.Name}' has no parameter '{name}'");
        return 0;
    }

    private void ReportOnce(string key, string message)
    {
        if (_reported.Add(key) && GameObject is not null) Host.Log.Warning(message);
    }
}
