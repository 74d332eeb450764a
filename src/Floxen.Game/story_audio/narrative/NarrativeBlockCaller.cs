using Floxen.Engine;
using Floxen.Engine.Narrative;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Runs blocks of the scene's flowchart for buttons and animation events.</summary>
public sealed class NarrativeBlockCaller : Component
{
    public Flowchart? flowchart;

    public void ExecuteBlock(string blockName) => (flowchart ??= Host.FindObjectOfType<Flowchart>())?.ExecuteBlock(blockName);

    protected override void OnStart() => flowchart ??= Host.FindObjectOfType<Flowchart>();
}
