using Floxen.Engine;

namespace Floxen.Game.Platform;

/// <summary>
/// The parameters and current state of an object's animation machine. Logic writes them; the drawing side reads
/// them to pick frames. Triggers stay set until something consumes them.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    /// <summary>The state last asked for by <see cref="Play"/>; empty at first.</summary>
    public string CurrentState { get; private set; } = "";

    /// <summary>How many times a state was started, so a restart shows even with the same name.</summary>
    public int PlayCount { get; private set; }

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    public void SetTrigger(string name) => _triggers.Add(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Answers whether the trigger was set, and clears it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    /// <summary>Raised on every <see cref="Play"/>, so a state that is left again in the same frame is still seen.</summary>
    public event Action<string>? Played;

    public void Play(string state)
    {
        CurrentState = state;
        PlayCount++;
        Played?.Invoke(state);
    }
}
