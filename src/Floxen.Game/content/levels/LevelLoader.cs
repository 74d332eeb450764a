using System.Globalization;
using System.Text.Json;
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;

namespace Floxen.Game.Content.Levels;

/// <summary>
/// Reads a level file and rejects a bad one whole, naming the file, the field and the reason. The play area is a
/// list of rows, row i being y = i and character j being x = j, "#" for a playable cell, "." for none and "~" for
/// a pond or river cell, which is not playable either. Units
/// and terminals are named in lines by their id; a line entry "x,y" is a pipe on that cell. Each entry of a line
/// must touch the one before it, so a pre-built plant is always drawn joined up.
/// </summary>
public static class LevelLoader
{
    private static readonly string[] LevelFields = ["name", "area", "lakeWater", "start", "end", "units", "lines", "characters", "round", "tasks"];
    private static readonly string[] TerminalFields = ["cell", "direction"];
    private static readonly string[] UnitFields = ["id", "kind", "cell"];

    /// <summary>The level built into the game under <paramref name="resource"/>, or null (logged) when it is bad.</summary>
    public static LevelData? LoadBuiltIn(string resource, UnitCatalog catalog, Log log)
    {
        using var stream = typeof(LevelLoader).Assembly.GetManifestResourceStream("Floxen.Game.content.levels." + resource);
        if (stream is null)
        {
            log.Error($"{resource}: missing from the game");
            return null;
        }
        using var reader = new StreamReader(stream);
        return Load(reader.ReadToEnd(), resource, catalog, log);
    }

    public static LevelData? Load(string json, string file, UnitCatalog catalog, Log log)
    {
        // Every unit kind would look missing; the unit file's own line already says why, once.
        if (catalog.Problem is not null) return null;
        try
        {
            return Parse(json, file, catalog);
        }
        catch (ContentException e)
        {
            log.Error(e.Message);
            return null;
        }
    }

