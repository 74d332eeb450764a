using System.Numerics;
using Floxen.Engine.Drawing;

namespace Floxen.Engine.UI;

/// <summary>A picture (or a plain coloured box when it has no sprite) on a canvas, optionally filled part-way for gauges.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>0..1, the part of the picture drawn when <see cref="Type"/> is Filled.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial360: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise from the origin (on screen, y up).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draw the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Where the whole picture goes on screen, in pixels, after <see cref="PreserveAspect"/>; ignores rotation.</summary>
    public Rect GetDrawRect()
    {
        var r = RectTransform.ScreenRect;
        if (!PreserveAspect || Sprite is null || r.Width <= 0 || r.Height <= 0) return r;
        var aspect = Sprite.Width / (float)Sprite.Height;
        var w = r.Width;
        var h = w / aspect;
        if (h > r.Height)
        {
            h = r.Height;
            w = h * aspect;
        }
        return new Rect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }

    /// <summary>For horizontal and vertical fills: the drawn part of <see cref="GetDrawRect"/> and the matching 0..1 part of the sprite (y up).</summary>
    public (Rect Screen, Rect Uv) GetLinearFill()
    {
        var r = GetDrawRect();
        var f = Type == ImageType.Filled ? _fillAmount : 1f;
        if (FillMethod == FillMethod.Vertical)
        {
            var h = r.Height * f;
            return FillOrigin == 1
                ? (new Rect(r.X, r.Y + r.Height - h, r.Width, h), new Rect(0, 1 - f, 1, f))
                : (new Rect(r.X, r.Y, r.Width, h), new Rect(0, 0, 1, f));
        }
        var w = r.Width * f;
        return FillOrigin == 1
            ? (new Rect(r.X + r.Width - w, r.Y, w, r.Height), new Rect(1 - f, 0, f, 1))
            : (new Rect(r.X, r.Y, w, r.Height), new Rect(0, 0, f, 1));
    }

    /// <summary>
    /// For the radial fill: the pie's start angle (degrees, counter-clockwise from +x, y up) and its signed sweep
    /// (negative turns clockwise); the sweep is 360 × fill.
    /// </summary>
    public (float StartDegrees, float SweepDegrees) GetRadialFill()
    {
        var start = (FillOrigin & 3) switch
        {
            0 => 270f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        var sweep = 360f * (Type == ImageType.Filled ? _fillAmount : 1f);
        return (start, FillClockwise ? -sweep : sweep);
    }

    /// <summary>Whether a point (screen pixels) is inside the filled part of a radial image.</summary>
    public bool RadialFillContains(Vector2 screen)
    {
        var r = GetDrawRect();
        var d = screen - r.Center;
        if (d == Vector2.Zero) return _fillAmount > 0;
        var (start, sweep) = GetRadialFill();
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var from = sweep < 0 ? start - angle : angle - start;
        from = ((from % 360f) + 360f) % 360f;
        return from <= MathF.Abs(sweep);
    }
}
