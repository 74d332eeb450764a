namespace Floxen.Engine.Logging;

/// <summary>
/// The log's files on disk: the current one and the older ones beside it (Floxen.log, Floxen.1.log, ... the highest
/// number the oldest). Each start of the game, and each file that grows past its size, moves the others one along
/// and drops the oldest, so the log never grows without end.
/// </summary>
public static class LogFiles
{
    /// <summary>
    /// Files kept in all, the current one counted. A normal start writes a few tens of kilobytes, so five hold the
    /// last several starts for a bug report, and five of <see cref="DefaultMaxBytes"/> cap the log at 5 MiB on disk.
    /// </summary>
    public const int DefaultKeep = 5;

    /// <summary>Size past which the current file is set aside: hours of ordinary play, and one chatty start cannot push out the rest.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>The n-th older file of <paramref name="path"/> (0 is the current one): Floxen.log → Floxen.2.log.</summary>
    public static string Older(string path, int n)
    {
        if (n <= 0) return path;
        var dir = Path.GetDirectoryName(path) ?? "";
        var name = Path.GetFileNameWithoutExtension(path);
        return Path.Combine(dir, name + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + Path.GetExtension(path));
    }

    /// <summary>
    /// Moves the current file and the older ones one number along and drops what falls past <paramref name="keep"/>;
    /// afterwards the current name is free. A file that cannot be moved is left where it is (the log then appends to it).
    /// </summary>
    public static void Rotate(string path, int keep)
    {
        keep = Math.Max(1, keep);
        try
        {
            if (File.Exists(Older(path, keep - 1))) File.Delete(Older(path, keep - 1));
            // Older files left from a time when more were kept go too.
            for (var n = keep; File.Exists(Older(path, n)); n++) File.Delete(Older(path, n));
            for (var n = keep - 2; n >= 0; n--)
            {
                var from = Older(path, n);
                if (File.Exists(from)) File.Move(from, Older(path, n + 1), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another game still writing its log (Windows locks it) or a read-only folder: keep appending.
        }
    }
}
