namespace Floxen.Engine.Drawing;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another once every condition holds
/// and, with <see cref="HasExitTime"/>, the current state has played to <see cref="ExitTime"/>.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Conditions = conditions;
    }

    public string? From { get; }

    public string To { get; }

    public AnimatorCondition[] Conditions { get; }

    public bool HasExitTime { get; init; }

    /// <summary>Normalized time of the current state from which the transition may fire.</summary>
    public float ExitTime { get; init; } = 1f;

    /// <summary>An any-state transition re-enters its own target only when this is set.</summary>
    public bool CanTransitionToSelf { get; init; }
}
