using Floxen.Engine;
using Floxen.Engine.Input;

namespace Floxen.Game.Scenes;

/// <summary>Runs <see cref="action"/> when Escape goes down, for screens whose way out is a single button.</summary>
public sealed class EscapeKeyAction : Component
{
    public Action? action;

    protected override void OnUpdate()
    {
        if (Host.Input.GetKeyDown(Key.Escape) && !Host.UI.IsEditingText) action?.Invoke();
    }
}
