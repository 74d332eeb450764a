namespace Floxen.Engine.Physics;

public enum ForceMode2D
{
    /// <summary>A continuous force, spread over the coming physics step.</summary>
    Force = 0,

    /// <summary>An instant change of momentum.</summary>
    Impulse = 1,
}
