using Floxen.Engine.UI;

namespace Floxen.Engine.Raylib;

/// <summary>
/// Draws the UI canvases over the world: canvases bottom first, each tree parent first and children in sibling
/// order, clipped by rectangle masks. Widgets are made of images and texts, so drawing those draws every widget;
/// a focused input field also gets its blinking caret.
/// </summary>
public sealed class UiRenderer(TextureCache textures, TextDrawer text)
{
    private int _screenHeight;
    private bool _clipping;
    private Rect _clip;

    /// <summary>Graphics drawn in the last frame.</summary>
    public int DrawnCount { get; private set; }

    public void Draw(EngineHost host, int screenHeight)
    {
        _screenHeight = screenHeight;
        DrawnCount = 0;
        var ui = host.UI;
        var count = ui.CanvasCount;
        for (var i = 0; i < count; i++)
        {
            var canvas = ui.GetCanvas(i);
            if (canvas.IsLive) DrawTree(canvas.GameObject, false, default);
        }
        EndClip();
    }

    private void DrawTree(GameObject go, bool clipped, Rect clip)
    {
        if (!go.ActiveInHierarchy) return;
        SetClip(clipped, clip);
        var image = go.GetComponent<Image>();
        if (image is { IsLive: true }) DrawImage(image);
        var label = go.GetComponent<Text>();
        if (label is { IsLive: true }) DrawText(label);
        var field = go.GetComponent<InputField>();
        if (field is { IsLive: true, IsFocused: true }) DrawCaret(field);

        var t = go.Transform;
        if (t.ChildCount == 0) return;
        var mask = go.GetComponent<RectMask>();
        if (mask is { IsLive: true })
        {
            var r = mask.RectTransform.ScreenRect;
            clip = clipped ? clip.Intersect(r) : r;
            clipped = true;
        }
        for (var i = 0; i < t.ChildCount; i++) DrawTree(t.GetChild(i).GameObject, clipped, clip);
    }

    private void DrawImage(Image image)
    {
        var color = image.ResolvedColor;
        if (color.A <= 0f) return;
        var tint = QuadMath.ToRaylib(color);
        var sprite = image.Sprite;
        if (sprite is null)
        {
            RL.DrawRectangleRec(ToScreen(image.RectTransform.ScreenRect), tint);
            DrawnCount++;
            return;
        }
        var texture = textures.Get(sprite, out var sheet);
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            var (start, sweep) = image.GetRadialFill();
            // The model measures counter-clockwise from +x with y up; the fan measures clockwise from straight up.
            QuadDrawer.DrawRadialFill(texture, sheet, ToScreen(image.GetDrawRect()), tint, MathF.Abs(sweep) / 360f, 90f - start, sweep < 0f);
        }
        else
        {
            var (screen, uv) = image.GetLinearFill();
            if (screen.Width <= 0f || screen.Height <= 0f) return;
            var source = new RRect(
                sheet.X + uv.X * sheet.Width,
                sheet.Y + (1f - uv.Y - uv.Height) * sheet.Height,
                uv.Width * sheet.Width,
                uv.Height * sheet.Height);
            QuadDrawer.Draw(texture, source, ToScreen(screen), tint);
        }
        DrawnCount++;
    }

    private void DrawText(Text label)
    {
        var content = label.VisibleContent;
        if (content.IsEmpty) return;
        var color = label.ResolvedColor;
        if (color.A <= 0f) return;
        var (ax, ay) = Align(label.Alignment);
        text.Draw(content, ToScreen(label.RectTransform.ScreenRect), label.ScreenFontSize, QuadMath.ToRaylib(color), ax, ay, label.WordWrap);
        DrawnCount++;
    }

    private void DrawCaret(InputField field)
    {
        // Blinks twice a second, like every text box the child has seen.
        if (field.TextComponent is not { } label || RL.GetTime() % 1.0 > 0.5) return;
        var box = ToScreen(label.RectTransform.ScreenRect);
        var size = label.ScreenFontSize;
        var shown = label.VisibleContent;
        var caret = Math.Clamp(field.CaretPosition, 0, shown.Length);
        var (ax, _) = Align(label.Alignment);
        var x = box.X + (box.Width - text.MeasureLine(shown, size)) * ax + text.MeasureLine(shown[..caret], size);
        var height = text.LineHeight(size);
        var y = box.Y + (box.Height - height) * 0.5f;
        RL.DrawRectangleRec(new RRect(x, y, MathF.Max(2f, size * 0.08f), height), QuadMath.ToRaylib(label.ResolvedColor));
    }

    private static (float X, float Y) Align(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => (0f, 0f),
        TextAlignment.UpperCenter => (0.5f, 0f),
        TextAlignment.UpperRight => (1f, 0f),
        TextAlignment.MiddleLeft => (0f, 0.5f),
        TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 1f),
        TextAlignment.LowerCenter => (0.5f, 1f),
        TextAlignment.LowerRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

    /// <summary>A y-up screen rectangle as raylib's top-left one.</summary>
    private RRect ToScreen(Rect r) => new(r.X, _screenHeight - r.Y - r.Height, r.Width, r.Height);

    private void SetClip(bool clipped, Rect clip)
    {
        if (!clipped)
        {
            EndClip();
            return;
        }
        // Changing the scissor flushes the batch, so it only changes when the clip does.
        if (_clipping && clip == _clip) return;
        var r = ToScreen(clip);
        EndClip();
        _clip = clip;
        RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        _clipping = true;
    }

    private void EndClip()
    {
        if (!_clipping) return;
        RL.EndScissorMode();
        _clipping = false;
    }
}
