namespace Floxen.Engine.Narrative;

/// <summary>
/// A flowchart's variables. Each keeps the kind it was declared with: a value of another kind is refused with a log
/// line, and an unknown name reads as the empty value of its kind.
/// </summary>
public sealed class FlowVariables(Func<Logging.Log?> log)
{
    private readonly Dictionary<string, FlowValue> _values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, FlowValue> All => _values;

    /// <summary>True when a value may be stored in a variable of <paramref name="kind"/> (an int fits a float).</summary>
    public static bool Fits(FlowValueKind kind, FlowValue value) =>
        value.Kind == kind || (kind == FlowValueKind.Float && value.Kind == FlowValueKind.Int);

    public void Reset(IReadOnlyDictionary<string, FlowValue> declared)
    {
        _values.Clear();
        foreach (var pair in declared) _values[pair.Key] = pair.Value;
    }

    public bool Has(string name) => _values.ContainsKey(name);

    public FlowValue Get(string name) => _values.TryGetValue(name, out var v) ? v : new FlowValue(FlowValueKind.String, String: "");

    /// <summary>Stores a value; a new name is declared with the value's kind.</summary>
    public bool Set(string name, FlowValue value)
    {
        if (_values.TryGetValue(name, out var now) && !Fits(now.Kind, value))
        {
            log()?.Warning($"Flowchart: variable '{name}' holds a {now.Kind.ToString().ToLowerInvariant()}; {value} was not stored");
            return false;
        }
        if (now.Kind == FlowValueKind.Float && value.Kind == FlowValueKind.Int) value = FlowValue.Of((float)value.Int);
        _values[name] = value;
        return true;
    }

    public bool GetBool(string name) => Get(name).Bool;

    public int GetInt(string name) => Get(name).Int;

    public float GetFloat(string name) => (float)Get(name).Number;

    public string GetString(string name) => Get(name).ToString();

    public void SetBool(string name, bool value) => Set(name, FlowValue.Of(value));

    public void SetInt(string name, int value) => Set(name, FlowValue.Of(value));

    public void SetFloat(string name, float value) => Set(name, FlowValue.Of(value));

    public void SetString(string name, string value) => Set(name, FlowValue.Of(value));
}
