using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Floxen.Engine.Logging;

namespace Floxen.Engine.Storage;

/// <summary>
/// Persistent key-value preferences (int, float, string) in one JSON file of the data directory.
/// Every change is written at once, atomically; changes made during a frame are written together at its end,
/// so a slider dragged every frame costs one write per frame. Setting a key to the value it holds writes nothing.
/// A value read as another type than it was stored answers the default.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>A store of a few nicknames and volumes is a few kilobytes; anything this large is not ours.</summary>
    public const long MaxFileBytes = 1 << 20;

    private const int FormatVersion = 1;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private bool _dirty;
    private bool _warnedWriteFailure;
    private bool _batching;

    public Preferences(string path, Log log, SaveTrouble? trouble = null)
    {
        Path = path;
        Log = log;
        Trouble = trouble ?? new SaveTrouble();
        Load();
    }

    public string Path { get; }

    public Log Log { get; }

    /// <summary>Where a failed write is reported, so the player can be told.</summary>
    public SaveTrouble Trouble { get; }

    /// <summary>True when every change has reached the file.</summary>
    public bool IsSaved => !_dirty;

    public int Count => _values.Count;

    /// <summary>How many times the file was written; for tests of the write policy.</summary>
    internal int WriteCount { get; private set; }

    public bool HasKey(string key) => key is not null && _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        key is not null && _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        key is not null && _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        key is not null && _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        if (key is null || !_values.Remove(key)) return;
        Changed();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0 && File.Exists(Path)) return;
        _values.Clear();
        Changed();
    }

    /// <summary>Writes the store if a change has not reached the file yet (after a failed write, say).</summary>
    public void Save()
    {
        if (_dirty) Write();
    }

    /// <summary>Holds writes back until <see cref="EndBatch"/>; the engine brackets each frame with these.</summary>
    internal void BeginBatch() => _batching = true;

    internal void EndBatch()
    {
        _batching = false;
        if (_dirty) Write();
    }

    private void Set(string key, object value)
    {
        if (key is null) return;
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        Changed();
    }

    private void Changed()
    {
        _dirty = true;
        if (!_batching) Write();
    }

    private void Write()
    {
        _buffer.ResetWrittenCount();
        using (var w = new Utf8JsonWriter(_buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("values");
            foreach (var (key, value) in _values)
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        w.WriteNumber("int", i);
                        break;
                    case float f when float.IsFinite(f):
                        w.WriteNumber("float", f);
                        break;
                    case float f:
                        // A muted slider stores minus infinity decibels; JSON numbers cannot hold it.
                        w.WriteString("float", f.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("string", (string)value);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        try
        {
            AtomicFile.WriteAllBytes(Path, _buffer.WrittenSpan);
            WriteCount++;
            _dirty = false;
            _warnedWriteFailure = false;
            Trouble.Succeeded(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept in memory; the next change or Save tries again.
            if (!_warnedWriteFailure) Log.Warning($"Preferences could not be saved to {Path}: {e.Message}");
            _warnedWriteFailure = true;
            Trouble.Failed(Path);
        }
    }

    private void Load()
    {
        string reason;
        try
        {
            AtomicFile.RemoveStaleTemp(Path);
            if (!File.Exists(Path)) return;
            var length = new FileInfo(Path).Length;
            if (length > MaxFileBytes) reason = $"it is {length} bytes long";
            else if (TryParse(File.ReadAllBytes(Path), out reason)) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences could not be read from {Path}: {e.Message}");
            return;
        }
        _values.Clear();
        try
        {
            var backup = AtomicFile.MoveAside(Path, DateTime.UtcNow);
            Log.Warning($"Preferences file {Path} is unreadable ({reason}); kept it as {backup} and started with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences file {Path} is unreadable ({reason}) and could not be moved aside: {e.Message}; started with empty preferences");
        }
    }

    private bool TryParse(byte[] bytes, out string reason)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                reason = "no values object";
                return false;
            }
            foreach (var entry in values.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, out var value))
                {
                    Log.Warning($"Preference '{entry.Name}' in {Path} has no readable value; skipped");
                    continue;
                }
                _values[entry.Name] = value;
            }
            reason = "";
            return true;
        }
        catch (Exception e)
        {
            // Damage shows up as more than one kind of exception (bad UTF-8 in a name is not a JsonException); all
            // of them mean the same: the file is set aside.
            reason = e.Message;
            return false;
        }
    }

    private static bool TryReadValue(JsonElement e, out object value)
    {
        value = null!;
        if (e.ValueKind != JsonValueKind.Object) return false;
        foreach (var typed in e.EnumerateObject())
        {
            var v = typed.Value;
            switch (typed.Name)
            {
                case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                    value = i;
                    return true;
                case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f):
                    value = f;
                    return true;
                case "float" when v.ValueKind == JsonValueKind.String
                                  && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var nf):
                    value = nf;
                    return true;
                case "string" when v.ValueKind == JsonValueKind.String:
                    value = v.GetString()!;
                    return true;
            }
        }
        return false;
    }
}
