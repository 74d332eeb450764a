using System.Text.Json;
using Floxen.Engine.Logging;

namespace Floxen.Game.Content.Plant;

/// <summary>
/// Reads the unit kinds file and rejects a bad one whole, naming the file, the field and the reason.
/// </summary>
/// <remarks>
/// Why the numbers in units.json are what they are. Lake water carries macro-solids 20, dissolved 10, flocs 0 and
/// bacteria 5. The particle steps remove exactly what the lake brings: screening takes the 20 big solids, flocculation
/// turns the 10 dissolved particles into 10 flocs, sedimentation settles 8 of them and filtration catches the last 2.
/// Leave any of them out and a positive value is left, so the block is dirty.
///
/// Particle changes simply add up, so order is carried by the germs. A unit lowers bacteria by
/// deltaBacteria + macro × Macro_Modifier + dissolved × Dissolved_Modifier + flocs × Flocculated_Modifier (after its own
/// particle change), and a positive result does nothing. Each step kills its share only on the water it is built for:
/// - screening (0.5) only while dissolved particles are still there, i.e. before flocculation (4.5 − 0.5 × 10);
/// - flocculation (0.5) only while all 10 fresh flocs are there, i.e. before sedimentation and filtration (4.5 − 0.5 × 10);
/// - sedimentation (1) only when it leaves exactly 2 flocs, i.e. after flocculation and before filtration (1 − 1 × 2);
/// - filtration (1) only when nothing is left after it, i.e. after screening and sedimentation (−1 + 0.5 × leftovers);
/// - disinfection (2) only in clear water, as murky water shields germs from chlorine (−2 + 0.5 × leftovers).
/// The shares add up to exactly the lake's 5, and no step can kill more than its share, so the bacteria reach 0 only
/// when every step takes its full share: screening → flocculation → sedimentation → filtration → disinfection. Every
/// other order leaves germs. All the numbers are exact in binary, so no rounding can tip a block either way.
/// Pipes and storage change nothing; storage holds 4 blocks to ride out a breakdown upstream.
/// </remarks>
public static class UnitCatalogLoader
{
    private static readonly HashSet<string> Known = new(StringComparer.Ordinal)
    {
        "key", "unitName", "category", "price", "width", "height", "description", "icon", "AffectsWhat", "Affects",
        "waterCapacity", "fragility", "Time2FixMalfunction", "Time2Break", "Time2FixBroken", "deltaMacroSolids",
        "deltaDissolvedParticles", "deltaFloccedParticles", "deltaBacteria", "deltaFlowRate", "deltaColor",
        "Macro_Modifier", "Dissolved_Modifier", "Flocculated_Modifier", "processTime", "flowRate",
    };

    /// <summary>The kinds in <paramref name="json"/>; on any fault one log line and an empty, broken catalog.</summary>
    public static UnitCatalog Load(string json, string file, Log log)
    {
        try
        {
            return new UnitCatalog(Parse(json, file));
        }
        catch (ContentException e)
        {
            log.Error(e.Message);
            return UnitCatalog.Broken(e.Message);
        }
    }

    /// <summary>The kinds in <paramref name="json"/>, or a <see cref="ContentException"/> naming file, field and reason.</summary>
    public static List<UnitKind> Parse(string json, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Disallow });
        }
        catch (JsonException e)
        {
            throw new ContentException(file, "(file)", "not valid JSON: " + e.Message);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("units", out var units)
                || units.ValueKind != JsonValueKind.Array)
            {
                throw new ContentException(file, "units", "must be a list of unit kinds");
            }
            var kinds = new List<UnitKind>();
            var keys = new HashSet<string>(StringComparer.Ordinal);
            var index = 0;
            foreach (var unit in units.EnumerateArray())
            {
                var at = $"units[{index++}]";
                var kind = ParseUnit(unit, file, at);
                if (!keys.Add(kind.Key)) throw new ContentException(file, at + ".key", $"'{kind.Key}' is listed twice");
                kinds.Add(kind);
            }
            return kinds;
        }
    }

    private static UnitKind ParseUnit(JsonElement e, string file, string at)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ContentException(file, at, "must be an object");
        foreach (var p in e.EnumerateObject())
        {
            if (!Known.Contains(p.Name)) throw new ContentException(file, $"{at}.{p.Name}", "is not a unit field");
        }
        var r = new ContentFields(e, file, at);
        var key = r.Text("key", required: true);
        if (key.Length == 0 || key.Contains('/', StringComparison.Ordinal)) throw new ContentException(file, at + ".key", "must be a plain template name");
        var category = r.Text("category", required: true);
        if (!Enum.TryParse<UnitProcessCategory>(category, out var cat) || !Enum.IsDefined(cat))
        {
            throw new ContentException(file, at + ".category", $"'{category}' is not a unit category");
        }
        var data = new UnitProcessData
        {
            unitName = r.Text("unitName", required: true),
            description = r.Text("description"),
            icon = r.Text("icon"),
            AffectsWhat = r.Text("AffectsWhat"),
            Affects = r.TextList("Affects"),
            category = cat,
            price = r.Int("price", 0, 100_000, 0),
            waterCapacity = r.Int("waterCapacity", 1, 100, 1),
            fragility = r.Float("fragility", 0, 1, 0),
            Time2FixMalfunction = r.Float("Time2FixMalfunction", 0.1f, 600, 3),
            Time2Break = r.Float("Time2Break", 0.1f, 600, 30),
            Time2FixBroken = r.Float("Time2FixBroken", 0.1f, 600, 10),
            deltaMacroSolids = r.Float("deltaMacroSolids", -1000, 1000, 0),
            deltaDissolvedParticles = r.Float("deltaDissolvedParticles", -1000, 1000, 0),
            deltaFloccedParticles = r.Float("deltaFloccedParticles", -1000, 1000, 0),
            deltaBacteria = r.Float("deltaBacteria", -1000, 1000, 0),
            deltaFlowRate = r.Float("deltaFlowRate", -10, 10, 0),
            deltaColor = r.Float("deltaColor", -10, 10, 0),
            Macro_Modifier = r.Float("Macro_Modifier", -100, 100, 0),
            Dissolved_Modifier = r.Float("Dissolved_Modifier", -100, 100, 0),
            Flocculated_Modifier = r.Float("Flocculated_Modifier", -100, 100, 0),
            processTime = r.Float("processTime", 0, 600, 0),
            flowRate = r.Float("flowRate", 0, 100, 0),
        };
        var width = r.Int("width", 1, 5, 1);
        var height = r.Int("height", 1, 5, 1);
        return new UnitKind(key, width, height, data);
    }
}
