using Floxen.Engine.Narrative;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Saves the game, the character, the plane or all three, in that order (the plane's save saves the game too).</summary>
public sealed class SaveProgress(SaveType type) : StoryCommand
{
    public SaveType type = type;

    public override string Summary => type switch
    {
        SaveType.Game => "Save Game",
        SaveType.Character => "Save Character",
        SaveType.Plane => "Save Plane",
        SaveType.All => "Save All",
        _ => "Save",
    };

    protected override void OnEnter(FlowRun run)
    {
        if (StoryProgress.Of(run.Host) is not { } progress) return;
        switch (type)
        {
            case SaveType.Game: progress.SaveGame(); break;
            case SaveType.Character: progress.SaveCharacter(); break;
            case SaveType.Plane: progress.SavePlane(); break;
            case SaveType.All:
                progress.SaveGame();
                progress.SaveCharacter();
                progress.SavePlane();
                break;
        }
    }
}
