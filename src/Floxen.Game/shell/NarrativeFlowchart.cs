using Floxen.Engine.Narrative;

namespace Floxen.Game.Shell;

/// <summary>The scene's story flowchart, as the progress record and the tab buttons reach it.</summary>
public sealed class NarrativeFlowchart : Flowchart, IFlowchartBlocks
{
    void IFlowchartBlocks.ExecuteBlock(string blockName) => ExecuteBlock(blockName);

    void IFlowchartBlocks.StopBlock(string blockName) => StopBlock(blockName);
}
