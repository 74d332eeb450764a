/*
 * Tests an animator parameter's value: the static factories pair a mode with a threshold, and
 * Holds compares the double its caller supplies against them.
 */
namespace Floxen.Engine.Drawing;

/// <summary>One test of a parameter that a transition needs to hold.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, double Threshold = 0)
{
    public static AnimatorCondition If(string parameter) => new(parameter, AnimatorConditionMode.If);

    public static AnimatorCondition IfNot(string parameter) => new(parameter, AnimatorConditionMode.IfNot);

    public static AnimatorCondition Greater(string parameter, double value) => new(parameter, AnimatorConditionMode.Greater, value);

    public static AnimatorCondition Less(string parameter, double value) => new(parameter, AnimatorConditionMode.Less, value);

    public static AnimatorCondition EqualTo(string parameter, double value) => new(parameter, AnimatorConditionMode.Equals, value);

    public static AnimatorCondition NotEqualTo(string parameter, double value) => new(parameter, AnimatorConditionMode.NotEqual, value);

    /// <summary>
    /// If and IfNot ignore Threshold and test against zero, so 1 and -2 both satisfy If.
    /// Comparisons are exact and strict: Greater with a threshold of 3 fails at 3. The last arm
    /// takes NotEqual and would also take an undefined mode.
    /// </summary>
    internal bool Holds(double value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0,
        AnimatorConditionMode.IfNot => value == 0,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };
}
