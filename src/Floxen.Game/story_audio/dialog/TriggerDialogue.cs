using Floxen.Engine;
using Floxen.Engine.Narrative;
using Floxen.Engine.Physics;

namespace Floxen.Game.StoryAudio.Dialog;

/// <summary>
/// When something tagged "Dialogue" or "Enemy" walks into this area, the flowchart's block "Dialogue" runs with the
/// visitor's name in the variable "DialogueTrigger"; the name is there only for the steps the block runs at once.
/// </summary>
public sealed class TriggerDialogue : Component, ITriggerHandler2D
{
    public const string VariableName = "DialogueTrigger";
    public const string BlockName = "Dialogue";

    public Flowchart? flowchart;
    public string DialogueTrigger = "not assigned";

    public void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        if (!go.CompareTag("Dialogue") && !go.CompareTag("Enemy")) return;
        var chart = flowchart ??= Host.FindObjectOfType<Flowchart>();
        DialogueTrigger = go.Name;
        if (chart is null) return;
        chart.Variables.SetString(VariableName, go.Name);
        chart.ExecuteBlock(BlockName);
        chart.Variables.SetString(VariableName, "unassigned");
    }
}
