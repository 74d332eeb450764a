using Floxen.Engine;

namespace Floxen.Game.Shell.Navigation;

/// <summary>Returns to the scene left last.</summary>
public sealed class BackButton : Component
{
    public void BackButtonClicked() => MySceneHistory.GetInstance(Host).Back();
}
