/*
 * Drives the pause menu and the settings card as a player would, by clicking named objects on
 * placeholder scenes, and checks the results on time, sound, display and saved preferences. The
 * Click helper finds an object, clicks its centre and steps frames before and after, so each click
 * also moves the world on. Fakes for volume and display are put on the settings holder before a
 * scene loads, and record or hold what the screen asks for. The last test checks the conversion
 * from stored level to slider position without any screen.
 */
using System.Numerics;
using Floxen.Engine.UI;
using Floxen.Game.Platform;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Shell.Settings;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests.Shell;

public sealed class PauseMenuScreenTests
{
    /// <summary>
    /// Keeps the calls in order as channel and value, so a test can tell which slider moved and by
    /// how much.
    /// </summary>
    private sealed class FakeVolume : IVolumeControl
    {
        public List<(string, float)> Calls { get; } = [];

        public void setMaster(float value) => Calls.Add(("master", value));

        public void setMusic(float value) => Calls.Add(("music", value));

        public void setVoice(float value) => Calls.Add(("voice", value));

        public void setSound(float value) => Calls.Add(("sound", value));
    }

    /// <summary>
    /// Holds the window state in memory. The screen and the tests change it through the same
    /// method, so a test can act as the window and flip it behind the settings card's back.
    /// </summary>
    private sealed class FakeDisplay : IDisplaySettings
    {
        public bool IsFullScreen { get; private set; }

        public void SetFullScreen(bool fullScreen) => IsFullScreen = fullScreen;
    }

    /// <summary>
    /// Clicks the centre of a visible object by name and fails with that name if the object is not
    /// found. A call costs 23 frames, 20 before the click and 3 after, so code right after it sees
    /// the world 3 frames on.
    /// </summary>
    private static void Click(TestWorld nav, string objectName)
    {
        // Cards pop in when shown; a child taps once they have settled.
        nav.Frames(20);
        var go = nav.Host.Find(objectName);
        Assert.True(go is not null, objectName + " is not shown");
        var rect = go.GetComponent<RectTransform>()!;
        nav.Input.Click(rect.ScreenRect.Center);
        nav.Frames(3);
    }

    [Fact]
    public void The_pause_button_freezes_the_game_and_resume_lets_it_run_again()
    {
        using var nav = new TestWorld().WithEmptyScenes(placeholders: true);
        nav.Load(SceneNames.FloxenMenu);
        nav.Frames(60);

        Click(nav, "Pause Button");
        Assert.Equal(0f, nav.Host.Time.TimeScale);
        Assert.True(nav.Host.Find("Menu")!.ActiveInHierarchy);
        Assert.NotNull(nav.Host.Find("Leave Mission"));

        nav.Frames(40);
        Click(nav, "Resume");

        Assert.Equal(1f, nav.Host.Time.TimeScale);
        // Find passes over inactive objects, so null here means the menu is hidden, not that it
        // was destroyed.
        Assert.Null(nav.Host.Find("Menu"));
        Assert.True(nav.Logged("Unpause"));
    }

    [Fact]
    public void The_pause_and_settings_cards_pop_in_with_a_pop_each_time_they_are_shown_even_with_the_game_frozen()
    {
        using var nav = new TestWorld().WithEmptyScenes(placeholders: true);
        nav.Load(SceneNames.FloxenMenu);
        nav.Frames(60);
        // Reached through the transforms from the pause screen, because the menu is still hidden
        // and a search from the host would not find it.
        var card = nav.Host.Find(PauseMenuScreen.ObjectName)!.Transform.Find("Menu")!.Find("Card")!;
        var pop = AudioManager.GetInstance(nav.Host).Find(nameof(SoundEffect.PopUI01))!;
        Assert.False(pop.source?.IsPlaying ?? false);
        // Two rounds show that the pop belongs to each showing and not just to the first one.
        for (var shown = 0; shown < 2; shown++)
        {
            Click(nav, "Pause Button");
            // Click returns 3 frames after the press, when the card is still growing, so its scale
            // must lie strictly between 0 and 1.
            Assert.InRange(card.LocalScale.X, 0.01f, 0.99f);
            Assert.True(pop.source!.IsPlaying);
            // Stopped by hand so that, in the next round, a playing sound can only come from a new
            // pop.
            pop.source.Stop();
            nav.Frames(20);
            // The time scale is 0 during these 20 frames, so the card reaches full size only if
            // its animation runs on unscaled time.
            Assert.Equal(Vector3.One, card.LocalScale);
            Click(nav, "Resume");
        }

        Click(nav, "Pause Button");
        Click(nav, "Settings");
        var settingsCard = nav.Host.Find("Settings")!.Transform.Find("Card")!;
        Assert.InRange(settingsCard.LocalScale.X, 0.01f, 0.99f);
        Assert.True(pop.source!.IsPlaying);
        nav.Frames(20);
        Assert.Equal(Vector3.One, settingsCard.LocalScale);
    }

