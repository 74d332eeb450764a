using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Shell;

namespace Floxen.Game.Scenes;

/// <summary>
/// Shows a walking avatar's name over its head in a level: the avatar's own label holds the name, and this draws it
/// on the level's canvas where the head is, turning green once that player is ready to play.
/// </summary>
public sealed class NameTag : Component
{
    /// <summary>World units above the avatar's feet.</summary>
    public float headHeight = 1.25f;

    private Text? _source;
    private Toggle? _ready;
    private Text? _shown;

    protected override void OnStart()
    {
        _source = GetComponentInChildren<Text>(includeInactive: true);
        _ready = GetComponentInChildren<Toggle>(includeInactive: true);
        if (Host.Find("Canvas")?.GetComponent<Canvas>() is not { } canvas) return;
        _shown = ShellUi.Label(canvas.GameObject, "Name Tag " + GameObject.Name, "", 30, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 50), ShellUi.Ink);
        _shown.Bold = true;
        _shown.RaycastTarget = false;
    }

    protected override void OnDestroy()
    {
        if (_shown is { IsDestroyed: false }) Host.Destroy(_shown.GameObject);
    }

    protected override void OnLateUpdate()
    {
        if (_shown is null || _shown.IsDestroyed) return;
        var text = _source?.Content ?? "";
        var camera = Camera.Main(Host);
        _shown.Enabled = text.Length > 0 && camera is not null && GameObject.ActiveInHierarchy;
        if (!_shown.Enabled) return;
        _shown.Content = text;
        _shown.Color = _ready is { IsOn: true } ? ReadyGreen : ShellUi.Ink;
        var screen = camera!.WorldToScreen(Transform.Position + new Vector3(0, headHeight, 0));
        if (_shown.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parent && _shown.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = parent.ScreenToLocal(new Vector2(screen.X, screen.Y));
    }

    private static readonly Color ReadyGreen = new(0.1f, 0.55f, 0.2f);
}
