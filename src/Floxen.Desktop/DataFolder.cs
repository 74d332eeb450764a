namespace Floxen.Desktop;

/// <summary>
/// The folder the game keeps its files in: the one asked for, or, when that cannot be made, a stand-in under the
/// system's temporary folder that is removed when the game closes, so a child can still play.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    public const string TemporaryPrefix = "Floxen-unsaved-";

    private DataFolder(string wanted, string path, string? problem)
    {
        Wanted = wanted;
        Path = path;
        Problem = problem;
    }

    /// <summary>The folder that was asked for.</summary>
    public string Wanted { get; }

    /// <summary>The folder in use.</summary>
    public string Path { get; }

    /// <summary>Why the folder asked for could not be used; null when it is in use.</summary>
    public string? Problem { get; }

    public bool IsTemporary => Problem is not null;

    public static DataFolder Choose(string wanted, string? temporaryRoot = null)
    {
        try
        {
            // A file of that name, or a parent that cannot be written, makes this throw.
            Directory.CreateDirectory(wanted);
            return new DataFolder(wanted, wanted, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var standIn = System.IO.Path.Combine(temporaryRoot ?? System.IO.Path.GetTempPath(), TemporaryPrefix + Guid.NewGuid().ToString("N"));
            try
            {
                Directory.CreateDirectory(standIn);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                // Nothing can be written anywhere; the game still plays and tells the player saves are failing.
            }
            return new DataFolder(wanted, standIn, e.Message);
        }
    }

    public void Dispose()
    {
        if (!IsTemporary) return;
        try
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The system clears its temporary folder in time.
        }
    }
}
