using Floxen.Engine.Logging;

namespace Floxen.Game.Hangar;

/// <summary>The parts the shop offers, read from the catalogue file once per process; never changed after.</summary>
public sealed class PlaneCatalog
{
    public const string File = "planeparts.json";

    private static readonly Lazy<PlaneCatalog> Built = new(ReadBuiltIn, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly PlaneCatalogItem[] _items;

    public PlaneCatalog(IReadOnlyList<PlaneCatalogItem> items, string? fault = null)
    {
        _items = [.. items];
        Fault = fault;
    }

    /// <summary>The game's own catalogue.</summary>
    public static PlaneCatalog Shared => Built.Value;

    public IReadOnlyList<PlaneCatalogItem> Items => _items;

    /// <summary>Why the file could not be used, or null.</summary>
    public string? Fault { get; }

    /// <summary>The first plane's part for a slot, or an empty part when the catalogue has none.</summary>
    public PlanePart Default(PartType slot)
    {
        foreach (var item in _items)
        {
            if (item.IsDefault && item.PartType == slot) return item.NewPart();
        }
        return PlanePart.Empty(slot);
    }

    public PlaneCatalogItem? Find(PlaneType planeType, PartType partType, int partNo)
    {
        foreach (var item in _items)
        {
            if (item.PlaneType == planeType && item.PartType == partType && item.PartNo == partNo) return item;
        }
        return null;
    }

    /// <summary>The offers of one slot, for one family or (with null) for all, in file order.</summary>
    public List<PlaneCatalogItem> Offers(PartType slot, PlaneType? family)
    {
        var list = new List<PlaneCatalogItem>();
        foreach (var item in _items)
        {
            if (item.PartType == slot && (family is null || item.PlaneType == family)) list.Add(item);
        }
        return list;
    }

    /// <summary>Reads the built-in file; a broken one is logged on <paramref name="log"/> and leaves an empty catalogue.</summary>
    public static PlaneCatalog Load(string json, string file, Log? log)
    {
        try
        {
            return new PlaneCatalog(PlaneCatalogLoader.Parse(json, file));
        }
        catch (Content.Plant.ContentException e)
        {
            log?.Error(e.Message);
            return new PlaneCatalog([], e.Message);
        }
    }

    private static PlaneCatalog ReadBuiltIn()
    {
        using var stream = typeof(PlaneCatalog).Assembly.GetManifestResourceStream("Floxen.Game.content.hangar." + File);
        if (stream is null) return new PlaneCatalog([], File + ": (file) is missing from the build");
        using var reader = new StreamReader(stream);
        return Load(reader.ReadToEnd(), File, null);
    }
}
