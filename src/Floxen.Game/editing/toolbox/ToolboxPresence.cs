using Floxen.Engine;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>
/// The switch the round turns off while water runs and on again after a reset: it sends the toolbox sliding away and
/// back instead of making it vanish in one frame.
/// </summary>
public sealed class ToolboxPresence : Component
{
    public const string ObjectName = "Toolbox Presence";

    public ToolboxSlide? slide;

    /// <summary>The switch for the tray built by <paramref name="toolbox"/>: the object the round shows and hides.</summary>
    public static GameObject AddTo(GameObject canvas, Toolbox_Controller toolbox)
    {
        var go = canvas.Host.CreateObject(ObjectName, canvas);
        go.AddComponent<ToolboxPresence>(p => p.slide = toolbox.GetComponent<ToolboxSlide>());
        return go;
    }

    protected override void OnEnable()
    {
        if (slide is { IsDestroyed: false } s) s.away = false;
    }

    protected override void OnDisable()
    {
        if (slide is { IsDestroyed: false } s) s.away = true;
    }
}
