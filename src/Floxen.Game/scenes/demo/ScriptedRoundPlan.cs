using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes.Demo;

/// <summary>
/// Where the scripted round builds and draws, worked out from the level as it stands, so the script still fits when
/// the level's layout changes: open grass for the new unit, and a straight run of free cells beside a one-cell unit
/// that already has water coming in (only such a unit can start a pipe line).
/// </summary>
public sealed class ScriptedRoundPlan
{
    private static readonly CellPos[] Sides = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    public CellPos UnitCell { get; private init; }

    public CellPos LineUnit { get; private init; }

    public CellPos RunFrom { get; private init; }

    public CellPos RunTo { get; private init; }

    public bool CanDraw { get; private init; }

    public static ScriptedRoundPlan For(EngineHost host)
    {
        var tiles = TileManager.GetInstance(host);
        var level = Level.GetInstance(host);
        var line = default(CellPos);
        var from = default(CellPos);
        var to = default(CellPos);
        var found = false;
        var lowest = float.MaxValue;
        var objects = tiles.ActiveTileObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            // The branch grows from a treatment unit; pipes and the intake draw too, but their lines are the level's own.
            if (objects[i] is not UnitProcess u || u is PipeUnit or TerminalPipe || u.OccupiedTiles.Count != 1 || !u.editTypes.Contains(EditMode.Draw)) continue;
            // The unit lowest on the screen, so its edit menu (which floats above it) stays clear of the banner.
            var y = tiles.Map.CellToWorld(u.GridPos).Y;
            if (y >= lowest) continue;
            for (var s = 0; s < Sides.Length; s++)
            {
                var d = Sides[s];
                var a = Step(u.GridPos, d, 1);
                var c = Step(u.GridPos, d, 3);
                if (!Free(tiles, level, a) || !Free(tiles, level, Step(u.GridPos, d, 2)) || !Free(tiles, level, c)) continue;
                (line, from, to, found, lowest) = (u.GridPos, a, c, true, y);
                break;
            }
        }
        return new ScriptedRoundPlan { LineUnit = line, RunFrom = from, RunTo = to, CanDraw = found, UnitCell = OpenCell(tiles, level, found ? from : line, to) };
    }

    private static CellPos Step(CellPos c, CellPos d, int n) => new(c.X + d.X * n, c.Y + d.Y * n);

    private static bool Free(TileManager tiles, Level level, CellPos c) => level.IsPlayArea(c) && tiles.GetTileObjectAt(c) is null;

    // A cell with free grass all round, away from the run, a little below the middle of the view so the edit menu
    // that floats above it stays clear of the banner.
    private static CellPos OpenCell(TileManager tiles, Level level, CellPos runA, CellPos runB)
    {
        var camera = Camera.Main(level.Host);
        var mid = camera is null ? level.GetCentrePosition() : camera.Transform.Position with { Z = 0 };
        mid.Y -= 1f;
        var best = default(CellPos);
        var bestDistance = float.MaxValue;
        var area = level.AvailableGridPositions;
        for (var i = 0; i < area.Count; i++)
        {
            var c = area[i];
            if (!OpenAround(tiles, level, c) || Near(c, runA) || Near(c, runB)) continue;
            var d = (tiles.Map.CellToWorld(c) - mid).LengthSquared();
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        return best;
    }

    private static bool Near(CellPos a, CellPos b) => Math.Abs(a.X - b.X) <= 2 && Math.Abs(a.Y - b.Y) <= 2;

    private static bool OpenAround(TileManager tiles, Level level, CellPos c)
    {
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                if (!Free(tiles, level, new CellPos(c.X + x, c.Y + y))) return false;
            }
        }
        return true;
    }
}
