/*
 * Reads the optional pacing and scoring settings of a level into an immutable record. Parse starts
 * from Default and replaces one property per JSON field, so a field left out keeps its default and
 * an unknown name is an error. Number does the type and range checks for the numeric fields,
 * including those that StormOf and StarScores read. Failures leave as a ContentException carrying
 * the dotted field path.
 */
using System.Text.Json;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Content.Levels;

/// <summary>
/// How a level's round is played: the money to build with, the rush length, how often and how many breakdowns come,
/// and the scores for one, two and three stars. Every field may be left out for the default.
/// </summary>
public sealed record LevelRound
{
    public static readonly LevelRound Default = new();

    public int Budget { get; init; } = 1000;

    public float RushSeconds { get; init; } = 90f;

    public float ChaosMin { get; init; } = 5f;

    public float ChaosMax { get; init; } = 10f;

    public int MaxChaosEvents { get; init; } = 2;

    /// <summary>
    /// Empty when the level sets none; Parse otherwise stores three scores that never fall.
    /// </summary>
    public IReadOnlyList<int> Stars { get; init; } = [];

    /// <summary>What a rain storm washes into this level's lake, when the level sets its own; seconds it lasts.</summary>
    public UnitProcessData? Storm { get; init; }

    public float StormSeconds { get; init; } = 15f;

    /// <summary>The "round" object of a level file; a bad field is named with the reason.</summary>
    public static LevelRound Parse(JsonElement e, string file)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ContentException(file, "round", "must be an object");
        var round = Default;
        foreach (var p in e.EnumerateObject())
        {
            var field = "round." + p.Name;
            switch (p.Name)
            {
                // The cast to int loses nothing: Number has already refused fractions, and a float
                // holds every whole number up to 1,000,000 exactly.
                case "budget": round = round with { Budget = (int)Number(p.Value, file, field, 0, 1_000_000, whole: true) }; break;
                case "rushSeconds": round = round with { RushSeconds = Number(p.Value, file, field, 10, 600) }; break;
                case "chaosMin": round = round with { ChaosMin = Number(p.Value, file, field, 0.5f, 300) }; break;
                case "chaosMax": round = round with { ChaosMax = Number(p.Value, file, field, 0.5f, 300) }; break;
                case "maxChaosEvents": round = round with { MaxChaosEvents = (int)Number(p.Value, file, field, 0, 20, whole: true) }; break;
                case "stars": round = round with { Stars = StarScores(p.Value, file, field) }; break;
                case "storm": round = StormOf(round, p.Value, file, field); break;
                default: throw new ContentException(file, field, "is not a round setting");
            }
        }
        // Checked after the loop because the two fields may come in either order and either may be
        // missing. A level with only chaosMin = 12 fails here, since chaosMax is still 10.
        if (round.ChaosMax < round.ChaosMin) throw new ContentException(file, "round.chaosMax", "must not be below round.chaosMin");
        return round;
    }

    /// <summary>
    /// Both bounds are inclusive. The finite check matters because an oversized number such as 1e50
    /// can be read as infinity rather than fail.
    /// </summary>
    private static float Number(JsonElement v, string file, string field, float min, float max, bool whole = false)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var n) || !float.IsFinite(n)) throw new ContentException(file, field, "must be a number");
        if (whole && n != MathF.Floor(n)) throw new ContentException(file, field, "must be a whole number");
        if (n < min || n > max) throw new ContentException(file, field, $"must be from {min} to {max}");
        return n;
    }

    /// <summary>
    /// Builds the storm from the default process data, so deltas left out keep its values, and an
    /// empty object still yields a storm.
    /// </summary>
    private static LevelRound StormOf(LevelRound round, JsonElement v, string file, string field)
    {
        if (v.ValueKind != JsonValueKind.Object) throw new ContentException(file, field, "must be an object");
        var storm = UnitProcessData.Default with { unitName = "Rain Storm" };
        foreach (var p in v.EnumerateObject())
        {
            var at = field + "." + p.Name;
            switch (p.Name)
            {
                case "macroSolids": storm = storm with { deltaMacroSolids = Number(p.Value, file, at, 0, 100) }; break;
                case "bacteria": storm = storm with { deltaBacteria = Number(p.Value, file, at, 0, 100) }; break;
                case "dissolvedParticles": storm = storm with { deltaDissolvedParticles = Number(p.Value, file, at, 0, 100) }; break;
                case "flowRate": storm = storm with { deltaFlowRate = Number(p.Value, file, at, 0, 5) }; break;
                // The duration belongs to the round, not to the process data, so round is replaced
                // here and returned with the storm at the end.
                case "seconds": round = round with { StormSeconds = Number(p.Value, file, at, 1, 120) }; break;
                default: throw new ContentException(file, at, "is not a storm setting");
            }
        }
        return round with { Storm = storm };
    }

    private static List<int> StarScores(JsonElement v, string file, string field)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) throw new ContentException(file, field, "must list three scores");
        var list = new List<int>();
        var i = 0;
        foreach (var s in v.EnumerateArray())
        {
            var n = (int)Number(s, file, $"{field}[{i++}]", 0, 1_000_000, whole: true);
            // Compared with the score before it: 100, 100, 300 passes, while 100, 90, 300 fails at
            // the second.
            if (list.Count > 0 && n < list[^1]) throw new ContentException(file, field, "must rise from one star to three");
            list.Add(n);
        }
        return list;
    }
}
