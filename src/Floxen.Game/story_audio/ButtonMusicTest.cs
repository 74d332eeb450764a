using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.StoryAudio;

/// <summary>A button of the sound test screen that plays one music track.</summary>
// Used by the sound test screen once it is built.
public sealed class ButtonMusicTest : Component
{
    public string trackname = "";

    private Action? _clicked;
    private Button? _button;

    public void PlayTrack() => MusicManager.GetInstance(Host).Play(trackname);

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        _clicked ??= PlayTrack;
        _button?.OnClick.AddListener(_clicked);
    }

    protected override void OnDisable()
    {
        if (_clicked is not null) _button?.OnClick.RemoveListener(_clicked);
    }
}
