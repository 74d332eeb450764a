/*
 * Drives the components that start a sound from something else: a click or touch, a physics
 * contact, a delay or a test button. Input comes from a scripted source and physics from real
 * falling bodies, and time advances only through stepped frames. The results are read mostly from
 * the shared AudioManager by sound name, so a component that plays through it needs no handle from
 * the test.
 */
using System.Numerics;
using Floxen.Engine.Input;
using Floxen.Engine.Physics;
using Floxen.Engine.UI;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests.StoryAudio;

public sealed class AudioTriggerTests : IDisposable
{
    private readonly TestWorld _t = new TestWorld().WithClips();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The name must be in one of the manager's lists, since a failed Find is not handled here and
    /// would end the test with an exception.
    /// </summary>
    private bool Playing(string name) => AudioManager.GetInstance(_t.Host).Find(name)!.source!.IsPlaying;

    /// <summary>
    /// GetInstance is evaluated before the argument, so the static instance is already set when its
    /// sounds list is read. Other lists keep playing.
    /// </summary>
    private void StopAll() => AudioManager.GetInstance(_t.Host).stopAll(AudioManager.instance!.sounds);

    [Fact]
    public void A_click_sound_plays_in_each_frame_a_button_or_touch_goes_down_and_not_while_held()
    {
        var input = new ScriptedInput();
        _t.Host.Input.Source = input;
        _t.Host.CreateObject("Clicks").AddComponent<onClickSound>(c => c.soundName = "Click02");
        _t.Frames(1);

        input.Press(new Vector2(10, 10));
        _t.Frames(1);
        Assert.True(Playing("Click02"));

        // The button is still down here, so three silent frames after the stop show that holding
        // it does not start the sound again.
        StopAll();
        _t.Frames(3);
        Assert.False(Playing("Click02"));

        input.Release();
        // The touch starts as the button is let go, which tests touch as a trigger of its own.
        input.TouchBegin(0, new Vector2(20, 20));
        _t.Frames(2);
        Assert.True(Playing("Click02"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_entering_a_trigger_area_plays_the_sound_of_either_trigger_component(bool collisionComponent)
    {
        var area = _t.Host.CreateObject("Area");
        area.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(2, 2); b.IsTrigger = true; });
        if (collisionComponent) area.AddComponent<CollisionAudio>(c => c.soundName = "Water03");
        else area.AddComponent<TriggerAudio>(c => c.soundName = "Water03");
        var ball = _t.Host.CreateObject("Ball", new Vector3(0, 5, 0));
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(0.5f, 0.5f));

        // Limits the fall to 200 frames, four seconds, so a sound that does not come fails the
        // check and does not hang the run.
        var frames = 0;
        while (!Playing("Water03") && frames++ < 200) _t.Frames(1, 0.02f);

        Assert.True(Playing("Water03"));
        // The area reaches up to y = 1 and the ball is 0.25 from centre to edge, so they meet at
        // about y = 1.25. A sound played at the start, at y = 5, would fail here.
        Assert.True(ball.Transform.Position.Y < 1.5f);
    }

    [Fact]
    public void A_body_hitting_a_solid_object_plays_its_collision_sound()
    {
        var floor = _t.Host.CreateObject("Floor");
        // Not marked as a trigger, so this goes through the solid contact path, unlike the area
        // test.
        floor.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(10, 1));
        floor.AddComponent<CollisionAudio>(c => c.soundName = "Thud02");
        var box = _t.Host.CreateObject("Box", new Vector3(0, 4, 0));
        box.AddComponent<Rigidbody2D>();
        box.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1, 1));

        var frames = 0;
        while (!Playing("Thud02") && frames++ < 300) _t.Frames(1, 0.02f);

        Assert.True(Playing("Thud02"));
    }

    [Fact]
    public void A_delayed_voice_waits_nine_seconds_before_it_plays()
    {
        var go = _t.Host.CreateObject("Narrator");
        var voice = go.AddComponent<Floxen.Engine.Audio.AudioSource>(s => s.Clip = TestWorld.Tone("Line", 2f));
        go.AddComponent<AudioScript>();

        // At 8.9 seconds the voice must be waiting as Scheduled, not stopped. By 9.2 it has begun,
        // and its two second clip is long enough to be still playing when checked.
        _t.Seconds(8.9, 0.1f);
        Assert.Equal(Floxen.Engine.Audio.AudioSourceState.Scheduled, voice.State);
        _t.Seconds(0.3, 0.1f);
        Assert.Equal(Floxen.Engine.Audio.AudioSourceState.Playing, voice.State);
    }

    [Fact]
    public void Sound_test_buttons_show_their_effect_and_play_it_or_their_track()
    {
        var fxButton = _t.Host.CreateObject("FX Button");
        var label = _t.Host.CreateObject("Label", fxButton).AddComponent<Text>();
        var press = fxButton.AddComponent<Button>();
        fxButton.AddComponent<ButtonFXTest>(b => { b.text = label; b.FX_name = "Hammer02"; });
        var musicButton = _t.Host.CreateObject("Music Button");
        var pressMusic = musicButton.AddComponent<Button>();
        musicButton.AddComponent<ButtonMusicTest>(b => b.trackname = "Adventure");
        // Gives the components a frame to start before the buttons are pressed.
        _t.Frames(1);

        press.Press();
        pressMusic.Press();

        Assert.Equal("Hammer02", label.Content);
        // Exactly one voice may be in use, so one press must not start the effect twice.
        Assert.Equal("Hammer02", Assert.Single(SoundFXManager.instance!.In_Use).Clip!.Name);
        Assert.Equal("Adventure", MusicManager.instance!.ActiveSource!.Clip!.Name);
    }
}
