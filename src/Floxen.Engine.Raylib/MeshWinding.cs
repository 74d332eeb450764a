using System.Numerics;

namespace Floxen.Engine.Raylib;

/// <summary>
/// The turning order of a screen triangle (top-left origin): raylib culls triangles that turn against its own
/// order, and a mesh may list its triangles either way round.
/// </summary>
public static class MeshWinding
{
    /// <summary>+1 when a, b, c already turn raylib's way, -1 when b and c must swap, 0 for a triangle with no area.</summary>
    public static int Of(Vector2 a, Vector2 b, Vector2 c)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (!(MathF.Abs(cross) > 1e-6f)) return 0;
        return cross < 0f ? 1 : -1;
    }
}
