using System.Text.Json;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Hangar;

/// <summary>
/// Reads the plane parts file and rejects a bad one whole, naming the file, the field and the reason.
/// </summary>
/// <remarks>
/// How the numbers are tuned. A plane's totals are the sums over its four parts. The Beaver starter (body, small
/// wheels, two blades, turboprop) weighs 18 against 22 lift, so it lifts easily but slowly with 14 thrust. The
/// Jetliner has less lift than weight and low drag: with a turbofan it is fast but must build speed first. The Cargo
/// body is heavy with big lift and drag. Floats add drag but let the plane land on water. Electric and jet engines
/// take no propeller. Prices fit a wallet that starts at 350,000 and grows by mission rewards of about 15,000.
/// </remarks>
public static class PlaneCatalogLoader
{
    private static readonly HashSet<string> Known = new(StringComparer.Ordinal)
    {
        "planeType", "partType", "partNo", "number", "partName", "cost", "scale", "weight", "lift", "drag", "thrust",
        "propellerCompatible", "floatsInWater", "default", "description",
    };

    /// <summary>The offers in <paramref name="json"/>, or a <see cref="ContentException"/> naming file, field and reason.</summary>
    public static List<PlaneCatalogItem> Parse(string json, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ContentException(file, "(file)", "not valid JSON: " + e.Message);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("parts", out var parts)
                || parts.ValueKind != JsonValueKind.Array)
            {
                throw new ContentException(file, "parts", "must be a list of plane parts");
            }
            var items = new List<PlaneCatalogItem>();
            var index = 0;
            foreach (var e in parts.EnumerateArray())
            {
                var at = $"parts[{index++}]";
                var item = ParsePart(e, file, at);
                if (FindSame(items, item) is not null) throw new ContentException(file, at + ".partNo", $"{item.PlaneType} {item.PartType} {item.PartNo} is listed twice");
                items.Add(item);
            }
            CheckWhole(items, file);
            return items;
        }
    }

    private static PlaneCatalogItem? FindSame(List<PlaneCatalogItem> items, PlaneCatalogItem item)
    {
        foreach (var other in items)
        {
            if (other.PlaneType == item.PlaneType && other.PartType == item.PartType && other.PartNo == item.PartNo) return other;
        }
        return null;
    }

    private static void CheckWhole(List<PlaneCatalogItem> items, string file)
    {
        foreach (var number in Enum.GetValues<PlanePartNumber>())
        {
            if (!items.Exists(i => i.Number == number)) throw new ContentException(file, "parts", $"has no part numbered {number}");
        }
        PlaneType? family = null;
        foreach (var slot in Enum.GetValues<PartType>())
        {
            var defaults = items.FindAll(i => i.IsDefault && i.PartType == slot);
            if (defaults.Count != 1) throw new ContentException(file, "default", $"must mark exactly one {slot}, found {defaults.Count}");
            family ??= defaults[0].PlaneType;
            if (defaults[0].PlaneType != family) throw new ContentException(file, "default", $"the first plane mixes families ({family} and {defaults[0].PlaneType})");
        }
    }

    private static PlaneCatalogItem ParsePart(JsonElement e, string file, string at)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ContentException(file, at, "must be an object");
        foreach (var p in e.EnumerateObject())
        {
            if (!Known.Contains(p.Name)) throw new ContentException(file, $"{at}.{p.Name}", "is not a plane part field");
        }
        var r = new ContentFields(e, file, at);
        var specs = new PlanePartSpecs
        {
            planeType = r.Enum<PlaneType>("planeType"),
            partType = r.Enum<PartType>("partType"),
            partNo = r.Int("partNo", 0, 99, -1),
            partName = r.Text("partName", required: true),
            cost = r.Int("cost", 0, 10_000_000, 0),
            scale = r.Float("scale", 0.1f, 5, 1),
            weight = r.Float("weight", 0, 1000, 0),
            lift = r.Float("lift", 0, 1000, 0),
            drag = r.Float("drag", 0, 1000, 0),
            thrust = r.Float("thrust", 0, 1000, 0),
            propellerCompatible = r.Bool("propellerCompatible", true),
        };
        if (specs.partNo < 0) throw new ContentException(file, at + ".partNo", "is missing");
        if (string.IsNullOrWhiteSpace(specs.partName)) throw new ContentException(file, at + ".partName", "must not be empty");
        if (specs.partType == PartType.Body && specs.partName != specs.planeType.ToString())
        {
            throw new ContentException(file, at + ".partName", $"of a body names its picture folder and must be '{specs.planeType}'");
        }
        var floats = r.Bool("floatsInWater", false);
        if (floats && specs.partType != PartType.LandingGear) throw new ContentException(file, at + ".floatsInWater", "only a landing gear can float");
        if (!specs.propellerCompatible && specs.partType != PartType.Engine) throw new ContentException(file, at + ".propellerCompatible", "only an engine can do without a propeller");
        PlanePartNumber? number = null;
        if (e.TryGetProperty("number", out _))
        {
            var n = r.Enum<PlanePartNumber>("number");
            if ((int)n != specs.partNo) throw new ContentException(file, at + ".number", $"{n} is part number {(int)n}, not {specs.partNo}");
            number = n;
        }
        var description = r.Text("description", required: true);
        return new PlaneCatalogItem(specs.ToPart(floats), description, r.Bool("default", false), number);
    }
}
