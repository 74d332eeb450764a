namespace Floxen.Game.Tests.Shell.Reference;

// Written and read as "GameData" through ReferenceFormatter's binder.
[Serializable]
public class RefGameData
{
    public int wallet;
    public bool visitedHub;
    public bool menuHubeExplained;
    public bool[]? levelsCompleted;
    public int currentReward;
    public string? currentMission;
}
