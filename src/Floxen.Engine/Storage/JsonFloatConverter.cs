/*
 * Reads and writes single floats for the serializer; the two static helpers hold the rules, and
 * JsonColorConverter calls them directly so that its channels look the same.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Floxen.Engine.Storage;

/// <summary>Floats in their shortest round-trip form, always with a decimal point or exponent ("1.0", "0.8").</summary>
public sealed class JsonFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadNumber(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => WriteNumber(writer, value);

    internal static float ReadNumber(ref Utf8JsonReader reader)
    {
        // A number in quotes, such as "1", is a string token and is refused.
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException("Expected a number");
        if (reader.TryGetSingle(out var f) && float.IsFinite(f)) return f;
        if (reader.TryGetDouble(out var d) && double.IsFinite(d)) return (float)d;
        throw new JsonException("Number out of range");
    }

    internal static void WriteNumber(Utf8JsonWriter writer, float value)
    {
        // Has to come before formatting: "NaN" is not JSON, and the raw write below would let it
        // through unchecked.
        if (!float.IsFinite(value)) throw new JsonException($"{value} cannot be written as a JSON number");
        Span<char> chars = stackalloc char[32];
        if (!value.TryFormat(chars, out var n, "R", CultureInfo.InvariantCulture)) throw new JsonException("Float too long");
        var text = chars[..n];
        // 1 formats as "1" and becomes "1.0"; "0.8" and "1E+10" stay as they are.
        if (text.IndexOfAny('.', 'E', 'e') < 0)
        {
            ".0".AsSpan().CopyTo(chars[n..]);
            text = chars[..(n + 2)];
        }
        // Written raw because the writer's own number method would drop the added ".0".
        writer.WriteRawValue(text, skipInputValidation: true);
    }
}
