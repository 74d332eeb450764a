namespace Floxen.Game.Hangar;

/// <summary>The plane families; the values are stored in the plane save file and in part-ownership keys.</summary>
public enum PlaneType
{
    Beaver = 0,
    Jetliner = 1,
    Cassio = 2,
    Cargo = 3,
    RustyBipedal = 4,
    Blended = 5,
}
