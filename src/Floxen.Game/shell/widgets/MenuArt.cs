/*
 * Paints the menu's pictures from code and hands each back as a named sprite. A picture method
 * makes a MenuPainter of fixed size, lays Fill calls on it from back to front, so their order
 * decides what covers what, and ends with ToSprite. A shape is a function of the pixel position,
 * negative inside and positive outside, with y growing downwards; MathF.Min joins two shapes, and
 * adding to or subtracting from one shrinks or grows it. ButtonFace alone keeps its results, in a
 * table under a lock; the other painting methods start afresh on each call.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Shell.Widgets;

/// <summary>The first menu's pictures, painted from code: sky, sun, clouds, hills, lake, candy buttons and icons.</summary>
internal static class MenuArt
{
    // Faces are painted once per colour and shared; the lock lets hosts on other threads ask at once.
    private static readonly Dictionary<Color, Sprite> Faces = [];

    public static readonly Color SkyTop = Color.FromHex("#4FB8EE");
    public static readonly Color SkyBottom = Color.FromHex("#D8F4FF");
    public static readonly Color HomeColor = Color.FromHex("#FF9A3C");
    public static readonly Color SchoolColor = Color.FromHex("#3FA2F7");
    public static readonly Color TitleColor = Color.FromHex("#FFFFFF");
    public static readonly Color TitleShadow = Color.FromHex("#1F5E99");

    public static Sprite Sky()
    {
        // The colour depends on height alone, so a strip four pixels wide holds the whole
        // gradient; the constant -1 counts as inside everywhere.
        var p = new MenuPainter(4, 256);
        p.Fill(_ => -1f, q => Color.Lerp(SkyTop, SkyBottom, q.Y / 256f));
        return p.ToSprite("Menu/Sky");
    }

    public static Sprite Sun()
    {
        const int n = 240;
        var c = new Vector2(n / 2f);
        var p = new MenuPainter(n, n);
        var glow = Color.FromHex("#FFF3B0");
        // The glow is at its full 0.85 up to 78 pixels from the centre and fades to 0 at 118; at
        // 98 it is 0.85 * 0.5^1.5, about 0.3. The clamp also keeps Pow from a negative base, which
        // would give NaN.
        p.Fill(q => MenuPainter.Circle(q, c, 118f), q => glow.WithAlpha(0.85f * MathF.Pow(Math.Clamp((118f - Vector2.Distance(q, c)) / 40f, 0f, 1f), 1.5f)), 2f);
        p.Fill(q => MenuPainter.Circle(q, c, 82f), q => Color.Lerp(Color.FromHex("#FFE45C"), Color.FromHex("#FFC233"), q.Y / n));
        return p.ToSprite("Menu/Sun");
    }

    public static Sprite Cloud()
    {
        const int w = 380, h = 170;
        var p = new MenuPainter(w, h);
        float Shape(Vector2 q) => MathF.Min(MathF.Min(MenuPainter.Circle(q, new(110, 100), 62), MenuPainter.Circle(q, new(190, 78), 74)),
            MathF.Min(MenuPainter.Circle(q, new(270, 102), 58), MenuPainter.RoundedBox(q, 60, 95, 270, 62, 31)));
        // Sampling the shape 8 pixels higher draws it 8 pixels lower, so this soft copy shows
        // beneath the cloud painted over it.
        p.Fill(q => Shape(q - new Vector2(0, 8)), Color.FromHex("#9FD2F0").WithAlpha(0.5f), 6f);
        p.Fill(Shape, q => Color.Lerp(Color.White, Color.FromHex("#EAF6FF"), (q.Y - 20f) / 140f));
        return p.ToSprite("Menu/Cloud");
    }

    /// <summary>A band of rolling hills, wider than high so it can stretch across any window.</summary>
    public static Sprite Hills(string name, Color top, Color bottom, float phase, float height)
    {
        const int w = 1024, h = 300;
        var p = new MenuPainter(w, h);
        p.Fill(q =>
        {
            var x = q.X / w * MathF.Tau;
            // The two waves move the ridge by at most 44 pixels either way: a height of 200 keeps
            // it between y 56 and 144. Above 256 a crest can be cut off by the picture's top edge.
            var ridge = h - height + 26f * MathF.Sin(x * 1.5f + phase) + 18f * MathF.Sin(x * 3.1f + phase * 2f);
            return ridge - q.Y;
        }, q => Color.Lerp(top, bottom, q.Y / h), 1.5f);
        return p.ToSprite(name);
    }

    public static Sprite Lake()
    {
        const int w = 1024, h = 200;
        var p = new MenuPainter(w, h);
        // Four whole waves fit the width, so the waterline, between y 12 and 24, meets itself at
        // the left and right edges.
        p.Fill(q => 18f + 6f * MathF.Sin(q.X / w * MathF.Tau * 4f) - q.Y, q => Color.Lerp(Color.FromHex("#3CB6E8"), Color.FromHex("#1C7FC4"), q.Y / h));
        for (var i = 0; i < 7; i++)
        {
            // The streaks cycle through three rows while stepping right: i = 4 gives y 100 and x
            // 630. The last one ends at x 1000, inside the picture.
            var y = 60f + i % 3 * 40f;
            var x = 70f + i * 140f;
            p.Fill(q => MenuPainter.RoundedBox(q, x, y, 90, 8, 4), Color.White.WithAlpha(0.35f), area: ((int)x - 2, (int)y - 2, 94, 12));
        }
        return p.ToSprite("Menu/Lake");
    }

    /// <summary>A round, chunky button with a darker lip below its face, a soft shadow and a gloss on top.</summary>
    /// <summary>A candy button face in <paramref name="face"/>'s colour, painted once per colour.</summary>
    public static Sprite ButtonFace(Color face)
    {
        lock (Faces)
        {
            // Painting happens inside the lock, so a second caller for the same colour waits and
            // gets the same sprite. That sprite is shared: changing it changes every button that
            // uses it.
            if (!Faces.TryGetValue(face, out var sprite)) Faces[face] = sprite = Button("Menu/Button/" + face.ToRgba32().ToString("X8", System.Globalization.CultureInfo.InvariantCulture), face);
            return sprite;
        }
    }

    public static Sprite Button(string name, Color face)
    {
        const int w = 460, h = 170;
        const float r = 48f;
        var lip = face * new Color(0.72f, 0.72f, 0.72f);
        var top = Color.Lerp(face, Color.White, 0.22f);
        var p = new MenuPainter(w, h);
        p.Fill(q => MenuPainter.RoundedBox(q, 14, 26, w - 28, h - 34, r), Color.FromHex("#0B3A66").WithAlpha(0.28f), 14f);
        // The lip reaches down to y 154 and the face only to 138, which leaves 16 pixels of lip
        // showing. Alpha 1 keeps both solid even for a translucent colour.
        p.Fill(q => MenuPainter.RoundedBox(q, 10, 16, w - 20, h - 32, r), lip.WithAlpha(1f));
        p.Fill(q => MenuPainter.RoundedBox(q, 10, 6, w - 20, h - 38, r), q => Color.Lerp(top, face, (q.Y - 6f) / (h - 38f)).WithAlpha(1f));
        p.Fill(q => MenuPainter.RoundedBox(q, 34, 14, w - 68, 40, 20), Color.White.WithAlpha(0.28f), area: (32, 12, w - 64, 44));
        // Taking the absolute distance turns the filled box into a rim, 2.5 pixels to each side of
        // the face's edge.
        p.Fill(q => MathF.Abs(MenuPainter.RoundedBox(q, 10, 6, w - 20, h - 38, r)) - 2.5f, Color.White.WithAlpha(0.5f));
        return p.ToSprite(name);
    }

    public static Sprite HouseIcon()
    {
        const int n = 112;
        var p = new MenuPainter(n, n);
        var roof = new Vector2[] { new(56, 10), new(106, 54), new(6, 54) };
        p.Fill(q => MathF.Min(MenuPainter.Polygon(q, roof) - 4f, MenuPainter.RoundedBox(q, 20, 46, 72, 58, 8)), Color.White);
        p.Fill(q => MenuPainter.RoundedBox(q, 46, 66, 22, 38, 6), Color.FromHex("#E0701E"));
        p.Fill(q => MenuPainter.RoundedBox(q, 74, 16, 12, 28, 3), Color.White);
        return p.ToSprite("Menu/HouseIcon");
    }

    public static Sprite SchoolIcon()
    {
        const int n = 112;
        var p = new MenuPainter(n, n);
        var roof = new Vector2[] { new(56, 22), new(104, 50), new(8, 50) };
        p.Fill(q => MathF.Min(MenuPainter.Polygon(q, roof) - 3f, MenuPainter.RoundedBox(q, 14, 46, 84, 58, 6)), Color.White);
        // The pole runs down to y 26, past the roof's tip at 22, so no gap shows; the flag starts
        // at its right edge, x 59.
        p.Fill(q => MenuPainter.RoundedBox(q, 54, 2, 5, 24, 2), Color.White);
        var flag = new Vector2[] { new(59, 3), new(80, 9), new(59, 15) };
        p.Fill(q => MenuPainter.Polygon(q, flag), Color.FromHex("#FFD23F"));
        var blue = Color.FromHex("#2370D0");
        p.Fill(q => MenuPainter.RoundedBox(q, 46, 72, 20, 32, 5), blue);
        p.Fill(q => MenuPainter.RoundedBox(q, 24, 60, 14, 14, 3), blue);
        p.Fill(q => MenuPainter.RoundedBox(q, 74, 60, 14, 14, 3), blue);
        p.Fill(q => MenuPainter.Circle(q, new(56, 46), 7), blue);
        return p.ToSprite("Menu/SchoolIcon");
    }

    /// <summary>A water drop with a friendly face, the game's mascot beside the title.</summary>
    public static Sprite Drop()
    {
        const int w = 150, h = 190;
        var p = new MenuPainter(w, h);
        var tip = new Vector2[] { new(75, 6), new(129, 110), new(21, 110) };
        float Shape(Vector2 q) => MathF.Min(MenuPainter.Circle(q, new(75, 122), 60), MenuPainter.Polygon(q, tip) + 4f);
        p.Fill(q => Shape(q - new Vector2(0, 6)), Color.FromHex("#0B3A66").WithAlpha(0.25f), 8f);
        p.Fill(Shape, q => Color.Lerp(Color.FromHex("#7FD6FF"), Color.FromHex("#2A8FE0"), q.Y / h));
        p.Fill(q => MenuPainter.RoundedBox(q, 40, 76, 16, 34, 8), Color.White.WithAlpha(0.55f), area: (38, 74, 20, 38));
        var dark = Color.FromHex("#10375C");
        var cheek = Color.FromHex("#FF8FA3").WithAlpha(0.6f);
        p.Fill(q => MenuPainter.Circle(q, new(60, 122), 8), dark, area: (50, 112, 20, 20));
        p.Fill(q => MenuPainter.Circle(q, new(92, 122), 8), dark, area: (82, 112, 20, 20));
        // A ring of radius 20 becomes a smile because the last term pushes pixels above y 140
        // outside: on the ring, y 130 gives 6.5 and y 152 gives -3.5. The cut ends near y 136.5,
        // so the area starts at 136.
        p.Fill(q => MathF.Abs(MenuPainter.Circle(q, new(76, 132), 20)) - 3.5f + MathF.Max(0f, 140f - q.Y), dark, area: (50, 136, 52, 22));
        // The cheeks have a softer edge than the eyes, so their area leaves 4 pixels around the
        // circle instead of 2.
        p.Fill(q => MenuPainter.Circle(q, new(48, 140), 8), cheek, 3f, (36, 128, 24, 24));
        p.Fill(q => MenuPainter.Circle(q, new(104, 140), 8), cheek, 3f, (92, 128, 24, 24));
        return p.ToSprite("Menu/Drop");
    }
}
