/*
 * Turns the JSON task list into LevelTask records in file order, checking them against the unit
 * catalog and, when given, the play area. Parse picks the helpers by the task's "when": Kind and
 * State supply the detail, both reading it through Text, and Cell supplies the place. The first
 * bad entry throws a ContentException with its path, such as tasks[2].kind, so no partial list is
 * returned.
 */
using System.Text.Json;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Content.Levels;

/// <summary>
/// The "tasks" list of a level file. Each task is { "text", "when" } where "when" is "build" (with the unit
/// "kind" and, for a lesson that shows where, a "cell"), "join" (with a unit "kind", or none for every unit on the
/// grid), "state" (with "state" TESTING, PLAY or RUSH) or "repair". A bad task rejects the level whole.
/// </summary>
public static class LevelTasks
{
    public const int MaxTasks = 12;

    /// <summary>One line on the lesson card.</summary>
    public const int MaxLetters = 32;

    public static readonly string[] States = ["TESTING", "PLAY", "RUSH"];

    /// <summary>
    /// One list for all conditions, so the name check does not depend on "when"; a field the chosen
    /// condition has no use for is not read.
    /// </summary>
    private static readonly string[] Fields = ["text", "when", "kind", "state", "cell"];

    /// <summary>
    /// With no area, task cells are checked for form only, not for lying on the level.
    /// </summary>
    public static List<LevelTask> Parse(JsonElement e, string file, UnitCatalog catalog, IReadOnlyCollection<CellPos>? area = null)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new ContentException(file, "tasks", "must be a list");
        if (e.GetArrayLength() > MaxTasks) throw new ContentException(file, "tasks", $"must list at most {MaxTasks} tasks");
        var list = new List<LevelTask>();
        var i = 0;
        foreach (var t in e.EnumerateArray())
        {
            var at = $"tasks[{i++}]";
            if (t.ValueKind != JsonValueKind.Object) throw new ContentException(file, at, "must be an object");
            LevelLoader.OnlyFields(t, Fields, "a task field", file, at);
            var text = Text(t, "text", file, at);
            if (text.Length > MaxLetters) throw new ContentException(file, at + ".text", $"must be at most {MaxLetters} letters long");
            var when = Text(t, "when", file, at);
            // A join task without "kind" gets a null detail, meaning every unit; a "kind" that is
            // present but blank is still an error, because only its absence is tested.
            list.Add(when switch
            {
                "build" => new LevelTask(text, TaskCondition.Build, Kind(t, file, at, catalog), Cell(t, file, at, area)),
                "join" => new LevelTask(text, TaskCondition.Join, t.TryGetProperty("kind", out _) ? Kind(t, file, at, catalog) : null),
                "state" => new LevelTask(text, TaskCondition.State, State(t, file, at)),
                "repair" => new LevelTask(text, TaskCondition.Repair),
                _ => throw new ContentException(file, at + ".when", $"'{when}' is not one of build, join, state, repair"),
            });
        }
        return list;
    }

    private static string Kind(JsonElement t, string file, string at, UnitCatalog catalog)
    {
        var kind = Text(t, "kind", file, at);
        if (catalog.Find(kind) is null) throw new ContentException(file, at + ".kind", $"'{kind}' is not a unit kind of the catalog");
        return kind;
    }

    private static CellPos? Cell(JsonElement t, string file, string at, IReadOnlyCollection<CellPos>? area)
    {
        if (!t.TryGetProperty("cell", out var c)) return null;
        // The number checks come first because TryGetInt32 throws on other JSON kinds; on a number
        // it returns false for a fraction such as 1.5 or a value beyond int.
        if (c.ValueKind != JsonValueKind.Array || c.GetArrayLength() != 2 || c[0].ValueKind != JsonValueKind.Number || c[1].ValueKind != JsonValueKind.Number
            || !c[0].TryGetInt32(out var x) || !c[1].TryGetInt32(out var y))
            throw new ContentException(file, at + ".cell", "must be two whole numbers [x, y]");
        var cell = new CellPos(x, y);
        if (area is not null && !area.Contains(cell)) throw new ContentException(file, at + ".cell", $"({x}, {y}) is not in the play area");
        return cell;
    }

    private static string State(JsonElement t, string file, string at)
    {
        var state = Text(t, "state", file, at);
        // The match is exact, so "play" is refused.
        if (Array.IndexOf(States, state) < 0) throw new ContentException(file, at + ".state", $"'{state}' is not one of TESTING, PLAY, RUSH");
        return state;
    }

    /// <summary>
    /// Blank text counts as empty, but accepted text is returned untrimmed, so outer spaces count
    /// towards MaxLetters.
    /// </summary>
    private static string Text(JsonElement e, string name, string file, string at)
    {
        if (!e.TryGetProperty(name, out var v)) throw new ContentException(file, at + "." + name, "is missing");
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString())) throw new ContentException(file, at + "." + name, "must be a non-empty text");
        return v.GetString()!;
    }
}
