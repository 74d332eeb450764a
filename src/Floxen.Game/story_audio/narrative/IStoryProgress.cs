namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>
/// What the story asks of the player's progress and save files; the shell answers it, so the story's commands need
/// not know the progress record.
/// </summary>
public interface IStoryProgress
{
    bool MenuHubExplained { get; }

    string? CurrentMission { get; }

    void SaveGame();

    void SaveCharacter();

    void SavePlane();

    /// <summary>Marks the hub as explained and saves.</summary>
    void SetHubExplained();
}
