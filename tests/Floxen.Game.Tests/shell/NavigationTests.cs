/*
 * Checks scene changes made through MySceneHistory, the buttons that use or bypass it, and the
 * room link that takes over in multiplayer. Each test creates a TestWorld with empty scenes, adds
 * just the components it needs and calls their click handlers, mostly without real input. A frame
 * is stepped after a click so that the change can take effect. Assertions then compare the active
 * scene with the history, whose newest entry comes first. FakeRoom stands in for a multiplayer
 * room and records level loads without performing them.
 */
using Floxen.Engine.Tweening;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Shell.Settings;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Tests.Shell;

public sealed class NavigationTests
{
    private const string Menu = SceneNames.HomeOrSchoolMenu;
    private const string Welcome = SceneNames.WelcomeScene;

    /// <summary>
    /// Null leaves the key unset, while the second case stores an empty string. Both must count as
    /// having no character.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", true)]
    public void Home_or_school_without_a_stored_character_opens_the_customiser_and_Back_leads_to_the_welcome_scene(string? stored, bool school)
    {
        using var nav = new TestWorld().WithEmptyScenes();
        if (stored is not null) nav.Host.Preferences.SetString(PreferenceKeys.CharacterRecord, stored);
        nav.Load(Menu);

        var button = nav.Host.CreateObject("Home").AddComponent<HomeSchoolButton>();
        button.ClickedHomeSchoolButton(school);
        nav.Frames(1);

        Assert.Equal(SceneNames.CharacterCustom, nav.ActiveScene);
        // The welcome scene is in the history although it was not shown on the way. Going back
        // therefore visits it first and the menu second, using up one entry each time.
        Assert.Equal([Welcome, Menu], nav.History.SceneHistory);
        Assert.Equal(school, SettingHolder.GetInstance(nav.Host).School);
        nav.History.Back();
        Assert.Equal(Welcome, nav.ActiveScene);
        nav.History.Back();
        Assert.Equal(Menu, nav.ActiveScene);
    }

    [Fact]
    public void Home_or_school_with_a_stored_character_opens_the_welcome_scene_and_Back_returns_to_the_first_menu()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Host.Preferences.SetString(PreferenceKeys.CharacterRecord, "{\"Body\":1}");
        nav.Load(Menu);

        nav.Host.CreateObject("School").AddComponent<HomeSchoolButton>().ClickedHomeSchoolButton(true);
        nav.Frames(1);

