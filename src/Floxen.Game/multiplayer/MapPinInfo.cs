namespace Floxen.Game.Multiplayer;

/// <summary>One place on the mission map: what its box tells a child, and the scene its Start button opens.</summary>
public sealed class MapPinInfo
{
    public string location = "";
    public string climate = "";
    public string population = "";
    public string description = "";

    /// <summary>The mission's scene name; its best result is stored under the same key.</summary>
    public string missionName = "";

    public string Location => location;

    public string Climate => climate;

    public string Population => population;

    public string Description => description;

    public string MissionName => missionName;

    public override string ToString() => string.Join("_", location, climate, population, description, missionName);
}
