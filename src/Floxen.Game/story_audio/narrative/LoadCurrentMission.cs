/*
 * Asks the host's progress door for the mission when the command runs, not when it is built, and
 * hands the name to the scene loader.
 */
using Floxen.Engine.Narrative;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Loads the mission the player chose on the mission board.</summary>
public sealed class LoadCurrentMission : StoryCommand
{
    public string? currentMission;

    public override string Summary => "Loads Scene" + currentMission;

    protected override void OnEnter(FlowRun run)
    {
        currentMission = StoryProgress.Of(run.Host)?.CurrentMission;
        // Null covers both a host without a progress door and a door with no mission.
        if (string.IsNullOrEmpty(currentMission))
        {
            run.Flowchart.Log.Warning("Flowchart: no mission chosen to load");
            return;
        }
        run.Host.Scenes.LoadScene(currentMission);
    }
}