    [Fact]
    public void Home_from_the_pause_menu_walks_to_the_welcome_scene_and_Back_to_the_first_menu()
    {
        using var nav = new TestWorld().WithEmptyScenes(placeholders: true);
        nav.Load(SceneNames.GameSelectMap);
        nav.History.ChangeScene(SceneNames.FloxenMenu);
        nav.Frames(60);

        Click(nav, "Pause Button");
        nav.Frames(30);
        Click(nav, "Home");
        nav.Frames(60);
        Assert.Equal(SceneNames.WelcomeScene, nav.ActiveScene);
        Assert.Equal(1f, nav.Host.Time.TimeScale);

        // The first menu was never visited in this test, so Back can reach it only because Home
        // put it in the history.
        Click(nav, "Back");
        Assert.Equal(SceneNames.HomeOrSchoolMenu, nav.ActiveScene);
    }

    [Fact]
    public void Only_one_pause_menu_is_built_however_many_scenes_ask_for_it()
    {
        using var nav = new TestWorld().WithEmptyScenes(placeholders: true);
        nav.Load(SceneNames.FloxenMenu);
        var first = PauseMenuListener.instance;
        nav.Load(SceneNames.Floxen1);
        nav.Load(SceneNames.Floxen2);

        // Asking again must hand back the menu built for the first scene. The count below includes
        // inactive objects, so a hidden duplicate would be caught as well.
        Assert.Same(first, PauseMenuScreen.Ensure(nav.Host));
        Assert.Single(nav.Host.FindObjectsOfType<PauseMenuListener>(includeInactive: true));
    }

    [Fact]
    public void The_settings_card_moves_the_volumes_shows_school_mode_and_switches_full_screen()
    {
        using var nav = new TestWorld().WithEmptyScenes(placeholders: true);
        var volume = new FakeVolume();
        var display = new FakeDisplay();
        var settings = SettingHolder.GetInstance(nav.Host);
        settings.VolumeControl = volume;
        settings.Display = display;
        settings.School = true;
        // Levels are stored in decibels: -6.0206 dB is 10^(-6.0206 / 20), about 0.5, which is
        // where the music slider must stand. The master level is not stored, so its slider stands
        // at 1.
        nav.Host.Preferences.SetFloat(PreferenceKeys.MusicVolume, -6.0206f);
        nav.Load(SceneNames.FloxenMenu);
        nav.Frames(60);

        Click(nav, "Pause Button");
        Click(nav, "Settings");
        nav.Frames(30);

        Assert.Equal("School mode: on", nav.Host.Find("School Mode")!.GetComponent<Text>()!.Content);
        Assert.Equal(0.5f, nav.Host.Find("Music Volume")!.GetComponent<Slider>()!.Value, 3);
        Assert.Equal(1f, nav.Host.Find("Master Volume")!.GetComponent<Slider>()!.Value);

        var sound = nav.Host.Find("Sound Volume")!.GetComponent<RectTransform>()!.ScreenRect;
        // A click a quarter of the way along the slider should give a gain near 0.25; the
        // tolerance of 0.02 absorbs the handle and pixel rounding.
        nav.Input.Click(new Vector2(sound.X + sound.Width * 0.25f, sound.Center.Y));
        nav.Frames(3);
        Assert.Contains(volume.Calls, c => c.Item1 == "sound" && Math.Abs(c.Item2 - 0.25f) < 0.02f);
        Assert.Contains(nav.Host.Log.Captured, l => l.Message == "Sound Update");

        Click(nav, "Full Screen");
        Assert.True(display.IsFullScreen);

        Click(nav, "Close Settings");
        // Closing the settings goes back to the pause menu and not to the game, so time stays
        // stopped.
        Assert.True(nav.Host.Find("Menu")!.ActiveInHierarchy);
        Assert.Equal(0f, nav.Host.Time.TimeScale);
    }

