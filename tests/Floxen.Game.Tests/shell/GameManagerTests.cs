/*
 * Drives GameManager through a small set of registered scenes and compares what it holds in memory
 * with what reaches the save file. The constructor registers the scenes, and Build fills each one
 * on load with a FakeFlowchart and, in some, a manager. StartApp loads the first scene and runs a
 * frame; it must come before any use of Manager, which reads the static GameManager.instance. Many
 * checks read the file through ReferenceFormatter instead of SaveSystem, so they don't depend on
 * the loading code that belongs to the game.
 */
using Floxen.Engine;
using Floxen.Game.Shell;
using Floxen.Game.Tests.Shell.Reference;

namespace Floxen.Game.Tests.Shell;

public sealed class GameManagerTests : IDisposable
{
    private const string FirstMenu = "0 - Menu(HomeOrSchool)";
    private const string Hub = "4 - Menu Hub";
    private const string Intro = "2 - Intro Story";
    private const string Other = "Welcome Scene";

    private readonly TestWorld _t = new();
    /// <summary>
    /// Holds the flowchart from the latest load of each scene, since Build replaces the entry. An
    /// Executed list therefore covers one visit, not the whole test.
    /// </summary>
    private readonly Dictionary<string, FakeFlowchart> _flowcharts = [];

    public GameManagerTests()
    {
        var scenes = _t.Host.Scenes;
        // Registration order gives the build index: first menu 0, hub 1, intro 2. StartApp and the
        // next and previous test rely on it, so add new scenes at the end.
        scenes.Register(FirstMenu, s => Build(s, withManager: true));
        scenes.Register(Hub, s => Build(s, withManager: true));
        scenes.Register(Intro, s => Build(s, withManager: false));
        scenes.Register(Other, s => Build(s, withManager: true));
        scenes.Register("1 - Character Customization", s => Build(s, withManager: false));
        scenes.Register("GameSelectMap", s => Build(s, withManager: false));
    }

    public void Dispose() => _t.Dispose();

    private GameManager Manager => GameManager.instance!;

    [Fact]
    public void First_start_writes_the_new_game_at_once_and_logs_created_then_saved()
    {
        StartApp();

        // No test code has called saveGame, so finding the file here proves that start-up wrote
        // it.
        var file = ReferenceFormatter.Deserialize<RefGameData>(_t.GamePath);
        Assert.Equal(350000, file.wallet);
        Assert.Equal(15000, file.currentReward);
        Assert.Equal("3.1 - Mission Tutorial - Flight", file.currentMission);
        Assert.False(file.visitedHub);
        Assert.False(file.menuHubeExplained);
        // A new game has two levels, neither completed.
        Assert.Equal(new bool[2], file.levelsCompleted);
        var created = _t.IndexOf("Game save created.");
        Assert.True(created >= 0);
        Assert.True(_t.IndexOf("Game Saved") > created);
        Assert.True(_t.Log.Contains("Game save file not found in " + _t.GamePath));
    }

    [Fact]
    public void A_later_start_loads_the_stored_progress()
    {
        SaveSystem.SaveGame(_t.Host, new GameData { wallet = 42, visitedHub = true, currentReward = 7, currentMission = "M", levelsCompleted = [true, true] });
        // Drops the messages from the preparing save, so the log checks below see start-up alone.
        _t.Log.ClearCaptured();

        StartApp();

        Assert.Equal(42, Manager.wallet);
        Assert.True(Manager.visitedHub);
        Assert.Equal("M", Manager.currentMission);
        Assert.True(_t.Log.Contains("Game Loaded"));
        Assert.False(_t.Log.Contains("Game save created."));
    }

