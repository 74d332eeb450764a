using Floxen.Engine;
using Floxen.Engine.Narrative;
using Floxen.Game.Content.Sound;
using Floxen.Game.Content.Story;
using Floxen.Game.Plant;
using Floxen.Game.StoryAudio.Dialog;

namespace Floxen.Game.Scenes;

/// <summary>
/// Hands what the characters on the grid say to the dialog player, voiced by the lake's keeper. A walk to a character
/// asks it to talk on every step, so a request while a dialog runs is ignored.
/// </summary>
public sealed class NpcTalk : Component
{
    public string speaker = Speakers.Mira;

    /// <summary>How many dialogs the characters started (repeated requests during one do not count).</summary>
    public int Started { get; private set; }

    protected override void OnEnable() => TileNPC.onStartDialog += Talk;

    protected override void OnDisable() => TileNPC.onStartDialog -= Talk;

    private void Talk(IReadOnlyList<DialogSound> lines)
    {
        if (lines is null || lines.Count == 0) return;
        var dialog = DialogManager.GetInstance(Host);
        if (!dialog.finished) return;
        var written = new List<FlowLine>(lines.Count);
        foreach (var l in lines)
        {
            if (l is not null) written.Add(new FlowLine(l.SO_Item?.Name ?? speaker, l.name));
        }
        Started++;
        dialog.StartNewDialog(DialogLines.From(Host, written));
    }
}
