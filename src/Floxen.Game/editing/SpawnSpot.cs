using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;

namespace Floxen.Game.Editing;

/// <summary>
/// Where a unit fresh from the toolbox first stands: the free place nearest the middle of the view whose picture is
/// wholly on the screen, below the banner, clear of the menus and not hidden behind a unit in front of it.
/// </summary>
internal static class SpawnSpot
{
    /// <summary>How many of the nearest free places are tried before giving up on a clear one.</summary>
    public const int Tries = 400;

    /// <summary>Share of the new unit's picture another picture in front may cover before the place counts as hidden.</summary>
    public const float Hidden = 0.2f;

    /// <summary>Screen pixels kept free around the picture at the screen's edges.</summary>
    public const float Margin = 8f;

    /// <summary>The place for <paramref name="unit"/>: <paramref name="first"/> when it is free and clear, else the nearest clear one.</summary>
    public static CellPos? Find(TileObject unit, CellPos? first = null)
    {
        var host = unit.Host;
        if (Camera.Main(host) is not { } cam) return null;
        var level = Level.GetInstance(host);
        var tiles = TileManager.GetInstance(host);
        var screen = host.Input.ScreenSize;
        if (screen.X <= 0 || screen.Y <= 0) return null;
        var cover = host.FindObjectOfType<PlayerCamera>()?.TopCoverShare() ?? 0f;
        var top = screen.Y * (1f - cover);
        var anchor = cam.ScreenToWorld(new Vector2(screen.X * 0.5f, top * 0.5f));
        var (min, max) = Picture(unit, tiles);
        var from = tiles.GridToWorldPos(unit.GridPos);
        var cells = new List<CellPos>(level.AvailableGridPositions);
        cells.Sort((a, b) => Distance(tiles, a, anchor).CompareTo(Distance(tiles, b, anchor)));
        if (first is { } f) cells.Insert(0, f);
        for (var i = 0; i < cells.Count && i < Tries; i++)
        {
            var c = cells[i];
            if (!level.FitsAt(c, unit)) continue;
            var shift = tiles.GridToWorldPos(c) - from;
            var lo = min + new Vector2(shift.X, shift.Y);
            var hi = max + new Vector2(shift.X, shift.Y);
            if (OnScreen(host.UI, cam, lo, hi, screen.X, top) && !Covered(unit, tiles, lo, hi, tiles.GridToWorldPos(c).Y)) return c;
        }
        return null;
    }

    private static float Distance(TileManager tiles, CellPos c, Vector3 anchor)
    {
        var w = tiles.GridToWorldPos(c);
        return new Vector2(w.X - anchor.X, w.Y - anchor.Y).LengthSquared();
    }

    private static (Vector2 Min, Vector2 Max) Picture(TileObject t, TileManager tiles)
    {
        if (t.GetComponent<PlantObjectView>()?.Body is { } body && body.Sprite is not null) return SeeThroughTarget.Bounds(body);
        var at = tiles.GridToWorldPos(t.GridPos);
        var half = tiles.Map.Grid.CellSize * 0.5f;
        return (new Vector2(at.X - half.X, at.Y - half.Y), new Vector2(at.X + half.X, at.Y + half.Y));
    }

    // The picture's corners and middle on the screen below the banner, with no menu or card over any of them.
    private static bool OnScreen(EventSystem ui, Camera cam, Vector2 lo, Vector2 hi, float width, float top)
    {
        Span<Vector2> points = [lo, hi, new(lo.X, hi.Y), new(hi.X, lo.Y), (lo + hi) * 0.5f];
        foreach (var p in points)
        {
            var s = cam.WorldToScreen(new Vector3(p, 0));
            if (s.X < Margin || s.X > width - Margin || s.Y < Margin || s.Y > top - Margin) return false;
            if (ui.Raycast(new Vector2(s.X, s.Y)) is not null) return false;
        }
        return true;
    }

    // On the isometric grid a unit standing lower on the screen is drawn in front of one standing higher.
    private static bool Covered(TileObject unit, TileManager tiles, Vector2 lo, Vector2 hi, float baseY)
    {
        var area = (hi.X - lo.X) * (hi.Y - lo.Y);
        if (area <= 0) return false;
        var list = tiles.ActiveTileObjects;
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o == unit || o.IsDestroyed || !o.GameObject.ActiveInHierarchy || o.Transform.Position.Y >= baseY) continue;
            var (olo, ohi) = Picture(o, tiles);
            var w = MathF.Min(hi.X, ohi.X) - MathF.Max(lo.X, olo.X);
            var h = MathF.Min(hi.Y, ohi.Y) - MathF.Max(lo.Y, olo.Y);
            if (w > 0 && h > 0 && w * h > Hidden * area) return true;
        }
        return false;
    }
}
