using Floxen.Engine.Narrative;
using Floxen.Game.Editing.Avatar;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Lets every avatar of the scene walk, or holds them still while the story talks.</summary>
public sealed class EnablePlayerMovement(bool enable) : StoryCommand
{
    public bool enable = enable;
    public List<PlayerActionController> controllers = [];

    public override string Summary => enable ? "Enable Player Movements" : "Disable Player Movements";

    protected override void OnEnter(FlowRun run)
    {
        controllers = run.Host.FindObjectsOfType<PlayerActionController>();
        foreach (var c in controllers) c.CanMove = enable;
    }
}
