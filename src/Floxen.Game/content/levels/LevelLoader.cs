using System.Text.Json;
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;
using Floxen.Game.Content.Plant;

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
    private static readonly string[] KnownFields = ["name", "area", "lakeWater", "start", "end", "units", "lines", "characters", "spawns", "round", "tasks"];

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
            OnlyFields(root, KnownFields, "a level field", file, null);
            var name = LevelFields.Text(root, "name", file);
            var (dimensions, area) = Area(LevelFields.Required(root, "area", file), file);
            var place = new LevelPlacement(file, area);
            var start = place.Terminal(LevelFields.Required(root, "start", file), "start");
            place.Name(LevelData.StartId, start.Cell);
            var end = place.Terminal(LevelFields.Required(root, "end", file), "end");
            place.Name(LevelData.EndId, end.Cell);
            var units = place.Units(root, catalog);
            var lines = place.Lines(root);
            var characters = place.Characters(root);
            var spawns = place.Spawns(root);
            return new LevelData
            {
                Name = name,
                Dimensions = dimensions,
                Area = area,
                LakeWater = Lake(LevelFields.Required(root, "lakeWater", file), file),
                Start = start,
                End = end,
                Units = units,
                Lines = lines,
                Characters = characters,
                Spawns = spawns,
                Round = root.TryGetProperty("round", out var round) ? LevelRound.Parse(round, file) : LevelRound.Default,
                Water = LevelPonds.Cells(root.GetProperty("area")),
                Tasks = root.TryGetProperty("tasks", out var tasks) ? LevelTasks.Parse(tasks, file, catalog, area) : [],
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
}