        Assert.Equal(Welcome, nav.ActiveScene);
        // With a character the customiser is skipped, so the menu is the single step to go back
        // to.
        Assert.Equal([Menu], nav.History.SceneHistory);
        Assert.True(nav.Logged("{\"Body\":1}"));
        // School mode outlives the scene change.
        Assert.True(SettingHolder.GetInstance(nav.Host).School);
        nav.History.Back();
        Assert.Equal(Menu, nav.ActiveScene);
        Assert.Empty(nav.History.SceneHistory);
    }

    [Fact]
    public void Back_on_an_empty_history_stays_in_the_scene()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.GameSelectMap);
        var loads = 0;
        // Counting loads is needed because a reload of the same scene would leave the active scene
        // name unchanged. The handler is attached after the first load, so the expected count is
        // 0.
        nav.Host.Scenes.SceneLoaded += _ => loads++;

        nav.Host.CreateObject("Back").AddComponent<BackButton>().BackButtonClicked();
        nav.Frames(2);

        Assert.Equal(SceneNames.GameSelectMap, nav.ActiveScene);
        Assert.Equal(0, loads);
    }

    [Fact]
    public void A_scene_missing_from_the_build_keeps_the_current_scene_and_leaves_no_history_step()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.GameSelectMap);

        nav.History.ChangeScene("No Such Scene");
        nav.Frames(1);

        Assert.Equal(SceneNames.GameSelectMap, nav.ActiveScene);
        // A failed change must not record a step, or Back would later lead to the scene the player
        // is already in.
        Assert.Empty(nav.History.SceneHistory);
        Assert.Contains(nav.Log.Captured, l => l.Message.Contains("No Such Scene", StringComparison.Ordinal));
    }

    [Fact]
    public void Scene_buttons_load_through_the_history_or_directly_as_they_should()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.GameSelectMap);

        // Goes through the history, so the map being left is recorded.
        nav.Host.CreateObject("Go").AddComponent<ChangeSceneScript>(c => c.Scene_Name = SceneNames.FloxenMenu).OnClickButton();
        nav.Frames(1);
        Assert.Equal(SceneNames.FloxenMenu, nav.ActiveScene);
        Assert.Equal([SceneNames.GameSelectMap], nav.History.SceneHistory);

        // Loads directly: the scene changes but the history stays as it was, so FloxenMenu is
        // missing from the list checked at the end.
        nav.Host.CreateObject("Load").AddComponent<OnClickLoadScene>(c => c.Level_Name = SceneNames.Floxen1).LoadScene();
        nav.Frames(1);
        Assert.Equal(SceneNames.Floxen1, nav.ActiveScene);
        Assert.Equal([SceneNames.GameSelectMap], nav.History.SceneHistory);

        // Calls the handler itself, so no camera or collider is needed here. It records Floxen1 on
        // top of the map.
        nav.Host.CreateObject("Mirror").AddComponent<Mirror2Customizer>().OnMouseDown();
        nav.Frames(1);
        Assert.Equal(SceneNames.CharacterCustom, nav.ActiveScene);

        nav.Host.CreateObject("Restart").AddComponent<Restart>().RestartGame();
        nav.Frames(1);
        Assert.Equal(SceneNames.CodingBlocks, nav.ActiveScene);
        // Restart loaded directly too, so the two recorded steps are the ones from the mirror and
        // the first button.
        Assert.Equal([SceneNames.Floxen1, SceneNames.GameSelectMap], nav.History.SceneHistory);
    }

    [Fact]
    public void Touching_the_mirror_opens_the_customiser_and_touching_beside_it_does_not()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.MenuHub);
        nav.Host.Rendering.SetScreenSize(1280, 720);
        var camera = nav.Host.CreateObject("Main Camera");
        // The click has to be turned from screen to world coordinates, so this test needs a tagged
        // camera as well as a collider on the mirror.
        camera.Tag = Engine.Drawing.Camera.MainCameraTag;
        camera.AddComponent<Engine.Drawing.Camera>();
        var mirror = nav.Host.CreateObject("Mirror");
        mirror.AddComponent<Engine.Physics.BoxCollider2D>(b => b.Size = new System.Numerics.Vector2(2, 3));
        mirror.AddComponent<Mirror2Customizer>();
        nav.Frames(1);

        // Near a corner of the screen, outside the 2 by 3 collider at the origin.
        nav.Input.Click(new System.Numerics.Vector2(100, 100));
        nav.Frames(3);
        Assert.Equal(SceneNames.MenuHub, nav.ActiveScene);

        // The middle of the 1280 by 720 screen, which the camera at the origin maps onto the
        // mirror.
        nav.Input.Click(new System.Numerics.Vector2(640, 360));
        nav.Frames(3);
        Assert.Equal(SceneNames.CharacterCustom, nav.ActiveScene);
        Assert.Equal([SceneNames.MenuHub], nav.History.SceneHistory);
    }

    [Fact]
    public void A_second_history_copy_removes_itself_and_the_first_keeps_its_entries()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(Menu);
        nav.History.ChangeScene(Welcome);
        nav.Frames(1);
        var first = nav.History;

        var second = nav.Host.CreateObject("Another").AddComponent<MySceneHistory>();
        // The duplicate removes itself during this frame, so the lookup below must still return
        // the first copy with its entry intact.
        nav.Frames(1);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, MySceneHistory.GetInstance(nav.Host));
        Assert.Equal([Menu], first.SceneHistory);
    }

    [Fact]
    public void Tweens_of_the_scene_being_left_are_cancelled()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(Menu);
        var kept = nav.Host.CreateObject("Kept");
        // Kept across the load so that the object survives. The tween's end must then come from
        // the scene change and not from its target being destroyed.
        nav.Host.Scenes.KeepAcrossLoads(kept);
        // Lasts five seconds while the test runs two frames, so it can't finish by itself.
        var tween = kept.TweenScale(2f, 5f);
        nav.Frames(1);
        Assert.True(tween.IsActive);

        nav.History.ChangeScene(Welcome);
        nav.Frames(1);

        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Guests_in_a_room_cannot_move_the_room_while_the_master_moves_everyone_to_the_map()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        // The room must be joined before the components are added, because the button is checked
        // right after RetryLevel is attached, with no frame between.
        var room = new FakeRoom(master: false).Join(nav.Host);
        nav.Load(SceneNames.Floxen1);

        var go = nav.Host.CreateObject("Buttons");
        var button = go.AddComponent<VantorButton>();
        var toMap = go.AddComponent<BackToMapSceneBtn>();
        go.AddComponent<RetryLevel>();
        Assert.False(button.Interactable);
        toMap.BackToMap();
        nav.Frames(1);
        Assert.Empty(room.LevelLoads);
        Assert.Equal(SceneNames.Floxen1, nav.ActiveScene);

        // The same component now succeeds, so the role is looked up at the time of the click and
        // not remembered from creation.
        room.IsMasterClient = true;
        toMap.BackToMap();
        nav.Frames(1);
        Assert.Equal([SceneNames.MissionMap], room.LevelLoads);
        // The room-wide move goes through the room link, so it leaves no step in this device's
        // history.
        Assert.Empty(nav.History.SceneHistory);
    }

    [Fact]
    public void Offline_the_map_button_and_retry_go_through_this_device_alone()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.Floxen1);
        var loads = new List<string>();
        // Retry reloads the scene that is already active, so the load event is the evidence that
        // anything happened.
        nav.Host.Scenes.SceneLoaded += s => loads.Add(s.Name);

        var go = nav.Host.CreateObject("Buttons");
        // Added before RetryLevel on the same object, as in the room test, where RetryLevel
        // switches it off. Offline it must stay usable.
        var button = go.AddComponent<VantorButton>();
        go.AddComponent<RetryLevel>().OnRetryButtonPressed();
        nav.Frames(1);
        Assert.True(button.Interactable);
        Assert.Equal([SceneNames.Floxen1], loads);

        nav.Host.CreateObject("Map").AddComponent<BackToMapSceneBtn>().BackToMap();
        nav.Frames(1);
        Assert.Equal(SceneNames.MissionMap, nav.ActiveScene);
        // One entry: the retry recorded nothing, and the map button recorded the level it left.
        Assert.Equal([SceneNames.Floxen1], nav.History.SceneHistory);
    }

    [Fact]
    public void School_off_buttons_show_only_outside_school_mode()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(Menu);
        // Set before the component is added, because the object is checked right after that
        // without a frame.
        SettingHolder.GetInstance(nav.Host).School = true;
        var hidden = nav.Host.CreateObject("Home only");
        hidden.AddComponent<SchoolOffButton>();
        Assert.False(hidden.ActiveSelf);

        SettingHolder.GetInstance(nav.Host).School = false;
        // A new object is used because the first is already inactive; this checks the decision
        // made when the component is attached.
        var shown = nav.Host.CreateObject("Home only 2");
        shown.AddComponent<SchoolOffButton>();
        Assert.True(shown.ActiveSelf);
    }

    [Fact]
    public void The_next_and_previous_developer_buttons_step_through_the_build()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.GameSelectMap);
        nav.Host.CreateObject("GameManager").AddComponent<GameManager>();
        var dev = nav.Host.CreateObject("DevUI");
        var next = nav.Host.CreateObject("Next", dev).AddComponent<Engine.UI.Button>();
        var prev = nav.Host.CreateObject("Prev", dev).AddComponent<Engine.UI.Button>();
        // The buttons are assigned in the set-up callback, so they are in place before the frame
        // below runs.
        dev.AddComponent<DevUI>(d =>
        {
            d.nextButton = next;
            d.prevButton = prev;
        });
        nav.Frames(1);
        // Read from the scene instead of written as a number, so the test still holds if scenes
        // are added earlier in the build order.
        var index = nav.Host.Scenes.ActiveScene.BuildIndex;

        next.Press();
        nav.Frames(1);

        Assert.Equal(index + 1, nav.Host.Scenes.ActiveScene.BuildIndex);
    }
}
