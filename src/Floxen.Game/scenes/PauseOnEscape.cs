using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Game.Editing;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;

namespace Floxen.Game.Scenes;

/// <summary>
/// Escape opens the pause menu in a scene with a pause button, and closes it again (from its settings card too).
/// While an edit runs Escape belongs to the edit, and an open question card answers it itself.
/// </summary>
public sealed class PauseOnEscape : Component
{
    protected override void OnUpdate()
    {
        if (!Host.Input.GetKeyDown(Key.Escape) || Host.UI.IsEditingText) return;
        var pause = PauseMenuScreen.Ensure(Host);
        if (pause.IsPaused)
        {
            Host.Input.ConsumeKeyDown(Key.Escape);
            if (pause.settingsCard is { ActiveSelf: true } settings)
            {
                settings.SetActive(false);
                pause.menu?.SetActive(true);
                return;
            }
            pause.Unpause();
            return;
        }
        if (EditManager.Peek(Host) is { CurrentEdit: not null }) return;
        if (Host.FindObjectOfType<ConfirmCard>() is { IsOpen: true }) return;
        Host.Input.ConsumeKeyDown(Key.Escape);
        pause.Pause();
    }
}
