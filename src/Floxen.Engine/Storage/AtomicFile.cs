using System.Globalization;
using System.Runtime.InteropServices;

namespace Floxen.Engine.Storage;

/// <summary>
/// Writes whole files so that a crash mid-write leaves either the old file or the new one, never half of either.
/// </summary>
public static partial class AtomicFile
{
    /// <summary>How many backups of one file are kept; older ones go when a new one is made.</summary>
    public const int BackupsKept = 5;

    public const string TempSuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = full + TempSuffix;
        RemoveStaleTemp(full);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-made copy must not be left for the next start to trip over.
            TryDeleteFile(temp);
            throw;
        }
        // The rename lives in the folder; without this a power cut can bring back the old file, or none.
        FlushFolder(folder);
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Removes what an interrupted write of <paramref name="path"/> left: its temporary file, or an empty folder of
    /// that name. A folder with something in it is not ours and stays.
    /// </summary>
    public static void RemoveStaleTemp(string path)
    {
        var temp = path + TempSuffix;
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
            else if (Directory.Exists(temp) && !Directory.EnumerateFileSystemEntries(temp).Any()) Directory.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write that follows reports the trouble if it matters.
        }
    }

    /// <summary>
    /// Moves an unreadable file aside under a timestamped name and answers the new path; only the newest
    /// <see cref="BackupsKept"/> backups of the file are kept.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        var backup = $"{path}.{now:yyyyMMdd-HHmmss}.bak";
        var n = 1;
        while (File.Exists(backup)) backup = $"{path}.{now:yyyyMMdd-HHmmss}-{n++}.bak";
        File.Move(path, backup);
        PruneBackups(path);
        return backup;
    }

    /// <summary>The backups of <paramref name="path"/> that <see cref="MoveAside"/> made, oldest first.</summary>
    public static List<string> Backups(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var name = Path.GetFileName(full);
        var found = new List<(string Stamp, int Count, string Path)>();
        foreach (var file in Directory.EnumerateFiles(folder, name + ".*.bak"))
        {
            if (BackupOrder(Path.GetFileName(file).AsSpan(name.Length), out var stamp, out var count)) found.Add((stamp, count, file));
        }
        found.Sort(static (a, b) =>
        {
            var c = string.CompareOrdinal(a.Stamp, b.Stamp);
            return c != 0 ? c : a.Count.CompareTo(b.Count);
        });
        return found.ConvertAll(static f => f.Path);
    }

    /// <summary>Makes a finished rename in <paramref name="folder"/> durable where the system allows; answers whether it did.</summary>
    public static bool FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            var fd = Open(folder, 0);
            if (fd < 0) return false;
            var ok = Fsync(fd) == 0;
            Close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static void PruneBackups(string path)
    {
        try
        {
            var backups = Backups(path);
            for (var i = 0; i < backups.Count - BackupsKept; i++) TryDeleteFile(backups[i]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Old backups only cost space; the next backup tries again.
        }
    }

    // The part after the file's own name: ".yyyyMMdd-HHmmss.bak" or ".yyyyMMdd-HHmmss-N.bak".
    private static bool BackupOrder(ReadOnlySpan<char> tail, out string stamp, out int count)
    {
        stamp = "";
        count = 0;
        const int StampLength = 15;
        if (tail.Length < StampLength + 5 || tail[0] != '.' || !tail.EndsWith(".bak", StringComparison.Ordinal)) return false;
        var s = tail[1..(StampLength + 1)];
        if (!DateTime.TryParseExact(s, "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) return false;
        var rest = tail[(StampLength + 1)..^4];
        if (rest.Length > 0 && (rest[0] != '-' || !int.TryParse(rest[1..], NumberStyles.None, CultureInfo.InvariantCulture, out count))) return false;
        stamp = s.ToString();
        return true;
    }

    private static void TryDeleteFile(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
