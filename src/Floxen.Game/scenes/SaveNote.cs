using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Scenes;

/// <summary>
/// Shows the save note when the host's files report trouble the player has not heard of yet, for a few seconds of
/// real time (a paused game still sees it), then fades it out; a tap puts it away sooner.
/// </summary>
public sealed class SaveNote : Component
{
    public const float ShowSeconds = 6f;
    public const float FadeSeconds = 0.6f;

    public GameObject? card;
    public CanvasGroup? group;
    public Text? title;
    public Text? line;

    private float _left;

    /// <summary>True while the card is on screen.</summary>
    public bool Showing => card is { ActiveSelf: true };

    protected override void OnCreate() => Host.Scenes.KeepAcrossLoads(GameObject);

    protected override void OnUpdate()
    {
        var trouble = Host.SaveTrouble;
        if (trouble.TakeNote()) Show(trouble.TemporaryFolder);
        if (_left <= 0f) return;
        _left -= Host.Time.UnscaledDeltaTime;
        if (group is not null) group.Alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
        if (_left <= 0f) card?.SetActive(false);
    }

    /// <summary>Puts the card away at once.</summary>
    public void Hide()
    {
        _left = 0f;
        card?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Host.Services.Get<SaveNote>() == this) Host.Services.Set<SaveNote>(null);
    }

    private void Show(bool temporaryFolder)
    {
        if (title is not null) title.Content = temporaryFolder ? SaveNoteScreen.NotKeptTitle : SaveNoteScreen.CannotSaveTitle;
        if (line is not null) line.Content = temporaryFolder ? SaveNoteScreen.NotKeptLine : SaveNoteScreen.CannotSaveLine;
        Log.Info("Told the player: " + title?.Content);
        // Words that say progress will not be kept at all get a little longer to be read.
        _left = ShowSeconds + (temporaryFolder ? 2f : 0f);
        if (group is not null) group.Alpha = 1f;
        card?.SetActive(true);
    }
}
