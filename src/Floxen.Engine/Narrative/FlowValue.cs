using System.Globalization;

namespace Floxen.Engine.Narrative;

/// <summary>One variable's value: a bool, an int, a float or a string, compared within its own kind.</summary>
public readonly record struct FlowValue(FlowValueKind Kind, bool Bool = false, int Int = 0, float Float = 0f, string? String = null)
{
    public static FlowValue Of(bool value) => new(FlowValueKind.Bool, Bool: value);

    public static FlowValue Of(int value) => new(FlowValueKind.Int, Int: value);

    public static FlowValue Of(float value) => new(FlowValueKind.Float, Float: value);

    public static FlowValue Of(string value) => new(FlowValueKind.String, String: value ?? "");

    /// <summary>A number for comparisons; ints and floats compare with each other.</summary>
    public double Number => Kind switch
    {
        FlowValueKind.Int => Int,
        FlowValueKind.Float => Float,
        FlowValueKind.Bool => Bool ? 1 : 0,
        _ => 0,
    };

    public override string ToString() => Kind switch
    {
        FlowValueKind.Bool => Bool ? "true" : "false",
        FlowValueKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        FlowValueKind.Float => Float.ToString(CultureInfo.InvariantCulture),
        _ => String ?? "",
    };
}
