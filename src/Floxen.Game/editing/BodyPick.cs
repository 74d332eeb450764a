using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;

namespace Floxen.Game.Editing;

/// <summary>
/// Which object a finger means: the one whose drawn picture is in front at that point. On the isometric grid a unit's
/// roof and walls rise over the cells behind it, so a child taps the box they see, not the cell it stands on; the
/// picture's own pixels decide, so a unit of any height or shape is picked where it is drawn.
/// </summary>
public static class BodyPick
{
    /// <summary>Opacity from which a picture's pixel counts as drawn.</summary>
    public const float Drawn = 0.5f;

    /// <summary>The front-most object whose picture is drawn at <paramref name="world"/>; null when no picture is.</summary>
    public static TileObject? At(TileManager tiles, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        if (tiles.Map.Grid.Layout != GridLayout.Isometric) return null;
        var rendering = tiles.Host.Rendering;
        TileObject? best = null;
        SpriteRenderer? bestBody = null;
        var list = tiles.ActiveTileObjects;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsDestroyed || DrawnBody(t, world) is not { } body) continue;
            if (bestBody is not null && !rendering.DrawsBefore(bestBody, body)) continue;
            best = t;
            bestBody = body;
        }
        return best;
    }

    /// <summary>What a press at <paramref name="world"/> on <paramref name="cell"/> means: the picture in front there, else what stands on the cell.</summary>
    public static TileObject? Pick(TileManager tiles, CellPos cell, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        return At(tiles, world) ?? tiles.GetTileObjectAt(cell);
    }

    /// <summary>Whether the object's body picture is drawn at the point.</summary>
    public static bool Covers(TileObject t, Vector3 world) => DrawnBody(t, world) is not null;

    private static SpriteRenderer? DrawnBody(TileObject t, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(t);
        return t.GetComponent<PlantObjectView>()?.Body is { IsVisible: true } b && b.AlphaAt(world) >= Drawn ? b : null;
    }
}
