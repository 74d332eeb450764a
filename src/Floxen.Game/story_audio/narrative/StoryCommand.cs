using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Narrative;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>The game's own flowchart commands: each does its work on entry and lets the block go straight on.</summary>
public abstract class StoryCommand : FlowCommand
{
    /// <summary>The colour every game command shows in a flowchart view.</summary>
    public static readonly Color ButtonColour = new(0.7f, 0.2f, 0.7f, 1f);

    public override string Name => GetType().Name;

    public sealed override IEnumerator? Execute(FlowRun run)
    {
        OnEnter(run);
        return null;
    }

    protected abstract void OnEnter(FlowRun run);
}
