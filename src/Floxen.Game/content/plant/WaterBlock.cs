namespace Floxen.Game.Content.Plant;

/// <summary>
/// One block of water and its quality. Only pH and temperature are limited; every other value keeps what it is
/// given, so a unit can push particles below zero.
/// </summary>
public sealed class WaterBlock
{
    private float _pH = 7f;
    private float _temp = 20f;

    public WaterBlock()
    {
    }

    /// <summary>A copy of <paramref name="source"/>.</summary>
    public WaterBlock(WaterBlock source)
    {
        pH = source.pH;
        temp = source.temp;
        dissolvedParticles = source.dissolvedParticles;
        floccedParticles = source.floccedParticles;
        macroSolids = source.macroSolids;
        bacteria = source.bacteria;
        chlorine = source.chlorine;
        colour = source.colour;
        odour = source.odour;
        flowRate = source.flowRate;
    }

    public float pH
    {
        get => _pH;
        set => _pH = Math.Clamp(value, 0f, 14f);
    }

    public float temp
    {
        get => _temp;
        set => _temp = MathF.Max(value, -273f);
    }

    public float dissolvedParticles { get; set; }

    public float floccedParticles { get; set; }

    public float macroSolids { get; set; }

    public float bacteria { get; set; }

    public float chlorine { get; set; }

    /// <summary>Dirtiness relative to the lake: 1 as dirty as the lake, 0 clean.</summary>
    public float colour { get; set; }

    public float odour { get; set; }

    /// <summary>How much water the block stands for; split between branches and scored.</summary>
    public float flowRate { get; set; }

    /// <summary>Clean means no macro-solids, bacteria, dissolved or flocculated particles above zero.</summary>
    public bool IsClean => macroSolids <= 0 && bacteria <= 0 && dissolvedParticles <= 0 && floccedParticles <= 0;

    /// <summary>The sum of the positive dirt values, which the colour is measured by.</summary>
    public float Dirt => MathF.Max(dissolvedParticles, 0) + MathF.Max(floccedParticles, 0) + MathF.Max(bacteria, 0) + MathF.Max(macroSolids, 0);

    public override string ToString() =>
        $"pH {pH}, temp {temp}, dissolved {dissolvedParticles}, flocced {floccedParticles}, macro {macroSolids}, bacteria {bacteria}, colour {colour}, flow {flowRate}";
}
