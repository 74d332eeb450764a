using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>The pictures a colour is picked from: skin tones, the rainbow and the rounded pad.</summary>
internal static class CharacterColourPictures
{

    /// <summary>Skin tones from the lightest to the darkest along x, warmer and cooler along y.</summary>
    public static Sprite SkinTones(string name)
    {
        SKColor[] tones =
        [
            new(0xFF, 0xE4, 0xD2), new(0xF8, 0xD0, 0xB0), new(0xEE, 0xBE, 0x98), new(0xE0, 0xAC, 0x80), new(0xC8, 0x8C, 0x60),
            new(0xAD, 0x72, 0x4A), new(0x8D, 0x5A, 0x3A), new(0x6E, 0x44, 0x2C), new(0x52, 0x33, 0x22), new(0x3E, 0x27, 0x1A),
        ];
        return SkiaSprites.Paint(name, 40, 8, new Vector2(0.5f, 0.5f), c =>
        {
            for (var i = 0; i < tones.Length; i++)
            {
                for (var row = 0; row < 8; row++)
                {
                    using var p = ArtBrush.FillPaint(ArtStyle.Shade(tones[i], (row - 4) * 0.025f));
                    c.DrawRect(i * 4, row, 4, 1, p);
                }
            }
        });
    }

    /// <summary>Hair and clothing colours: natural hair tones in the top rows, bright colours below.</summary>
    public static Sprite Rainbow(string name)
    {
        SKColor[] natural =
        [
            new(0x2A, 0x22, 0x20), new(0x4A, 0x30, 0x22), new(0x7A, 0x4E, 0x2E), new(0xB0, 0x74, 0x3E), new(0xE2, 0xB8, 0x5E),
            new(0xF3, 0xD9, 0x8E), new(0xC0, 0x52, 0x2A), new(0x9A, 0x9A, 0xA2),
        ];
        return SkiaSprites.Paint(name, 48, 16, new Vector2(0.5f, 0.5f), c =>
        {
            for (var x = 0; x < 48; x++)
            {
                for (var y = 0; y < 16; y++)
                {
                    SKColor colour = y < 5
                        ? natural[x * natural.Length / 48]
                        : SKColor.FromHsl(x * 360f / 48f, 72, 38 + (y - 5) * 3.4f);
                    using var p = ArtBrush.FillPaint(colour);
                    c.DrawRect(x, y, 1, 1, p);
                }
            }
        });
    }

    /// <summary>The colour pad: a rounded board of colours whose corners are see-through.</summary>
    public static Sprite Pad(string name, Sprite colours)
    {
        return SkiaSprites.Paint(name, 256, 256, new Vector2(0.5f, 0.5f), c =>
        {
            using var board = ArtBrush.RoundRect(4, 4, 248, 248, 40);
            c.Save();
            c.ClipPath(board, SKClipOperation.Intersect, true);
            for (var x = 0; x < colours.Width; x++)
            {
                for (var y = 0; y < colours.Height; y++)
                {
                    var px = colours.GetPixel(x, y);
                    using var p = ArtBrush.FillPaint(new SKColor((byte)(px.R * 255), (byte)(px.G * 255), (byte)(px.B * 255)));
                    var w = 248f / colours.Width;
                    var h = 248f / colours.Height;
                    c.DrawRect(4 + x * w, 4 + y * h, w + 0.5f, h + 0.5f, p);
                }
            }
            c.Restore();
        });
    }
}