    [Fact]
    public void The_first_hub_entry_plays_the_intro_and_saves_the_visit_and_later_entries_stay()
    {
        StartApp();

        // The manager redirects during this load, so the active scene is already the intro when
        // the call returns. The hub was built first, which is why its flowchart has a recorded
        // block.
        _t.Host.Scenes.LoadScene(Hub);

        Assert.Equal(Intro, _t.Host.Scenes.ActiveScene.Name);
        Assert.True(ReferenceFormatter.Deserialize<RefGameData>(_t.GamePath).visitedHub);
        Assert.Equal(["HubFirstTime"], _flowcharts[Hub].Executed);

        // The visit is now stored, so the hub stays open. Its flowchart is new, so the single
        // entry below belongs to this second visit.
        _t.Host.Scenes.LoadScene(Hub);
        Assert.Equal(Hub, _t.Host.Scenes.ActiveScene.Name);
        // Not yet explained: the hub's explanation is asked for again.
        Assert.Equal(["HubFirstTime"], _flowcharts[Hub].Executed);

        Manager.menuHubExplained = true;
        // The save is needed because progress is read back from the file after a scene load;
        // without it the flag would return to false and the explanation would be asked for again.
        Manager.saveGame();
        _t.Host.Scenes.LoadScene(Hub);
        Assert.Empty(_flowcharts[Hub].Executed);
    }

    [Fact]
    public void Paying_more_than_the_wallet_holds_saves_a_negative_wallet()
    {
        StartApp();
        // Changes memory alone; pay then subtracts and saves, 1000 - 1500 = -500, and earning 200
        // brings the file to -300.
        Manager.wallet = 1000;

        Manager.pay(1500);

        Assert.Equal(-500, Manager.wallet);
        Assert.Equal(-500, ReferenceFormatter.Deserialize<RefGameData>(_t.GamePath).wallet);
        Manager.earn(200);
        Assert.Equal(-300, SaveSystem.loadGame(_t.Host)!.wallet);
    }

