using System.Collections;
using System.Globalization;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Simulation;

/// <summary>
/// The water lens: the run's first block magnified, with particle effects as dense as what it carries, its pH and
/// temperature, and a swatch from clean to dirty.
/// </summary>
public sealed class MicroScopicView : Component
{
    private static readonly WaitSeconds DemoWait = new(5f);

    private Action<WaterBlock>? _listener;
    private float _shownPH = float.NaN;
    private float _shownTemp = float.NaN;

    public WaterBlockColour? waterBlockColour_Micro;

    public Text? PH;

    public Text? TEMP;

    public ParticleEmitter? CHLORINE_SYS;

    public ParticleEmitter? BACTERIA_SYS;

    public ParticleEmitter? MACRO_SOLIDS_SYS;

    public ParticleEmitter? FLOCCED_PARTICLES_SYS;

    public ParticleEmitter? DISSOLVED_PARTICLES_SYS;

    /// <summary>Particles per second shown for a value of 100.</summary>
    public int maxspawnrate = 5;

    /// <summary>The values last shown.</summary>
    public WaterBlock temp = new();

    /// <summary>Particles per second for a quality value: a value of 100 gives <see cref="maxspawnrate"/>.</summary>
    public int SpawnRate(float value)
    {
        var rate = value * maxspawnrate / 100f;
        return rate > 0 && !float.IsNaN(rate) ? (int)MathF.Min(rate, 10_000f) : 0;
    }

    public void UpdateWaterBlockInfo(WaterBlock b)
    {
        temp.pH = b.pH;
        temp.temp = b.temp;
        temp.dissolvedParticles = b.dissolvedParticles;
        temp.macroSolids = b.macroSolids;
        temp.bacteria = b.bacteria;
        temp.chlorine = b.chlorine;
        temp.colour = b.colour;
        SetRate(CHLORINE_SYS, b.chlorine);
        SetRate(DISSOLVED_PARTICLES_SYS, b.dissolvedParticles);
        SetRate(MACRO_SOLIDS_SYS, b.macroSolids);
        SetRate(FLOCCED_PARTICLES_SYS, b.floccedParticles);
        SetRate(BACTERIA_SYS, b.bacteria);
        ShowOneDecimal(PH, temp.pH, ref _shownPH);
        ShowOneDecimal(TEMP, temp.temp, ref _shownTemp);
        waterBlockColour_Micro?.ChangeColor(b.colour / 100f);
    }

    /// <summary>A demonstration: random water every five seconds.</summary>
    public IEnumerator RandomizeWaterBlock()
    {
        var r = Host.Random;
        while (true)
        {
            temp.chlorine = r.Range(0f, 100f);
            temp.colour = r.Range(0f, 100f);
            temp.dissolvedParticles = r.Range(0f, 100f);
            temp.macroSolids = r.Range(0f, 100f);
            temp.bacteria = r.Range(0f, 100f);
            temp.pH = r.Range(0f, 14f);
            temp.temp = r.Range(-40f, 30f);
            UpdateWaterBlockInfo(temp);
            yield return DemoWait;
        }
    }

    // Nothing shows until the run's first block is reported.
    protected override void OnEnable()
    {
        StopEffects();
        SimulationManager.WaterProcesssed += _listener ??= UpdateWaterBlockInfo;
    }

    protected override void OnDisable()
    {
        if (_listener is not null) SimulationManager.WaterProcesssed -= _listener;
        StopEffects();
    }

    private void StopEffects()
    {
        SetRate(CHLORINE_SYS, 0);
        SetRate(DISSOLVED_PARTICLES_SYS, 0);
        SetRate(MACRO_SOLIDS_SYS, 0);
        SetRate(FLOCCED_PARTICLES_SYS, 0);
        SetRate(BACTERIA_SYS, 0);
    }

    private void SetRate(ParticleEmitter? system, float value)
    {
        if (system is not null) system.RateOverTime = SpawnRate(value);
    }

    // The read-outs change once a second at most; a new string only when the figure does.
    private static void ShowOneDecimal(Text? text, float value, ref float shown)
    {
        var rounded = MathF.Round(value, 1, MidpointRounding.AwayFromZero);
        if (text is null || rounded == shown) return;
        shown = rounded;
        text.Content = rounded.ToString("F1", CultureInfo.InvariantCulture);
    }
}
