using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Simulation.Views;

/// <summary>
/// Gives every shown breakdown sign an on-screen ring and bar, reusing the faces of repaired ones, and lays them out
/// each frame so none covers another or the panels in <see cref="keepClear"/>.
/// </summary>
public sealed class BreakdownSignLayer : Component
{
    /// <summary>A sign's rectangle around its centre in canvas units: the ring, and the repair bar under it.</summary>
    public static readonly Rect Shape = new(-55, -87, 110, 142);

    /// <summary>Canvas units kept free between a sign and anything else.</summary>
    public const float Gap = 8f;

    /// <summary>Panels the signs keep clear of (the banner, the task card); hidden ones are left out.</summary>
    public readonly List<RectTransform> keepClear = [];

    private readonly List<BreakdownSignView> _views = [];
    private readonly List<BreakdownSignView> _shown = [];
    private readonly List<Vector2> _wanted = [];
    private readonly List<Vector2> _placed = [];
    private readonly List<Rect> _clear = [];
    private Canvas? _canvas;
    private Action<Broken_Machine>? _onShown;
    private RoundUi? _ui;

    public IReadOnlyList<BreakdownSignView> Views => _views;

    public void Show(Broken_Machine sign)
    {
        BreakdownSignView? free = null;
        for (var i = 0; i < _views.Count; i++)
        {
            var v = _views[i];
            if (v.Sign == sign) return;
            if (free is null && v.Sign is null) free = v;
        }
        free ??= Make();
        free.Attach(sign);
        Layout();
    }

    protected override void OnLateUpdate() => Layout();

    /// <summary>Places every shown sign near its unit, in the order the signs were made, each clear of those before.</summary>
    public void Layout()
    {
        if (_canvas is not { IsDestroyed: false }) _canvas = GetComponentInParent<Canvas>(includeInactive: true);
        var scale = _canvas?.ScaleFactor ?? 1f;
        _shown.Clear();
        _wanted.Clear();
        for (var i = 0; i < _views.Count; i++)
        {
            var v = _views[i];
            if (!v.Refresh()) continue;
            _shown.Add(v);
            _wanted.Add(v.Anchor + v.offset * scale);
        }
        if (_shown.Count == 0 || Camera.Main(Host) is not { } camera) return;
        _clear.Clear();
        for (var i = 0; i < keepClear.Count; i++)
        {
            if (keepClear[i] is { IsDestroyed: false } r && r.GameObject.ActiveInHierarchy) _clear.Add(r.ScreenRect);
        }
        var shape = new Rect(Shape.X * scale, Shape.Y * scale, Shape.Width * scale, Shape.Height * scale);
        var screen = new Rect(0, 0, camera.PixelWidth, camera.PixelHeight);
        BreakdownSignLayout.Arrange(_wanted, shape, screen, _clear, Gap * scale, _placed);
        for (var i = 0; i < _shown.Count; i++) _shown[i].PlaceAt(_placed[i], _wanted[i]);
    }

    protected override void OnEnable() => Broken_Machine.onShown += _onShown ??= Show;

    protected override void OnDisable()
    {
        if (_onShown is not null) Broken_Machine.onShown -= _onShown;
    }

    private BreakdownSignView Make()
    {
        var ui = _ui ??= new RoundUi();
        var ring = ui.Box(GameObject, "Breakdown Sign", RoundUi.Sun, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
        ring.Sprite = ui.Ring;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0;
        var go = ring.GameObject;
        var back = ui.Box(go, "Ring Back", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(66, 66));
        back.Sprite = ui.Disc;
        back.RaycastTarget = false;
        var mark = RoundUi.Label(go, "Mark", "!", 52, RoundUi.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        var track = ui.Box(go, "Repair Track", RoundUi.Ink.WithAlpha(0.5f), new Vector2(0.5f, 0f), new Vector2(0, -24), new Vector2(100, 16));
        track.RaycastTarget = false;
        var bar = ui.Box(track.GameObject, "Repair Bar", RoundUi.Go, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100, 16));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.RaycastTarget = false;
        var line = go.Host.CreateObject("Sign Pointer", go);
        line.AddComponent<RectTransform>().SizeDelta = Vector2.Zero;
        var pointer = line.AddComponent<UILineRenderer>(l =>
        {
            l.thickness = 6f;
            l.Color = RoundUi.Ink.WithAlpha(0.7f);
            l.RaycastTarget = false;
        });
        line.SetActive(false);
        var view = go.AddComponent<BreakdownSignView>(v =>
        {
            v.ring = ring;
            v.bar = bar;
            v.mark = mark;
            v.pointer = pointer;
        });
        _views.Add(view);
        return view;
    }
}
