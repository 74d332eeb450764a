using Floxen.Engine;

namespace Floxen.Game.Shell.Navigation;

/// <summary>Any pause button: tells the pause menu to open.</summary>
public sealed class PauseScript : Component
{
    public static event Action? buttonClickDelegate;

    public void OnButtonClicked() => buttonClickDelegate?.Invoke();
}
