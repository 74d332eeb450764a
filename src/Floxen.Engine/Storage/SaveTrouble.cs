namespace Floxen.Engine.Storage;

/// <summary>
/// Which of the host's files could not be written, so the player can be told once, on screen, that progress is not
/// being kept; every later save still tries again, and the note comes back only after saving has worked once more.
/// </summary>
public sealed class SaveTrouble
{
    private readonly HashSet<string> _failing = new(StringComparer.Ordinal);
    private bool _told;

    /// <summary>True while at least one file could not be written at its last try.</summary>
    public bool Failing => _failing.Count > 0;

    /// <summary>Set when the data folder is a stand-in that goes when the game closes.</summary>
    public bool TemporaryFolder { get; private set; }

    /// <summary>True when there is something to tell the player that they have not been told yet.</summary>
    public bool NoteDue => !_told && (Failing || TemporaryFolder);

    public void Failed(string path) => _failing.Add(path);

    public void Succeeded(string path)
    {
        if (!_failing.Remove(path) || Failing || TemporaryFolder) return;
        _told = false;
    }

    public void UseTemporaryFolder() => TemporaryFolder = true;

    /// <summary>Answers true once per bout of trouble: the caller shows the note.</summary>
    public bool TakeNote()
    {
        if (!NoteDue) return false;
        _told = true;
        return true;
    }
}
