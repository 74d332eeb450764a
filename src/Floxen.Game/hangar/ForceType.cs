namespace Floxen.Game.Hangar;

/// <summary>The four forces on a plane, as its bars and the flight model name them.</summary>
public enum ForceType
{
    Lift = 0,
    Thrust = 1,
    Weight = 2,
    Drag = 3,
}
