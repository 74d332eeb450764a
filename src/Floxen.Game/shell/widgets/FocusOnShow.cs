using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Widgets;

/// <summary>
/// When its panel opens, the keyboard focus lands on the panel's main button, so Enter answers it at once and Tab
/// starts from it rather than from the screen's far corner. A mouse user loses the ring as soon as the mouse moves.
/// </summary>
public sealed class FocusOnShow : Component
{
    public Component? target;

    private bool _pending;

    // The panel's own buttons come alive after the panel itself, so the focus waits for the first frame it is shown.
    protected override void OnEnable() => _pending = true;

    protected override void OnUpdate()
    {
        if (!_pending) return;
        _pending = false;
        if (target is IFocusable { CanFocus: true } && !target.IsDestroyed) Host.UI.Keyboard.Focus(target);
    }
}
