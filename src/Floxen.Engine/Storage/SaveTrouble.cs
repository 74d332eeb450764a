namespace Floxen.Engine.Storage;

/// <summary>
/// Which of the host's files could not be written, so the player can be told once, on screen, that progress is not
/// being kept; every later save still tries again, and the note comes back only after saving has worked once more.
/// What could not be written is held here meanwhile, so reading the file back in this run still finds the progress.
/// </summary>
public sealed class SaveTrouble
{
    private readonly HashSet<string> _failing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _unsaved = new(StringComparer.Ordinal);
    private bool _told;

    /// <summary>True while at least one file could not be written at its last try.</summary>
    public bool Failing => _failing.Count > 0;

    /// <summary>Set when the data folder is a stand-in that goes when the game closes.</summary>
    public bool TemporaryFolder { get; private set; }

    /// <summary>True when there is something to tell the player that they have not been told yet.</summary>
    public bool NoteDue => !_told && (Failing || TemporaryFolder);

    public void Failed(string path) => _failing.Add(path);

    /// <summary>A write of <paramref name="bytes"/> to <paramref name="path"/> failed; they are kept for reading back.</summary>
    public void Failed(string path, ReadOnlySpan<byte> bytes)
    {
        _failing.Add(path);
        _unsaved[path] = bytes.ToArray();
    }

    public void Succeeded(string path)
    {
        _unsaved.Remove(path);
        if (!_failing.Remove(path) || Failing || TemporaryFolder) return;
        _told = false;
    }

    /// <summary>Drops what was held for <paramref name="path"/>, as when the player deletes their saves.</summary>
    public void Discard(string path) => _unsaved.Remove(path);

    /// <summary>The newest bytes meant for <paramref name="path"/> that never reached it, if any.</summary>
    public bool TryGetUnsaved(string path, out byte[] bytes) => _unsaved.TryGetValue(path, out bytes!);

    public void UseTemporaryFolder() => TemporaryFolder = true;

    /// <summary>Answers true once per bout of trouble: the caller shows the note.</summary>
    public bool TakeNote()
    {
        if (!NoteDue) return false;
        _told = true;
        return true;
    }
}
