/*
 * Exercises the on-screen note that tells the player when saves fail or will not be kept. The
 * tests cause trouble either by putting folders in the way of the save files or by reporting it
 * straight to SaveTrouble, then step frames so the note can react before they look at it. They
 * cover when the note appears, hides and reappears, how it survives scene loads, and how it takes
 * a tap.
 */
using Floxen.Engine.Storage;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;

namespace Floxen.Game.Tests.Shell;

public sealed class SaveNoteTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    private void Seconds(float seconds) => _t.Seconds(seconds, 0.1f);

    [Fact]
    public void A_save_that_fails_is_told_once_kept_trying_and_told_again_only_after_saving_worked()
    {
        var host = _t.Host;
        var note = SaveNoteScreen.Ensure(host);
        _t.Frames(1);
        Assert.False(note.Showing);

        // A folder where the file belongs makes the save fail.
        Directory.CreateDirectory(_t.GamePath);
        Assert.False(SaveSystem.SaveGame(host, SaveSamples.NewGame()));
        _t.Frames(1);
        Assert.True(note.Showing);
        Assert.Equal(SaveNoteScreen.CannotSaveTitle, note.title!.Content);

        // Runs one second past the display time, in steps of 0.1 seconds, so rounding cannot leave
        // the note up.
        Seconds(SaveNote.ShowSeconds + 1);
        Assert.False(note.Showing);
        // Every later save tries again, without a second note while the trouble lasts.
        Assert.False(SaveSystem.SaveGame(host, SaveSamples.Game("in debt")));
        host.Preferences.SetInt("a", 1);
        _t.Frames(2);
        Assert.False(note.Showing);

        // The save after this succeeds and ends the trouble, which is what allows the next failure
        // to show the note again.
        Directory.Delete(_t.GamePath);
        Assert.True(SaveSystem.SaveGame(host, SaveSamples.Game("in debt")));
        Assert.Equal(SaveSamples.Game("in debt").wallet, SaveSystem.loadGame(host)!.wallet);
        // This blocks the temporary path instead. The folder has a child because an empty one
        // there does not stop a save, as the last test shows.
        Directory.CreateDirectory(_t.GamePath + ".tmp/keep");
        Assert.False(SaveSystem.SaveGame(host, SaveSamples.NewGame()));
        _t.Frames(1);
        Assert.True(note.Showing);
    }

    [Fact]
    public void A_stand_in_data_folder_is_told_with_its_own_words_and_the_note_lasts_across_scene_loads()
    {
        var host = _t.Host;
        host.SaveTrouble.UseTemporaryFolder();
        // Both scenes ensure the pause menu, and the note is then fetched as a service without
        // being ensured directly.
        host.Scenes.Register("A", s => PauseMenuScreen.Ensure(s.Host));
        host.Scenes.Register("B", s => PauseMenuScreen.Ensure(s.Host));
        host.Scenes.LoadScene("A");
        _t.Frames(1);
        var note = host.Services.Get<SaveNote>()!;

        Assert.True(note.Showing);
        Assert.Equal(SaveNoteScreen.NotKeptTitle, note.title!.Content);
        host.Scenes.LoadScene("B");
        _t.Frames(1);
        Assert.Same(note, host.Services.Get<SaveNote>());
        Assert.True(note.Showing);
        // Inactive objects are counted too, so a hidden duplicate would also fail the test.
        Assert.Single(host.FindObjectsOfType<SaveNote>(includeInactive: true));
    }

    [Fact]
    public void A_tap_on_the_note_puts_it_away_and_never_presses_what_it_hides()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var pressed = 0;
        nav.Content(SceneNames.FloxenMenu, scene =>
        {
            var canvas = ShellUi.Canvas(scene, "Canvas");
            ShellUi.Button(canvas.GameObject, "Hidden", "Undo", new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0, 140),
                new System.Numerics.Vector2(300, 100), ShellUi.Water, () => pressed++);
            PauseMenuScreen.Ensure(scene.Host);
        });
        nav.Load(SceneNames.FloxenMenu);
        nav.Frames(2);
        // Reports the failure directly, so no file has to be blocked.
        nav.Host.SaveTrouble.Failed(_t.GamePath);
        nav.Frames(2);
        var note = nav.Host.Services.Get<SaveNote>()!;
        Assert.True(note.Showing);

        // The click lands on the card's centre, and the frames after it give a click that leaked
        // through time to raise the counter.
        nav.Input.Click(note.card!.GetComponent<Floxen.Engine.UI.RectTransform>()!.ScreenRect.Center);
        nav.Frames(3);

        Assert.False(note.Showing);
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void The_game_manager_saves_past_a_stale_temporary_folder_and_a_stale_temporary_file()
    {
        // This folder is empty, unlike the one that makes a save fail above.
        Directory.CreateDirectory(_t.GamePath + AtomicFile.TempSuffix);
        File.WriteAllText(Path.Combine(_t.DataDirectory, "Plane.save" + AtomicFile.TempSuffix), "half");

        _t.Host.CreateObject("GameManager").AddComponent<GameManager>();
        _t.Frames(1);

        Assert.True(File.Exists(_t.GamePath));
        Assert.False(_t.Host.SaveTrouble.Failing);
        Assert.False(Path.Exists(_t.GamePath + AtomicFile.TempSuffix));
        // The check that follows lists files and folders alike, so both leftovers must be gone by
        // now.
        SaveSystem.loadPlane(_t.Host);
        Assert.Empty(Directory.GetFileSystemEntries(_t.DataDirectory, "*" + AtomicFile.TempSuffix));
    }
}
