/*
 * Walks the full set of registered game scenes in a simulated world and checks where each click
 * leads, and how stored level results turn into stars and text on the water menu. A test writes
 * any preferences first, loads a scene, then steps frames by hand, since nothing moves until Run
 * is called. Click finds an object by name, touches the centre of its screen rectangle and runs
 * enough frames for the scene change, after which Active tells where the walk has arrived. The two
 * table-driven tests at the end skip the scenes and call the menu's static parsing methods
 * directly.
 */
using Floxen.Engine.UI;
using Floxen.Game.Platform;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Tests.Shell;

/// <summary>The whole build as the desktop program registers it, walked by clicking like a child would.</summary>
public sealed class ShellScenesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so preferences, history and
    /// save data start afresh, and Dispose ends that world after the case.
    /// </summary>
    private readonly TestWorld _world = new TestWorld().WithGameScenes();

    public void Dispose() => _world.Dispose();

    private string Active => _world.Host.Scenes.ActiveScene.Name;

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++) _world.Host.Step(1f / 60f);
    }

    /// <summary>
    /// Throws with the active scene's name when the object is missing, so a walk that went astray
    /// shows where it stopped. The steps are three frames for the touch and sixty, one second, for
    /// the fade.
    /// </summary>
    private void Click(string objectName)
    {
        var go = _world.Host.Find(objectName) ?? throw new InvalidOperationException($"No object '{objectName}' in {Active}.");
        _world.Input.Click(go.GetComponent<RectTransform>()!.ScreenRect.Center);
        Run(3);
        // Let the new scene's fade finish before the next touch.
        Run(60);
    }

    [Fact]
    public void Every_scene_name_is_in_the_build_in_order_with_the_real_menus_in_their_places()
    {
        var build = _world.Host.Scenes.Build;
        Assert.Equal(SceneNames.BuildOrder.Count, build.Count);
        for (var i = 0; i < build.Count; i++) Assert.Equal(SceneNames.BuildOrder[i], build[i].Name);
    }

    [Fact]
    public void Whatever_scene_starts_the_progress_record_history_settings_and_pause_menu_are_there_from_its_first_frame()
    {
        _world.Host.Scenes.LoadScene(SceneNames.MissionMap);
        Run(1);

        Assert.NotNull(_world.Host.FindObjectOfType<GameManager>());
        Assert.True(File.Exists(Path.Combine(_world.DataDirectory, "Game.save")));
        Assert.NotNull(Floxen.Game.Shell.Navigation.MySceneHistory.instance);
        Assert.NotNull(Floxen.Game.Shell.Settings.SettingHolder.instance);
        Assert.NotNull(Floxen.Game.Shell.Navigation.PauseMenuListener.instance);
        _world.Host.Scenes.LoadScene(0);
        Run(1);
        // Inactive objects are counted too, so a second manager that was merely hidden after the
        // next load would still fail here.
        Assert.Single(_world.Host.FindObjectsOfType<GameManager>(includeInactive: true));
    }

    [Theory]
    [InlineData(SceneNames.Floxen2)]
    [InlineData(SceneNames.Floxen3)]
    public void The_water_menu_opens_the_later_levels_as_playable_plants(string level)
    {
        _world.Host.Scenes.LoadScene(SceneNames.FloxenMenu);
        Run(30);
        Click(level);
        Assert.Equal(level, Active);
        Assert.Single(_world.Host.FindObjectsOfType<LevelPlant>());
        var order = SceneNames.BuildOrder.ToList();
        // The later levels must directly follow the first in build order: Floxen2 one place after
        // Floxen1, Floxen3 two places after.
        Assert.Equal(order.IndexOf(SceneNames.Floxen1) + (level == SceneNames.Floxen2 ? 1 : 2), order.IndexOf(level));
        Click("Back");
        Assert.Equal(SceneNames.FloxenMenu, Active);
    }

    [Fact]
    public void A_child_walks_from_the_first_menu_to_the_first_level_and_back_again()
    {
        // Stored before the load, so the first menu already finds a character record when it
        // starts.
        _world.Host.Preferences.SetString(PreferenceKeys.CharacterRecord, "{\"Hair\":2}");
        _world.Host.Scenes.LoadScene(0);
        Run(90);

        Click("Home Button");
        Assert.Equal(SceneNames.WelcomeScene, Active);
        Click("Play");
        Assert.Equal(SceneNames.GameSelectMap, Active);
        Click("Water Works");
        Assert.Equal(SceneNames.FloxenMenu, Active);
        Click(SceneNames.Floxen1);
        Assert.Equal(SceneNames.Floxen1, Active);

        Click("Back");
        Assert.Equal(SceneNames.FloxenMenu, Active);
        Click("Back");
        Assert.Equal(SceneNames.GameSelectMap, Active);

        Click("Pause Button");
        Assert.Equal(0f, _world.Host.Time.TimeScale);
        // Frames still run at time scale 0, so the pause menu's button has to answer while the
        // game stands still, and leaving through it must set the scale back to 1.
        Click("Home");
        Assert.Equal(SceneNames.WelcomeScene, Active);
        Assert.Equal(1f, _world.Host.Time.TimeScale);
        Click("Back");
        Assert.Equal(SceneNames.HomeOrSchoolMenu, Active);
    }

    [Fact]
    public void The_water_games_menu_shows_each_levels_best_stars()
    {
        // The fields are split by underscores: 900 is the clean water and 2 the stars. The second
        // level gets text that can't be split so, which must give no stars, a log line and the
        // not-played text rather than an exception.
        _world.Host.Preferences.SetString(PreferenceKeys.MissionResult(SceneNames.Floxen1), "900_2_0");
        _world.Host.Preferences.SetString(PreferenceKeys.MissionResult(SceneNames.Floxen2), "garbled");
        _world.Host.Scenes.LoadScene(SceneNames.FloxenMenu);
        Run(2);

        bool Lit(string level, int star) =>
            _world.Host.Find(level + " Star " + star)!.GetComponent<Image>()!.Color == Engine.Color.White;

        Assert.Equal([true, true, false], new[] { Lit(SceneNames.Floxen1, 1), Lit(SceneNames.Floxen1, 2), Lit(SceneNames.Floxen1, 3) });
        Assert.False(Lit(SceneNames.Floxen2, 1));
        Assert.False(Lit(SceneNames.Floxen3, 1));
        Assert.Contains(_world.Host.Log.Captured, l => l.Message.StartsWith("Stored result of Floxen 2 is unreadable", StringComparison.Ordinal));
        Assert.True(_world.Host.Find("Play With Friends")!.GetComponent<VantorButton>()!.Interactable);
        string Best(string level) => _world.Host.Find(level + " Best")!.GetComponent<Text>()!.Content;
        Assert.Equal(FloxenMenuScene.BestPrefix + "900", Best(SceneNames.Floxen1));
        Assert.Equal(FloxenMenuScene.NotPlayed, Best(SceneNames.Floxen2));
        Assert.Equal(FloxenMenuScene.NotPlayed, Best(SceneNames.Floxen3));
    }

    /// <summary>
    /// The first field is the amount, shown with a thousands separator and never below 0, so -3
    /// reads as 0. A lone number, a word in place of the amount or no stored value counts as not
    /// played, while a real 0 counts as played.
    /// </summary>
    [Theory]
    [InlineData("1200_3_0", "Best clean water: 1,200")]
    [InlineData("45_0_1", "Best clean water: 45")]
    [InlineData("0_0_0", "Best clean water: 0")]
    [InlineData("-3_0_0", "Best clean water: 0")]
    [InlineData("1200", "Not played yet")]
    [InlineData("many_2_0", "Not played yet")]
    [InlineData(null, "Not played yet")]
    public void A_levels_best_clean_water_shows_under_its_stars(string? stored, string line)
    {
        if (stored is not null) _world.Host.Preferences.SetString(SceneNames.Floxen3, stored);
        Assert.Equal(line, FloxenMenuScene.BestLine(_world.Host.Preferences, SceneNames.Floxen3));
    }

    /// <summary>
    /// The second field is the star count, held between 0 and 3, so 7 gives 3 and -1 gives 0. The
    /// third field has no effect, and a bad amount voids the stars even when their own field is a
    /// good number.
    /// </summary>
    [Theory]
    [InlineData("1200_3_0", 3)]
    [InlineData("1200_2_1", 2)]
    [InlineData("1_7_0", 3)]
    [InlineData("1_-1_0", 0)]
    [InlineData("1200", 0)]
    [InlineData("many_2_0", 0)]
    [InlineData("", 0)]
    public void Stored_level_results_become_zero_to_three_stars(string stored, int stars)
    {
        _world.Host.Preferences.SetString(SceneNames.Floxen3, stored);
        Assert.Equal(stars, FloxenMenuScene.StarsOf(_world.Host.Preferences, SceneNames.Floxen3, _world.Host.Log));
    }
}
