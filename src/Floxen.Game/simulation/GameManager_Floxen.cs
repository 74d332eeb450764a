using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Simulation;

/// <summary>
/// The referee of a water-treatment round: its state, test and play runs, the score with its clean-water mark, the
/// budget, the start of the rush and the reset between attempts.
/// </summary>
public sealed partial class GameManager_Floxen : Component, IResetable
{
    public static GameManager_Floxen? instance;

    // A round begins in INTERACT; a state written before the first frame (a cinematic opening) is kept.
    private GameState currentState = GameState.INTERACT;
    private readonly List<IResetable> _resetScratch = [];
    private Action<float>? _showScore;
    private long _scoreShown = long.MinValue;

    /// <summary>Raised on every change of <see cref="GameState"/>, never for the same state written again.</summary>
    public static event Action<GameState>? onChangeState;

    public bool isMultiplayer;

    public bool Testing;

    public bool NoDirtyWater = true;

    public int score;

    public int tween_score;

    public float difficulty_Multiplier = 1f;

    public float Flow_Modifier;

    public float totalFlow;

    public Text? scoreText;

    /// <summary>Stars need these scores: one, two and three; read by the end-of-round summary.</summary>
    public List<int> Required_Water_Delievered = [];

    public TopBannerStateMachine? banner;

    public RushTimer? Rtimer;

    /// <summary>The water lens control, shown while water runs.</summary>
    public GameObject? WaterLens;

    /// <summary>The toolbox, hidden while water runs.</summary>
    public GameObject? Toolbox;

    /// <summary>The countdown read-out; showing it starts the countdown to the rush.</summary>
    public GameObject? CountdownToRush;

    /// <summary>Played after a reset.</summary>
    public BackgroundMusic mainTheme = BackgroundMusic.BuildingTime;

    /// <summary>Played when play starts.</summary>
    public BackgroundMusic floxen = BackgroundMusic.FloxenMadness;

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

    /// <summary>Water is running now, by a test or a play.</summary>
    public bool IsRunning => SimulationManager.Peek(Host) is { simulating: true };

    public void StartTest() => StartTest(true);

    public void StartTest_RPC() => StartTest(false);

    public void StartPlay() => StartPlay(true);

    public void StartPlay_RPC() => StartPlay(false);

    public void StartChaosAndTimer()
    {
        if (Testing) return;
        banner?.RushMode();
        ChaosManager.GetInstance(Host).StartChaos();
        Rtimer?.StartTimer();
    }

    public void Countdown(bool rush) => CountdownToRush?.SetActive(rush);

    /// <summary>Resets every resettable component of the scene for another attempt; the plant, links and budget stay.</summary>
    public void ResetAll()
    {
        if (IsMultiplayer && !Network.IsMasterClient) return;
        ResetLocal();
        SendToOthers("ResetAll_RPC");
    }

    public void ResetAll_RPC() => ResetLocal();

    public void Reset() => GameState = GameState.INTERACT;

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
        // From the running total, so a changed multiplier applies to everything scored so far.
        score = (int)(difficulty_Multiplier * totalFlow);
        ScoreTween();
    }

    public void resetScore()
    {
        score = 0;
        tween_score = 0;
        _scoreShown = 0;
        if (scoreText is not null) scoreText.Content = "0";
        totalFlow = 0;
        UpdateScoretText(0);
    }

    public void ScoreTween()
    {
        if (scoreText is null)
        {
            tween_score = score;
            return;
        }
        var go = scoreText.GameObject;
        go.CancelTweens();
        Host.Tweens.Value(tween_score, score, 1f, _showScore ??= UpdateScoretText, go);
    }

    public void UpdateScoretText(float value)
    {
        tween_score = (int)value;
        if (scoreText is null) return;
        // The tween calls this every frame; a new string only when the figure changes.
        var whole = MoneyFormat.WholePart(value);
        if (whole == _scoreShown && scoreText.Content.Length > 0) return;
        _scoreShown = whole;
        scoreText.Content = MoneyFormat.Whole(value);
    }

    protected override void OnCreate()
    {
        if (!SceneSingleton.Register(ref instance, this))
        {
            GameObject.Destroy();
            return;
        }
        tweenBudget = budget;
        BudgetTween();
        UpdateScoretText(0);
    }

    protected override void OnEnable()
    {
        // A second manager is on its way out and must not charge anything meanwhile.
        if (instance != this) return;
        TileObject.onBuild += Purchase;
        TileObject.onDemo += Refund;
    }

    protected override void OnDisable()
    {
        TileObject.onBuild -= Purchase;
        TileObject.onDemo -= Refund;
    }

    protected override void OnDestroy() => SceneSingleton.Unregister(ref instance, this);

    private void StartTest(bool rpc)
    {
        // One run at a time: a second start while water flows would pump twice.
        if (IsRunning) return;
        SimulationManager.GetInstance(Host).StartSimulation();
        Testing = true;
        banner?.TestMode();
        Toolbox?.SetActive(false);
        WaterLens?.SetActive(true);
        GameState = GameState.TESTING;
        if (rpc) SendToOthers("StartTest_RPC");
    }

    private void StartPlay(bool rpc)
    {
        if (IsRunning) return;
        SimulationManager.GetInstance(Host).StartSimulation();
        Testing = false;
        banner?.PlayMode();
        Toolbox?.SetActive(false);
        WaterLens?.SetActive(true);
        PlayMusic(floxen);
        GameState = GameState.PLAY;
        if (rpc) SendToOthers("StartPlay_RPC");
    }

    private void ResetLocal()
    {
        _resetScratch.Clear();
        _resetScratch.AddRange(Host.FindObjectsOfType<IResetable>());
        for (var i = 0; i < _resetScratch.Count; i++) _resetScratch[i].Reset();
        _resetScratch.Clear();
        // A stop during the countdown must not let the rush begin on an empty plant.
        Countdown(false);
        Toolbox?.SetActive(true);
        WaterLens?.SetActive(false);
        resetScore();
        NoDirtyWater = true;
        Testing = false;
        ClearReady();
        PlayMusic(mainTheme);
    }

    private void SendToOthers(string call)
    {
        if (!IsMultiplayer) return;
        var view = GetComponent<NetworkView>();
        if (view is null) return;
        Network.SendToOthers(view, call);
    }
}
