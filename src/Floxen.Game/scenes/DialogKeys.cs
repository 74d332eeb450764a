using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Game.StoryAudio.Dialog;

namespace Floxen.Game.Scenes;

/// <summary>Enter or Space goes on with the dialog, as the Next button does.</summary>
public sealed class DialogKeys : Component
{
    protected override void OnUpdate()
    {
        var input = Host.Input;
        if (!input.GetKeyDown(Key.Enter) && !input.GetKeyDown(Key.Space)) return;
        if (DialogManager.For(Host) is { finished: false } dialog) dialog.NextButtonPressed();
    }
}
