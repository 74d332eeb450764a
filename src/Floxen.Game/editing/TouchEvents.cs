using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.UI;

namespace Floxen.Game.Editing;

/// <summary>Announces each first finger as it lands, whatever it lands on.</summary>
// Nothing listens for first touches yet; the gesture recogniser serves every scene.
public sealed class TouchEvents : Component
{
    public EventSystem? raycaster;

    public event EventHandler<TouchEventArgs>? OnTouchBegin;

    protected override void OnStart() => raycaster = Host.UI;

    protected override void OnUpdate()
    {
        var input = Host.Input;
        if (input.TouchCount == 0) return;
        var first = input.GetTouch(0);
        if (first.Phase != TouchPhase.Began || OnTouchBegin is null) return;
        OnTouchBegin(this, new TouchEventArgs(first));
    }
}