    [Theory]
    // F11 while the card is open, and the box's own switch answered by the window: the box always shows the window.
    [InlineData(new[] { true })]
    [InlineData(new[] { true, false })]
    [InlineData(new[] { true, false, true })]
    public void The_full_screen_box_follows_the_window_key_while_the_settings_are_open(bool[] presses)
    {
        using var nav = new TestWorld().WithEmptyScenes(placeholders: true);
        var display = new FakeDisplay();
        SettingHolder.GetInstance(nav.Host).Display = display;
        nav.Load(SceneNames.FloxenMenu);
        nav.Frames(60);
        Click(nav, "Pause Button");
        Click(nav, "Settings");
        var box = nav.Host.Find("Full Screen")!.GetComponent<Toggle>()!;
        Assert.False(box.IsOn);
        foreach (var on in presses)
        {
            // Changes the window directly, as its own key would, and gives the card a single frame
            // to notice.
            display.SetFullScreen(on);
            nav.Frames(1);
            Assert.Equal(on, box.IsOn);
            // Shown without a notification, so the window is not switched back.
            Assert.Equal(on, display.IsFullScreen);
        }
        Click(nav, "Close Settings");
        // Flipped while the card is closed, so the box has to read the window again when it is
        // reopened and cannot rely on having followed each change.
        display.SetFullScreen(!display.IsFullScreen);
        Click(nav, "Settings");
        Assert.Equal(display.IsFullScreen, box.IsOn);
    }

    [Fact]
    public void Deleting_progress_asks_first_and_then_starts_over_on_the_first_menu_unpaused()
    {
        using var nav = new TestWorld().WithEmptyScenes(placeholders: true);
        // Seeds a saved record and a lowered music level, so that their removal can be seen. Keep
        // must leave the record in place; Delete must clear both.
        nav.Host.Preferences.SetString(PreferenceKeys.CharacterRecord, "{}");
        nav.Host.Preferences.SetFloat(PreferenceKeys.MusicVolume, -30f);
        nav.Load(SceneNames.FloxenMenu);
        nav.Host.CreateObject("GameManager").AddComponent<GameManager>();
        nav.Frames(60);

        Click(nav, "Pause Button");
        Click(nav, "Settings");
        Click(nav, "Delete Progress");
        Assert.Equal(SettingsScreen.DeleteQuestion, nav.Host.Find("Question")!.GetComponent<Text>()!.Content);
        Click(nav, "Keep");
        Assert.True(nav.Host.Preferences.HasKey(PreferenceKeys.CharacterRecord));
        Assert.Equal(SceneNames.FloxenMenu, nav.ActiveScene);

        Click(nav, "Delete Progress");
        Click(nav, "Delete");

        Assert.Equal(SceneNames.HomeOrSchoolMenu, nav.ActiveScene);
        Assert.False(nav.Host.Preferences.HasKey(PreferenceKeys.CharacterRecord));
        Assert.Equal(1f, nav.Host.Time.TimeScale);
        // The question says the sound settings go too: they are back to full at once, not only after a restart.
        Assert.Contains("sound settings", SettingsScreen.DeleteQuestion, StringComparison.Ordinal);
        Assert.False(nav.Host.Preferences.HasKey(PreferenceKeys.MusicVolume));
        // The mixer is read as well as the preferences: 0 dB is full volume, so the stored -30
        // must be gone from the running sound too.
        Assert.True(nav.Host.Audio.Mixer.GetFloat(PreferenceKeys.MusicVolume, out var music));
        Assert.Equal(0f, music, 3);
    }

    /// <summary>
    /// Gain is 10^(dB / 20), held between 0 and 1: 0 dB gives 1, -20 dB gives 0.1 and negative
    /// infinity gives 0. 12 dB would come to about 3.98 and is cut to 1, and a missing key counts
    /// as full volume.
    /// </summary>
    [Fact]
    public void Stored_volume_levels_become_slider_gains()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var prefs = nav.Host.Preferences;
        prefs.SetFloat("a", 0f);
        prefs.SetFloat("b", -20f);
        prefs.SetFloat("c", float.NegativeInfinity);
        prefs.SetFloat("d", 12f);

        Assert.Equal(1f, SettingsScreen.StoredGain(prefs, "missing"));
        Assert.Equal(1f, SettingsScreen.StoredGain(prefs, "a"));
        Assert.Equal(0.1f, SettingsScreen.StoredGain(prefs, "b"), 4);
        Assert.Equal(0f, SettingsScreen.StoredGain(prefs, "c"));
        Assert.Equal(1f, SettingsScreen.StoredGain(prefs, "d"));
    }
}
