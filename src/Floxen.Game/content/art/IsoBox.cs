using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// An isometric box standing on a cell: its ground corners, its raised top corners and the two faces the viewer sees.
/// Face points are found by (u, v) from the face's bottom-left corner, u across and v up.
/// </summary>
public readonly struct IsoBox
{
    public IsoBox(float cx, float groundY, float halfWidth, float height)
    {
        L = new SKPoint(cx - halfWidth, groundY);
        B = new SKPoint(cx, groundY + halfWidth / 2);
        R = new SKPoint(cx + halfWidth, groundY);
        T = new SKPoint(cx, groundY - halfWidth / 2);
        var up = new SKPoint(0, -height);
        L2 = L + up;
        B2 = B + up;
        R2 = R + up;
        T2 = T + up;
    }

    /// <summary>A box over any ground parallelogram: its near (bottom), right and left ground corners.</summary>
    public IsoBox(SKPoint near, SKPoint right, SKPoint left, float height)
    {
        B = near;
        R = right;
        L = left;
        T = right + left - near;
        var up = new SKPoint(0, -height);
        L2 = L + up;
        B2 = B + up;
        R2 = R + up;
        T2 = T + up;
    }

    public SKPoint L { get; }
    public SKPoint B { get; }
    public SKPoint R { get; }
    public SKPoint T { get; }
    public SKPoint L2 { get; }
    public SKPoint B2 { get; }
    public SKPoint R2 { get; }
    public SKPoint T2 { get; }

    public SKPath Silhouette(float radius) => ArtBrush.RoundedPolygon(radius, L, B, R, R2, T2, L2);

    public SKPath Top() => ArtBrush.Polygon(L2, B2, R2, T2);

    public SKPath LeftFace() => ArtBrush.Polygon(L, B, B2, L2);

    public SKPath RightFace() => ArtBrush.Polygon(B, R, R2, B2);

    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    public SKPoint OnLeft(float u, float v) => Lerp(Lerp(L, B, u), Lerp(L2, B2, u), v);

    public SKPoint OnRight(float u, float v) => Lerp(Lerp(B, R, u), Lerp(B2, R2, u), v);

    /// <summary>A point on the roof: u from the near corner towards the right one, v towards the left one, both 0..1.</summary>
    public SKPoint OnTop(float u, float v) => Lerp(Lerp(B2, R2, u), Lerp(L2, T2, u), v);

    /// <summary>A quad on the left face, inset by fractions.</summary>
    public SKPath LeftPanel(float u0, float u1, float v0, float v1) => ArtBrush.RoundedPolygon(8, OnLeft(u0, v0), OnLeft(u1, v0), OnLeft(u1, v1), OnLeft(u0, v1));

    public SKPath RightPanel(float u0, float u1, float v0, float v1) => ArtBrush.RoundedPolygon(8, OnRight(u0, v0), OnRight(u1, v0), OnRight(u1, v1), OnRight(u0, v1));

    public SKPath TopInset(float share, float radius)
    {
        var c = Lerp(L2, R2, 0.5f);
        SKPoint In(SKPoint p) => Lerp(c, p, share);
        return ArtBrush.RoundedPolygon(radius, In(L2), In(B2), In(R2), In(T2));
    }
}
