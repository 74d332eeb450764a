using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Shell;
using Floxen.Game.Simulation.Views;

namespace Floxen.Game.Scenes;

/// <summary>
/// Shows a walking avatar's name over its head in a level: the avatar's own label holds the name, and this draws it
/// on a pale plate on the level's canvas where the head is, turning green once that player is ready to play.
/// </summary>
/// <remarks>
/// The floating edit menu follows whatever unit a child picks, so it may open over a friend. The menu stays by its
/// unit, where the child looks for it, and a tag that would fall on it steps just clear of it (above, or below
/// near the top of the screen), so both the name and the menu's words read. The tags are also drawn after the
/// menu and take no pointer, so a tag in passing never hides or blocks a button. Panels drawn after the menu
/// (dialogs, the round's screens) still cover the tags.
/// </remarks>
public sealed class NameTag : Component
{
    public const string LayerName = "Name Tags";

    /// <summary>World units above the avatar's feet.</summary>
    public float headHeight = 1.25f;

    /// <summary>Canvas units at the top that the round's banner covers; a tag stepping clear of the menu stays below them.</summary>
    public float topClearance = 130f;

    private Canvas? _canvas;

    private Text? _source;
    private Toggle? _ready;
    private Image? _plate;
    private Text? _shown;
    private Transform? _layer;
    private Transform? _menu;
    private RectTransform? _panel;

    /// <summary>The tag as drawn, or null before it starts or without a level canvas.</summary>
    public Text? Shown => _shown;

    protected override void OnStart()
    {
        _source = GetComponentInChildren<Text>(includeInactive: true);
        _ready = GetComponentInChildren<Toggle>(includeInactive: true);
        if (Host.Find("Canvas")?.GetComponent<Canvas>() is not { } canvas) return;
        _canvas = canvas;
        _layer = Layer(canvas.GameObject);
        var menu = canvas.GameObject.GetComponentInChildren<EditMenu>(includeInactive: true);
        _menu = menu?.Transform;
        _panel = menu?.menu?.GetComponent<RectTransform>();
        _plate = new RoundUi().Plate(_layer.GameObject, "Name Tag " + GameObject.Name, Plate, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 50));
        _plate.RaycastTarget = false;
        _shown = ShellUi.Label(_plate.GameObject, "Name", "", 30, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 50), ShellUi.Ink);
        _shown.Bold = true;
        _shown.RaycastTarget = false;
    }

    protected override void OnDestroy()
    {
        if (_plate is { IsDestroyed: false }) Host.Destroy(_plate.GameObject);
    }

    protected override void OnLateUpdate()
    {
        if (_shown is null || _shown.IsDestroyed || _plate is null) return;
        var text = _source?.Content ?? "";
        var camera = Camera.Main(Host);
        var visible = text.Length > 0 && camera is not null && GameObject.ActiveInHierarchy;
        _plate.GameObject.SetActive(visible);
        if (!visible) return;
        KeepAboveMenu();
        _shown.Content = text;
        _shown.Color = _ready is { IsOn: true } ? ReadyGreen : ShellUi.Ink;
        var screen = camera!.WorldToScreen(Transform.Position + new Vector3(0, headHeight, 0));
        if (_layer?.GameObject.GetComponent<RectTransform>() is { } parent && _plate.GetComponent<RectTransform>() is { } rect)
        {
            // About the width the name takes, so the plate hugs it rather than hiding the plant round it.
            rect.SizeDelta = new Vector2(MathF.Min(360, 40 + text.Length * 17), 46);
            var at = new Vector2(screen.X, screen.Y);
            rect.AnchoredPosition = parent.ScreenToLocal(at);
            rect.AnchoredPosition = parent.ScreenToLocal(at + ClearOfMenu(rect.ScreenRect, parent.ScreenRect.Height - topClearance * (_canvas?.ScaleFactor ?? 1f)));
        }
    }

    /// <summary>How far in screen pixels the tag at <paramref name="tag"/> moves so the open menu does not cover it.</summary>
    private Vector2 ClearOfMenu(Rect tag, float top)
    {
        if (_panel is not { GameObject.IsDestroyed: false } panel || !panel.GameObject.ActiveInHierarchy) return Vector2.Zero;
        var menu = panel.ScreenRect;
        if (!menu.Overlaps(tag)) return Vector2.Zero;
        var gap = tag.Height * 0.15f;
        var up = menu.Y + menu.Height + gap - tag.Y;
        if (tag.Y + tag.Height + up <= top) return new Vector2(0, up);
        return new Vector2(0, menu.Y - gap - (tag.Y + tag.Height));
    }

    /// <summary>The menu puts itself last whenever it opens; the tags follow it at once, before the frame is drawn.</summary>
    private void KeepAboveMenu()
    {
        if (_layer is null || _menu is not { GameObject.IsDestroyed: false } menu || menu.Parent != _layer.Parent) return;
        var at = menu.GetSiblingIndex();
        if (_layer.GetSiblingIndex() < at) _layer.SetSiblingIndex(at);
    }

    /// <summary>One layer on the canvas holds every tag, so they all move in the drawing order together.</summary>
    private static Transform Layer(GameObject canvas)
    {
        if (canvas.Transform.Find(LayerName) is { } found) return found;
        var layer = canvas.Host.CreateObject(LayerName, canvas);
        layer.AddComponent<RectTransform>().Stretch();
        return layer.Transform;
    }

    private static readonly Color ReadyGreen = new(0.1f, 0.55f, 0.2f);
    private static readonly Color Plate = new(1f, 1f, 1f, 0.85f);
}
