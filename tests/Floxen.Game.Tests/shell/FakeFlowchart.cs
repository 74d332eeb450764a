using Floxen.Engine;
using Floxen.Game.Shell;

namespace Floxen.Game.Tests.Shell;

/// <summary>Records the story blocks asked of it, with the scene it was asked in.</summary>
public sealed class FakeFlowchart : Component, IFlowchartBlocks
{
    public List<string> Executed { get; } = [];

    public List<string> Stopped { get; } = [];

    public void ExecuteBlock(string blockName) => Executed.Add(blockName);

    public void StopBlock(string blockName) => Stopped.Add(blockName);
}
