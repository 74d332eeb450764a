/*
 * Drives the dialog manager through whole conversations in a test world, stepping time by frames
 * or seconds and reading back the subtitle text, the music level and the log. The constructor sets
 * up the volume controller, the subtitle box and then the manager, so every test starts from an
 * idle player and a cleared log. Tests build their lines with Lines, start them with
 * StartNewDialog and steer with the Next and Back buttons. DialogCount is the index of the line
 * being played, and wait is true while the manager holds for Next.
 */
using Floxen.Engine.UI;
using Floxen.Game.Content.Sound;
using Floxen.Game.Content.Story;
using Floxen.Game.StoryAudio;
using Floxen.Game.StoryAudio.Dialog;

namespace Floxen.Game.Tests.StoryAudio;

public sealed class DialogManagerTests : IDisposable
{
    private readonly TestWorld _t = new TestWorld().WithClips();
    private readonly DialogManager _dialog;
    private readonly SubtitleManager _subtitles;
    private readonly VolumeController _volume;

    public DialogManagerTests()
    {
        _volume = _t.Host.CreateObject("Settings").AddComponent<VolumeController>();
        _subtitles = _t.Host.CreateObject("Subtitles").AddComponent<SubtitleManager>();
        _dialog = DialogManager.GetInstance(_t.Host);
        // One frame lets the new objects start, and clearing afterwards means a test finds just
        // the messages its own dialog caused.
        _t.Frames(1).ClearLog();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Makes one entry per text. A "~" gets no SO_Item and acts as a pause between sections, yet
    /// still takes up an index. No entry has a clip, so durations come from the word count.
    /// </summary>
    private static List<DialogSound> Lines(params string[] texts)
    {
        var card = new DialogIcon { Name = "Mira" };
        return texts.Select(x => new DialogSound { name = x, SO_Item = x == "~" ? null : card }).ToList();
    }

    /// <summary>
    /// A missing mixer parameter gives NaN, which fails both the "below -10" check and the "equals
    /// 0" check instead of passing by accident.
    /// </summary>
    private float MusicDecibels => _t.Host.Audio.Mixer.GetFloat(VolumeController.MusicKey, out var db) ? db : float.NaN;

    [Fact]
    public void A_section_plays_through_pauses_and_Next_goes_on_then_ends_and_restores_the_volumes()
    {
        _dialog.StartNewDialog(Lines("one two", "three", "~", "four five"));
        Assert.True(_t.Logged("New Dialog Event Called. Added 4"));
        Assert.True(_t.Logged("Enter Dialog Reducing music/sound"));
        Assert.True(MusicDecibels < -10f);
        Assert.True(_subtitles.IsShown);
        Assert.Equal("Mira", _subtitles.Speaker);

        // Two words take 1.0 s and one word 0.5 s, so the section is over at 1.5 s and the manager
        // has reached the "~" by 1.7 s. Lines of one section add to the same text.
        _t.Seconds(1.7);
        Assert.Equal("one two three ", _subtitles.Text);
        Assert.True(_dialog.wait);

        _dialog.NextButtonPressed();
        _t.Seconds(0.3);
        Assert.Equal("four ", _subtitles.Text);
        _t.Seconds(1.0);
        Assert.Equal("four five ", _subtitles.Text);
        Assert.True(_dialog.wait);
        Assert.False(_dialog.finished);

        // The last section has no "~" after it but still waits, so the dialog needs this press
        // before it finishes.
        _dialog.NextButtonPressed();
        _t.Seconds(0.3);
        Assert.True(_dialog.finished);
        Assert.False(_subtitles.IsShown);
        Assert.True(_t.Logged("exit Dialog normalizing music/sound"));
        Assert.Equal(0f, MusicDecibels, 3);
    }

    [Fact]
    public void A_line_without_a_clip_lasts_half_a_second_a_word_and_shows_its_words_over_half_of_that()
    {
        _dialog.StartNewDialog(Lines("a b c"));
        var seen = new List<(double, string)>();
        var start = _t.Host.Time.Time;
        for (var i = 0; i < 32; i++)
        {
            // Samples are taken before each frame, so the first one shows the text at time 0.
            // Thirty-two frames of 0.05 s make 1.6 s, just past the line's 1.5 s.
            seen.Add((_t.Host.Time.Time - start, _subtitles.Text));
            _t.Frames(1, 0.05f);
        }
        // Three words last 1.5 s and appear over the first 0.75 s, one each 0.25 s: "a" at 0, "b"
        // at 0.25 and "c" at 0.5.
        Assert.Equal("a ", TextAt(seen, 0.2));
        Assert.Equal("a b ", TextAt(seen, 0.26));
        Assert.Equal("a b ", TextAt(seen, 0.45));
        Assert.Equal("a b c ", TextAt(seen, 0.51));
        Assert.Equal(1.5f, DialogManager.DurationOf(Lines("a b c")[0]));
        Assert.True(_dialog.wait);
        Assert.Equal(1, _dialog.DialogCount);
    }

    /// <summary>
    /// Finds the last sample taken no later than the given time. The small margin absorbs rounding
    /// from adding up frame times.
    /// </summary>
    private static string TextAt(List<(double Time, string Text)> seen, double time) => seen.Last(s => s.Time <= time + 1e-6).Text;

    [Fact]
    public void Next_during_a_line_shows_the_rest_and_the_next_line_follows_in_the_same_box()
    {
        _dialog.StartNewDialog(Lines("a b c", "d e"));
        _t.Frames(1, 0.1f);
        _dialog.NextButtonPressed();
        // No frame runs after the press: the rest of the first line and the first word of the
        // second appear within the call itself.
        Assert.Equal("a b c d ", _subtitles.Text);
        Assert.Equal(1, _dialog.DialogCount);
    }

    /// <summary>
    /// Indexes 0, 3 and 5 are each the first line of a section, so going back lands on the same
    /// index.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    public void Back_restarts_the_section_being_played(int playing, int restart)
    {
        _dialog.StartNewDialog(Lines("a", "b", "~", "c", "~", "d"));
        // Walk to the wanted line with Next, each Next skipping one line or leaving one pause.
        while (_dialog.DialogCount < playing)
        {
            _dialog.NextButtonPressed();
            // A quarter second is less than the 0.5 s a one-word line lasts, so a line is left by
            // the press and not by running out.
            _t.Seconds(0.25);
        }
        Assert.Equal(playing, _dialog.DialogCount);
        _dialog.BackButtonPressed();
        Assert.Equal(restart, _dialog.DialogCount);
        Assert.Equal(Lines("a", "b", "~", "c", "~", "d")[restart].name + " ", _subtitles.Text);
    }

    [Fact]
    public void A_new_dialog_replaces_a_running_one_and_the_music_is_lowered_and_restored_once()
    {
        _dialog.StartNewDialog(Lines("a b c d"));
        _t.Seconds(0.3);
        // The first dialog would last 2 s and is cut off at 0.3 s, while the music is already
        // lowered.
        _dialog.StartNewDialog(Lines("x"));
        Assert.Equal("x ", _subtitles.Text);
        _t.Seconds(2);
        _dialog.NextButtonPressed();
        _t.Seconds(0.3);
        Assert.True(_dialog.finished);
        Assert.Single(_t.Log.Captured, l => l.Message == "Enter Dialog Reducing music/sound");
        Assert.Single(_t.Log.Captured, l => l.Message == "exit Dialog normalizing music/sound");
    }

    [Fact]
    public void A_dialog_of_no_lines_ends_at_once()
    {
        _dialog.StartNewDialog([]);
        Assert.True(_dialog.finished);
        Assert.False(_subtitles.IsShown);
    }

    [Fact]
    public void A_voiced_line_lasts_as_long_as_its_clip()
    {
        var line = DialogLines.Of(_t.Host, Speakers.Pip, "Ready for take-off? Then off we go!")[0];
        Assert.NotNull(line.clip);
        Assert.InRange(line.clip!.Length, 1.0f, 4f);
        // With a clip present, its length replaces the half second per word.
        Assert.Equal(line.clip.Length, DialogManager.DurationOf(line));
        Assert.Equal(Speakers.Pip, line.SO_Item!.Name);
        Assert.NotNull(line.SO_Item.image);
        // The same words in the same voice are the same clip, so a replayed line sounds the same.
        var again = DialogLines.Of(_t.Host, Speakers.Pip, "Ready for take-off? Then off we go!")[0];
        Assert.Equal(line.clip.Samples, again.clip!.Samples);
    }

    [Fact]
    public void The_typewriter_shows_one_more_character_every_fifth_of_a_second()
    {
        var label = _t.Host.CreateObject("Label").AddComponent<Text>();
        var typer = label.GameObject.AddComponent<DIalogueController>(d => d.fullText = "Hi");
        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            _t.Frames(1, 0.1f);
            seen.Add(label.Content);
        }
        // With frames of 0.1 s each state is seen twice: nothing up to 0.2 s, "H" up to 0.4 s, and
        // "Hi" from 0.5 s.
        Assert.Equal(["", "", "H", "H", "Hi"], seen);
        Assert.Equal("Hi", typer.currentText);
    }
}
