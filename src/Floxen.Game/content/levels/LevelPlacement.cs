/*
 * Turns the JSON of one level into placed terminals, units, pipe lines, characters and spawn
 * points, and throws a ContentException naming the field at the first entry that does not fit.
 * Each new occupant goes through Claim, so the sections share one record of taken cells and the
 * later of two rivals for a cell is rejected. Ids live apart from claims, in _footprints, which
 * Name and Units fill and Lines reads. Call Name before Units, so that a unit reusing a named id
 * is caught, and both before Lines, or the ids will not be recognised.
 */
using System.Text.Json;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Content.Levels;

/// <summary>
/// Places what a level file builds on its play area, one claim per cell: the terminals, the units, the pipes of the
/// lines (each entry touching the one before it) and the characters.
/// </summary>
internal sealed class LevelPlacement
{
    private static readonly string[] TerminalFields = ["cell", "direction"];
    private static readonly string[] UnitFields = ["id", "kind", "cell"];

    private readonly string _file;
    private readonly HashSet<CellPos> _playable;
    private readonly Dictionary<CellPos, string> _taken = [];
    /// <summary>
    /// Per id, the one cell that a LevelStep reports and the full set of cells that Touch tests.
    /// Name stores a single cell, replaces an earlier entry of the same id and claims nothing.
    /// </summary>
    private readonly Dictionary<string, (CellPos Cell, List<CellPos> Cells)> _footprints = new(StringComparer.Ordinal);

    public LevelPlacement(string file, IEnumerable<CellPos> area)
    {
        _file = file;
        _playable = new HashSet<CellPos>(area);
    }

    /// <summary>Names a node that lines may join by its id.</summary>
    public void Name(string id, CellPos cell) => _footprints[id] = (cell, [cell]);

