using Floxen.Engine;
using Floxen.Engine.Narrative;
using Floxen.Game.StoryAudio.Narrative;

namespace Floxen.Game.StoryAudio.Dialog;

/// <summary>
/// Idle chatter in the hub: once the hub has been explained, every <see cref="waitTime"/> seconds one of the blocks
/// random_00, random_01, … picked at random runs.
/// </summary>
public sealed class DialogueRandomizer : Component
{
    public int numOfDialogue;
    public float waitTime = 20f;
    public float timer;

    /// <summary>The flowchart whose blocks are run; the scene's own when none is set.</summary>
    public Flowchart? flowchart;

    protected override void OnUpdate()
    {
        if (StoryProgress.Of(Host) is not { MenuHubExplained: true }) return;
        timer += Time.DeltaTime;
        if (timer <= waitTime) return;
        timer = 0f;
        if (numOfDialogue <= 0) return;
        var n = Host.Random.Range(0, numOfDialogue);
        (flowchart ??= Host.FindObjectOfType<Flowchart>())?.ExecuteBlock("random_0" + n);
    }
}
