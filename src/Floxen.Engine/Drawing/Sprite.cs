using System.Numerics;

namespace Floxen.Engine.Drawing;

/// <summary>
/// A picture as data: size in pixels, pixels per world unit, pivot (0..1 from the bottom-left) and CPU-side RGBA pixels
/// (row 0 at the top) that code can read, a byte per channel. The window backend uploads it once and reuses the texture.
/// </summary>
public sealed class Sprite
{
    /// <summary>Art drawn in float colours is kept as bytes: the texture holds no more than that, at a quarter of the memory.</summary>
    public Sprite(string name, int width, int height, Color[] pixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(name, width, height, ToBytes(name, width, height, pixels), pixelsPerUnit, pivot)
    {
    }

    public Sprite(string name, int width, int height, Color32[] pixels, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height) throw new ArgumentException($"Sprite '{name}' needs {width * height} pixels, got {pixels.Length}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    public Vector2 Pivot { get; }

    /// <summary>Row-major, top row first.</summary>
    public Color32[] Pixels { get; }

    /// <summary>Bumped when pixels change so the backend uploads them again.</summary>
    public int Version { get; private set; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>A texture sheet this sprite was cut from; sprites of one sheet share a texture and batch together.</summary>
    public Sprite? Sheet { get; init; }

    /// <summary>
    /// Pixels from the left, bottom, right and top edges (x, y, z, w) that keep their size when the sprite is
    /// stretched as a nine-slice panel; zero for a sprite that only scales.
    /// </summary>
    public Vector4 Border { get; init; }

    /// <summary>Where in <see cref="Sheet"/> this sprite lies, in pixels.</summary>
    public (int X, int Y, int Width, int Height) SheetRect { get; init; }

    /// <summary>The pixel at (x, y) with y counted from the top.</summary>
    public Color GetPixel(int x, int y) => Pixels[y * Width + x].ToColor();

    public void SetPixel(int x, int y, Color c)
    {
        Pixels[y * Width + x] = Color32.From(c);
        Version++;
    }

    public void MarkChanged() => Version++;

    private sealed record MaskCache(Sprite Mask, int Version);

    private MaskCache? _mask;

    /// <summary>
    /// This picture as a white outline with a faint fill (<see cref="SpriteMask"/>), made on first use and again after
    /// the pixels change. Hosts share sprites, so two may build it at once; either answer is right.
    /// </summary>
    public Sprite SeeThroughMask
    {
        get
        {
            if (_mask is { } known && known.Version == Version) return known.Mask;
            var built = new MaskCache(SpriteMask.Build(this), Version);
            _mask = built;
            return built.Mask;
        }
    }

    /// <summary>Opacity (0..1) at a point given in this picture's own units: 0..1 across, 0..1 up from its bottom edge.</summary>
    public float AlphaAtUv(float u, float v)
    {
        if (!(u >= 0f && u < 1f && v >= 0f && v < 1f)) return 0f;
        var x = Math.Min(Width - 1, (int)(u * Width));
        var y = Math.Min(Height - 1, (int)((1f - v) * Height));
        return Pixels[y * Width + x].A / 255f;
    }

    public static Sprite Solid(string name, int width, int height, Color color, float pixelsPerUnit = 100f)
    {
        var px = new Color32[width * height];
        Array.Fill(px, Color32.From(color));
        return new Sprite(name, width, height, px, pixelsPerUnit);
    }

    public override string ToString() => Name;

    private static Color32[] ToBytes(string name, int width, int height, Color[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        // Checked here too so a wrong size names the sprite before anything is converted.
        if (pixels.Length != width * height) throw new ArgumentException($"Sprite '{name}' needs {width * height} pixels, got {pixels.Length}.");
        var bytes = new Color32[pixels.Length];
        for (var i = 0; i < pixels.Length; i++) bytes[i] = Color32.From(pixels[i]);
        return bytes;
    }
}