    /// <summary>
    /// Claims the terminal's cell but records no id, so lines can reach it only if Name is called
    /// for it too.
    /// </summary>
    public LevelTerminal Terminal(JsonElement e, string field)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ContentException(_file, field, "must be an object with a cell and a direction");
        LevelLoader.OnlyFields(e, TerminalFields, "a terminal field", _file, field);
        var cell = LevelFields.Cell(LevelFields.Required(e, "cell", _file, field), _file, field + ".cell");
        var dirText = LevelFields.Text(e, "direction", _file, field);
        // TryParse also accepts numeric text, so "7" would parse; IsDefined rejects it because no
        // side has that value.
        if (!Enum.TryParse<Direction>(dirText, ignoreCase: false, out var direction) || !Enum.IsDefined(direction))
        {
            throw new ContentException(_file, field + ".direction", $"'{dirText}' is not one of UP, RIGHT, DOWN, LEFT");
        }
        Claim([cell], field, field + ".cell");
        return new LevelTerminal(cell, direction);
    }

    public List<LevelUnit> Units(JsonElement root, UnitCatalog catalog)
    {
        var list = new List<LevelUnit>();
        if (!root.TryGetProperty("units", out var units)) return list;
        if (units.ValueKind != JsonValueKind.Array) throw new ContentException(_file, "units", "must be a list");
        var i = 0;
        foreach (var u in units.EnumerateArray())
        {
            var at = $"units[{i++}]";
            if (u.ValueKind != JsonValueKind.Object) throw new ContentException(_file, at, "must be an object");
            LevelLoader.OnlyFields(u, UnitFields, "a unit field", _file, at);
            var id = LevelFields.Text(u, "id", _file, at);
            if (_footprints.ContainsKey(id)) throw new ContentException(_file, at + ".id", $"'{id}' is already taken");
            var kindName = LevelFields.Text(u, "kind", _file, at);
            // Pipe is refused even when the catalog has it: pipes are laid through "lines", where
            // they carry no id.
            if (catalog.Find(kindName) is not { } kind || kindName == "Pipe")
            {
                throw new ContentException(_file, at + ".kind", $"'{kindName}' is not a unit kind of the catalog");
            }
            var cell = LevelFields.Cell(LevelFields.Required(u, "cell", _file, at), _file, at + ".cell");
            var cells = LevelLoader.Footprint(cell, kind.Width, kind.Height);
            Claim(cells, id, at + ".cell");
            // Recorded only after the claim succeeds, with the whole footprint, so a line may join
            // a large unit at any of its cells.
            _footprints[id] = (cell, cells);
            list.Add(new LevelUnit(id, kindName, cell));
        }
        return list;
    }

    public List<IReadOnlyList<LevelStep>> Lines(JsonElement root)
    {
        var lines = new List<IReadOnlyList<LevelStep>>();
        if (!root.TryGetProperty("lines", out var all)) return lines;
        if (all.ValueKind != JsonValueKind.Array) throw new ContentException(_file, "lines", "must be a list of lines");
        // Shared by all lines of the level, so lines can cross or branch on a pipe: the first
        // mention claims the cell, later ones reuse it. A unit's cell is not in this set, so
        // writing it as "x,y" goes to Claim and fails.
        var pipes = new HashSet<CellPos>();
        var li = 0;
        foreach (var line in all.EnumerateArray())
        {
            var at = $"lines[{li++}]";
            if (line.ValueKind != JsonValueKind.Array || line.GetArrayLength() < 2) throw new ContentException(_file, at, "must list at least two nodes");
            var steps = new List<LevelStep>();
            List<CellPos>? previous = null;
            var si = 0;
            foreach (var entry in line.EnumerateArray())
            {
                var field = $"{at}[{si++}]";
                if (entry.ValueKind != JsonValueKind.String) throw new ContentException(_file, field, "must be a unit id or a pipe cell \"x,y\"");
                var s = entry.GetString()!;
                List<CellPos> cells;
                LevelStep step;
                // Ids are tried before cells, so a unit whose id is "3,4" hides the pipe cell
                // written the same way.
                if (_footprints.TryGetValue(s, out var node))
                {
                    cells = node.Cells;
                    step = new LevelStep(s, node.Cell);
                }
                else if (LevelFields.TryCell(s, out var cell))
                {
                    if (!pipes.Contains(cell))
                    {
                        Claim([cell], "a pipe", field);
                        pipes.Add(cell);
                    }
                    cells = [cell];
                    step = new LevelStep(null, cell);
                }
                else
                {
                    throw new ContentException(_file, field, $"'{s}' is neither a unit id nor a pipe cell \"x,y\"");
                }
                if (previous is not null && !Touch(previous, cells)) throw new ContentException(_file, field, $"'{s}' does not touch the node before it");
                previous = cells;
                steps.Add(step);
            }
            lines.Add(steps);
        }
        return lines;
    }

    public List<CellPos> Characters(JsonElement root)
    {
        var cells = new List<CellPos>();
        if (!root.TryGetProperty("characters", out var all)) return cells;
        if (all.ValueKind != JsonValueKind.Array) throw new ContentException(_file, "characters", "must be a list of cells");
        var i = 0;
        foreach (var e in all.EnumerateArray())
        {
            var field = $"characters[{i++}]";
            var cell = LevelFields.Cell(e, _file, field);
            Claim([cell], "a character", field);
            cells.Add(cell);
        }
        return cells;
    }

    /// <summary>The players' start cells: on the play area, free, each its own.</summary>
    public List<CellPos> Spawns(JsonElement root)
    {
        var cells = new List<CellPos>();
        if (!root.TryGetProperty("spawns", out var all)) return cells;
        if (all.ValueKind != JsonValueKind.Array) throw new ContentException(_file, "spawns", "must be a list of cells");
        var i = 0;
        foreach (var e in all.EnumerateArray())
        {
            var field = $"spawns[{i++}]";
            var cell = LevelFields.Cell(e, _file, field);
            Claim([cell], "a spawn point", field);
            cells.Add(cell);
        }
        return cells;
    }

    /// <summary>
    /// True when some cell of one footprint shares an edge with a cell of the other, so that their
    /// X and Y distances add up to 1. With a = (4,2), (5,2) and b = (6,2), the pair (5,2), (6,2)
    /// gives 1 + 0 and touches. Corners do not count, as (5,2) and (6,3) give 2, and a pipe listed
    /// twice in a row gives 0 and is refused.
    /// </summary>
    private static bool Touch(List<CellPos> a, List<CellPos> b)
    {
        foreach (var p in a)
        {
            foreach (var q in b)
            {
                if (Math.Abs(p.X - q.X) + Math.Abs(p.Y - q.Y) == 1) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Takes the cells one at a time, so a failure on a later cell leaves the earlier ones taken;
    /// treat the instance as spent once this throws.
    /// </summary>
    private void Claim(List<CellPos> cells, string who, string field)
    {
        foreach (var c in cells)
        {
            if (!_playable.Contains(c)) throw new ContentException(_file, field, $"puts {who} on ({c.X}, {c.Y}), outside the play area");
            if (_taken.TryGetValue(c, out var other)) throw new ContentException(_file, field, $"puts {who} on ({c.X}, {c.Y}), where {other} already stands");
            _taken[c] = who;
        }
    }
}
