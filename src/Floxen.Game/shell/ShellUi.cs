using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Shell;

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
        FitSafeArea(go);
        return canvas;
    }

    /// <summary>Every canvas keeps its "SafeArea" child clear of notches and rounded corners.</summary>
    public static CanvasSafeArea FitSafeArea(GameObject canvas) =>
        canvas.GetComponent<CanvasSafeArea>() ?? canvas.AddComponent<CanvasSafeArea>();

    /// <summary>
    /// The canvas's "SafeArea" child, made on first use: the corner buttons sit in it, so a notch never hides them.
    /// </summary>
    public static GameObject SafeArea(GameObject canvas)
    {
        if (canvas.Transform.Find(CanvasSafeArea.SafeAreaChildName) is { } found) return found.GameObject;
        var go = canvas.Host.CreateObject(CanvasSafeArea.SafeAreaChildName, canvas);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        var helper = FitSafeArea(canvas);
        helper.safeAreaTransform = rt;
        helper.ApplySafeArea();
        return go;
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

    /// <summary>A tweened candy button with a centred label; <paramref name="onClick"/> runs on click.</summary>
    public static VantorButton Button(GameObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, Color colour, Action onClick) =>
        CandyButton(parent, name, label, colour, null, anchor, offset, size, onClick);

    /// <summary>A big candy button painted in <paramref name="face"/>, with an optional icon at its left and a white label.</summary>
    public static VantorButton CandyButton(GameObject parent, string name, string label, Color face, Sprite? icon, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick)
    {
        var rt = Box(parent, name, anchor, offset, size);
        var go = rt.GameObject;
        var image = go.AddComponent<Image>(i => i.Sprite = MenuArt.ButtonFace(face));
        var button = go.AddComponent<VantorButton>(b => b.image = image);
        var left = icon is null ? 0f : size.Y * 0.75f;
        if (icon is not null)
        {
            var glyph = Box(go, name + " Icon", new Vector2(0, 0.5f), new Vector2(size.Y * 0.55f, 8), new Vector2(size.Y * 0.6f, size.Y * 0.6f));
            glyph.GameObject.AddComponent<Image>(i =>
            {
                i.Sprite = icon;
                i.RaycastTarget = false;
            });
        }
        var fontSize = (int)Math.Clamp(size.Y * 0.38f, 28f, 72f);
        var shadow = Label(go, "Label Shadow", label, fontSize, new Vector2(0.5f, 0.5f), new Vector2(left / 2 + 3, 4), new Vector2(size.X - left - 40, size.Y), MenuArt.TitleShadow.WithAlpha(0.35f));
        shadow.Bold = true;
        var text = Label(go, "Label", label, fontSize, new Vector2(0.5f, 0.5f), new Vector2(left / 2, 10), new Vector2(size.X - left - 40, size.Y), Color.White);
        text.Bold = true;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>The round Back button in the top-left corner; unavailable while there is nowhere to go back to.</summary>
    public static VantorButton BackCorner(GameObject canvas)
    {
        var host = canvas.Host;
        var rt = Box(SafeArea(canvas), "Back", new Vector2(0, 1), new Vector2(90, -90), new Vector2(120, 120));
        var go = rt.GameObject;
        var image = go.AddComponent<Image>(i => i.Sprite = ArtKit.Shared.Get(ArtPaths.IconUndo));
        var back = go.AddComponent<BackButton>();
        var button = go.AddComponent<VantorButton>(b => b.image = image);
        button.onClick.AddListener(back.BackButtonClicked);
        if (MySceneHistory.GetInstance(host).SceneHistory.Count == 0) button.Interactable = false;
        return button;
    }

    /// <summary>A horizontal slider from 0 to 1 with a coloured fill and a round handle.</summary>
    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float value, Action<float> onChange)
    {
        var rt = Box(parent, name, anchor, offset, size);
        var go = rt.GameObject;
        go.AddComponent<Image>(i => i.Color = new Color(0.8f, 0.86f, 0.9f));
        var fill = Fill(go, "Fill", Water);
        fill.RaycastTarget = false;
        var handle = Box(go, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(size.Y * 1.4f, size.Y * 1.4f));
        handle.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.IconCircle);
            i.RaycastTarget = false;
        });
        var slider = go.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle;
        slider.SetValueWithoutNotify(value);
        slider.OnValueChanged.AddListener(onChange);
        return slider;
    }

    /// <summary>A box that shows a tick while on.</summary>
    public static Toggle Toggle(GameObject parent, string name, Vector2 anchor, Vector2 offset, bool isOn, Action<bool> onChange)
    {
        var rt = Box(parent, name, anchor, offset, new Vector2(72, 72));
        var go = rt.GameObject;
        // A dark frame round a white well, so the box reads as something to tick on a pale card.
        go.AddComponent<Image>(i => i.Color = Ink);
        Box(go, "Well", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60)).GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.RaycastTarget = false;
        });
        var tick = Box(go, "Tick", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 44)).GameObject.AddComponent<Image>(i =>
        {
            i.Color = Leaf;
            i.RaycastTarget = false;
        });
        var toggle = go.AddComponent<Toggle>();
        toggle.Graphic = tick;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.OnValueChanged.AddListener(onChange);
        return toggle;
    }

    /// <summary>A rounded card from the art kit, <paramref name="size"/> large, centred on its parent.</summary>
    public static Image Card(GameObject parent, string name, Vector2 size)
    {
        var rt = Box(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return rt.GameObject.AddComponent<Image>(i => i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel));
    }

    /// <summary>A full-screen black image that reveals the scene as it starts.</summary>
    public static SceneFader Fader(Canvas canvas)
    {
        var image = Fill(canvas.GameObject, "Fade", Color.Black);
        image.RaycastTarget = false;
        return image.GameObject.AddComponent<SceneFader>(f => f.fadeOutUIImage = image);
    }
}
