namespace Floxen.Game.Simulation;

/// <summary>How a breakdown is repaired: by standing at it, by tapping it again and again, or by holding it.</summary>
public enum FixingStyle
{
    OneClick = 0,
    MultiClick = 1,
    PressHold = 2,
}
