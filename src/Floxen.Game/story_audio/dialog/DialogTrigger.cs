using Floxen.Engine;
using Floxen.Game.Content.Sound;

namespace Floxen.Game.StoryAudio.Dialog;

/// <summary>Hands its lines to the dialog player when asked.</summary>
public sealed class DialogTrigger : Component
{
    public List<DialogSound> Dialog = [];

    public void StartDialog() => DialogManager.GetInstance(Host).StartNewDialog(Dialog);
}
