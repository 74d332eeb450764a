using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Plant;

/// <summary>
/// A node's arrows: one on each cell just outside its sides, from that side's template, shown only where a pipe
/// could start.
/// </summary>
internal static class NodeArrows
{
    public static List<GameObject> Make(FlowNode node, string?[] templates, List<CellPos>[] sides)
    {
        var arrows = new List<GameObject>();
        var host = node.Host;
        var tiles = TileManager.GetInstance(host);
        for (var i = 0; i < sides.Length; i++)
        {
            var side = sides[i];
            for (var j = 0; j < side.Count; j++)
            {
                var at = tiles.GridToWorldPos(side[j]);
                var path = i < templates.Length ? templates[i] : null;
                var arrow = path is not null && host.Templates.Has(path)
                    ? host.Templates.Instantiate(path, at, 0, node.GameObject)!
                    : host.CreateObject("arrow " + (Direction)i, node.GameObject);
                arrow.Transform.Position = at;
                arrows.Add(arrow);
            }
        }
        return arrows;
    }

    public static void Show(EngineHost host, List<GameObject> arrows, List<CellPos>[] sides)
    {
        // An arrow is a promise that a press there starts a pipe: none off the play area or on a taken cell.
        var tiles = TileManager.Peek(host);
        for (var i = 0; i < arrows.Count; i++)
        {
            var arrow = arrows[i];
            arrow.SetActive(tiles is null || CanStartRunAt(host, tiles, sides, tiles.WorldToGridPos(arrow.Transform.Position)));
        }
    }

    public static void Hide(List<GameObject>? arrows)
    {
        if (arrows is null) return;
        for (var i = 0; i < arrows.Count; i++) arrows[i].SetActive(false);
    }

    public static bool CanGrow(EngineHost host, List<CellPos>[] sides)
    {
        if (TileManager.Peek(host) is not { } tiles) return true;
        for (var s = 0; s < sides.Length; s++)
        {
            var side = sides[s];
            for (var j = 0; j < side.Count; j++)
            {
                if (CanStartRunAt(host, tiles, sides, side[j])) return true;
            }
        }
        return false;
    }

    public static List<CellPos>[] NewSides() => [[], [], [], []];

    public static void AddSide(List<CellPos>[] sides, Dictionary<CellPos, CellPos> roots, Direction d, CellPos c)
    {
        var outside = c + Directions.Step(d);
        sides[(int)d].Add(outside);
        roots[outside] = c;
    }

    // The arrows are made once, before a terminal knows which side it opens on, so the node's sides decide too.
    private static bool CanStartRunAt(EngineHost host, TileManager tiles, List<CellPos>[] sides, CellPos cell) =>
        IsBeside(sides, cell) && Level.GetInstance(host).IsPlayArea(cell) && tiles.GetTileObjectAt(cell) is null;

    private static bool IsBeside(List<CellPos>[] sides, CellPos cell)
    {
        for (var s = 0; s < sides.Length; s++)
        {
            if (sides[s].Contains(cell)) return true;
        }
        return false;
    }
}