    /// <summary>The level in <paramref name="json"/>, or a <see cref="ContentException"/> naming file, field and reason.</summary>
    public static LevelData Parse(string json, string file, UnitCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json ?? "");
        }
        catch (JsonException e)
        {
            throw new ContentException(file, "(file)", "is not valid JSON: " + e.Message);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new ContentException(file, "(file)", "must be an object");
            OnlyFields(root, LevelFields, "a level field", file, null);
            var name = Text(root, "name", file);
            var (dimensions, area) = Area(Required(root, "area", file), file);
            var playable = new HashSet<CellPos>(area);
            var taken = new Dictionary<CellPos, string>();
            var footprints = new Dictionary<string, (CellPos Cell, List<CellPos> Cells)>(StringComparer.Ordinal);
            var start = Terminal(Required(root, "start", file), "start", file, playable, taken);
            footprints[LevelData.StartId] = (start.Cell, [start.Cell]);
            var end = Terminal(Required(root, "end", file), "end", file, playable, taken);
            footprints[LevelData.EndId] = (end.Cell, [end.Cell]);
            var units = Units(root, file, catalog, playable, taken, footprints);
            var lines = Lines(root, file, playable, taken, footprints);
            var characters = Characters(root, file, playable, taken);
            return new LevelData
            {
                Name = name,
                Dimensions = dimensions,
                Area = area,
                LakeWater = Lake(Required(root, "lakeWater", file), file),
                Start = start,
                End = end,
                Units = units,
                Lines = lines,
                Characters = characters,
                Round = root.TryGetProperty("round", out var round) ? LevelRound.Parse(round, file) : LevelRound.Default,
                Water = LevelPonds.Cells(root.GetProperty("area")),
                Tasks = root.TryGetProperty("tasks", out var tasks) ? LevelTasks.Parse(tasks, file, catalog) : [],
            };
        }
    }

    /// <summary>The cells a footprint covers around its cell, as the tile objects count them.</summary>
    public static List<CellPos> Footprint(CellPos cell, int width, int height)
    {
        var cells = new List<CellPos>();
        var (left, right) = (-(width / 2), width % 2 == 1 ? width / 2 : width / 2 - 1);
        var (bottom, top) = (-(height / 2), height % 2 == 1 ? height / 2 : height / 2 - 1);
        for (var x = left; x <= right; x++)
        {
            for (var y = bottom; y <= top; y++) cells.Add(new CellPos(cell.X + x, cell.Y + y));
        }
        return cells;
    }

    private static (CellPos, List<CellPos>) Area(JsonElement rows, string file)
    {
        if (rows.ValueKind != JsonValueKind.Array || rows.GetArrayLength() == 0) throw new ContentException(file, "area", "must be a list of rows");
        var height = rows.GetArrayLength();
        var width = -1;
        var text = new List<string>();
        var i = 0;
        foreach (var row in rows.EnumerateArray())
        {
            var field = $"area[{i++}]";
            if (row.ValueKind != JsonValueKind.String) throw new ContentException(file, field, "must be a row of '#', '.' and '~'");
            var s = row.GetString()!;
            if (s.Length == 0 || s.Trim('#', '.', '~').Length > 0) throw new ContentException(file, field, "must be a row of '#', '.' and '~'");
            if (width >= 0 && s.Length != width) throw new ContentException(file, field, $"has {s.Length} cells, the first row has {width}");
            width = s.Length;
            text.Add(s);
        }
        var area = new List<CellPos>();
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                if (text[y][x] == '#') area.Add(new CellPos(x, y));
            }
        }
        if (area.Count == 0) throw new ContentException(file, "area", "has no playable cell");
        return (new CellPos(width, height), area);
    }

    private static LevelTerminal Terminal(JsonElement e, string field, string file, HashSet<CellPos> playable, Dictionary<CellPos, string> taken)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ContentException(file, field, "must be an object with a cell and a direction");
        OnlyFields(e, TerminalFields, "a terminal field", file, field);
        var cell = Cell(Required(e, "cell", file, field), file, field + ".cell");
        var dirText = Text(e, "direction", file, field);
        if (!Enum.TryParse<Direction>(dirText, ignoreCase: false, out var direction) || !Enum.IsDefined(direction))
        {
            throw new ContentException(file, field + ".direction", $"'{dirText}' is not one of UP, RIGHT, DOWN, LEFT");
        }
        Claim([cell], field, field + ".cell", file, playable, taken);
        return new LevelTerminal(cell, direction);
    }

    private static List<LevelUnit> Units(JsonElement root, string file, UnitCatalog catalog, HashSet<CellPos> playable,
        Dictionary<CellPos, string> taken, Dictionary<string, (CellPos Cell, List<CellPos> Cells)> footprints)
    {
        var list = new List<LevelUnit>();
        if (!root.TryGetProperty("units", out var units)) return list;
        if (units.ValueKind != JsonValueKind.Array) throw new ContentException(file, "units", "must be a list");
        var i = 0;
        foreach (var u in units.EnumerateArray())
        {
            var at = $"units[{i++}]";
            if (u.ValueKind != JsonValueKind.Object) throw new ContentException(file, at, "must be an object");
            OnlyFields(u, UnitFields, "a unit field", file, at);
            var id = Text(u, "id", file, at);
            if (footprints.ContainsKey(id)) throw new ContentException(file, at + ".id", $"'{id}' is already taken");
            var kindName = Text(u, "kind", file, at);
            if (catalog.Find(kindName) is not { } kind || kindName == "Pipe")
            {
                throw new ContentException(file, at + ".kind", $"'{kindName}' is not a unit kind of the catalog");
            }
            var cell = Cell(Required(u, "cell", file, at), file, at + ".cell");
            var cells = Footprint(cell, kind.Width, kind.Height);
            Claim(cells, id, at + ".cell", file, playable, taken);
            footprints[id] = (cell, cells);
            list.Add(new LevelUnit(id, kindName, cell));
        }
        return list;
    }

    private static List<IReadOnlyList<LevelStep>> Lines(JsonElement root, string file, HashSet<CellPos> playable,
        Dictionary<CellPos, string> taken, Dictionary<string, (CellPos Cell, List<CellPos> Cells)> footprints)
    {
        var lines = new List<IReadOnlyList<LevelStep>>();
        if (!root.TryGetProperty("lines", out var all)) return lines;
        if (all.ValueKind != JsonValueKind.Array) throw new ContentException(file, "lines", "must be a list of lines");
        var pipes = new HashSet<CellPos>();
        var li = 0;
        foreach (var line in all.EnumerateArray())
        {
            var at = $"lines[{li++}]";
            if (line.ValueKind != JsonValueKind.Array || line.GetArrayLength() < 2) throw new ContentException(file, at, "must list at least two nodes");
            var steps = new List<LevelStep>();
            List<CellPos>? previous = null;
            var si = 0;
            foreach (var entry in line.EnumerateArray())
            {
                var field = $"{at}[{si++}]";
                if (entry.ValueKind != JsonValueKind.String) throw new ContentException(file, field, "must be a unit id or a pipe cell \"x,y\"");
                var s = entry.GetString()!;
                List<CellPos> cells;
                LevelStep step;
                if (footprints.TryGetValue(s, out var node))
                {
                    cells = node.Cells;
                    step = new LevelStep(s, node.Cell);
                }
                else if (TryCell(s, out var cell))
                {
                    if (!pipes.Contains(cell))
                    {
                        Claim([cell], "a pipe", field, file, playable, taken);
                        pipes.Add(cell);
                    }
                    cells = [cell];
                    step = new LevelStep(null, cell);
                }
                else
                {
                    throw new ContentException(file, field, $"'{s}' is neither a unit id nor a pipe cell \"x,y\"");
                }
                if (previous is not null && !Touch(previous, cells)) throw new ContentException(file, field, $"'{s}' does not touch the node before it");
                previous = cells;
                steps.Add(step);
            }
            lines.Add(steps);
        }
        return lines;
    }

    private static List<CellPos> Characters(JsonElement root, string file, HashSet<CellPos> playable, Dictionary<CellPos, string> taken)
    {
        var cells = new List<CellPos>();
        if (!root.TryGetProperty("characters", out var all)) return cells;
        if (all.ValueKind != JsonValueKind.Array) throw new ContentException(file, "characters", "must be a list of cells");
        var i = 0;
        foreach (var e in all.EnumerateArray())
        {
            var field = $"characters[{i++}]";
            var cell = Cell(e, file, field);
            Claim([cell], "a character", field, file, playable, taken);
            cells.Add(cell);
        }
        return cells;
    }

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

    private static void Claim(List<CellPos> cells, string who, string field, string file, HashSet<CellPos> playable, Dictionary<CellPos, string> taken)
    {
        foreach (var c in cells)
        {
            if (!playable.Contains(c)) throw new ContentException(file, field, $"puts {who} on ({c.X}, {c.Y}), outside the play area");
            if (taken.TryGetValue(c, out var other)) throw new ContentException(file, field, $"puts {who} on ({c.X}, {c.Y}), where {other} already stands");
            taken[c] = who;
        }
    }

    private static WaterBlock Lake(JsonElement e, string file)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ContentException(file, "lakeWater", "must be an object");
        var block = new WaterBlock { flowRate = 1 };
        foreach (var p in e.EnumerateObject())
        {
            var field = "lakeWater." + p.Name;
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetSingle(out var v) || !float.IsFinite(v))
            {
                throw new ContentException(file, field, "must be a number");
            }
            switch (p.Name)
            {
                case "dissolvedParticles": block.dissolvedParticles = v; break;
                case "floccedParticles": block.floccedParticles = v; break;
                case "macroSolids": block.macroSolids = v; break;
                case "bacteria": block.bacteria = v; break;
                case "chlorine": block.chlorine = v; break;
                case "odour": block.odour = v; break;
                case "pH": block.pH = v; break;
                case "temp": block.temp = v; break;
                case "flowRate":
                    if (v <= 0) throw new ContentException(file, field, "must be above 0");
                    block.flowRate = v;
                    break;
                default: throw new ContentException(file, field, "is not a water quality value");
            }
        }
        return block;
    }

    /// <summary>Rejects a field the game does not know, as a misspelt one would otherwise be ignored without a word.</summary>
    internal static void OnlyFields(JsonElement e, string[] known, string what, string file, string? parent)
    {
        foreach (var p in e.EnumerateObject())
        {
            if (Array.IndexOf(known, p.Name) < 0) throw new ContentException(file, parent is null ? p.Name : parent + "." + p.Name, "is not " + what);
        }
    }

    private static JsonElement Required(JsonElement e, string name, string file, string? parent = null)
    {
        if (!e.TryGetProperty(name, out var v)) throw new ContentException(file, parent is null ? name : parent + "." + name, "is missing");
        return v;
    }

    private static string Text(JsonElement e, string name, string file, string? parent = null)
    {
        var v = Required(e, name, file, parent);
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
        {
            throw new ContentException(file, parent is null ? name : parent + "." + name, "must be a non-empty text");
        }
        return v.GetString()!;
    }

    private static CellPos Cell(JsonElement e, string file, string field)
    {
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2 && e[0].TryGetInt32(out var x) && e[1].TryGetInt32(out var y))
        {
            return new CellPos(x, y);
        }
        throw new ContentException(file, field, "must be a cell [x, y] of two whole numbers");
    }

    private static bool TryCell(string s, out CellPos cell)
    {
        cell = default;
        var comma = s.IndexOf(',');
        if (comma <= 0) return false;
        if (!int.TryParse(s.AsSpan(0, comma), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x)) return false;
        if (!int.TryParse(s.AsSpan(comma + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y)) return false;
        cell = new CellPos(x, y);
        return true;
    }
}
