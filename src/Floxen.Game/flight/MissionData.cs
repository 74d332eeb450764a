using System.Text.Json;

namespace Floxen.Game.Flight;

/// <summary>One flight course as its file gives it. Distances are in metres (world units), heights above the ground.</summary>
public sealed class MissionData
{
    public string scene = "";
    public int missionNo;
    public string title = "";
    public string client = "";
    public string brief = "";
    public int reward;
    public int bonus;
    public int bonusTime = 60;
    public float length = 200f;
    public float ceiling = 60f;
    public List<MissionThing> obstacles = [];
    public List<MissionZone> winds = [];
    public List<MissionZone> lakes = [];
    public List<MissionThing> fires = [];
    public List<MissionHint> hints = [];

    /// <summary>The steps of the "Win" block, as flowchart commands: what the game does once the flight is done.</summary>
    public List<JsonElement> win = [];
}
