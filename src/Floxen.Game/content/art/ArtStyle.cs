using Floxen.Engine;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The house look in one place: bright rounded shapes, a thick soft plum outline, a gentle drop shadow and one
/// palette, which the painted sprites and the menus share. New art reads these so everything drawn later matches
/// what is drawn now.
/// </summary>
public static class ArtStyle
{
    /// <summary>Pixels per world unit of every kit sprite: a 1 x 0.5 grid cell is 256 x 128 pixels.</summary>
    public const float PixelsPerUnit = 256f;

    public const int CellWidth = 256;
    public const int CellHeight = 128;

    /// <summary>Outline width in pixels at <see cref="PixelsPerUnit"/>; about two screen pixels at normal zoom.</summary>
    public const float Outline = 6f;

    /// <summary>Thinner lines inside a shape: face edges, seams, details.</summary>
    public const float InnerLine = 3f;

    public const float CornerRadius = 18f;

    public const float ShadowBlur = 7f;
    public static readonly SKPoint ShadowOffset = new(0, 7);
    public static readonly SKColor Shadow = new(40, 20, 60, 70);

    public static readonly SKColor Ink = new(0x4A, 0x2F, 0x5E);
    public static readonly SKColor Highlight = new(255, 255, 255, 140);

    public static readonly SKColor GrassLight = new(0x9B, 0xE5, 0x5E);
    public static readonly SKColor Grass = new(0x6C, 0xCB, 0x45);
    public static readonly SKColor GrassDark = new(0x4F, 0xA8, 0x35);
    public static readonly SKColor Soil = new(0xC8, 0x94, 0x5C);
    public static readonly SKColor SoilDark = new(0x9C, 0x6B, 0x3E);

    public static readonly SKColor WaterLight = new(0x7F, 0xDB, 0xFF);
    public static readonly SKColor Water = new(0x3C, 0xAF, 0xF0);
    public static readonly SKColor WaterDeep = new(0x1F, 0x7A, 0xD6);
    public static readonly SKColor DirtyWater = new(0x9A, 0x8A, 0x52);

    public static readonly SKColor Steel = new(0xC9, 0xD6, 0xE3);
    public static readonly SKColor SteelMid = new(0x94, 0xA8, 0xBE);
    public static readonly SKColor SteelDark = new(0x6A, 0x7F, 0x99);
    public static readonly SKColor Collar = new(0xFF, 0xB3, 0x3B);

    public static readonly SKColor Concrete = new(0xEE, 0xE6, 0xDA);
    public static readonly SKColor ConcreteShade = new(0xCF, 0xC2, 0xB1);
    public static readonly SKColor ConcreteDark = new(0xAE, 0x9E, 0x8C);

    public static readonly SKColor Sunny = new(0xFF, 0xD2, 0x3F);
    public static readonly SKColor SunnyDark = new(0xF2, 0xA5, 0x1A);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE0);
    public static readonly SKColor CreamDark = new(0xF1, 0xDE, 0xB5);
    public static readonly SKColor Sky = new(0x5E, 0xC8, 0xF2);
    public static readonly SKColor Berry = new(0xF0, 0x5A, 0x7E);
    public static readonly SKColor Leaf = new(0x4C, 0xC9, 0x7A);

    /// <summary>Candy button faces of the menus, picked to sit well on the sunny backdrop.</summary>
    public static readonly SKColor ButtonGo = new(0xFF, 0x9A, 0x3C);
    public static readonly SKColor ButtonCalm = new(0x3F, 0xA2, 0xF7);
    public static readonly SKColor ButtonLake = new(0x27, 0xB5, 0xC9);
    public static readonly SKColor ButtonSky = new(0x7A, 0x8C, 0xF0);
    public static readonly SKColor ButtonLeaf = new(0x5C, 0xC2, 0x5A);

    /// <summary>A star not yet won: the won star's white, mostly see-through.</summary>
    public static readonly SKColor StarOff = new(255, 255, 255, 89);

    /// <summary>Roof colours of the treatment units, one per kind, bright and far apart so children tell them apart.</summary>
    public static readonly (string Name, SKColor Roof)[] UnitKinds =
    [
        ("Screening", new SKColor(0xFF, 0x9F, 0x43)),
        ("Storage", new SKColor(0x3D, 0xD6, 0xD0)),
        ("Flocculation", new SKColor(0xB7, 0x7D, 0xF2)),
        ("Sedimentation", new SKColor(0xD9, 0xA0, 0x6B)),
        ("Filtration", new SKColor(0x7E, 0xD9, 0x57)),
        ("Disinfection", new SKColor(0xFF, 0x6F, 0xA8)),
    ];

    /// <summary>A palette colour for the engine's sprites and UI, which take their own colour type.</summary>
    public static Color ToColor(SKColor c) => Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha);

    /// <summary>A lighter or darker version of a colour, keeping its hue: the way shading is done throughout.</summary>
    public static SKColor Shade(SKColor c, float amount)
    {
        static byte Mix(byte v, float a) => (byte)Math.Clamp(a >= 0 ? v + (255 - v) * a : v * (1 + a), 0, 255);
        return new SKColor(Mix(c.Red, amount), Mix(c.Green, amount), Mix(c.Blue, amount), c.Alpha);
    }
}
