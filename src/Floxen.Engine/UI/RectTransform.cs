using System.Numerics;

namespace Floxen.Engine.UI;

/// <summary>
/// A screen rectangle laid out against its parent rectangle by anchors, pivot, anchored position and size delta,
/// in canvas units. Under a screen canvas the object's world space is screen pixels (origin bottom-left, y up):
/// the layout writes the object's local position (the pivot), while its local scale and rotation stay free for tweens.
/// Moving the transform directly is adopted into <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _size;
    private Vector2 _lastLocal;
    private Vector2 _lastReference;
    private bool _written;

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>0..1 within the rectangle; the point that sits at the anchored position and that scale and rotation turn about.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Refresh();
            return _anchoredPosition;
        }
        set
        {
            Refresh();
            _anchoredPosition = value;
        }
    }

    /// <summary>Size minus the size the anchors span; with anchors together it is the size itself.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>The laid-out size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return _size;
        }
    }

    /// <summary>The rectangle in its own space (origin at the pivot), canvas units.</summary>
    public Rect LocalRect
    {
        get
        {
            Refresh();
            return new Rect(-_size.X * _pivot.X, -_size.Y * _pivot.Y, _size.X, _size.Y);
        }
    }

    /// <summary>The parent rectangle, or null for a root.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The on-screen bounds in pixels (the box around the corners when rotated).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        corners[0] = ToScreen(new Vector2(r.X, r.Y));
        corners[1] = ToScreen(new Vector2(r.X, r.Y + r.Height));
        corners[2] = ToScreen(new Vector2(r.X + r.Width, r.Y + r.Height));
        corners[3] = ToScreen(new Vector2(r.X + r.Width, r.Y));
    }

    /// <summary>A screen point in this rectangle's own space (origin at the pivot, canvas units).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        Refresh();
        var p = Transform.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point of this rectangle's own space (origin at the pivot, canvas units) in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        Refresh();
        return ToScreen(local);
    }

    /// <summary>Whether a screen point lies on the rectangle; a box shrunk to nothing (a pop-in at scale 0) holds no point.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var local = ScreenToLocal(screen);
        var scale = Transform.LossyScale;
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f) return false;
        return LocalRect.Contains(local);
    }

    /// <summary>Fills the parent: anchors at the corners, no offset, no extra size.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        Refresh();
        _anchoredPosition = Vector2.Zero;
    }

    /// <summary>Brings the transform in line with the layout; cheap enough to run on every read.</summary>
    internal void Refresh()
    {
        if (GameObject is null) return;
        var canvas = GameObject.GetComponent<Canvas>();
        var parent = ParentRect;
        if (canvas is not null && parent is null)
        {
            canvas.PlaceRoot(this, ref _size);
            _written = false;
            return;
        }
        Vector2 parentMin, parentSize;
        if (parent is not null)
        {
            var pr = parent.LocalRect;
            parentMin = pr.Min;
            parentSize = pr.Size;
        }
        else
        {
            parentMin = Vector2.Zero;
            parentSize = Host.Input.ScreenSize;
        }
        var aMin = parentMin + parentSize * _anchorMin;
        var aMax = parentMin + parentSize * _anchorMax;
        _size = aMax - aMin + _sizeDelta;
        var reference = aMin + (aMax - aMin) * _pivot;
        var lp = Transform.LocalPosition;
        if (_written && (lp.X != _lastLocal.X || lp.Y != _lastLocal.Y)) _anchoredPosition = new Vector2(lp.X, lp.Y) - _lastReference;
        var local = reference + _anchoredPosition;
        Transform.LocalPosition = new Vector3(local, lp.Z);
        _lastLocal = local;
        _lastReference = reference;
        _written = true;
    }

    protected override void OnCreate() => Refresh();

    private Vector2 ToScreen(Vector2 local)
    {
        var p = Transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(p.X, p.Y);
    }
}
