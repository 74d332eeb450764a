using System.Text;

namespace Floxen.Engine.Logging;

/// <summary>
/// The engine's log: info, warning and error lines to the console and, once a data directory is known,
/// to a log file there. Tests capture lines through <see cref="Captured"/>.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    private readonly List<LogLine> _captured = [];
    private StreamWriter? _file;
    private long _fileBytes;
    private int _keepFiles = LogFiles.DefaultKeep;
    private long _maxFileBytes = LogFiles.DefaultMaxBytes;

    public bool WriteToConsole { get; set; } = true;
    public bool Capture { get; set; }

    /// <summary>Raised for every line, after it is written.</summary>
    public event Action<LogLine>? LineWritten;

    public IReadOnlyList<LogLine> Captured
    {
        get { lock (_gate) { return _captured.ToArray(); } }
    }

    public string? FilePath { get; private set; }

    /// <summary>Whether a written line reaches anything; lets a hot path skip formatting a line nobody keeps.</summary>
    public bool IsHeard => WriteToConsole || Capture || _file is not null || LineWritten is not null;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        lock (_gate)
        {
            if (Capture) _captured.Add(line);
            if (WriteToConsole)
            {
                var text = Format(line);
                if (level == LogLevel.Error) Console.Error.WriteLine(text);
                else Console.WriteLine(text);
            }
            if (_file is not null)
            {
                try
                {
                    var text = Format(line);
                    _file.WriteLine(text);
                    _fileBytes += Encoding.UTF8.GetByteCount(text) + Environment.NewLine.Length;
                    if (_fileBytes >= _maxFileBytes && FilePath is { } full) Reopen(full);
                }
                catch (IOException)
                {
                    // A full disk must not take the game down with it.
                    _file = null;
                }
            }
        }
        LineWritten?.Invoke(line);
    }

    public bool Contains(string message)
    {
        lock (_gate)
        {
            foreach (var line in _captured) if (line.Message == message) return true;
            return false;
        }
    }

    public bool ContainsFragment(string fragment)
    {
        lock (_gate)
        {
            foreach (var line in _captured) if (line.Message.Contains(fragment, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    public void ClearCaptured()
    {
        lock (_gate) _captured.Clear();
    }

    /// <summary>
    /// Writes every later line to a fresh log file at <paramref name="path"/>, the files of earlier starts set aside
    /// beside it (<see cref="LogFiles"/>); past <paramref name="maxBytes"/> the file is set aside in turn. A file that
    /// cannot be opened leaves the console only.
    /// </summary>
    public void OpenFile(string path, int keepFiles = LogFiles.DefaultKeep, long maxBytes = LogFiles.DefaultMaxBytes)
    {
        lock (_gate)
        {
            _keepFiles = Math.Max(1, keepFiles);
            _maxFileBytes = Math.Max(1, maxBytes);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Opening below reports it.
            }
            Reopen(path);
        }
    }

    // Under the gate: sets the current file aside, keeping the older ones up to the limit, and starts a new one.
    private void Reopen(string path)
    {
        _file?.Dispose();
        _file = null;
        FilePath = null;
        _fileBytes = 0;
        LogFiles.Rotate(path, _keepFiles);
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _fileBytes = stream.Length;
            _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (WriteToConsole) Console.Error.WriteLine($"[warn] Could not open log file {path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static string Format(LogLine line) => line.Level switch
    {
        LogLevel.Warning => "[warn] " + line.Message,
        LogLevel.Error => "[error] " + line.Message,
        _ => "[info] " + line.Message,
    };
}
