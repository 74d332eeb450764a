/*
 * Converts a Color to and from a JSON object, one member per channel. Both directions hand the
 * numbers to JsonFloatConverter, so a channel follows the same rules as a lone float: only a JSON
 * number is read, and NaN or infinity is refused on writing. Read returns with the reader on the
 * closing brace, where the serializer expects a converter to stop.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Floxen.Engine.Storage;

/// <summary>A colour as {"r":…,"g":…,"b":…,"a":…}; missing channels read as 0, unknown members are skipped.</summary>
public sealed class JsonColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A colour must be an object");
        // Alpha starts at 0 like the rest, so {"r":1} reads as (1, 0, 0, 0).
        float r = 0, g = 0, b = 0, a = 0;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return new Color(r, g, b, a);
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("Bad colour member");
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                // Names match by exact case, and a repeated one overwrites the earlier value:
                // {"r":1,"r":0.5} gives 0.5.
                case "r": r = JsonFloatConverter.ReadNumber(ref reader); break;
                case "g": g = JsonFloatConverter.ReadNumber(ref reader); break;
                case "b": b = JsonFloatConverter.ReadNumber(ref reader); break;
                case "a": a = JsonFloatConverter.ReadNumber(ref reader); break;
                // Passes over a nested object or array whole; otherwise its inner tokens would be
                // taken for members of the colour.
                default: reader.Skip(); break;
            }
        }
        throw new JsonException("Unfinished colour");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("r");
        JsonFloatConverter.WriteNumber(writer, value.R);
        writer.WritePropertyName("g");
        JsonFloatConverter.WriteNumber(writer, value.G);
        writer.WritePropertyName("b");
        JsonFloatConverter.WriteNumber(writer, value.B);
        writer.WritePropertyName("a");
        JsonFloatConverter.WriteNumber(writer, value.A);
        writer.WriteEndObject();
    }
}
