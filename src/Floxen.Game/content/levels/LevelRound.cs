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

    public IReadOnlyList<int> Stars { get; init; } = [];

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
                case "budget": round = round with { Budget = (int)Number(p.Value, file, field, 0, 1_000_000, whole: true) }; break;
                case "rushSeconds": round = round with { RushSeconds = Number(p.Value, file, field, 10, 600) }; break;
                case "chaosMin": round = round with { ChaosMin = Number(p.Value, file, field, 0.5f, 300) }; break;
                case "chaosMax": round = round with { ChaosMax = Number(p.Value, file, field, 0.5f, 300) }; break;
                case "maxChaosEvents": round = round with { MaxChaosEvents = (int)Number(p.Value, file, field, 0, 20, whole: true) }; break;
                case "stars": round = round with { Stars = StarScores(p.Value, file, field) }; break;
                default: throw new ContentException(file, field, "is not a round setting");
            }
        }
        if (round.ChaosMax < round.ChaosMin) throw new ContentException(file, "round.chaosMax", "must not be below round.chaosMin");
        return round;
    }

    private static float Number(JsonElement v, string file, string field, float min, float max, bool whole = false)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var n) || !float.IsFinite(n)) throw new ContentException(file, field, "must be a number");
        if (whole && n != MathF.Floor(n)) throw new ContentException(file, field, "must be a whole number");
        if (n < min || n > max) throw new ContentException(file, field, $"must be from {min} to {max}");
        return n;
    }

    private static List<int> StarScores(JsonElement v, string file, string field)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) throw new ContentException(file, field, "must list three scores");
        var list = new List<int>();
        var i = 0;
        foreach (var s in v.EnumerateArray())
        {
            var n = (int)Number(s, file, $"{field}[{i++}]", 0, 1_000_000, whole: true);
            if (list.Count > 0 && n < list[^1]) throw new ContentException(file, field, "must rise from one star to three");
            list.Add(n);
        }
        return list;
    }
}
