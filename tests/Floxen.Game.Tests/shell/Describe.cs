/*
 * Writes an object as text by walking its public instance fields recursively, so that tests can
 * compare whole records as strings. Fields owns the builder, and Append adds to it at each level.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Floxen.Game.Tests.Shell;

/// <summary>All public fields of a record, nested ones included, as one text: equal texts mean equal values.</summary>
public static class Describe
{
    public static string Fields(object? value)
    {
        var sb = new StringBuilder();
        Append(sb, value);
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, object? value)
    {
        switch (value)
        {
            case null: sb.Append("null"); return;
            case string s: sb.Append('"').Append(s).Append('"'); return;
            // Round-trip format and invariant culture keep the text exact and independent of the
            // machine's regional settings.
            case float f: sb.Append(f.ToString("R", CultureInfo.InvariantCulture)); return;
            case Enum e: sb.Append(e.ToString()); return;
            case bool or int: sb.Append(Convert.ToString(value, CultureInfo.InvariantCulture)); return;
            // Elements keep their order and each is followed by a comma, so 1 and 2 give [1,2,].
            case Array a:
                sb.Append('[');
                foreach (var item in a)
                {
                    Append(sb, item);
                    sb.Append(',');
                }
                sb.Append(']');
                return;
        }
        sb.Append('{');
        // Properties are not included, and the object graph must be free of cycles for the
        // recursion to end.
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            sb.Append(field.Name).Append('=');
            Append(sb, field.GetValue(value));
            sb.Append(';');
        }
        sb.Append('}');
    }
}
