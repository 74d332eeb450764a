using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;

namespace Floxen.Game.Editing.Cursor;

/// <summary>
/// Chooses where the edit menu floats: near its object but never over the object's picture, the engineer, the
/// panels it is told to keep clear of (toolbox, task card) or any other button, and always whole on screen.
/// </summary>
internal sealed class EditMenuPlacement
{
    private readonly List<Graphic> hits = [];
    private readonly List<SpriteRenderer> pieces = [];
    private readonly Vector2[] candidates = new Vector2[8];

    /// <summary>The panel's centre in screen pixels (y up) for the object <paramref name="t"/>.</summary>
    public Vector2 Choose(EditMenu menu, TileObject t, Camera cam, float scale)
    {
        var s = cam.WorldToScreen(t.Transform.Position);
        var half = menu.HalfSize(scale);
        var margin = EditMenu.EdgeMargin * scale;
        var picture = PictureRect(t, cam, new Vector2(s.X, s.Y));
        var (roof, foot) = EditMenuGeometry.PictureSpan(t, cam, s.Y);
        // A tall unit's roof is where a child taps to choose it; a button lying over it would take that tap.
        var aboveY = MathF.Max(s.Y + menu.offset.Y * scale, roof + half.Y + margin);
        var belowY = MathF.Min(s.Y - menu.offset.Y * scale * 0.6f, foot - half.Y - margin);
        var x = s.X + menu.offset.X * scale;
        var side = MathF.Max(picture.Width / 2, 0) + half.X + margin;
        var middle = (picture.Y + picture.Y + picture.Height) / 2;
        var y = aboveY;
        // Under the round's banner the buttons could not be pressed: the menu then floats below the object first.
        var bannerFirst = menu.topClearance > 0 && y > cam.PixelHeight - menu.topClearance * scale;
        candidates[0] = new Vector2(x, bannerFirst ? belowY : aboveY);
        candidates[1] = new Vector2(x, bannerFirst ? aboveY : belowY);
        candidates[2] = new Vector2(picture.Center.X + side, middle);
        candidates[3] = new Vector2(picture.Center.X - side, middle);
        candidates[4] = new Vector2(picture.Center.X + side, aboveY);
        candidates[5] = new Vector2(picture.Center.X - side, aboveY);
        candidates[6] = new Vector2(picture.Center.X + side, belowY);
        candidates[7] = new Vector2(picture.Center.X - side, belowY);
        var engineer = EngineerRect(menu.engineer, cam);
        // Best first: clear of everything; then clear of the picture and the panels; then of the panels alone.
        for (var pass = 0; pass < 3; pass++)
        {
            for (var i = 0; i < candidates.Length; i++)
            {
                var p = menu.Clamp(candidates[i], cam.PixelWidth, cam.PixelHeight, scale);
                var box = new Rect(p.X - half.X, p.Y - half.Y, half.X * 2, half.Y * 2);
                if (menu.Covered(p, scale) || CoversKept(menu, box)) continue;
                if (pass < 2 && Overlap(box, picture)) continue;
                if (pass < 1 && engineer is { } e && Overlap(box, e)) continue;
                return p;
            }
        }
        return menu.Clamp(candidates[0], cam.PixelWidth, cam.PixelHeight, scale);
    }

    /// <summary>Whether the panel centred at <paramref name="at"/> would lie over other buttons or panels (screen pixels).</summary>
    public bool Covered(GameObject menuRoot, Vector2 at, Vector2 half)
    {
        // The rim of the panel may touch a neighbour; its buttons' area may not.
        var inset = half * 0.8f;
        return Hit(menuRoot, at) || Hit(menuRoot, at + new Vector2(-inset.X, inset.Y)) || Hit(menuRoot, at + inset)
            || Hit(menuRoot, at - inset) || Hit(menuRoot, at + new Vector2(inset.X, -inset.Y));
    }

    /// <summary>Whether two rectangles share more than an edge.</summary>
    public static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The screen rectangle of the object's picture; a point at its anchor without one.</summary>
    public static Rect PictureRect(TileObject t, Camera cam, Vector2 anchor)
    {
        if (t.GetComponent<PlantObjectView>()?.Body is not { IsVisible: true } body) return new Rect(anchor.X, anchor.Y, 0, 0);
        return ScreenRect(SeeThroughTarget.Bounds(body), cam);
    }

    /// <summary>The screen rectangle around every picture the engineer shows; null without an engineer in sight.</summary>
    public Rect? EngineerRect(GameObject? engineer, Camera cam)
    {
        if (engineer is not { IsDestroyed: false, ActiveInHierarchy: true }) return null;
        pieces.Clear();
        engineer.GetComponentsInChildren(pieces);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (var i = 0; i < pieces.Count; i++)
        {
            if (!pieces[i].IsVisible) continue;
            var (a, b) = SeeThroughTarget.Bounds(pieces[i]);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return min.X > max.X ? null : ScreenRect((min, max), cam);
    }

    private static Rect ScreenRect((Vector2 Min, Vector2 Max) world, Camera cam)
    {
        var a = cam.WorldToScreen(new Vector3(world.Min, 0));
        var b = cam.WorldToScreen(new Vector3(world.Max, 0));
        return Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    private static bool CoversKept(EditMenu menu, Rect box)
    {
        for (var i = 0; i < menu.keepClear.Count; i++)
        {
            if (menu.keepClear[i] is { IsDestroyed: false } r && r.GameObject.ActiveInHierarchy && Overlap(box, r.ScreenRect)) return true;
        }
        return false;
    }

    private bool Hit(GameObject menuRoot, Vector2 screen)
    {
        hits.Clear();
        menuRoot.Host.UI.RaycastAll(screen, hits);
        for (var i = 0; i < hits.Count; i++)
        {
            if (!EditMenuGeometry.IsUnder(hits[i].GameObject, menuRoot)) return true;
        }
        return false;
    }
}
