using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;

namespace Floxen.Game.Editing;

/// <summary>
/// Which unit a finger means when it lands on grass that a unit's body covers on screen. On the isometric grid a tall
/// unit's roof and walls rise over the cells behind it, and a child taps the box they see, not the cell it stands on.
/// </summary>
public static class BodyPick
{
    /// <summary>Cells looked at along each axis towards the viewer: a two-by-two unit's roof rises three cells over its anchor.</summary>
    public const int Reach = 3;

    /// <summary>The front-most object whose picture covers <paramref name="world"/>, among those standing in front of <paramref name="cell"/>; null when none.</summary>
    public static TileObject? At(TileManager tiles, CellPos cell, Vector3 world)
    {
        if (tiles.Map.Grid.Layout != GridLayout.Isometric) return null;
        TileObject? best = null;
        var bestY = float.MaxValue;
        // Only cells in front of the pressed one (towards the viewer) hold objects whose pictures reach over it.
        for (var dx = 0; dx <= Reach; dx++)
        {
            for (var dy = 0; dy <= Reach; dy++)
            {
                if (dx == 0 && dy == 0) continue;
                var c = new CellPos(cell.X - dx, cell.Y - dy);
                if (tiles.GetTileObjectAt(c) is not { } t || t.IsDestroyed || ReferenceEquals(t, best)) continue;
                if (!Covers(t, world, out var foot) || foot >= bestY) continue;
                best = t;
                bestY = foot;
            }
        }
        return best;
    }

    /// <summary>Whether the object's body picture covers the point; <paramref name="foot"/> is the picture's anchor height (lower is nearer).</summary>
    public static bool Covers(TileObject t, Vector3 world, out float foot)
    {
        foot = float.MaxValue;
        if (t.GetComponent<PlantObjectView>()?.Body is not { IsVisible: true } body || body.Sprite is not { } sprite) return false;
        var at = body.Transform.Position;
        var scale = body.Transform.LossyScale;
        var size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var left = at.X - size.X * sprite.Pivot.X;
        var bottom = at.Y - size.Y * sprite.Pivot.Y;
        // The picture's box has empty corners beside the roof; its middle band is the body a child aims at.
        var inset = size.X * 0.12f;
        if (world.X < left + inset || world.X > left + size.X - inset || world.Y < bottom || world.Y > bottom + size.Y) return false;
        foot = at.Y;
        return true;
    }
}
