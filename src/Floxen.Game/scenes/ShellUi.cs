using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Scenes;

/// <summary>Small builders for the shell's screens: canvas, panels, labels, buttons and the scene fader.</summary>
public static class ShellUi
{
    public static readonly Color Ink = new(0.12f, 0.16f, 0.22f);
    public static readonly Color Sky = new(0.82f, 0.93f, 0.98f);
    public static readonly Color Water = new(0.16f, 0.55f, 0.82f);
    public static readonly Color Leaf = new(0.36f, 0.72f, 0.36f);

    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var go = scene.CreateObject(name);
        var canvas = go.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.MatchWidthOrHeight = 0.5f;
        });
        return canvas;
    }

    /// <summary>A plain coloured box filling its parent.</summary>
    public static Image Fill(GameObject parent, string name, Color colour)
    {
        var go = parent.Host.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        return go.AddComponent<Image>(i => i.Color = colour);
    }

    /// <summary>A box of <paramref name="size"/> anchored at <paramref name="anchor"/> (0..1 of the parent), offset by <paramref name="offset"/>.</summary>
    public static RectTransform Box(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = parent.Host.CreateObject(name, parent);
        return go.AddComponent<RectTransform>(rt =>
        {
            rt.AnchorMin = anchor;
            rt.AnchorMax = anchor;
            rt.SizeDelta = size;
            rt.AnchoredPosition = offset;
        });
    }

    public static Text Label(GameObject parent, string name, string content, int fontSize, Vector2 anchor, Vector2 offset, Vector2 size, Color? colour = null)
    {
        var rt = Box(parent, name, anchor, offset, size);
        return rt.GameObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = colour ?? Ink;
            t.RaycastTarget = false;
        });
    }

    /// <summary>A tweened button with a centred label; <paramref name="onClick"/> runs on click.</summary>
    public static VantorButton Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, Color colour, Action onClick)
    {
        var rt = Box(parent, name, anchor, offset, size);
        var go = rt.GameObject;
        var image = go.AddComponent<Image>(i => i.Color = colour);
        var button = go.AddComponent<VantorButton>(b => b.image = image);
        var text = Label(go, "Text", label, 40, new Vector2(0.5f, 0.5f), Vector2.Zero, size, Color.White);
        text.RectTransform.Stretch();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A full-screen black image that reveals the scene as it starts.</summary>
    public static SceneFader Fader(Canvas canvas)
    {
        var image = Fill(canvas.GameObject, "Fade", Color.Black);
        image.RaycastTarget = false;
        return image.GameObject.AddComponent<SceneFader>(f => f.fadeOutUIImage = image);
    }
}
