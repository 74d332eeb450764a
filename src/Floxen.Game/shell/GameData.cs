namespace Floxen.Game.Shell;

/// <summary>The progress record of "/Game.save". Member order and spelling are those of the file.</summary>
public sealed class GameData
{
    public int wallet;
    public bool visitedHub;
    // Spelt so on purpose: "/Game.save" names the member so.
    public bool menuHubeExplained;
    public bool[] levelsCompleted = [];
    public int currentReward;
    public string? currentMission;
}
