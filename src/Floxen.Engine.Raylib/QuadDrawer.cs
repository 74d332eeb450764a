using System.Numerics;
using Raylib_cs;

namespace Floxen.Engine.Raylib;

/// <summary>Screen-space drawing of textured rectangles: whole, cut off for linear fills, or swept for radial fills.</summary>
public static class QuadDrawer
{
    /// <summary>Draws part of a texture into a screen rectangle (top-left origin).</summary>
    public static void Draw(RTexture texture, RRect source, RRect dest, RColor tint)
    {
        if (dest.Width <= 0f || dest.Height <= 0f || tint.A == 0) return;
        RL.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
    }

    /// <summary>Draws the part of the rectangle a radial fill of <paramref name="amount"/> uncovers.</summary>
    public static void DrawRadialFill(RTexture texture, RRect source, RRect dest, RColor tint, float amount, float startDegrees, bool clockwise)
    {
        if (tint.A == 0) return;
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Build(amount, startDegrees, clockwise, fan);
        if (n < 3) return;
        var tw = (float)texture.Width;
        var th = (float)texture.Height;
        // Textured triangles go through raylib's quad batch (the triangle batch drops the texture), each as a quad
        // whose last corner repeats; raylib culls shapes that run clockwise on screen, so each runs counter-clockwise.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i < n - 1; i++)
        {
            var a = clockwise ? fan[i + 1] : fan[i];
            var b = clockwise ? fan[i] : fan[i + 1];
            Vertex(fan[0], source, dest, tw, th);
            Vertex(a, source, dest, tw, th);
            Vertex(b, source, dest, tw, th);
            Vertex(b, source, dest, tw, th);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A filled rectangle with rounded corners, for widgets that have no sprite.</summary>
    public static void DrawRounded(RRect dest, float radiusPixels, RColor color)
    {
        if (dest.Width <= 0f || dest.Height <= 0f || color.A == 0) return;
        var shortest = MathF.Min(dest.Width, dest.Height);
        var roundness = shortest > 0f ? Math.Clamp(radiusPixels * 2f / shortest, 0f, 1f) : 0f;
        if (roundness <= 0f) RL.DrawRectangleRec(dest, color);
        else RL.DrawRectangleRounded(dest, roundness, 8, color);
    }

    private static void Vertex(Vector2 unit, RRect source, RRect dest, float tw, float th)
    {
        Rlgl.TexCoord2f((source.X + unit.X * source.Width) / tw, (source.Y + unit.Y * source.Height) / th);
        Rlgl.Vertex2f(dest.X + unit.X * dest.Width, dest.Y + unit.Y * dest.Height);
    }
}
