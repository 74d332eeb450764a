namespace Floxen.Engine.Drawing;

/// <summary>
/// Builds the see-through picture of a sprite: white, with a solid rim along its edge and a faint fill inside, so a
/// tint turns it into a clear outline of something that stands behind another picture.
/// </summary>
public static class SpriteMask
{
    /// <summary>Opacity above which a pixel counts as part of the picture.</summary>
    public const byte Solid = 128;

    /// <summary>Opacity of the fill inside the rim, out of 255.</summary>
    public const byte FillAlpha = 45;

    /// <summary>Rim thickness in pixels for a picture <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static int RimOf(int width, int height) => Math.Clamp(Math.Max(width, height) / 48, 2, 6);

    public static Sprite Build(Sprite source)
    {
        ArgumentNullException.ThrowIfNull(source);
        int w = source.Width, h = source.Height;
        var src = source.Pixels;
        var rim = RimOf(w, h);
        // A pixel is inside when every pixel within the rim distance is solid: a square erosion, done by rows then columns.
        var rows = new bool[w * h];
        for (var y = 0; y < h; y++)
        {
            var run = 0;
            var row = y * w;
            for (var x = 0; x < w; x++)
            {
                run = src[row + x].A >= Solid ? run + 1 : 0;
                if (run > 2 * rim) rows[row + x - rim] = true;
            }
        }
        var inside = new bool[w * h];
        for (var x = 0; x < w; x++)
        {
            var run = 0;
            for (var y = 0; y < h; y++)
            {
                run = rows[y * w + x] ? run + 1 : 0;
                if (run > 2 * rim) inside[(y - rim) * w + x] = true;
            }
        }
        var px = new Color32[w * h];
        for (var i = 0; i < px.Length; i++)
        {
            var a = src[i].A;
            if (a < Solid) continue;
            px[i] = new Color32(255, 255, 255, inside[i] ? FillAlpha : (byte)255);
        }
        return new Sprite(source.Name + " (see-through)", w, h, px, source.PixelsPerUnit, source.Pivot);
    }
}
