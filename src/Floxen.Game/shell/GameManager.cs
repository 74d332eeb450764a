using System.Collections;
using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Shell;

/// <summary>
/// The player's progress outside the water game: wallet, current mission and reward, hub flags, level completion.
/// One copy lives across scene loads; every change is saved to "/Game.save" at once, and the file is read back
/// after every scene load, so the file is the truth between scenes.
/// </summary>
public sealed class GameManager : Component
{
    public const string NewGameMission = "3.1 - Mission Tutorial - Flight";
    public const int NewGameWallet = 350000;
    public const int NewGameReward = 15000;
    public const string HubScene = "4 - Menu Hub";
    public const string IntroStoryScene = "2 - Intro Story";
    public const string FirstLaunchScene = "1 - Character Customization";
    public const string LaterLaunchScene = "GameSelectMap";
    public const float StartDelaySeconds = 8f;

    /// <summary>The running host's single copy, or null; each host keeps its own.</summary>
    public static GameManager? instance
    {
        get => EngineHost.Current?.Services.Get<GameManager>();
        set => SceneSingleton.CurrentHost.Services.Set(value);
    }

    public int NUMLEVELS = 2;

    /// <summary>Set in the scene; blocks always run on the flowchart found in the current scene.</summary>
    public GameObject? flowchart;

    /// <summary>Kept for the scene data; nothing reads or writes it.</summary>
    public string? username;

    public int wallet;
    public int currentReward;
    public string? currentMission;
    public bool visitedHub;
    public bool menuHubExplained;
    public bool[] levelsCompleted = [];

    /// <summary>Set in the scene; not read.</summary>
    public GameObject? Airlock;

    // A copy that found another one already live: it only removes itself and must not touch the save.
    private bool _duplicate;

    protected override void OnCreate()
    {
        if (instance is { IsDestroyed: false } live && live != this && live.Host == Host)
        {
            _duplicate = true;
            GameObject.Destroy();
            return;
        }
        instance = this;
        levelsCompleted = new bool[Math.Max(0, NUMLEVELS)];
        Host.Scenes.KeepAcrossLoads(GameObject);
    }

    protected override void OnEnable()
    {
        if (_duplicate) return;
        Host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnStart()
    {
        if (_duplicate) return;
        levelsCompleted = new bool[Math.Max(0, NUMLEVELS)];
        loadGame();
    }

    protected override void OnDisable()
    {
        if (_duplicate) return;
        Host.Scenes.SceneLoaded -= OnSceneLoaded;
        saveGame();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void saveGame()
    {
        var data = new GameData
        {
            wallet = wallet,
            visitedHub = visitedHub,
            menuHubeExplained = menuHubExplained,
            levelsCompleted = new bool[levelsCompleted.Length],
            currentReward = currentReward,
            currentMission = currentMission,
        };
        for (var i = 0; i < levelsCompleted.Length; i++) data.levelsCompleted[i] = levelsCompleted[i];
        SaveSystem.SaveGame(Host, data);
        Log.Info("Game Saved");
    }

    public void loadGame()
    {
        var data = SaveSystem.loadGame(Host);
        if (data is not null)
        {
            wallet = data.wallet;
            visitedHub = data.visitedHub;
            menuHubExplained = data.menuHubeExplained;
            levelsCompleted = data.levelsCompleted;
            currentMission = data.currentMission;
            currentReward = data.currentReward;
            Log.Info("Game Loaded");
            return;
        }
        setDefaultGame();
        Log.Info("Game save created.");
        saveGame();
    }

    /// <summary>The new-game values; the completion array is left as it is.</summary>
    public void setDefaultGame()
    {
        visitedHub = false;
        menuHubExplained = false;
        currentMission = NewGameMission;
        wallet = NewGameWallet;
        currentReward = NewGameReward;
    }

    /// <summary>Adds money; the balance is not checked either way.</summary>
    public void earn(int amount)
    {
        wallet += amount;
        saveGame();
    }

    /// <summary>Takes money; the wallet may go negative and is saved so.</summary>
    public void pay(int cost)
    {
        wallet -= cost;
        saveGame();
    }

    public void startGame()
    {
        executeBlock("OpenDoor");
        var prefs = Host.Preferences;
        StartRoutine(ChangeScene(prefs.HasKey(PreferenceKeys.PlayedBefore)));
        prefs.SetInt(PreferenceKeys.PlayedBefore, 1);
    }

    public IEnumerator ChangeScene(bool played_before)
    {
        yield return new WaitSeconds(StartDelaySeconds);
        Host.Scenes.LoadScene(played_before ? LaterLaunchScene : FirstLaunchScene);
    }

    public void NextScene() => Host.Scenes.LoadScene(Host.Scenes.ActiveScene.BuildIndex + 1);

    public void PrevScene() => Host.Scenes.LoadScene(Host.Scenes.ActiveScene.BuildIndex - 1);

    public void ReloadScene() => Host.Scenes.LoadScene(Host.Scenes.ActiveScene.BuildIndex);

    public void StartMission()
    {
        if (string.IsNullOrEmpty(currentMission))
        {
            Log.Warning("No current mission to start.");
            return;
        }
        Host.Scenes.LoadScene(currentMission);
    }

    public void executeBlock(string name) => FindFlowchart()?.ExecuteBlock(name);

    public void stopBlock(string name) => FindFlowchart()?.StopBlock(name);

    /// <summary>Back to a first launch: no saves, no preferences, a fresh "/Game.save", and the first scene.</summary>
    public void deleteSaves()
    {
        SaveSystem.deleteSaveData(Host);
        Host.Preferences.DeleteAll();
        setDefaultGame();
        // A first launch has no completed levels either.
        levelsCompleted = new bool[Math.Max(0, NUMLEVELS)];
        saveGame();
        if (Host.Scenes.ActiveScene.BuildIndex != 0) Host.Scenes.LoadScene(0);
    }

    private void OnSceneLoaded(Scene scene)
    {
        loadGame();
        if (scene.Name != HubScene) return;
        var playIntro = !visitedHub;
        if (playIntro)
        {
            visitedHub = true;
            saveGame();
        }
        // Runs in the hub even on the first visit, before the intro replaces it.
        if (!menuHubExplained) executeBlock("HubFirstTime");
        if (playIntro) Host.Scenes.LoadScene(IntroStoryScene);
    }

    private IFlowchartBlocks? FindFlowchart()
    {
        var found = Host.FindObjectOfType<IFlowchartBlocks>();
        if (found is null) Log.Info("No flowchart in this scene to run story blocks on.");
        return found;
    }
}
