using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>
/// The referee of a water-treatment round: its state, test and play runs, the score with its clean-water mark, the
/// budget, the start of the rush and the reset between attempts. It fronts small parts that do the work (the phases,
/// the score, the ledger, the room's readiness and the music), so callers keep one name for the round.
/// </summary>
public sealed partial class GameManager_Floxen : Component, IResetable, INetworkedRound
{
    /// <summary>The running host's single copy, or null; each host keeps its own.</summary>
    public static GameManager_Floxen? instance
    {
        get => EngineHost.Current?.Services.Get<GameManager_Floxen>();
        set => SceneSingleton.CurrentHost.Services.Set(value);
    }

    // A round begins in INTERACT; a state written before the first frame (a cinematic opening) is kept.
    private GameState currentState = GameState.INTERACT;
    private readonly RoundPhases _phases = new();
    private readonly RoundScore _score = new();
    private bool _playedThisAttempt;

    /// <summary>Raised on every change of <see cref="GameState"/>, never for the same state written again.</summary>
    public static event Action<GameState>? onChangeState
    {
        add => RoundNotifications.Running.onChangeState += value;
        remove => RoundNotifications.Running.onChangeState -= value;
    }

    public bool isMultiplayer;

    public bool Testing { get => _phases.Testing; set => _phases.Testing = value; }

    public bool NoDirtyWater { get => _score.Clean; set => _score.Clean = value; }

    public int score { get => _score.Score; set => _score.Score = value; }

    public int tween_score { get => _score.Readout.Shown; set => _score.Readout.Shown = value; }

    public float difficulty_Multiplier { get => _score.Multiplier; set => _score.Multiplier = value; }

    public float Flow_Modifier { get => _score.FlowModifier; set => _score.FlowModifier = value; }

    public float totalFlow { get => _score.TotalFlow; set => _score.TotalFlow = value; }

    public Text? scoreText { get => _score.Readout.Text; set => _score.Readout.Text = value; }

    /// <summary>Stars need these scores: one, two and three; read by the end-of-round summary.</summary>
    public List<int> Required_Water_Delievered = [];

    public TopBannerStateMachine? banner { get => _phases.Banner; set => _phases.Banner = value; }

    public RushTimer? Rtimer { get => _phases.RushTimer; set => _phases.RushTimer = value; }

    public GameObject? WaterLens { get => _phases.WaterLens; set => _phases.WaterLens = value; }

    public GameObject? Toolbox { get => _phases.Toolbox; set => _phases.Toolbox = value; }

    public GameObject? CountdownToRush { get => _phases.Countdown; set => _phases.Countdown = value; }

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
            RoundNotifications.Of(Host).onChangeState?.Invoke(value);
        }
    }

    public int Score => score;

    public bool PassFail => NoDirtyWater;

    /// <summary>The round manager of this host's scene, or null when the scene has none.</summary>
    public static GameManager_Floxen? For(EngineHost host) => SceneSingleton.Peek<GameManager_Floxen>(host);

    /// <summary>Networked means the round manager says so; a scene without one plays alone.</summary>
    public static bool IsNetworked(EngineHost host) => For(host) is { IsMultiplayer: true };

    public static GameState StateOf(EngineHost host) => For(host)?.GameState ?? GameState.INTERACT;

    public bool IsTesting() => Testing;

    /// <summary>Water is running now, by a test or a play.</summary>
    public bool IsRunning => RoundPhases.IsRunning(Host);

    public void StartTest() => StartTest(true);

    public void StartTest_RPC() => StartTest(false);

    public void StartPlay() => StartPlay(true);

    public void StartPlay_RPC() => StartPlay(false);

    public void StartChaosAndTimer() => _phases.StartRush(Host);

    public void Countdown(bool rush) => _phases.ShowCountdown(rush);

    /// <summary>Resets every resettable component of the scene for another attempt; the plant, links and budget stay.</summary>
    public void ResetAll()
    {
        if (IsMultiplayer && !Network.IsMasterClientOn(Host)) return;
        ResetLocal();
        SendToOthers("ResetAll_RPC");
    }

    public void ResetAll_RPC() => ResetLocal();

    public void Reset() => GameState = GameState.INTERACT;

    /// <summary>Scores a block at the outlet; a dirty one fails the pass mark and scores nothing.</summary>
    public void AddToScore(WaterBlock data)
    {
        if (Testing) return;
        if (_score.Add(data)) ScoreTween();
    }

    public void resetScore() => _score.Clear();

    public void ScoreTween() => _score.Readout.CountTo(Host, score);

    public void UpdateScoretText(float value) => _score.Readout.Show(value);

    protected override void OnCreate()
    {
        if (!SceneSingleton.Register(this))
        {
            GameObject.Destroy();
            return;
        }
        // The plant asks the host, not the round, whether its changes go to a room.
        Host.Services.Set<INetworkedRound>(this);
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
        TileObject.onSelected += EditSelected;
    }

    protected override void OnDisable()
    {
        TileObject.onBuild -= Purchase;
        TileObject.onDemo -= Refund;
        TileObject.onSelected -= EditSelected;
    }

    // Choosing a placed object while the plant is built is editing it.
    private void EditSelected()
    {
        if (GameState is GameState.INTERACT or GameState.EDIT) GameState = GameState.EDIT;
    }

    protected override void OnDestroy()
    {
        SceneSingleton.Unregister(this);
        if (Host.Services.Get<INetworkedRound>() == this) Host.Services.Set<INetworkedRound>(null);
    }

    private void StartTest(bool rpc)
    {
        // One run at a time: a second start while water flows would pump twice.
        if (IsRunning) return;
        _phases.BeginRun(Host, test: true);
        GameState = GameState.TESTING;
        if (rpc) SendToOthers("StartTest_RPC");
    }

    private void StartPlay(bool rpc)
    {
        // In a room every client starts on its own and hears the others start too: one play per attempt.
        if (IsRunning || _playedThisAttempt) return;
        _playedThisAttempt = true;
        _phases.BeginRun(Host, test: false);
        PlayMusic(floxen);
        GameState = GameState.PLAY;
        if (rpc) SendToOthers("StartPlay_RPC");
    }

    private void ResetLocal()
    {
        _playedThisAttempt = false;
        _phases.ResetAttempt(Host);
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
