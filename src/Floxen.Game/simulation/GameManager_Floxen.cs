using Floxen.Engine;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>
/// The referee of a water-treatment round: its state, whether it is networked, test or play, and the score.
/// Budget, banner and timers join it with the round rules.
/// </summary>
public sealed class GameManager_Floxen : Component, IResetable
{
    public static GameManager_Floxen? instance;

    private GameState currentState = GameState.INTERACT;
    private readonly List<IResetable> _resetScratch = [];

    /// <summary>Raised on every change of <see cref="GameState"/>.</summary>
    public static event Action<GameState>? onChangeState;

    public bool isMultiplayer;

    public bool Testing;

    public bool NoDirtyWater = true;

    public int score;

    public float difficulty_Multiplier = 1f;

    public float Flow_Modifier;

    public float totalFlow;

    /// <summary>The countdown read-out; showing it starts the countdown to the rush.</summary>
    public GameObject? CountdownToRush;

    public bool IsMultiplayer
    {
        get => isMultiplayer;
        set => isMultiplayer = value;
    }

    public GameState GameState
    {
        get => currentState;
        set
        {
            if (value == currentState) return;
            currentState = value;
            onChangeState?.Invoke(value);
        }
    }

    public int Score => score;

    public bool PassFail => NoDirtyWater;

    /// <summary>The round manager of this host's scene, or null when the scene has none.</summary>
    public static GameManager_Floxen? For(EngineHost host) => SceneSingleton.IsAlive(instance, host) ? instance : null;

    /// <summary>Networked means the round manager says so; a scene without one plays alone.</summary>
    public static bool IsNetworked(EngineHost host) => For(host) is { IsMultiplayer: true };

    public static GameState StateOf(EngineHost host) => For(host)?.GameState ?? GameState.INTERACT;

    public bool IsTesting() => Testing;

    public void StartTest()
    {
        SimulationManager.GetInstance(Host).StartSimulation();
        Testing = true;
        GameState = GameState.TESTING;
    }

    public void StartPlay()
    {
        SimulationManager.GetInstance(Host).StartSimulation();
        Testing = false;
        GameState = GameState.PLAY;
    }

    /// <summary>Resets every resettable component of the scene; the plant and its links stay.</summary>
    public void ResetAll()
    {
        if (IsMultiplayer && !Network.IsMasterClient) return;
        _resetScratch.Clear();
        var all = Host.FindObjectsOfType<IResetable>();
        _resetScratch.AddRange(all);
        for (var i = 0; i < _resetScratch.Count; i++) _resetScratch[i].Reset();
        _resetScratch.Clear();
        resetScore();
        NoDirtyWater = true;
        Testing = false;
    }

    public void Reset() => GameState = GameState.INTERACT;

    public void Countdown(bool rush) => CountdownToRush?.SetActive(rush);

    /// <summary>Scores a block at the outlet; a dirty one fails the pass mark and scores nothing.</summary>
    public void AddToScore(WaterBlock data)
    {
        if (Testing) return;
        if (data.macroSolids > 0 || data.bacteria > 0 || data.dissolvedParticles > 0 || data.floccedParticles > 0)
        {
            NoDirtyWater = false;
            return;
        }
        totalFlow += MathF.Max(data.flowRate + Flow_Modifier, 0);
        score = (int)(difficulty_Multiplier * totalFlow);
    }

    public void resetScore()
    {
        score = 0;
        totalFlow = 0;
    }

    protected override void OnCreate()
    {
        if (!SceneSingleton.Register(ref instance, this))
        {
            GameObject.Destroy();
        }
    }

    protected override void OnDestroy() => SceneSingleton.Unregister(ref instance, this);
}
