using Floxen.Engine;

namespace Floxen.Game.Shell.Navigation;

/// <summary>Plays the current scene again, on this device only; a room's guests cannot use it.</summary>
public sealed class RetryLevel : Component
{
    public void OnRetryButtonPressed() => Host.Scenes.LoadScene(Host.Scenes.ActiveScene.Name);

    protected override void OnEnable() => BackToMapSceneBtn.DisableForGuests(this);
}
