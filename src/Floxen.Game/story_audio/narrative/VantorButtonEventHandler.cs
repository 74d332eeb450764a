/*
 * Listens to the target button from start until destruction and runs the named block on each
 * click. The button has to be set before OnStart, the one place the listener is added.
 */
using Floxen.Engine;
using Floxen.Engine.Narrative;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Starts its block when its button is clicked.</summary>
public sealed class VantorButtonEventHandler : Component
{
    public VantorButton? targetVantorButton;

    public string block = "";

    public Flowchart? flowchart;

    public string Summary => targetVantorButton is null ? "None" : targetVantorButton.Name;

    protected override void OnStart()
    {
        targetVantorButton?.onClick.AddListener(Clicked);
    }

    protected override void OnDestroy() => targetVantorButton?.onClick.RemoveListener(Clicked);

    /// <summary>
    /// The flowchart is looked up when first needed and kept; while none is found, each click looks
    /// again.
    /// </summary>
    private void Clicked() => (flowchart ??= Host.FindObjectOfType<Flowchart>())?.ExecuteBlock(block);
}
