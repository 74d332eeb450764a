/*
 * Checks that the engine's preference store survives restarts, mistyped reads, damaged files and
 * failing writes. The tests work through real EngineHost instances that share one temporary
 * directory, so opening another host on it stands in for the next run of the program. Tests of
 * damaged or blocked files put them in place before the first host is created, because they check
 * what the store makes of them when it opens. Dispose removes the directory after the hosts held
 * in using variables are gone.
 */
using Floxen.Engine.Logging;
using Floxen.Engine.Storage;

namespace Floxen.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so the GUID keeps cases from seeing each
    /// other's files. This only builds the path; a test that plants a file has to create the
    /// directory first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "floxen-prefs-" + Guid.NewGuid().ToString("N"));

    private string PrefsPath => Path.Combine(_dir, Preferences.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Calling this again opens a second store on the same files. Capture lets tests search the log
    /// for the messages they expect.
    /// </summary>
    private EngineHost NewHost() => new(new EngineOptions
    {
        DataDirectory = _dir,
        Log = new Log { WriteToConsole = false, Capture = true },
    });

    [Fact]
    public void Values_set_in_one_run_are_there_in_the_next_run_on_the_same_data_directory()
    {
        using (var first = NewHost())
        {
            var p = first.Preferences;
            p.SetInt("playedBefore", 1);
            p.SetFloat("musicVolume", -6.0206f);
            // JSON has no number literal for infinity, so this value shows that the file format
            // can carry it some other way.
            p.SetFloat("soundVolume", float.NegativeInfinity);
            p.SetString("Char_Custom_Data2", "{\"Skin\":{\"r\":0.8}} é \"quoted\"");
            p.SetString("gone", "x");
            p.DeleteKey("gone");
        }

        using var second = NewHost();
        var q = second.Preferences;
        Assert.Equal(1, q.GetInt("playedBefore"));
        Assert.Equal(-6.0206f, q.GetFloat("musicVolume"));
        Assert.Equal(float.NegativeInfinity, q.GetFloat("soundVolume"));
        Assert.Equal("{\"Skin\":{\"r\":0.8}} é \"quoted\"", q.GetString("Char_Custom_Data2"));
        Assert.False(q.HasKey("gone"));
        // Five keys were set and one deleted, which leaves four.
        Assert.Equal(4, q.Count);

        q.DeleteAll();
        // The second host is still open here, so the deletion must have reached the disk without
        // waiting for a dispose.
        using var third = NewHost();
        Assert.Equal(0, third.Preferences.Count);
    }

    [Fact]
    public void A_value_read_as_another_type_answers_the_default_and_a_missing_key_too()
    {
        using var host = NewHost();
        var p = host.Preferences;
        p.SetInt("n", 7);
        p.SetString("s", "text");

        Assert.True(p.HasKey("n"));
        Assert.Equal(2.5f, p.GetFloat("n", 2.5f));
        Assert.Equal("fallback", p.GetString("n", "fallback"));
        Assert.Equal(-1, p.GetInt("s", -1));
        Assert.Equal(0, p.GetInt("missing"));
        Assert.Equal("", p.GetString("missing"));
        // A key holds one value of one type: storing a float replaces the int 7, so GetInt falls
        // back to its default of 0.
        p.SetFloat("n", 1.5f);
        Assert.Equal(0, p.GetInt("n"));
        Assert.Equal(1.5f, p.GetFloat("n"));
    }

    [Fact]
    public void Each_change_is_on_disk_at_once_and_a_stale_temporary_file_is_ignored()
    {
        Directory.CreateDirectory(_dir);
        // What a crash halfway through an earlier write would leave behind.
        File.WriteAllText(PrefsPath + ".tmp", "{\"values\":{\"half");
        using var host = NewHost();
        Assert.Equal(0, host.Preferences.Count);

        host.Preferences.SetInt("wallet", 350000);
        Assert.True(host.Preferences.IsSaved);
        var text = File.ReadAllText(PrefsPath);
        // Comparing the whole text pins the file format, including the version field and the type
        // tag around each value.
        Assert.Equal("{\"version\":1,\"values\":{\"wallet\":{\"int\":350000}}}", text);
        Assert.False(File.Exists(PrefsPath + ".tmp"));

        var written = File.GetLastWriteTimeUtc(PrefsPath);
        // Moving the timestamp back an hour makes a rewrite visible even on a coarse file clock.
        // Setting the same value again must leave the file untouched.
        File.SetLastWriteTimeUtc(PrefsPath, written.AddHours(-1));
        host.Preferences.SetInt("wallet", 350000);
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(PrefsPath));
    }

    [Fact]
    public void Changes_made_during_a_frame_are_written_once_at_its_end()
    {
        using var host = NewHost();
        var slider = host.CreateObject("slider").AddComponent<DraggedSlider>();
        host.Step(0.02f);
        // Read after a first step, so that only the writes of the next two frames are counted.
        var before = host.Preferences.WriteCount;

        host.Step(0.02f);
        host.Step(0.02f);

        Assert.Equal(before + 2, host.Preferences.WriteCount);
        Assert.True(host.Preferences.IsSaved);
        using var reader = NewHost();
        Assert.Equal(slider.Last, reader.Preferences.GetFloat("musicVolume"));
    }

    private sealed class DraggedSlider : Component
    {
        public float Last { get; private set; }

        protected override void OnUpdate()
        {
            // Ten different values per frame tell batching from immediate saving: two frames make
            // twenty changes but may add just two writes.
            for (var i = 0; i < 10; i++)
            {
                Last -= 0.5f;
                Host.Preferences.SetFloat("musicVolume", Last);
            }
        }
    }

    public static TheoryData<string, byte[]> CorruptFiles()
    {
        var good = "{\"version\":1,\"values\":{\"nick\":{\"string\":\"Ana\"}}}"u8.ToArray();
        // 0xFF cannot occur anywhere in UTF-8. In the next case 0xC3 opens a two-byte sequence,
        // but the letter after it is no continuation byte.
        byte[] badName = [.. "{\"version\":1,\"values\":{\"ni"u8, 0xFF, .. "k\":{\"string\":\"Ana\"}}}"u8];
        byte[] badValue = [.. "{\"version\":1,\"values\":{\"nick\":{\"string\":\"A"u8, 0xC3, .. "a\"}}}"u8];
        // Valid JSON, but far more than a store of nicknames and volumes ever needs.
        var huge = new byte[Preferences.MaxFileBytes + 1];
        // Trailing spaces are legal JSON whitespace, so the size, one byte over the limit, is the
        // sole reason to reject this content.
        Array.Fill(huge, (byte)' ');
        good.CopyTo(huge, 0);
        return new()
        {
            { "cut short", "{\"version\":1,\"values\":{\"wallet\":{\"int\":35"u8.ToArray() },
            { "empty", [] },
            { "no values object", "[1,2,3]"u8.ToArray() },
            { "garbage", "\u0000\u0001garbage"u8.ToArray() },
            { "invalid UTF-8 in a name", badName },
            { "invalid UTF-8 in a value", badValue },
            { "over the size limit", huge },
        };
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_kept_as_a_backup_logged_and_replaced_by_an_empty_store(string damage, byte[] content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(PrefsPath, content);

        using var host = NewHost();

        Assert.Equal(0, host.Preferences.Count);
        var backups = Directory.GetFiles(_dir, Preferences.FileName + ".*.bak");
        Assert.Single(backups);
        // The backup must match byte for byte, so that whatever the user had can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllBytes(backups[0]));
        Assert.True(host.Log.ContainsFragment("is unreadable"), damage);
        // The damaged file has been moved aside and no empty one takes its place until the first
        // change is saved.
        Assert.False(File.Exists(PrefsPath));

        host.Preferences.SetString("nick", "Ana");
        using var again = NewHost();
        Assert.Equal("Ana", again.Preferences.GetString("nick"));
    }

    [Fact]
    public void A_store_that_cannot_be_written_is_reported_once_as_trouble_and_cleared_when_a_write_works()
    {
        Directory.CreateDirectory(_dir);
        // A folder where the file belongs makes every write fail, as a read-only data folder would.
        Directory.CreateDirectory(PrefsPath);
        using var host = NewHost();

        host.Preferences.SetInt("a", 1);
        host.Preferences.SetInt("b", 2);

        Assert.False(host.Preferences.IsSaved);
        // TakeNote answers true once per spell of trouble, so two failed writes lead to one
        // notice, just as they lead to one log line.
        Assert.True(host.SaveTrouble.TakeNote());
        Assert.False(host.SaveTrouble.TakeNote());
        Assert.Single(host.Log.Captured, l => l.Message.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFileSystemEntries(_dir, "*.tmp"));

        Directory.Delete(PrefsPath);
        host.Preferences.SetInt("c", 3);

        Assert.True(host.Preferences.IsSaved);
        Assert.False(host.SaveTrouble.Failing);
        using var again = NewHost();
        // The value set while writes were failing stayed in memory, and the first write that
        // worked saved the whole store, not just the key "c".
        Assert.Equal(2, again.Preferences.GetInt("b"));
    }

    [Fact]
    public void A_single_unreadable_entry_is_skipped_and_the_rest_kept()
    {
        Directory.CreateDirectory(_dir);
        // Entry "a" has text where an int belongs and "c" has a type the store does not read. The
        // document itself parses, so the damage costs those two entries and no backup is made.
        File.WriteAllText(PrefsPath, "{\"version\":1,\"values\":{\"a\":{\"int\":\"x\"},\"b\":{\"float\":0.5},\"c\":{\"bool\":true}}}");

        using var host = NewHost();

        Assert.False(host.Preferences.HasKey("a"));
        Assert.False(host.Preferences.HasKey("c"));
        Assert.Equal(0.5f, host.Preferences.GetFloat("b"));
        Assert.True(host.Log.ContainsFragment("Preference 'a'"));
        Assert.Empty(Directory.GetFiles(_dir, "*.bak"));
    }
}