    [Theory]
    [InlineData(false, "1 - Character Customization")]
    [InlineData(true, "GameSelectMap")]
    public void Starting_the_game_waits_eight_seconds_then_opens_the_customiser_or_the_map(bool playedBefore, string expected)
    {
        if (playedBefore) _t.Host.Preferences.SetInt("playedBefore", 1);
        StartApp();

        Manager.startGame();

        Assert.Equal(["OpenDoor"], _flowcharts[FirstMenu].Executed);
        // Starting sets this to 1 even for a new player, who must still reach the customiser, so
        // the destination has to depend on the value before the call.
        Assert.Equal(1, _t.Host.Preferences.GetInt("playedBefore", 0));
        // The two waits bracket the delay: nothing has changed at 7.9 seconds, and the scene has
        // moved by 8.1.
        _t.Seconds(7.9);
        Assert.Equal(FirstMenu, _t.Host.Scenes.ActiveScene.Name);
        _t.Seconds(0.2);
        Assert.Equal(expected, _t.Host.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_stored_completion_array_of_another_length_is_kept_as_it_is(int length)
    {
        // One and five lie on either side of the usual two. Length 5 gives true, false, false,
        // true, false, so a truncated, padded or reset array would differ.
        var stored = new bool[length];
        stored[0] = true;
        if (length > 3) stored[3] = true;
        File.WriteAllBytes(_t.GamePath, ReferenceFormatter.Serialize(new RefGameData { wallet = 1, levelsCompleted = stored, currentMission = "M" }));

        StartApp();

        Assert.Equal(stored, Manager.levelsCompleted);
        Manager.saveGame();
        Assert.Equal(stored, ReferenceFormatter.Deserialize<RefGameData>(_t.GamePath).levelsCompleted);
    }

    [Fact]
    public void Progress_is_read_back_from_the_file_after_every_scene_load()
    {
        StartApp();
        // Changes the file behind the manager's back. The intro scene has no manager of its own,
        // so 77 can come only from the surviving one reading the file again.
        SaveSystem.SaveGame(_t.Host, new GameData { wallet = 77, levelsCompleted = [false, false], currentMission = "M" });

        _t.Host.Scenes.LoadScene(Intro);

        Assert.Equal(77, Manager.wallet);
    }

    [Fact]
    public void A_second_manager_in_a_later_scene_removes_itself_without_touching_the_save()
    {
        StartApp();
        var first = Manager;
        // Moves the wallet to 350000 + 1000 = 351000, so a later overwrite with a new game would
        // show.
        first.earn(1000);

        _t.Host.Scenes.LoadScene(Other);
        // Gives the duplicate manager frames in which to remove itself before the objects are
        // counted.
        _t.Frames(2);

        Assert.Same(first, GameManager.instance);
        Assert.Single(_t.Host.FindObjectsOfType<GameManager>());
        Assert.Equal(351000, ReferenceFormatter.Deserialize<RefGameData>(_t.GamePath).wallet);
        Assert.Equal(351000, first.wallet);
    }

    [Fact]
    public void Deleting_saves_on_the_first_menu_resets_everything_without_reloading()
    {
        StartApp();
        // Takes the wallet to 349995, so the 350000 expected below proves a reset.
        Manager.pay(5);
        _t.Host.Preferences.SetInt("playedBefore", 1);
        _t.Host.Preferences.SetString("Char_Custom_Data2", "{}");
        var loads = 0;
        // Attached after start-up, so the first scene's own load is not counted.
        _t.Host.Scenes.SceneLoaded += _ => loads++;

        Manager.deleteSaves();

        Assert.Equal(0, loads);
        Assert.False(_t.Host.Preferences.HasKey("playedBefore"));
        Assert.False(_t.Host.Preferences.HasKey("Char_Custom_Data2"));
        Assert.Equal(350000, ReferenceFormatter.Deserialize<RefGameData>(_t.GamePath).wallet);
    }

    [Fact]
    public void Deleting_saves_elsewhere_returns_to_the_first_scene()
    {
        StartApp();
        _t.Host.Scenes.LoadScene(Other);
        _t.Frames(1);

        Manager.deleteSaves();

        Assert.Equal(FirstMenu, _t.Host.Scenes.ActiveScene.Name);
        Assert.Equal(350000, Manager.wallet);
    }

    [Fact]
    public void A_damaged_game_save_at_start_is_kept_aside_and_a_new_game_is_written()
    {
        // Too short to hold a save, so loading must fail. The damaged file has to survive as one
        // backup while a new game takes its place.
        File.WriteAllBytes(_t.GamePath, [0, 1, 0, 0]);

        StartApp();

        Assert.Single(_t.Backups("Game.save"));
        Assert.Equal(350000, ReferenceFormatter.Deserialize<RefGameData>(_t.GamePath).wallet);
        Assert.True(_t.Log.Contains("Game save created."));
    }

    [Fact]
    public void Next_previous_and_reload_move_by_build_index_and_start_mission_opens_the_current_one()
    {
        StartApp();
        // Without a stored visit, entering the hub would redirect to the intro and upset the index
        // steps below, which go 0, 1, 2, 1 and then 1 again.
        Manager.visitedHub = true;
        Manager.saveGame();

        Manager.NextScene();
        Assert.Equal(Hub, _t.Host.Scenes.ActiveScene.Name);
        Manager.NextScene();
        Assert.Equal(Intro, _t.Host.Scenes.ActiveScene.Name);
        Manager.PrevScene();
        Assert.Equal(Hub, _t.Host.Scenes.ActiveScene.Name);
        Manager.ReloadScene();
        Assert.Equal(Hub, _t.Host.Scenes.ActiveScene.Name);

        // Set after the last of the loads above, since a load would replace it with the mission in
        // the file.
        Manager.currentMission = Other;
        Manager.StartMission();
        Assert.Equal(Other, _t.Host.Scenes.ActiveScene.Name);
    }

    private void StartApp()
    {
        // Index 0 is the first menu. The extra frame lets the new components start before a test
        // uses them.
        _t.Host.Scenes.LoadScene(0);
        _t.Frames(1);
        Assert.NotNull(GameManager.instance);
    }

    private void Build(Scene scene, bool withManager)
    {
        if (withManager) scene.CreateObject("Game Manager").AddComponent<GameManager>();
        _flowcharts[scene.Name] = scene.CreateObject("Flowchart").AddComponent<FakeFlowchart>();
    }
}
