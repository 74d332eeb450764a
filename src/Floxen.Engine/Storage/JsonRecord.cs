using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Floxen.Engine.Logging;

namespace Floxen.Engine.Storage;

/// <summary>
/// JSON for plain records, as stored in preferences and sent to other players: public fields in declaration
/// order (then public read-write properties), names as written, no white space, floats always with a decimal
/// point ("1.0"), colours as {"r":…,"g":…,"b":…,"a":…}. Bad input answers null and logs; it never throws.
/// </summary>
public static class JsonRecord
{
    /// <summary>Longer texts are refused unread; a character record is a few hundred bytes.</summary>
    public const int MaximumLength = 1 << 20;

    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static string? ToJson(object? value, Log? log = null)
    {
        if (value is null) return "null";
        try
        {
            return JsonSerializer.Serialize(value, value.GetType(), Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            log?.Warning($"Could not convert {value.GetType().Name} to JSON: {e.Message}");
            return null;
        }
    }

    /// <summary>The record in <paramref name="text"/>, or null (with a log line) when the text is not one.</summary>
    public static T? FromJson<T>(string? text, Log? log = null) where T : class =>
        TryFromJson<T>(text, out var value, log) ? value : null;

    public static bool TryFromJson<T>(string? text, out T value, Log? log = null)
    {
        value = default!;
        if (string.IsNullOrWhiteSpace(text))
        {
            log?.Warning($"Empty JSON for {typeof(T).Name}");
            return false;
        }
        if (text.Length > MaximumLength)
        {
            log?.Warning($"JSON for {typeof(T).Name} is too long ({text.Length} characters); ignored");
            return false;
        }
        try
        {
            var result = JsonSerializer.Deserialize<T>(text, Options);
            if (result is null)
            {
                log?.Warning($"JSON for {typeof(T).Name} is null");
                return false;
            }
            value = result;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            log?.Warning($"Unreadable JSON for {typeof(T).Name}: {e.Message}");
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(PublicFieldsInDeclarationOrder);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // The text goes to preferences and peers, never into a web page; keep names and letters readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = resolver,
        };
        options.Converters.Add(new JsonColorConverter());
        options.Converters.Add(new JsonFloatConverter());
        options.MakeReadOnly();
        return options;
    }

    private static void PublicFieldsInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            var p = info.Properties[i];
            switch (p.AttributeProvider)
            {
                case FieldInfo { IsPublic: true, IsStatic: false, IsInitOnly: false } field:
                    p.Order = field.MetadataToken & 0x00FFFFFF;
                    break;
                case PropertyInfo prop when prop.GetMethod is { IsPublic: true } && prop.SetMethod is { IsPublic: true }:
                    p.Order = (1 << 24) + (prop.MetadataToken & 0x00FFFFFF);
                    break;
                default:
                    info.Properties.RemoveAt(i);
                    break;
            }
        }
    }
}
