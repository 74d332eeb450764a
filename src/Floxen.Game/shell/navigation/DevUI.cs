using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Navigation;

/// <summary>Developer buttons that step through the build: next and previous scene.</summary>
// Used by the story scenes' developer bar once they are built.
public sealed class DevUI : Component
{
    public Button? nextButton;

    public Button? prevButton;

    private GameManager? _manager;

    protected override void OnStart()
    {
        _manager = Host.FindObjectOfType<GameManager>(includeInactive: true);
        if (_manager is null)
        {
            Log.Warning("DevUI: no GameManager found; next and previous are not bound.");
            return;
        }
        nextButton?.OnClick.AddListener(_manager.NextScene);
        prevButton?.OnClick.AddListener(_manager.PrevScene);
    }

    protected override void OnDestroy()
    {
        if (_manager is null) return;
        nextButton?.OnClick.RemoveListener(_manager.NextScene);
        prevButton?.OnClick.RemoveListener(_manager.PrevScene);
    }
}
