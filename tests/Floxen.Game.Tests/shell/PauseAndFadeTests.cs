/*
 * Exercises the pause menu, the screen fader and the scene-changing triggers against a headless
 * world with empty scenes. Tests load a scene, build the component under test by hand, call it or
 * send input, and then step frames, because loads, fades and physics finish only as frames run.
 * Frame counts stand for time at 60 frames a second. Pause tests watch the time scale, the menu
 * objects and the scene history, while room tests use a fake room that records the requests it
 * gets.
 */
using Floxen.Engine;
using Floxen.Engine.Physics;
using Floxen.Engine.UI;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;

namespace Floxen.Game.Tests.Shell;

public sealed class PauseAndFadeTests
{
    /// <summary>
    /// Builds the smallest hierarchy the listener needs: a root with the canvas and the listener, a
    /// menu under it, and the leave button inside the menu. The listener sits on the root, so it
    /// stays active while the menu is hidden.
    /// </summary>
    private static PauseMenuListener MakePauseMenu(TestWorld nav)
    {
        var go = nav.Host.CreateObject("PauseMenu");
        var menu = nav.Host.CreateObject("Menu", go);
        var leave = nav.Host.CreateObject("Leave Mission", menu);
        var caster = go.AddComponent<Canvas>();
        menu.SetActive(false);
        return go.AddComponent<PauseMenuListener>(p =>
        {
            p.menu = menu;
            p.leaveButton = leave;
            p.caster = caster;
        });
    }

