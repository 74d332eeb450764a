using Floxen.Engine;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Simulation;

/// <summary>The environmental events of the rush, registered as templates for the chaos manager's list.</summary>
public static class ChaosTemplates
{
    public const string RainStorm = "Chaos/Rain Storm";

    /// <summary>A storm washes mud and germs into the lake for a while and swells it a little.</summary>
    public static readonly UnitProcessData RainStormEffect = UnitProcessData.Default with
    {
        unitName = "Rain Storm",
        deltaMacroSolids = 15,
        deltaBacteria = 5,
        deltaDissolvedParticles = 5,
        deltaFlowRate = 0.5f,
    };

    public static void RegisterAll(EngineHost host) => RegisterStorm(host, RainStorm, RainStormEffect, 15f);

    /// <summary>A rain storm of a level's own strength under <paramref name="path"/>.</summary>
    public static void RegisterStorm(EngineHost host, string path, UnitProcessData effect, float seconds) =>
        host.Templates.Register(path, go => go.AddComponent<Enviroment_Chaos_Base_Water>(e =>
        {
            e.name = "Rain Storm";
            e.timeLeft = seconds;
            e.interval = 3f;
            e.ChaosEffect = effect;
        }));
}
