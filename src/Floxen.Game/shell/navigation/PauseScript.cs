using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Shell.Navigation;

/// <summary>Any pause button: tells the pause menu to open.</summary>
public sealed class PauseScript : Component
{
    public static event Action? buttonClickDelegate
    {
        add => Notifications.Running.buttonClickDelegate += value;
        remove => Notifications.Running.buttonClickDelegate -= value;
    }

    public void OnButtonClicked() => Notifications.Of(Host).buttonClickDelegate?.Invoke();

    /// <summary>These notifications on one host; the static events resolve through the running host.</summary>
    public sealed class Notifications
    {
        public Action? buttonClickDelegate;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
