/*
 * Walks the object tree of each live canvas and turns the images, texts, meshes and focused input
 * fields it meets into raylib calls. Draw stores the screen height first, because the conversions
 * from y-up to raylib's top-left coordinates read it. DrawTree then recurses, handing each
 * object's clip down by value, while the scissor really in force is tracked in fields so that it
 * is switched only when needed. Sprites get their texture and source rectangle from the shared
 * cache, and texts their font from the font set.
 */
using System.Numerics;
using Floxen.Engine.UI;

namespace Floxen.Engine.Raylib;

/// <summary>
/// Draws the UI canvases over the world: canvases bottom first, each tree parent first and children in sibling
/// order, clipped by rectangle masks. Widgets are made of images and texts, so drawing those draws every widget;
/// a focused input field also gets its blinking caret.
/// </summary>
public sealed class UiRenderer(TextureCache textures, FontSet fonts)
{
    private int _screenHeight;
    private bool _clipping;
    /// <summary>
    /// Meaningful only while _clipping is true; EndClip leaves the old value behind.
    /// </summary>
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
        // The last object drawn may have left a scissor on, which would cut the focus ring and
        // stay active after this method.
        EndClip();
        // The keyboard focus: a light ring inside a dark one, plain on any background.
        if (ui.Keyboard.TryGetFocusRect(out var focus))
        {
            var r = ToScreen(focus);
            // raylib draws the lines inwards, so this ring covers 8 to 5 pixels outside the focus
            // and the next, 4 thick, covers 5 to 1; they meet without overlapping.
            RL.DrawRectangleLinesEx(new RRect(r.X - 8, r.Y - 8, r.Width + 16, r.Height + 16), 3, new RColor(20, 30, 60, 255));
            RL.DrawRectangleLinesEx(new RRect(r.X - 5, r.Y - 5, r.Width + 10, r.Height + 10), 4, new RColor(255, 200, 0, 255));
        }
    }

    private void DrawTree(GameObject go, bool clipped, Rect clip)
    {
        // Returning here skips the whole subtree, not just this object.
        if (!go.ActiveInHierarchy) return;
        // Set again for each object, since a sibling's subtree drawn just before may have left a
        // different scissor.
        SetClip(clipped, clip);
        var image = go.GetComponent<Image>();
        if (image is { IsLive: true }) DrawImage(image);
        var label = go.GetComponent<Text>();
        if (label is { IsLive: true }) DrawText(label);
        var mesh = go.GetComponent<MeshGraphic>();
        if (mesh is { IsLive: true }) DrawMesh(mesh);
        var field = go.GetComponent<InputField>();
        if (field is { IsLive: true, IsFocused: true }) DrawCaret(field);

        var t = go.Transform;
        if (t.ChildCount == 0) return;
        var mask = go.GetComponent<RectMask>();
        // The mask limits only the children: this object's own graphics were drawn above under the
        // inherited clip. Nested masks intersect, so a child can't show outside an outer mask.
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
        // Leaves before the texture lookup, so a fully transparent image neither uploads its
        // sprite nor marks the texture as used.
        if (color.A <= 0f) return;
        var tint = QuadMath.ToRaylib(color);
        var sprite = image.Sprite;
        var turned = TryGetTurn(image.RectTransform, out var centre, out var size, out var degrees);
        if (sprite is null)
        {
            // The rectangle's position is where the origin lands, so half the size as origin puts
            // the middle on centre: a 40 by 20 box at (100, 50) spans x 80 to 120 before turning.
            if (turned) RL.DrawRectanglePro(new RRect(centre.X, centre.Y, size.X, size.Y), size * 0.5f, degrees, tint);
            else RL.DrawRectangleRec(ToScreen(image.RectTransform.ScreenRect), tint);
            DrawnCount++;
            return;
        }
        var texture = textures.Get(sprite, out var sheet);
        if (turned && image.Type == ImageType.Simple && !image.PreserveAspect)
        {
            // A turned picture (a spinning wheel, a tilted card) keeps its shape instead of filling its bounding box.
            RL.DrawTexturePro(texture, sheet, new RRect(centre.X, centre.Y, size.X, size.Y), size * 0.5f, degrees, tint);
            DrawnCount++;
            return;
        }
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            // A start of 0 (+x) becomes 90, a quarter turn clockwise from up. A sweep of -90 fills
            // 0.25 of the circle, its sign passed separately as the direction.
            var (start, sweep) = image.GetRadialFill();
            // The model measures counter-clockwise from +x with y up; the fan measures clockwise from straight up.
            QuadDrawer.DrawRadialFill(texture, sheet, ToScreen(image.GetDrawRect()), tint, MathF.Abs(sweep) / 360f, 90f - start, sweep < 0f);
        }
        else
        {
            var (screen, uv) = image.GetLinearFill();
            if (screen.Width <= 0f || screen.Height <= 0f) return;
            // uv is a fraction of the sprite's part of the sheet with y up, while the source
            // counts down from the top. The bottom quarter (Y 0, Height 0.25) of a part 100 high
            // starts 75 down and is 25 high.
            var source = new RRect(
                sheet.X + uv.X * sheet.Width,
                sheet.Y + (1f - uv.Y - uv.Height) * sheet.Height,
                uv.Width * sheet.Width,
                uv.Height * sheet.Height);
            QuadDrawer.Draw(texture, source, ToScreen(screen), tint);
        }
        DrawnCount++;
    }

    private void DrawMesh(MeshGraphic graphic)
    {
        var mesh = graphic.Mesh;
        // Drops an incomplete last triangle: 8 indices draw as 6.
        var indices = mesh.IndexCount - mesh.IndexCount % 3;
        var vertices = mesh.VertexCount;
        var alpha = graphic.GroupAlpha;
        // Written as a negated comparison so that a NaN alpha is rejected too.
        if (indices == 0 || !(alpha > 0f)) return;
        // Untextured: the batch's plain white texture lets the vertex colours through.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (var i = 0; i < indices; i += 3)
        {
            int ia = mesh.GetIndex(i), ib = mesh.GetIndex(i + 1), ic = mesh.GetIndex(i + 2);
            // As uint a negative index becomes huge, so one comparison catches both ends; a bad
            // triangle is skipped and the rest still draw.
            if ((uint)ia >= (uint)vertices || (uint)ib >= (uint)vertices || (uint)ic >= (uint)vertices) continue;
            var a = ToScreen(graphic.VertexToScreen(ia));
            var b = ToScreen(graphic.VertexToScreen(ib));
            var c = ToScreen(graphic.VertexToScreen(ic));
            // Zero is skipped. For a negative turn the last two corners are swapped below, which
            // reverses the winding, so both signs reach raylib in the same order; with its default
            // back-face culling, the other order would not show.
            var turn = MeshWinding.Of(a, b, c);
            if (turn == 0) continue;
            // Asked before Begin, so a full batch is flushed between triangles and not in the
            // middle of one.
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Begin(Raylib_cs.DrawMode.Triangles);
            MeshVertex(mesh, ia, a, alpha);
            if (turn > 0)
            {
                MeshVertex(mesh, ib, b, alpha);
                MeshVertex(mesh, ic, c, alpha);
            }
            else
            {
                MeshVertex(mesh, ic, c, alpha);
                MeshVertex(mesh, ib, b, alpha);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        DrawnCount++;
    }

    private static void MeshVertex(IUiMesh mesh, int index, Vector2 at, float alpha)
    {
        var (r, g, b, a) = mesh.GetVertexColor(index);
        // The colour must come before the vertex, as rlgl gives each vertex the current colour.
        // Vertex alpha 200 under group alpha 0.5 sends 100.
        Rlgl.Color4ub(r, g, b, (byte)MathF.Round(a * Math.Clamp(alpha, 0f, 1f)));
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private void DrawText(Text label)
    {
        var content = label.VisibleContent;
        if (content.IsEmpty) return;
        var color = label.ResolvedColor;
        if (color.A <= 0f) return;
        var (ax, ay) = Align(label.Alignment);
        fonts.For(label.FontName).Draw(content, ToScreen(label.RectTransform.ScreenRect), label.ScreenFontSize, QuadMath.ToRaylib(color), ax, ay, label.WordWrap);
        DrawnCount++;
    }

    /// <summary>
    /// Visible while the fractional part of raylib's clock is at most 0.5, so all fields share one
    /// rhythm.
    /// </summary>
    private void DrawCaret(InputField field)
    {
        // Blinks twice a second, like every text box the child has seen.
        if (field.TextComponent is not { } label || RL.GetTime() % 1.0 > 0.5) return;
        var box = ToScreen(label.RectTransform.ScreenRect);
        var size = label.ScreenFontSize;
        var shown = label.VisibleContent;
        // The caret may lie beyond the visible text, where the slice below would throw.
        var caret = Math.Clamp(field.CaretPosition, 0, shown.Length);
        var (ax, _) = Align(label.Alignment);
        var text = fonts.For(label.FontName);
        var x = box.X + (box.Width - text.MeasureLine(shown, size)) * ax + text.MeasureLine(shown[..caret], size);
        var height = text.LineHeight(size);
        var y = box.Y + (box.Height - height) * 0.5f;
        RL.DrawRectangleRec(new RRect(x, y, MathF.Max(2f, size * 0.08f), height), QuadMath.ToRaylib(label.ResolvedColor));
    }

    /// <summary>For a rectangle turned on screen: its centre (top-left origin), size and clockwise screen degrees.</summary>
    private bool TryGetTurn(RectTransform rect, out Vector2 centre, out Vector2 size, out float degrees)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetScreenCorners(c);
        var across = c[3] - c[0];
        var up = c[1] - c[0];
        // Both edges must lie along the axes within 0.01 pixel to count as unturned; callers then
        // use the plain screen rectangle.
        if (MathF.Abs(across.Y) < 0.01f && MathF.Abs(up.X) < 0.01f)
        {
            centre = default;
            size = default;
            degrees = 0f;
            return false;
        }
        var mid = (c[0] + c[2]) * 0.5f;
        centre = new Vector2(mid.X, _screenHeight - mid.Y);
        size = new Vector2(across.Length(), up.Length());
        // Atan2 measures counter-clockwise with y up and raylib turns clockwise, hence the minus:
        // an edge along (10, 10) gives -45.
        degrees = -MathF.Atan2(across.Y, across.X) * (180f / MathF.PI);
        return true;
    }

    /// <summary>
    /// Gives the share of free space placed before the text: 0 is left or top, 1 right or bottom.
    /// Values not listed are centred.
    /// </summary>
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

    /// <summary>A y-up screen point as raylib's top-left one.</summary>
    private Vector2 ToScreen(Vector2 p) => new(p.X, _screenHeight - p.Y);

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
        // The scissor takes whole pixels: a left edge of 10.6 becomes 10 and a width of 20.2
        // becomes 21.
        RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        _clipping = true;
    }

    /// <summary>
    /// Does nothing when no scissor is on, so callers needn't check and each Begin gets one End.
    /// </summary>
    private void EndClip()
    {
        if (!_clipping) return;
        RL.EndScissorMode();
        _clipping = false;
    }
}
