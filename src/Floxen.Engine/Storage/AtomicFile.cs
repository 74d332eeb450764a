namespace Floxen.Engine.Storage;

/// <summary>
/// Writes whole files so that a crash mid-write leaves either the old file or the new one, never half of either.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, full, overwrite: true);
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves an unreadable file aside under a timestamped name and answers the new path.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var backup = $"{path}.{now:yyyyMMdd-HHmmss}.bak";
        var n = 1;
        while (File.Exists(backup)) backup = $"{path}.{now:yyyyMMdd-HHmmss}-{n++}.bak";
        File.Move(path, backup);
        return backup;
    }
}
