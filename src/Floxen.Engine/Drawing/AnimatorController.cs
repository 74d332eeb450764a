namespace Floxen.Engine.Drawing;

/// <summary>An animation state machine as data, shared by every animator that plays it.</summary>
public sealed class AnimatorController(string name)
{
    public string Name { get; } = name;

    public List<AnimatorState> States { get; } = [];

    public List<AnimatorParameter> Parameters { get; } = [];

    /// <summary>Tried in order each frame, any-state ones first; the first that holds fires.</summary>
    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>The state entered first; the first state when null.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, float framesPerSecond = 12f, params Sprite[] frames)
    {
        var s = new AnimatorState(name, framesPerSecond, frames);
        States.Add(s);
        return s;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, double defaultValue = 0)
    {
        Parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorTransition AddTransition(string? from, string to, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition(from, to, conditions);
        Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddTransition(AnimatorTransition transition)
    {
        Transitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].Name == name) return States[i];
        }
        return null;
    }
}
