namespace Floxen.Game.Hangar;

/// <summary>The four slots of a plane.</summary>
public enum PartType
{
    Body = 0,
    LandingGear = 1,
    Propeller = 2,
    Engine = 3,
}
