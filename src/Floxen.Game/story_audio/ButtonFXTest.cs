using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.StoryAudio;

/// <summary>A button of the sound test screen: labelled with an effect's name, it plays that effect.</summary>
// Used by the sound test screen once it is built.
public sealed class ButtonFXTest : Component
{
    public Text? text;

    public string FX_name = "";

    private Action? _clicked;
    private Button? _button;

    public void PlayEffect() => SoundFXManager.GetInstance(Host).Play(FX_name);

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        _clicked ??= PlayEffect;
        _button?.OnClick.AddListener(_clicked);
    }

    protected override void OnStart()
    {
        if (text is not null) text.Content = FX_name;
    }

    protected override void OnDisable()
    {
        if (_clicked is not null) _button?.OnClick.RemoveListener(_clicked);
    }
}
