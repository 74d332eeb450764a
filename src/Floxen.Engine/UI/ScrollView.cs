using System.Numerics;

namespace Floxen.Engine.UI;

/// <summary>
/// Shows a part of a larger <see cref="Content"/> rectangle through a <see cref="Viewport"/> and scrolls it by drag and
/// wheel, clamped so the content never leaves a gap inside the viewport. Content smaller than the viewport rests at
/// the top-left. The content should be a direct child of the viewport. The viewport clips (a mask is added if missing).
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>0..1 per axis: x 0 at the left edge, y 0 at the bottom edge (1 at the top, where it starts).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out var view, out var content)) return new Vector2(0, 1);
            var hidden = content.Size - view.Size;
            var x = hidden.X <= 0 ? 0 : (view.X - content.X) / hidden.X;
            var y = hidden.Y <= 0 ? 1 : (view.Y - content.Y) / hidden.Y;
            return new Vector2(Math.Clamp(x, 0, 1), Math.Clamp(y, 0, 1));
        }
        set
        {
            if (!TryGetBounds(out var view, out var content)) return;
            var hidden = Vector2.Max(Vector2.Zero, content.Size - view.Size);
            var wantMin = new Vector2(view.X - hidden.X * Math.Clamp(value.X, 0, 1), view.Y - hidden.Y * Math.Clamp(value.Y, 0, 1));
            MoveContent(wantMin - content.Min);
        }
    }

    public void OnBeginDrag(PointerEventData e) => IsDragging = true;

    public void OnDrag(PointerEventData e)
    {
        var view = ViewRect;
        var local = view.ScreenToLocal(e.Position) - view.ScreenToLocal(e.Position - e.Delta);
        ScrollBy(local);
    }

    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e)
    {
        var d = e.ScrollDelta;
        // Wheel up shows what is above: the content moves down. A plain wheel scrolls sideways when only that is possible.
        if (!Vertical && Horizontal && d.X == 0) d = new Vector2(d.Y, 0);
        ScrollBy(new Vector2(d.X, -d.Y) * ScrollSensitivity);
    }

    /// <summary>Moves the content by a distance in the viewport's canvas units, then clamps.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        MoveContent(delta);
    }

    /// <summary>Scrolls just enough that <paramref name="item"/> (a piece of the content) lies inside the viewport, top first.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        var vr = ViewRect;
        var v = vr.ScreenRect;
        var r = item.ScreenRect;
        var local = vr.LocalRect;
        var kx = local.Width > 0 ? v.Width / local.Width : 1f;
        var ky = local.Height > 0 ? v.Height / local.Height : 1f;
        var d = Vector2.Zero;
        // Screen y grows upwards: content moved up (positive) shows what lies below the view.
        if (r.Y + r.Height > v.Y + v.Height || r.Height > v.Height) d.Y = -(r.Y + r.Height - (v.Y + v.Height));
        else if (r.Y < v.Y) d.Y = v.Y - r.Y;
        if (r.X < v.X || r.Width > v.Width) d.X = v.X - r.X;
        else if (r.X + r.Width > v.X + v.Width) d.X = -(r.X + r.Width - (v.X + v.Width));
        if (d == Vector2.Zero) return;
        ScrollBy(new Vector2(kx > 0 ? d.X / kx : 0, ky > 0 ? d.Y / ky : 0));
    }

    protected override void OnStart()
    {
        var view = ViewRect;
        if (view.GetComponent<RectMask>() is null) view.GameObject.AddComponent<RectMask>();
        MoveContent(Vector2.Zero);
    }

    private RectTransform ViewRect => Viewport is { IsDestroyed: false } v ? v : RectTransform;

    private void MoveContent(Vector2 delta)
    {
        if (Content is null || !TryGetBounds(out var view, out var content)) return;
        var moved = content with { X = content.X + delta.X, Y = content.Y + delta.Y };
        var fix = Vector2.Zero;
        if (moved.Width <= view.Width) fix.X = view.X - moved.X;
        else if (moved.X > view.X) fix.X = view.X - moved.X;
        else if (moved.X + moved.Width < view.X + view.Width) fix.X = view.X + view.Width - (moved.X + moved.Width);
        if (moved.Height <= view.Height) fix.Y = view.Y + view.Height - (moved.Y + moved.Height);
        else if (moved.Y > view.Y) fix.Y = view.Y - moved.Y;
        else if (moved.Y + moved.Height < view.Y + view.Height) fix.Y = view.Y + view.Height - (moved.Y + moved.Height);
        var total = delta + fix;
        if (total == Vector2.Zero) return;
        Content.AnchoredPosition += total;
        OnValueChanged.Invoke(NormalizedPosition, Log);
    }

    /// <summary>The viewport's rectangle and the content's, both in the viewport's own space.</summary>
    private bool TryGetBounds(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        if (Content is null || Content.IsDestroyed) return false;
        var vr = ViewRect;
        view = vr.LocalRect;
        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetScreenCorners(corners);
        var a = vr.ScreenToLocal(corners[0]);
        var b = vr.ScreenToLocal(corners[2]);
        content = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return true;
    }
}
