/*
 * Wraps one JSON object with its file and path so that callers read typed values by name. Each
 * reader looks the property up, falls back where it may be absent, then checks what it found; a
 * present value of the wrong kind, null included, throws instead of falling back. The element must
 * be a JSON object, because TryGetProperty throws on other kinds.
 */
using System.Text.Json;

namespace Floxen.Game.Content.Plant;

/// <summary>Reads one object's fields of a content file, rejecting a wrong kind or range with the file, the field and the reason.</summary>
public readonly struct ContentFields(JsonElement e, string file, string at)
{
    public string Text(string name, bool required = false)
    {
        if (!e.TryGetProperty(name, out var v))
        {
            if (required) throw new ContentException(file, $"{at}.{name}", "is missing");
            return "";
        }
        if (v.ValueKind != JsonValueKind.String) throw new ContentException(file, $"{at}.{name}", "must be text");
        return v.GetString()!;
    }

    /// <summary>
    /// An absent list reads as empty; one entry that is not text rejects the whole list.
    /// </summary>
    public IReadOnlyList<string> TextList(string name)
    {
        if (!e.TryGetProperty(name, out var v)) return [];
        if (v.ValueKind != JsonValueKind.Array) throw new ContentException(file, $"{at}.{name}", "must be a list of sprite names");
        var list = new List<string>();
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) throw new ContentException(file, $"{at}.{name}", "must be a list of sprite names");
            list.Add(item.GetString()!);
        }
        return list;
    }

    /// <summary>
    /// Bounds are inclusive and apply only to a value in the file; the fallback is returned
    /// unchecked.
    /// </summary>
    public int Int(string name, int min, int max, int fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n)) throw new ContentException(file, $"{at}.{name}", "must be a whole number");
        if (n < min || n > max) throw new ContentException(file, $"{at}.{name}", $"must be between {min} and {max}, was {n}");
        return n;
    }

    public float Float(string name, float min, float max, float fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
        {
            throw new ContentException(file, $"{at}.{name}", "must be a number");
        }
        if (f < min || f > max) throw new ContentException(file, $"{at}.{name}", $"must be between {min} and {max}, was {f}");
        return f;
    }

    public T Enum<T>(string name) where T : struct, System.Enum
    {
        var text = Text(name, required: true);
        // Names are matched with their case. TryParse also takes numbers, so for Direction "1"
        // would pass as RIGHT; the digit test stops it. That test runs last, after TryParse has
        // refused empty text, so text[0] exists.
        if (!System.Enum.TryParse<T>(text, out var value) || !System.Enum.IsDefined(value) || char.IsDigit(text[0]))
        {
            throw new ContentException(file, $"{at}.{name}", $"'{text}' is not a {typeof(T).Name}");
        }
        return value;
    }

    public bool Bool(string name, bool fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new ContentException(file, $"{at}.{name}", "must be true or false");
        return v.GetBoolean();
    }
}
