/*
 * Reads each embedded course once, on the first use of Shared, and keeps the good ones sorted by
 * mission number. Each file goes through Parse, which deserialises it and then runs Check on the
 * values. A ContentException from either step becomes an entry in Faults, and the loop goes on to
 * the next file.
 */
using System.Text.Json;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Flight;

/// <summary>
/// The flight courses, one data file each. A bad file is left out with the file, the field and the reason, so one
/// broken course never stops the others.
/// </summary>
public sealed class MissionCatalog
{
    /// <summary>
    /// Check accepts just the kinds listed here and in Winds, compared with case, so a wind of
    /// "water" is refused while "Water" passes. A new kind must be added here before a course can
    /// use it.
    /// </summary>
    public static readonly string[] Obstacles = ["bird", "rock", "balloon"];
    public static readonly string[] Winds = ["tailWind", "headWind", "Water"];

    private static readonly Lazy<MissionCatalog> Built = new(ReadBuiltIn, LazyThreadSafetyMode.ExecutionAndPublication);
    /// <summary>
    /// Public fields are skipped by the serializer unless included, and a comment in a course file
    /// would otherwise be a parse error.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    private readonly List<MissionData> _missions;

    public MissionCatalog(List<MissionData> missions, List<string> faults)
    {
        _missions = missions;
        Faults = faults;
    }

    public static MissionCatalog Shared => Built.Value;

    public IReadOnlyList<MissionData> Missions => _missions;

    public IReadOnlyList<string> Faults { get; }

    /// <summary>
    /// The match is exact and includes case. If two courses share a scene, the one earlier in the
    /// list is returned; an unknown scene gives null.
    /// </summary>
    public MissionData? Find(string scene)
    {
        foreach (var m in _missions)
        {
            if (m.scene == scene) return m;
        }
        return null;
    }

    /// <summary>The course in <paramref name="json"/>, or a <see cref="ContentException"/> naming file, field and reason.</summary>
    public static MissionData Parse(string json, string file)
    {
        MissionData? data;
        try
        {
            data = JsonSerializer.Deserialize<MissionData>(json, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(file, e.Path ?? "(file)", "not valid: " + e.Message);
        }
        // Reached when the text is the JSON literal null; a file with no text at all already fails
        // above as a JsonException.
        if (data is null) throw new ContentException(file, "(file)", "is empty");
        Check(data, file);
        return data;
    }

    /// <summary>
    /// Stops at the first broken rule, so a course with several mistakes reports them one at a
    /// time, scalar fields before the lists.
    /// </summary>
    private static void Check(MissionData m, string file)
    {
        if (string.IsNullOrWhiteSpace(m.scene)) throw new ContentException(file, "scene", "must name the mission's scene");
        if (m.missionNo <= 0) throw new ContentException(file, "missionNo", "must be 1 or more");
        if (m.length < 50) throw new ContentException(file, "length", "must be at least 50 m");
        if (m.reward < 0 || m.bonus < 0) throw new ContentException(file, "reward", "money cannot be negative");
        if (m.bonusTime <= 0) throw new ContentException(file, "bonusTime", "must be above 0 seconds");
        for (var i = 0; i < m.obstacles.Count; i++)
        {
            var o = m.obstacles[i];
            if (Array.IndexOf(Obstacles, o.kind) < 0) throw new ContentException(file, $"obstacles[{i}].kind", $"\"{o.kind}\" is not one of {string.Join(", ", Obstacles)}");
            // Both ends count as on the course: with a length of 200, x may be 0 or 200 but not
            // 201.
            if (o.x < 0 || o.x > m.length) throw new ContentException(file, $"obstacles[{i}].x", "must lie on the course");
        }
        for (var i = 0; i < m.winds.Count; i++)
        {
            if (Array.IndexOf(Winds, m.winds[i].kind) < 0) throw new ContentException(file, $"winds[{i}].kind", $"\"{m.winds[i].kind}\" is not one of {string.Join(", ", Winds)}");
            if (m.winds[i].width <= 0) throw new ContentException(file, $"winds[{i}].width", "must be above 0");
        }
        for (var i = 0; i < m.lakes.Count; i++)
        {
            if (m.lakes[i].width <= 0) throw new ContentException(file, $"lakes[{i}].width", "must be above 0");
        }
    }

    private static MissionCatalog ReadBuiltIn()
    {
        var asm = typeof(MissionCatalog).Assembly;
        var missions = new List<MissionData>();
        var faults = new List<string>();
        foreach (var name in asm.GetManifestResourceNames())
        {
            if (!name.StartsWith("Floxen.Game.content.missions.", StringComparison.Ordinal)) continue;
            // The name comes from this same assembly's own list, so the stream is taken to exist.
            using var stream = asm.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream);
            // Cutting off the prefix leaves the short file name for fault messages, such as
            // "a.json".
            var file = name["Floxen.Game.content.missions.".Length..];
            // The try sits inside the loop so that a failure costs one course and not the rest.
            try
            {
                missions.Add(Parse(reader.ReadToEnd(), file));
            }
            catch (ContentException e)
            {
                faults.Add(e.Message);
            }
        }
        // Resources are not listed by mission number, so the order is set here; courses with equal
        // numbers may come out in either order.
        missions.Sort((a, b) => a.missionNo.CompareTo(b.missionNo));
        return new MissionCatalog(missions, faults);
    }
}
