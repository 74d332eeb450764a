using Floxen.Engine;
using Floxen.Engine.Narrative;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Runs its block each time its object is shown.</summary>
public sealed class NarrativeBlockOnShow : Component
{
    public string blockName = "";

    protected override void OnEnable() => Host.FindObjectOfType<Flowchart>()?.ExecuteBlock(blockName);
}
