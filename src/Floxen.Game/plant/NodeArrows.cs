using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Plant;

/// <summary>Makes a node's arrows: one on each cell just outside its sides, from that side's template.</summary>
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
}
