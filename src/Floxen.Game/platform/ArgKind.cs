namespace Floxen.Game.Platform;

/// <summary>The argument types a replicated call may carry.</summary>
public enum ArgKind
{
    Int,
    Float,
    Bool,
    String,
    IntArray,
}
