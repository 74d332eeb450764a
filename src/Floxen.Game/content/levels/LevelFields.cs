/*
 * Turns single JSON values into text and grid cells for the level parser. A ContentException
 * thrown here ends the whole parse, and LevelLoader.Load logs it and returns null. TryCell alone
 * reports bad input through its result instead.
 */
using System.Globalization;
using System.Text.Json;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Content.Levels;

/// <summary>The field readers of a level file, each failing with the file, the field and the reason.</summary>
internal static class LevelFields
{
    public static JsonElement Required(JsonElement e, string name, string file, string? parent = null)
    {
        // A property holding JSON null counts as present, so the caller must still check the
        // value's kind.
        if (!e.TryGetProperty(name, out var v)) throw new ContentException(file, parent is null ? name : parent + "." + name, "is missing");
        return v;
    }

    public static string Text(JsonElement e, string name, string file, string? parent = null)
    {
        var v = Required(e, name, file, parent);
        // The kind is tested first because GetString throws on a number or an object.
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
        {
            throw new ContentException(file, parent is null ? name : parent + "." + name, "must be a non-empty text");
        }
        return v.GetString()!;
    }

    public static CellPos Cell(JsonElement e, string file, string field)
    {
        // A fraction such as [3, 1.5] fails TryGetInt32 and is rejected, not rounded.
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2 && e[0].TryGetInt32(out var x) && e[1].TryGetInt32(out var y))
        {
            return new CellPos(x, y);
        }
        throw new ContentException(file, field, "must be a cell [x, y] of two whole numbers");
    }

    public static bool TryCell(string s, out CellPos cell)
    {
        // On failure the cell stays (0, 0), itself a possible cell, so rely on the result.
        cell = default;
        var comma = s.IndexOf(',');
        if (comma <= 0) return false;
        if (!int.TryParse(s.AsSpan(0, comma), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x)) return false;
        // Splitting at the first comma leaves "4,5" from "3,4,5", which fails here, as does the
        // space in "3, 4".
        if (!int.TryParse(s.AsSpan(comma + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y)) return false;
        cell = new CellPos(x, y);
        return true;
    }
}