    [Fact]
    public void Pausing_stops_game_time_and_shows_the_menu_with_leave_mission_offline()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.Floxen1);
        var pause = MakePauseMenu(nav);
        Assert.False(pause.caster!.Enabled);

        nav.Host.CreateObject("Pause").AddComponent<PauseScript>().OnButtonClicked();
        // Taken after the pause click, so 30 further frames must add nothing at all to game time.
        var before = nav.Host.Time.Time;
        nav.Frames(30);

        Assert.Equal(0f, nav.Host.Time.TimeScale);
        Assert.Equal(before, nav.Host.Time.Time);
        Assert.True(pause.menu!.ActiveSelf);
        Assert.True(pause.leaveButton!.ActiveSelf);
        Assert.True(pause.caster.Enabled);
    }

    /// <summary>
    /// These names are matched by the switch in the test below, where LeaveMission falls to the
    /// default branch; a new name added here needs its own case or it would silently test
    /// LeaveMission.
    /// </summary>
    public static TheoryData<string> Exits => ["Unpause", "Home", "LeaveMission"];

    [Theory]
    [MemberData(nameof(Exits))]
    public void Every_way_out_of_the_pause_menu_restores_game_time(string exit)
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.Floxen1);
        var pause = MakePauseMenu(nav);
        pause.Pause();
        nav.Frames(2);

        switch (exit)
        {
            case "Unpause": pause.Unpause(); break;
            case "Home": pause.Home(); break;
            default: pause.LeaveMission(); break;
        }
        // The time scale is back before the next scene even loads.
        Assert.Equal(1f, nav.Host.Time.TimeScale);
        nav.Frames(1);

        Assert.Equal(1f, nav.Host.Time.TimeScale);
        Assert.False(pause.menu!.ActiveSelf);
        Assert.False(pause.caster!.Enabled);
        Assert.False(pause.IsPaused);
    }

    [Fact]
    public void Leave_mission_offline_goes_to_the_mission_map_through_the_history()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.Floxen1);
        var pause = MakePauseMenu(nav);
        pause.Pause();

        pause.LeaveMission();
        nav.Frames(1);

        Assert.Equal(SceneNames.MissionMap, nav.ActiveScene);
        // The scene being left is pushed on the history, so Back from the map could return to the
        // mission.
        Assert.Equal([SceneNames.Floxen1], nav.History.SceneHistory);
        Assert.True(nav.Logged("Unpause"));
        // The pause menu is kept across the load.
        Assert.False(pause.IsDestroyed);
    }

    [Fact]
    public void In_a_room_only_the_master_sees_leave_mission_and_its_leave_moves_the_room()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var room = new FakeRoom(master: false).Join(nav.Host);
        nav.Load(SceneNames.Zirivevid);
        var pause = MakePauseMenu(nav);

        pause.Pause();
        Assert.False(pause.leaveButton!.ActiveSelf);
        // Called directly although the button is hidden, to show that the listener itself refuses
        // a player who is not the master and does not rely on the hidden button.
        pause.LeaveMission();
        Assert.Empty(room.LevelLoads);

        // The same listener is paused again after the role changes, so the button state has to be
        // worked out anew and not kept from the first Pause.
        room.IsMasterClient = true;
        pause.Pause();
        Assert.True(pause.leaveButton.ActiveSelf);
        pause.LeaveMission();
        nav.Frames(1);
        Assert.Equal([SceneNames.MissionMap], room.LevelLoads);
        // In a room the load is handed to the room, and the fake only records it, so the local
        // scene stays where it was.
        Assert.Equal(SceneNames.Zirivevid, nav.ActiveScene);
    }

    [Fact]
    public void Home_from_a_scene_lands_on_the_welcome_scene_with_only_the_first_menu_to_go_back_to()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.HomeOrSchoolMenu);
        nav.History.ChangeScene(SceneNames.GameSelectMap);
        nav.Frames(1);
        nav.History.ChangeScene(SceneNames.FloxenMenu);
        nav.Frames(1);
        var pause = MakePauseMenu(nav);
        pause.Pause();

        // By now the trail is first menu, game select map, Floxen menu. Home has to cut it down to
        // the first menu alone, since a plain scene change would leave the later stops in the
        // history too.
        pause.Home();
        nav.Frames(1);

        Assert.Equal(SceneNames.WelcomeScene, nav.ActiveScene);
        Assert.Equal([SceneNames.HomeOrSchoolMenu], nav.History.SceneHistory);
        nav.History.Back();
        nav.Frames(1);
        Assert.Equal(SceneNames.HomeOrSchoolMenu, nav.ActiveScene);
    }

    [Fact]
    public void Home_on_the_first_menu_reloads_it_and_empties_the_history()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.WelcomeScene);
        // Arriving through ChangeScene leaves the welcome scene in the history, which gives the
        // empty check at the end something to prove.
        nav.History.ChangeScene(SceneNames.HomeOrSchoolMenu);
        nav.Frames(1);
        var loads = new List<string>();
        // Subscribed after the two earlier loads, so the list holds just what Home causes: one
        // reload of the first menu.
        nav.Host.Scenes.SceneLoaded += s => loads.Add(s.Name);
        var pause = MakePauseMenu(nav);

        pause.Home();
        nav.Frames(1);

        Assert.Equal([SceneNames.HomeOrSchoolMenu], loads);
        Assert.Empty(nav.History.SceneHistory);
    }

    [Fact]
    public void Home_in_a_room_leaves_the_room_first()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var room = new FakeRoom(master: false).Join(nav.Host);
        nav.Load(SceneNames.Zirivevid);

        MakePauseMenu(nav).Home();
        nav.Frames(1);

        Assert.Equal(1, room.HomeRequests);
        Assert.Equal(SceneNames.WelcomeScene, nav.ActiveScene);
    }

    [Fact]
    public void A_second_pause_menu_removes_itself_and_only_the_first_answers_the_pause_buttons()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.Floxen1);
        var first = MakePauseMenu(nav);
        // The first menu survives this load, so the one made next is a duplicate. It gets one
        // frame to remove itself before the checks.
        nav.Load(SceneNames.Floxen2);
        var second = MakePauseMenu(nav);
        nav.Frames(1);

        Assert.True(second.IsDestroyed);
        nav.Host.CreateObject("Pause").AddComponent<PauseScript>().OnButtonClicked();
        Assert.True(first.IsPaused);
        Assert.False(second.menu!.ActiveSelf);
        first.Unpause();
    }

    [Fact]
    public void A_fade_out_on_enable_takes_0_8_seconds_and_ends_with_the_image_disabled()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.Floxen1);
        var go = nav.Host.CreateObject("Fade");
        var image = go.AddComponent<Image>(i => i.Color = Engine.Color.Black);
        // The fade starts from the component being enabled, without a call from the test, so the
        // image must be assigned in this setup callback.
        go.AddComponent<SceneFader>(f => f.fadeOutUIImage = image);
        Assert.Equal(1f, image.Color.A);

        var frames = 0;
        var lastAlpha = 1f;
        // The cap of 200 frames ends the loop if the image never gets disabled, and the assertion
        // after it then fails instead of the test hanging.
        while (image.Enabled && frames < 200)
        {
            nav.Frames(1);
            frames++;
            Assert.True(image.Color.A <= lastAlpha);
            lastAlpha = image.Color.A;
        }

        Assert.False(image.Enabled);
        // The range allows 47 to 50 frames: 47 / 60 is about 0.783 s and 50 / 60 about 0.833 s,
        // which leaves room for frame rounding around 0.8 s.
        Assert.InRange(frames / 60f, 0.78f, 0.84f);
        Assert.InRange(image.Color.A, 0f, 0.03f);
        Assert.Equal(0f, image.Color.R);
    }

    [Fact]
    public void Fade_and_load_darkens_the_screen_then_loads_the_scene()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.Floxen1);
        var go = nav.Host.CreateObject("Fade");
        var image = go.AddComponent<Image>(i => i.Color = Engine.Color.Black);
        var fader = go.AddComponent<SceneFader>(f => f.fadeOutUIImage = image);
        // Lets the fade that starts on enable run out first, so that the next fade begins from a
        // disabled image.
        nav.Frames(60);
        Assert.False(image.Enabled);

        fader.StartFadeAndLoadScene(FadeDirection.In, SceneNames.Floxen2);
        Assert.True(image.Enabled);
        // 40 frames are about 0.67 s, short of the 0.8 s fade, so the old scene must still be
        // active. The 12 that follow make 52 frames, about 0.87 s, enough for the fade and the
        // load.
        nav.Frames(40);
        Assert.Equal(SceneNames.Floxen1, nav.ActiveScene);
        nav.Frames(12);

        Assert.Equal(SceneNames.Floxen2, nav.ActiveScene);
    }

    /// <summary>
    /// Makes a body that drifts right at 5 units a second with no gravity. Its circle has radius
    /// 0.5, so it touches something half a unit before its centre gets there.
    /// </summary>
    private static GameObject Walker(TestWorld nav, string name, string tag, float startX)
    {
        var go = nav.Host.CreateObject(name, new System.Numerics.Vector3(startX, 0, 0));
        go.Tag = tag;
        go.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        go.AddComponent<Rigidbody2D>(rb =>
        {
            rb.GravityScale = 0;
            rb.Velocity = new System.Numerics.Vector2(5, 0);
        });
        return go;
    }

    [Fact]
    public void The_scene_control_loads_its_scene_once_the_player_walks_in_and_the_screen_is_black()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.Floxen1);
        var black = nav.Host.CreateObject("Black").AddComponent<Image>(i => i.Color = Engine.Color.Black.WithAlpha(0f));
        var exit = nav.Host.CreateObject("Exit", new System.Numerics.Vector3(3, 0, 0));
        exit.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new System.Numerics.Vector2(1, 4);
            b.IsTrigger = true;
        });
        exit.AddComponent<SceneControl>(c =>
        {
            c.index = 2;
            c.black = black;
        });

        // In 90 frames the crate travels about 7.5 units, right through the trigger that spans x
        // from 2.5 to 3.5. Neither the scene nor the alpha may change, as its tag is not the
        // player's.
        Walker(nav, "Crate", GameObject.Untagged, 0f);
        nav.Frames(90);
        Assert.Equal(SceneNames.Floxen1, nav.ActiveScene);
        Assert.Equal(0f, black.Color.A);

        Walker(nav, "Child", SceneControl.PlayerTag, 0f);
        // The child touches the trigger at about x = 2, after some 0.4 s or 24 frames. At frame 60
        // the screen is still darkening, so the scene has not changed; by frame 100 it has.
        nav.Frames(60);
        Assert.Equal(SceneNames.Floxen1, nav.ActiveScene);
        nav.Frames(40);

        // The index set on the control is a position in the build order, so the expected name is
        // looked up there.
        Assert.Equal(SceneNames.BuildOrder[2], nav.ActiveScene);
    }

    [Fact]
    public void The_level_changer_fades_out_on_a_touch_and_then_loads_the_coding_blocks()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.OutroScene);
        var changer = nav.Host.CreateObject("Changer").AddComponent<LevelChanger>();

        nav.Input.Click(new System.Numerics.Vector2(100, 100));
        nav.Frames(2);

        // The destination is checked by name, with levelToLoad still reading 0 after the change.
        Assert.Equal(0, changer.levelToLoad);
        Assert.Equal(SceneNames.CodingBlocks, nav.ActiveScene);
    }

    [Fact]
    public void The_fade_in_script_triggers_its_animation_a_second_after_the_start()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        nav.Load(SceneNames.Floxen1);
        var go = nav.Host.CreateObject("Fader");
        var controller = new Engine.Drawing.AnimatorController("Fade").AddParameter("Fade In", Engine.Drawing.AnimatorParameterType.Trigger);
        // Added before the script, which is expected to hold this same animator as soon as it is
        // added, with no frame run.
        var animator = go.AddComponent<Engine.Drawing.Animator>(a => a.Controller = controller);
        var script = go.AddComponent<FadeInScript>();
        Assert.Same(animator, script.animator);

        // 50 frames are about 0.83 s, before the one-second delay ends; the 20 after them bring
        // the total to about 1.17 s, past it.
        nav.Frames(50);
        Assert.False(animator.IsTriggerSet("Fade In"));
        nav.Frames(20);
        Assert.True(animator.IsTriggerSet("Fade In"));
    }

}
