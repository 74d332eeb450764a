namespace Floxen.Game.Shell;

/// <summary>
/// What the shell needs of a scene's narrative flowchart: run or stop a block by name.
/// The flowchart runner implements it; a scene without one simply has no story blocks.
/// </summary>
public interface IFlowchartBlocks
{
    void ExecuteBlock(string blockName);

    void StopBlock(string blockName);
}
