using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>
/// What the round's phases switch: the run of water (a test or the play), the screen pieces each phase shows or
/// hides, the countdown and the start of the rush, and the clearing of everything resettable for another attempt.
/// </summary>
public sealed class RoundPhases
{
    private readonly List<IResetable> _resetScratch = [];

    /// <summary>The running water is a test: nothing is scored and no rush follows.</summary>
    public bool Testing { get; set; }

    public TopBannerStateMachine? Banner { get; set; }

    public RushTimer? RushTimer { get; set; }

    /// <summary>The water lens control, shown while water runs.</summary>
    public GameObject? WaterLens { get; set; }

    /// <summary>The toolbox, hidden while water runs.</summary>
    public GameObject? Toolbox { get; set; }

    /// <summary>The countdown read-out; showing it starts the countdown to the rush.</summary>
    public GameObject? Countdown { get; set; }

    /// <summary>Water is running now, by a test or a play.</summary>
    public static bool IsRunning(EngineHost host) => SimulationManager.Peek(host) is { simulating: true };

    /// <summary>Starts the water; the banner, toolbox and lens switch to the run.</summary>
    public void BeginRun(EngineHost host, bool test)
    {
        SimulationManager.GetInstance(host).StartSimulation();
        Testing = test;
        if (test) Banner?.TestMode();
        else Banner?.PlayMode();
        Toolbox?.SetActive(false);
        WaterLens?.SetActive(true);
    }

    public void ShowCountdown(bool rush) => Countdown?.SetActive(rush);

    public void StartRush(EngineHost host)
    {
        if (Testing) return;
        Banner?.RushMode();
        ChaosManager.GetInstance(host).StartChaos();
        RushTimer?.StartTimer();
    }

    /// <summary>Resets every resettable component of the scene and puts the building screen back.</summary>
    public void ResetAttempt(EngineHost host)
    {
        _resetScratch.Clear();
        _resetScratch.AddRange(host.FindObjectsOfType<IResetable>());
        for (var i = 0; i < _resetScratch.Count; i++) _resetScratch[i].Reset();
        _resetScratch.Clear();
        // A stop during the countdown must not let the rush begin on an empty plant.
        ShowCountdown(false);
        Toolbox?.SetActive(true);
        WaterLens?.SetActive(false);
    }
}
