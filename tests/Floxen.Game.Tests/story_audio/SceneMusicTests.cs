/*
 * Loads menu scenes by name and looks at the shared music manager to see which clip is sounding.
 * Most tests follow the same order: register the scenes, load one, run two frames, then read
 * Playing or the effects player. The last test builds its own world, in which the clips are held
 * back until the test releases them.
 */
using Floxen.Game.Platform;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests.StoryAudio;

/// <summary>The menus' music: which tune each screen plays, tunes kept between screens, and tunes still being made.</summary>
public sealed class SceneMusicTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a world without ready clips; Dispose then cleans up
    /// whichever world is current.
    /// </summary>
    private TestWorld _t = new TestWorld().WithClips();

    public void Dispose()
    {
        var kept = _t.Host.Scenes.Persistent;
        // Runs from the last root to the first, since destroying one would shift the indexes of
        // those after it.
        for (var i = kept.RootCount - 1; i >= 0; i--) _t.Host.DestroyImmediate(kept.GetRoot(i));
        _t.Dispose();
    }

    /// <summary>
    /// Null when there is no manager, no active voice, a voice that is not playing, or a voice
    /// without a clip.
    /// </summary>
    private string? Playing => MusicManager.instance?.ActiveSource is { IsPlaying: true } s ? s.Clip?.Name : null;

    [Theory]
    [InlineData(SceneNames.HomeOrSchoolMenu, "Menu")]
    [InlineData(SceneNames.WelcomeScene, "Menu")]
    [InlineData(SceneNames.GameSelectMap, "MenuMusic")]
    [InlineData(SceneNames.FloxenMenu, "FloxenMenu")]
    [InlineData("Somewhere Being Built", "MenuMusic")]
    public void Every_menu_screen_plays_its_own_tune(string scene, string tune)
    {
        GameScenes.RegisterAll(_t.Host);
        _t.Host.Scenes.Register("Somewhere Being Built", PlaceholderScene.For("Somewhere Being Built"));
        _t.Host.Scenes.LoadScene(scene);
        _t.Frames(2);

        Assert.Equal(tune, Playing);
    }

    [Fact]
    public void Moving_between_screens_with_the_same_tune_keeps_it_playing_and_a_new_tune_cross_fades_in()
    {
        GameScenes.RegisterAll(_t.Host);
        _t.Host.Scenes.LoadScene(SceneNames.HomeOrSchoolMenu);
        _t.Frames(2);
        var music = MusicManager.instance!;
        var voice = music.ActiveSource!;
        // Moves playback on from the start, so a tune that started over would show a smaller
        // PlaybackTime.
        _t.Seconds(2, 0.05f);
        var time = voice.PlaybackTime;

        _t.Host.Scenes.LoadScene(SceneNames.WelcomeScene);
        _t.Frames(2);
        // A second Play would have moved to the other voice, so the same voice means the tune was
        // left alone.
        Assert.Same(voice, music.ActiveSource);
        Assert.True(voice.PlaybackTime >= time, "the menu tune went on rather than starting over");

        _t.Host.Scenes.LoadScene(SceneNames.FloxenMenu);
        _t.Frames(2);
        Assert.Equal("FloxenMenu", Playing);
        Assert.True(music.IsSwitching);
        // With two voices, 1 - ActiveTrack is the index of the one fading out.
        Assert.Equal("Menu", music.audioSources[1 - music.ActiveTrack].Clip?.Name);
    }

    [Theory]
    [InlineData(SceneNames.HomeOrSchoolMenu, "Home Button")]
    [InlineData(SceneNames.GameSelectMap, "Water Works")]
    [InlineData(SceneNames.FloxenMenu, "Pause Button")]
    public void A_menu_button_clicks_through_the_effects_player(string scene, string button)
    {
        GameScenes.RegisterAll(_t.Host);
        _t.Host.Scenes.LoadScene(scene);
        _t.Frames(2);
        var go = _t.Host.Find(button)!;

        // Menu buttons come in two kinds: one handles its click in ButtonClick, the other through
        // its OnClick event.
        if (go.GetComponent<Floxen.Game.Shell.Widgets.VantorButton>() is { } vantor) vantor.ButtonClick();
        else go.GetComponent<Engine.UI.Button>()!.OnClick.Invoke(_t.Log);

        var fx = SoundFXManager.instance!;
        Assert.Contains(fx.In_Use, v => v.IsPlaying && v.Clip?.Name == "Click01");
    }

    [Fact]
    public void A_tune_still_being_made_lets_the_scene_run_and_starts_once_it_is_ready()
    {
        _t.Dispose();
        _t = new TestWorld();
        using var gate = new ManualResetEventSlim(false);
        foreach (var n in SoundClips.MusicNames)
        {
            var name = n;
            _t.Host.Assets.AddClip(name, () =>
            {
                // Holds each clip until the gate opens. The timeout lets the waiting work end even
                // if the test fails before opening it.
                gate.Wait(TimeSpan.FromSeconds(10));
                return TestWorld.Tone(name, TestWorld.MusicSeconds);
            });
        }
        _t.Host.Scenes.Register("Menu", s => s.CreateObject("Audio").AddComponent<SceneAudioInit>(a => a.music = BackgroundMusic.FloxenMenu));
        _t.Host.Scenes.LoadScene("Menu");

        _t.Frames(5);
        Assert.Null(Playing);
        // The audio manager exists while no tune plays, so the scene started without waiting for
        // its music.
        Assert.NotNull(AudioManager.instance);

        gate.Set();
        // Polls for at least 5 s of real time: the sleep lets the clip be finished, and the frame
        // lets the game notice it.
        for (var i = 0; i < 500 && Playing is null; i++)
        {
            Thread.Sleep(10);
            _t.Frames(1);
        }
        Assert.Equal("FloxenMenu", Playing);
    }
}
