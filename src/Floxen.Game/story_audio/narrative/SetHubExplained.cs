using Floxen.Engine.Narrative;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Marks the hub as explained, so the explanation is not given again, and saves.</summary>
public sealed class SetHubExplained : StoryCommand
{
    public override string Summary => "Set menuHubExplained variable to true";

    protected override void OnEnter(FlowRun run) => StoryProgress.Of(run.Host)?.SetHubExplained();
}
