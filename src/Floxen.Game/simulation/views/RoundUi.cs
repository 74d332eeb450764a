using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Simulation.Views;

/// <summary>Small builders for the round's screens: panels, labels, buttons and the ring picture, made per screen.</summary>
internal sealed class RoundUi
{
    public static readonly Color Ink = Color.FromHex("#1F3B57");
    public static readonly Color Panel = Color.FromHex("#FFFFFF").WithAlpha(0.92f);
    public static readonly Color Water = Color.FromHex("#2E8BC0");
    public static readonly Color Go = Color.FromHex("#3DBE5B");
    public static readonly Color Stop = Color.FromHex("#E0533D");
    public static readonly Color Sun = Color.FromHex("#F6B93B");

    public Sprite Solid { get; } = Sprite.Solid("Round/Solid", 4, 4, Color.White);

    /// <summary>A white rounded plate with a nine-slice border: panels keep round corners at any size.</summary>
    public Sprite Rounded { get; } = MakeRounded(64, 22f, "Round/Rounded");

    /// <summary>A soft-edged ring, filled as a pie by the breakdown sign.</summary>
    public Sprite Ring { get; } = MakeRing(64, 0.62f, "Round/Ring");

    /// <summary>A filled circle: the face inside the ring.</summary>
    public Sprite Disc { get; } = MakeRing(64, -1f, "Round/Disc");

    public Image Box(GameObject parent, string name, Color colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = parent.Host.CreateObject(name, parent).AddComponent<Image>();
        image.Sprite = Solid;
        image.Color = colour;
        Place(image.RectTransform, anchor, position, size);
        return image;
    }

    /// <summary>A <see cref="Box"/> with round corners, like the menus' panels.</summary>
    public Image Plate(GameObject parent, string name, Color colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Box(parent, name, colour, anchor, position, size);
        image.Sprite = Rounded;
        return image;
    }

    public static Text Label(GameObject parent, string name, string content, int size, Color colour, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = parent.Host.CreateObject(name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = colour;
        text.Bold = true;
        text.RaycastTarget = false;
        Place(text.RectTransform, anchor, position, box);
        return text;
    }

    /// <summary>A candy button like the menus' in <paramref name="colour"/>, with a white label filling it.</summary>
    public VantorButton Button(GameObject parent, string name, string label, Color colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var face = Box(parent, name, Color.White, anchor, position, size);
        face.Sprite = MenuArt.ButtonFace(colour);
        // The face's own lip sits below its middle, so the label rides a little high.
        var text = Label(face.GameObject, name + " Label", label, (int)(size.Y * 0.42f), Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        text.RectTransform.Stretch();
        text.RectTransform.AnchoredPosition = new Vector2(0, size.Y * 0.05f);
        // The button's tints multiply the face's own colour.
        return face.GameObject.AddComponent<VantorButton>(b =>
        {
            b.image = face;
            b._originalColor = Color.White;
        });
    }

    public static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    private static Sprite MakeRounded(int size, float radius, string name)
    {
        var px = new Color[size * size];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance outside a rectangle shrunk by the radius: under the radius is inside the plate.
                var dx = MathF.Max(MathF.Abs(x + 0.5f - half) - (half - radius), 0f);
                var dy = MathF.Max(MathF.Abs(y + 0.5f - half) - (half - radius), 0f);
                var a = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                px[y * size + x] = Color.White.WithAlpha(a);
            }
        }
        var edge = radius + 2f;
        return new Sprite(name, size, size, px) { Border = new Vector4(edge) };
    }

    private static Sprite MakeRing(int size, float inner, string name)
    {
        var px = new Color[size * size];
        var c = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                var a = Math.Clamp(MathF.Min((1f - d) * c, (d - inner) * c), 0f, 1f);
                px[y * size + x] = Color.White.WithAlpha(a);
            }
        }
        return new Sprite(name, size, size, px);
    }
}
