namespace Floxen.Game.Content.Plant;

/// <summary>The tuning of one kind of unit: authored data, read only by the game.</summary>
public sealed record UnitProcessData
{
    /// <summary>What a node without its own data uses: a plain pipe holding one block.</summary>
    public static readonly UnitProcessData Default = new();

    public string unitName { get; init; } = "";

    public float processTime { get; init; }

    public float turbidityEffect { get; init; }

    public float dissolvedSolidsEffect { get; init; }

    public float bacteriaEffect { get; init; }

    public bool needsChlorine { get; init; }

    public float flowRate { get; init; }

    /// <summary>Chance from 0 to 1 that the unit accepts a breakdown when chosen.</summary>
    public float fragility { get; init; }

    public int price { get; init; }

    public float deltaMacroSolids { get; init; }

    public float deltaDissolvedParticles { get; init; }

    public float deltaFloccedParticles { get; init; }

    public float deltaBacteria { get; init; }

    public float deltaFlowRate { get; init; }

    public float deltaColor { get; init; }

    public string description { get; init; } = "";

    /// <summary>Sprite name of the toolbox and info panel icon.</summary>
    public string icon { get; init; } = "";

    public UnitProcessCategory category { get; init; } = UnitProcessCategory.Piping;

    /// <summary>Blocks held before the oldest is pushed on.</summary>
    public int waterCapacity { get; init; } = 1;

    public float Time2FixMalfunction { get; init; } = 3f;

    public float Time2Break { get; init; } = 30f;

    public float Time2FixBroken { get; init; } = 10f;

    public string AffectsWhat { get; init; } = "";

    /// <summary>Sprite names of what the unit affects.</summary>
    public IReadOnlyList<string> Affects { get; init; } = [];

    /// <summary>How strongly solids left in a block feed its bacteria in this unit (see UnitProcess).</summary>
    public float Macro_Modifier { get; init; }

    public float Flocculated_Modifier { get; init; }

    public float Dissolved_Modifier { get; init; }
}
