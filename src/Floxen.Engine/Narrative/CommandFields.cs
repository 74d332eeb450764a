using System.Text.Json;

namespace Floxen.Engine.Narrative;

/// <summary>
/// The fields of one command as written in a flowchart file. Each read names the field in its complaint, so a bad
/// file is refused with the reason; the parser adds the file and the block.
/// </summary>
public readonly struct CommandFields(JsonElement element, CommandRegistry registry, string blockName)
{
    public JsonElement Element { get; } = element;

    /// <summary>The registry the file is read with, for commands that hold commands of their own.</summary>
    public CommandRegistry Registry { get; } = registry;

    /// <summary>The block the command stands in.</summary>
    public string BlockName { get; } = blockName;

    public bool Has(string field) => Element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null;

    public string String(string field)
    {
        var v = Required(field);
        if (v.ValueKind != JsonValueKind.String) throw Wrong(field, "a text");
        return v.GetString()!;
    }

    public string String(string field, string fallback) => Has(field) ? String(field) : fallback;

    public float Float(string field)
    {
        var v = Required(field);
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f)) throw Wrong(field, "a number");
        return f;
    }

    public float Float(string field, float fallback) => Has(field) ? Float(field) : fallback;

    public int Int(string field)
    {
        var v = Required(field);
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) throw Wrong(field, "a whole number");
        return i;
    }

    public bool Bool(string field)
    {
        var v = Required(field);
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Wrong(field, "true or false");
        return v.GetBoolean();
    }

    public bool Bool(string field, bool fallback) => Has(field) ? Bool(field) : fallback;

    /// <summary>An enumeration value by its name (exact case).</summary>
    public T Enum<T>(string field) where T : struct, System.Enum
    {
        var text = String(field);
        if (!System.Enum.TryParse<T>(text, false, out var value) || !System.Enum.IsDefined(value) || char.IsDigit(text[0]))
            throw new FlowchartException($"field '{field}' is '{text}', not one of {string.Join(", ", System.Enum.GetNames<T>())}");
        return value;
    }

    public FlowValue Value(string field)
    {
        var v = Required(field);
        return FlowchartParser.ReadValue(v) ?? throw Wrong(field, "true, false, a number or a text");
    }

    /// <summary>A nested list of commands, read with the same registry.</summary>
    public IReadOnlyList<FlowCommand> Commands(string field)
    {
        if (!Has(field)) return [];
        var v = Element.GetProperty(field);
        if (v.ValueKind != JsonValueKind.Array) throw Wrong(field, "a list of commands");
        return FlowchartParser.ReadCommands(v, Registry, BlockName);
    }

    public JsonElement Required(string field)
    {
        if (!Element.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null)
            throw new FlowchartException($"field '{field}' is missing");
        return v;
    }

    private static FlowchartException Wrong(string field, string what) => new($"field '{field}' should be {what}");
}
