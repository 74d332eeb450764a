using Floxen.Engine;
using Floxen.Game.StoryAudio.Dialog;

namespace Floxen.Game.Scenes;

/// <summary>
/// The round's summary covers a tutorial card left open, so it never lies across the stars and the end buttons; the
/// card keeps its place in the story and comes back when the summary closes.
/// </summary>
public sealed class EndPanelCoversDialog : Component
{
    protected override void OnEnable() => SetCovered(true);

    protected override void OnDisable() => SetCovered(false);

    private void SetCovered(bool covered)
    {
        if (SubtitleManager.For(Host) is { } subtitles) subtitles.Covered = covered;
    }
}
