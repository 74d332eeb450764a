using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Narrative;
using Floxen.Game.StoryAudio.Dialog;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>
/// Where the story's flowcharts speak: Say plays its lines through the dialog player, voiced, and waits for the
/// dialog's end; a choice goes to the scene's buttons when it has some.
/// </summary>
public sealed class StoryStage : Component, IFlowchartStage
{
    /// <summary>Shows the buttons of a choice and answers the one pressed; set by the scene that can show them.</summary>
    public Action<IReadOnlyList<FlowChoice>, Action<int>>? showChoices;

    /// <summary>False to time lines by their words alone, with no voices made.</summary>
    public bool voiced = true;

    public IEnumerator? Say(FlowRun run, IReadOnlyList<FlowLine> lines)
    {
        var dialog = DialogManager.GetInstance(Host);
        dialog.StartNewDialog(DialogLines.From(Host, lines, voiced));
        return dialog.finished ? null : WaitFor(dialog);
    }

    public IEnumerator? Choose(FlowRun run, IReadOnlyList<FlowChoice> options, Action<int> chosen)
    {
        if (showChoices is null)
        {
            chosen(0);
            return null;
        }
        var picked = false;
        showChoices(options, i =>
        {
            picked = true;
            chosen(i);
        });
        return WaitUntilPicked(() => picked);
    }

    private static IEnumerator WaitFor(DialogManager dialog)
    {
        // A dialog started over this one ends this one's turn as well.
        var lines = dialog.dialogs;
        while (!dialog.finished && dialog.dialogs == lines) yield return null;
    }

    private static IEnumerator WaitUntilPicked(Func<bool> picked)
    {
        while (!picked()) yield return null;
    }
}
