using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Levels;

namespace Floxen.Game.Scenes;

/// <summary>
/// The countryside around a level: softer meadow on every cell in view outside the play area, the lake the intake
/// draws from beyond the intake's side, and a stream leaving the outlet. Below the play area in the draw order.
/// </summary>
public static class LevelScenery
{
    /// <summary>Meadow stops this far above the play area, leaving sky at the top of the view.</summary>
    public const float Horizon = 0.6f;

    public static void Paint(Scene scene, GameObject gridObject, LevelData level, Vector2 min, Vector2 max)
    {
        var host = scene.Host;
        var go = scene.CreateObject("Surroundings", gridObject);
        var map = go.AddComponent<Tilemap>();
        map.Color = new Color(0.66f, 0.8f, 0.6f);
        go.AddComponent<TilemapRenderer>().SortingLayer = SortingLayers.Background;
        var grid = map.Grid;
        var grass = host.Assets.GetSprite(ArtPaths.Grass);
        var grassAlt = host.Assets.GetSprite(ArtPaths.GrassAlt);
        var water = host.Assets.GetSprite(ArtPaths.WaterTile);
        var play = new HashSet<CellPos>(level.Area);
        Sprite?[] trees = [host.Assets.GetSprite(PlantArt.Tree), host.Assets.GetSprite(PlantArt.TreeRound), host.Assets.GetSprite(PlantArt.Bush)];
        var lakeCentre = Beyond(level.Start.Cell, level.Start.Direction, 3);
        var reach = level.Dimensions.X + level.Dimensions.Y + 12;
        for (var x = -reach; x <= reach; x++)
        {
            for (var y = -reach; y <= reach; y++)
            {
                var cell = new CellPos(x, y);
                if (play.Contains(cell)) continue;
                var centre = grid.GetCellCenterWorld(cell);
                // Wide enough for any window shape; a little sky stays above the back of the plant.
                if (centre.Y > max.Y + Horizon || centre.Y < min.Y - 8 || centre.X < min.X - 12 || centre.X > max.X + 12) continue;
                var lake = Lake(cell, lakeCentre);
                var stream = Stream(cell, level.End);
                var sprite = lake || stream ? water : (x + y) % 2 == 0 ? grassAlt : grass;
                map.SetTile(cell, new Tile(sprite));
                var inView = centre.X > min.X - 3 && centre.X < max.X + 3 && centre.Y > min.Y - 3;
                if (inView && !lake && !stream && !NearAny(cell, play, 1) && !Near(cell, lakeCentre, 4)) Decorate(scene, go, grid, cell, trees);
            }
        }
    }

    /// <summary>A tree or bush on some meadow cells, chosen by a hash of the cell so every load looks the same.</summary>
    private static void Decorate(Scene scene, GameObject parent, Grid grid, CellPos cell, Sprite?[] sprites)
    {
        var h = (uint)(cell.X * 73856093) ^ (uint)(cell.Y * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        if (h % 100 >= 16) return;
        var sprite = sprites[(int)(h / 100 % (uint)sprites.Length)];
        if (sprite is null) return;
        var jitter = new Vector3(((int)((h >> 8) % 21) - 10) / 100f, ((int)((h >> 16) % 11) - 5) / 100f, 0);
        var go = scene.CreateObject("Tree", parent);
        go.Transform.Position = grid.GetCellCenterWorld(cell) + jitter;
        var scale = 0.85f + (h >> 20) % 30 / 100f;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
    }

    private static bool NearAny(CellPos cell, HashSet<CellPos> cells, int reach)
    {
        for (var dx = -reach; dx <= reach; dx++)
        {
            for (var dy = -reach; dy <= reach; dy++)
            {
                if (cells.Contains(new CellPos(cell.X + dx, cell.Y + dy))) return true;
            }
        }
        return false;
    }

    private static bool Near(CellPos a, CellPos b, int reach) => Math.Abs(a.X - b.X) <= reach && Math.Abs(a.Y - b.Y) <= reach;

    /// <summary>The cell <paramref name="steps"/> cells outside the terminal, away from the side it connects on.</summary>
    private static CellPos Beyond(CellPos cell, Floxen.Game.Content.Plant.Direction connects, int steps)
    {
        var (dx, dy) = connects switch
        {
            Floxen.Game.Content.Plant.Direction.UP => (0, -1),
            Floxen.Game.Content.Plant.Direction.RIGHT => (-1, 0),
            Floxen.Game.Content.Plant.Direction.DOWN => (0, 1),
            _ => (1, 0),
        };
        return new CellPos(cell.X + dx * steps, cell.Y + dy * steps);
    }

    private static bool Lake(CellPos cell, CellPos centre)
    {
        float dx = cell.X - centre.X, dy = cell.Y - centre.Y;
        return dx * dx / 10f + dy * dy / 18f <= 1f;
    }

    /// <summary>A narrow stream running straight out from the outlet, away from the plant.</summary>
    private static bool Stream(CellPos cell, LevelTerminal end)
    {
        var first = Beyond(end.Cell, end.Direction, 1);
        var step = new CellPos(first.X - end.Cell.X, first.Y - end.Cell.Y);
        for (var i = 0; i < 14; i++)
        {
            if (cell.X == end.Cell.X + step.X * (i + 1) && cell.Y == end.Cell.Y + step.Y * (i + 1)) return true;
        }
        return false;
    }
}
