/*
 * Tests SaveSystem against real files in a test data directory: round trips, logging, missing and
 * damaged files, deletion, and saves that cannot reach the disk. Damaged input is made from valid
 * SaveWriter output, either by the named changes in Damage or by random edits from Mutate. A load
 * must then give a record, or give null and move the bad file to a backup. The offset helpers find
 * the root record and class name, so they depend on the exact layout SaveWriter produces.
 */
using Floxen.Engine.Logging;
using Floxen.Engine.Storage;
using Floxen.Game.Shell;
using Floxen.Game.Shell.SaveFormat;
using Floxen.Game.Tests.Shell.Reference;

namespace Floxen.Game.Tests.Shell;

public sealed class SaveSystemTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases do not share this
    /// world, its log or its saved state.
    /// </summary>
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void All_three_files_round_trip_through_the_data_directory()
    {
        var host = _t.Host;
        SaveSystem.SaveGame(host, SaveSamples.Game("in debt"));
        SaveSystem.SavePlane(host, SaveSamples.Plane("full"));
        SaveSystem.SaveCharacter(host, SaveSamples.Character());

        Assert.Equal(Describe.Fields(SaveSamples.Game("in debt")), Describe.Fields(SaveSystem.loadGame(host)));
        Assert.Equal(Describe.Fields(SaveSamples.Plane("full")), Describe.Fields(SaveSystem.loadPlane(host)));
        Assert.Equal(Describe.Fields(SaveSamples.Character()), Describe.Fields(SaveSystem.loadCharacter(host)));
        Assert.True(File.Exists(Path.Combine(_t.DataDirectory, "Game.save")));
        Assert.True(File.Exists(Path.Combine(_t.DataDirectory, "Plane.save")));
        Assert.True(File.Exists(Path.Combine(_t.DataDirectory, "Character.save")));
        // A save passes through a temporary file, which must not remain once the save has
        // succeeded.
        Assert.Empty(Directory.GetFiles(_t.DataDirectory, "*.tmp"));
    }

    [Fact]
    public void Saving_the_game_and_the_character_logs_the_path_and_the_plane_does_not()
    {
        var host = _t.Host;
        SaveSystem.SaveGame(host, SaveSamples.NewGame());
        SaveSystem.SaveCharacter(host, SaveSamples.Character());
        SaveSystem.SavePlane(host, new PlaneData());

        Assert.True(_t.Log.Contains(SaveSystem.GamePath(host)));
        Assert.True(_t.Log.Contains(SaveSystem.CharacterPath(host)));
        Assert.False(_t.Log.Contains(SaveSystem.PlanePath(host)));
    }

    [Fact]
    public void A_missing_file_is_a_warning_with_its_path_and_no_data()
    {
        var host = _t.Host;

        Assert.Null(SaveSystem.loadGame(host));
        Assert.Null(SaveSystem.loadPlane(host));
        Assert.Null(SaveSystem.loadCharacter(host));

        Assert.True(_t.Log.Contains("Game save file not found in " + SaveSystem.GamePath(host)));
        Assert.True(_t.Log.Contains("Plane save file not found in " + SaveSystem.PlanePath(host)));
        Assert.True(_t.Log.Contains("Character save file not found in " + SaveSystem.CharacterPath(host)));
        // Covers the whole captured log, so any entry at another level, even one from setting up
        // the host, would fail the test.
        Assert.All(_t.Log.Captured, l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    /// <summary>
    /// Each row holds a label and a function that spoils valid bytes, since the offsets must be
    /// found in the file at hand. Flipping bit 3 turns the root record type 5 into 13, and flipping
    /// bit 0 turns the first header byte 0 into 1. Flipping bit 1 of the class name turns G into E,
    /// P into R and C into A. For another class, a file whose class name starts with P receives a
    /// character, and the others receive a plane.
    /// </summary>
    public static IEnumerable<object[]> Damage() =>
    [
        ["empty", (Func<byte[], byte[]>)(_ => [])],
        ["truncated", (Func<byte[], byte[]>)(b => b[..(b.Length / 2)])],
        ["bit-flipped record type", (Func<byte[], byte[]>)(b => FlipBit(b, RootRecordOffset(b), 3))],
        ["bit-flipped header", (Func<byte[], byte[]>)(b => FlipBit(b, 0, 0))],
        ["not a save at all", (Func<byte[], byte[]>)(_ => "{\"wallet\": 5}"u8.ToArray())],
        // A flipped bit in the class name, or another save copied over this one: well formed, but not ours.
        ["bit-flipped class name", (Func<byte[], byte[]>)(b => FlipBit(b, ClassNameOffset(b), 1))],
        ["another class", (Func<byte[], byte[]>)(b => b[ClassNameOffset(b)] == (byte)'P' ? SaveWriter.Write(SaveSamples.Character()) : SaveWriter.Write(SaveSamples.Plane("full")))],
        ["an array", (Func<byte[], byte[]>)(_ => ReferenceFormatter.Serialize(new[] { 1, 2, 3 }))],
    ];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_kept_as_a_backup_logged_and_read_as_missing(string damage, Func<byte[], byte[]> spoil)
    {
        var host = _t.Host;
        // Pairs each file with its loader and a valid encoding, so one loop can put all three
        // through the same damage.
        var files = new (string Name, string Path, Func<object?> Load, byte[] Good)[]
        {
            ("Game.save", SaveSystem.GamePath(host), () => SaveSystem.loadGame(host), SaveWriter.Write(SaveSamples.Game("in debt"))),
            ("Plane.save", SaveSystem.PlanePath(host), () => SaveSystem.loadPlane(host), SaveWriter.Write(SaveSamples.Plane("full"))),
            ("Character.save", SaveSystem.CharacterPath(host), () => SaveSystem.loadCharacter(host), SaveWriter.Write(SaveSamples.Character())),
        };
        foreach (var f in files)
        {
            var bad = spoil(f.Good);
            File.WriteAllBytes(f.Path, bad);

            Assert.Null(f.Load());

            Assert.False(File.Exists(f.Path), $"{damage} {f.Name} left in place");
            // Assert.Single demands exactly one backup and returns its path, which the byte
            // comparison and the log check then use.
            var backup = Assert.Single(_t.Backups(f.Name));
            // The backup must hold the damaged bytes unchanged, so nothing of the player's file is
            // lost.
            Assert.Equal(bad, File.ReadAllBytes(backup));
            Assert.True(_t.Log.ContainsFragment("kept as " + backup), $"{damage} {f.Name} not logged");
        }
    }

    [Fact]
    public void Mutated_files_never_crash_the_reader_and_are_either_read_or_kept_aside()
    {
        var host = _t.Host;
        // The fixed seed makes the same mutations come up on each run with the same runtime, so a
        // failing round can be repeated.
        var random = new Random(1234);
        var goods = new (string Name, string Path, Func<object?> Load, byte[] Good)[]
        {
            ("Game.save", SaveSystem.GamePath(host), () => SaveSystem.loadGame(host), SaveWriter.Write(SaveSamples.Game("in debt"))),
            ("Plane.save", SaveSystem.PlanePath(host), () => SaveSystem.loadPlane(host), SaveWriter.Write(SaveSamples.Plane("full"))),
            ("Character.save", SaveSystem.CharacterPath(host), () => SaveSystem.loadCharacter(host), SaveWriter.Write(SaveSamples.Character())),
        };
        for (var round = 0; round < 150; round++)
        {
            foreach (var f in goods)
            {
                var bad = Mutate(f.Good, random);
                File.WriteAllBytes(f.Path, bad);
                var backupsBefore = _t.Backups(f.Name).Length;

                var loaded = f.Load();

                // The backup count grows by one until it reaches AtomicFile.BackupsKept and then
                // stays there, because old ones are dropped; hence Math.Min. The bad file must
                // also have left its place.
                var keptAside = _t.Backups(f.Name).Length == Math.Min(backupsBefore + 1, AtomicFile.BackupsKept) && !File.Exists(f.Path);
                // Some mutations still decode, for example one that only changes a number, so a
                // loaded record is accepted as well.
                Assert.True(loaded is not null || keptAside, $"round {round} {f.Name}");
                if (File.Exists(f.Path)) File.Delete(f.Path);
            }
        }
        foreach (var f in goods)
        {
            // A mutation may still decode, so only check that the decoder copes with every one.
            for (var i = 0; i < 300; i++)
            {
                var bad = Mutate(f.Good, random);
                // Each mutation goes through all three readers, so two of them also face another
                // record's data. The results are dropped because only an exception would fail the
                // test.
                _ = SaveReader.ReadGame(bad);
                _ = SaveReader.ReadPlane(bad);
                _ = SaveReader.ReadCharacter(bad);
            }
        }
    }

    [Fact]
    public void Deleting_save_data_removes_only_what_the_game_wrote()
    {
        var host = _t.Host;
        var dir = _t.DataDirectory;
        SaveSystem.SaveGame(host, SaveSamples.NewGame());
        SaveSystem.SavePlane(host, new PlaneData());
        SaveSystem.SaveCharacter(host, SaveSamples.Character());
        // Preferences, the half-written temporary file and the backups all count as the game's own
        // and must go, along with the three saves.
        File.WriteAllText(Path.Combine(dir, "preferences.json"), "{}");
        File.WriteAllText(Path.Combine(dir, "Game.save.tmp"), "half");
        File.WriteAllText(Path.Combine(dir, "Plane.save.20260101-120000.bak"), "old");
        File.WriteAllText(Path.Combine(dir, "preferences.json.20260101-120000-1.bak"), "old");
        File.WriteAllText(Path.Combine(dir, "homework.txt"), "mine");
        // Shares only the start of its name with a save file, so a match on the prefix alone would
        // wrongly delete it.
        File.WriteAllText(Path.Combine(dir, "Game.save.txt"), "mine too");
        Directory.CreateDirectory(Path.Combine(dir, "photos"));
        File.WriteAllText(Path.Combine(dir, "photos", "cat.png"), "meow");

        SaveSystem.deleteSaveData(host);

        // File listings have no guaranteed order, so the paths are made relative and sorted before
        // they are compared.
        var left = Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(dir, p)).Order().ToArray();
        Assert.Equal(new[] { "Game.save.txt", "homework.txt", "photos", Path.Combine("photos", "cat.png") }, left);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_read_back_from_memory_until_a_later_save_reaches_the_file()
    {
        var host = _t.Host;
        // A directory where the file should be makes the final replace fail.
        Directory.CreateDirectory(SaveSystem.GamePath(host));

        Assert.False(SaveSystem.SaveGame(host, SaveSamples.Game("in debt")));
        Assert.True(_t.Log.ContainsFragment("Could not write"));
        Assert.True(host.SaveTrouble.Failing);
        // Read back as after a scene load: the progress of this run, not a new game.
        Assert.Equal(Describe.Fields(SaveSamples.Game("in debt")), Describe.Fields(SaveSystem.loadGame(host)));

        // With the folder gone the next save reaches the file, and the load after it must return
        // the new values, not the copy held in memory.
        Directory.Delete(SaveSystem.GamePath(host));
        Assert.True(SaveSystem.SaveGame(host, SaveSamples.NewGame()));
        Assert.False(host.SaveTrouble.Failing);
        Assert.Equal(SaveSamples.NewGame().wallet, SaveSystem.loadGame(host)!.wallet);

        Directory.CreateDirectory(SaveSystem.PlanePath(host));
        SaveSystem.SavePlane(host, SaveSamples.Plane("full"));
        // The plane save failed, so its data exists only in memory. Deletion must drop that copy
        // too, or loadPlane would bring the deleted plane back.
        SaveSystem.deleteSaveData(host);
        Assert.Null(SaveSystem.loadPlane(host));
    }

    /// <summary>
    /// Adds the 17 header bytes, the library record's type byte and 4-byte id, then the name's
    /// length byte at index 22 and the name itself. The 66-character library name gives 17 + 5 + 66
    /// + 1 = 89, which puts the class name at 95. This works only while the length prefix fits in
    /// one byte, that is, for names under 128 bytes.
    /// </summary>
    private static int RootRecordOffset(byte[] b) => 17 + 5 + b[22] + 1;

    // The root record's type byte, its object id, then the class name's length prefix.
    private static int ClassNameOffset(byte[] b) => RootRecordOffset(b) + 1 + 4 + 1;

    /// <summary>
    /// Works on a copy, so the caller's valid bytes stay usable; bit 0 is the lowest.
    /// </summary>
    private static byte[] FlipBit(byte[] bytes, int index, int bit)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= (byte)(1 << bit);
        return copy;
    }

    /// <summary>
    /// Makes one to three random edits to a copy: flip a bit, overwrite a byte, cut off the tail or
    /// insert a byte. An overwrite may happen to pick the value already there.
    /// </summary>
    private static byte[] Mutate(byte[] good, Random random)
    {
        var bytes = new List<byte>(good);
        var edits = random.Next(1, 4);
        // A cut at position 0 empties the list, and the count check then stops the loop before the
        // next edit indexes into nothing.
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.RemoveRange(at, bytes.Count - at); break;
                default: bytes.Insert(at, (byte)random.Next(256)); break;
            }
        }
        return [.. bytes];
    }
}
