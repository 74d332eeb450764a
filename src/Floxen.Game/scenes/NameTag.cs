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
/// The tags are drawn just above the floating edit menu, which follows whatever unit a child picks and so may stand
/// over a friend: the name stays readable on its plate, and as a tag takes no pointer the buttons under it still work.
/// Panels drawn after the menu (dialogs, the round's screens) still cover the tags.
/// </remarks>
public sealed class NameTag : Component
{
    public const string LayerName = "Name Tags";

    /// <summary>World units above the avatar's feet.</summary>
    public float headHeight = 1.25f;

    private Text? _source;
    private Toggle? _ready;
    private Image? _plate;
    private Text? _shown;
    private Transform? _layer;
    private Transform? _menu;

    /// <summary>The tag as drawn, or null before it starts or without a level canvas.</summary>
    public Text? Shown => _shown;

    protected override void OnStart()
    {
        _source = GetComponentInChildren<Text>(includeInactive: true);
        _ready = GetComponentInChildren<Toggle>(includeInactive: true);
        if (Host.Find("Canvas")?.GetComponent<Canvas>() is not { } canvas) return;
        _layer = Layer(canvas.GameObject);
        _menu = canvas.GameObject.GetComponentInChildren<EditMenu>(includeInactive: true)?.Transform;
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
            rect.AnchoredPosition = parent.ScreenToLocal(new Vector2(screen.X, screen.Y));
            // About the width the name takes, so the plate hugs it rather than hiding the plant round it.
            rect.SizeDelta = new Vector2(MathF.Min(360, 40 + text.Length * 17), 46);
        }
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
