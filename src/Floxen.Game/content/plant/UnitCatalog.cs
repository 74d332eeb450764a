using Floxen.Engine.Logging;

namespace Floxen.Game.Content.Plant;

/// <summary>The authored unit kinds by template name, in file order.</summary>
public sealed class UnitCatalog
{
    public const string FileName = "units.json";

    private readonly Dictionary<string, UnitKind> _byKey = new(StringComparer.Ordinal);
    private readonly List<UnitKind> _kinds = [];

    public UnitCatalog(IEnumerable<UnitKind> kinds)
    {
        foreach (var k in kinds)
        {
            if (_byKey.TryAdd(k.Key, k)) _kinds.Add(k);
        }
    }

    public static UnitCatalog Empty { get; } = new([]);

    /// <summary>Why the unit file could not be used, already logged; null for a catalog that loaded.</summary>
    public string? Problem { get; private init; }

    /// <summary>An empty catalog standing in for a unit file that could not be used.</summary>
    public static UnitCatalog Broken(string problem) => new([]) { Problem = problem };

    public IReadOnlyList<UnitKind> Kinds => _kinds;

    public UnitKind? Find(string key) => _byKey.GetValueOrDefault(key);

    /// <summary>The catalog built into the game; a bad file is logged and leaves the catalog empty and broken.</summary>
    public static UnitCatalog LoadBuiltIn(Log log)
    {
        using var stream = typeof(UnitCatalog).Assembly.GetManifestResourceStream("Floxen.Game.content.plant.units.json");
        if (stream is null)
        {
            log.Error($"{FileName}: missing from the game");
            return Broken($"{FileName}: missing from the game");
        }
        using var reader = new StreamReader(stream);
        return UnitCatalogLoader.Load(reader.ReadToEnd(), FileName, log);
    }
}
