namespace Floxen.Game.Flight;

/// <summary>What a wind zone does to the plane's drag.</summary>
public enum windType
{
    tailWind = 0,
    headWind = 1,
    Water = 2,
}
