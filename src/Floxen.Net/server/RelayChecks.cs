using Floxen.Net.Protocol;

namespace Floxen.Net.Server;

/// <summary>The checks on what clients send that need no room: calls read in place, room codes and how many codes are left.</summary>
internal static class RelayChecks
{
    /// <summary>Reads a call's body (after its kind byte) without keeping anything; the fault, or null when it is sound.</summary>
    public static string? CheckCall(ReadOnlySpan<byte> body)
    {
        var r = new MessageReader(body);
        r.GetInt();
        if (r.GetStringBytes(Limits.MaxNameBytes).Length == 0) r.Fail("empty method name");
        var count = r.GetByte();
        if (count > Limits.MaxArgs) r.Fail("too many arguments");
        for (var i = 0; i < count && !r.Failed; i++) r.SkipValue(allowNull: false);
        if (!r.Failed && !r.AtEnd) r.Fail("bytes after the message");
        return r.Failed ? r.Error! : null;
    }

    public static bool IsGoodName(string name)
    {
        if (name.Length is 0 or > 32) return false;
        foreach (var ch in name)
        {
            if (char.IsControl(ch) || char.IsWhiteSpace(ch)) return false;
        }
        return true;
    }

    /// <summary>Short codes of capital letters run out: two letters give 676 rooms.</summary>
    public static bool AllCodesTaken(string name, IEnumerable<string> open)
    {
        if (name.Length > 3) return false;
        foreach (var ch in name)
        {
            if (ch is < 'A' or > 'Z') return false;
        }
        var all = 1;
        for (var i = 0; i < name.Length; i++) all *= 26;
        var taken = 0;
        foreach (var key in open)
        {
            if (key.Length == name.Length && IsCapitals(key)) taken++;
        }
        return taken >= all;
    }

    private static bool IsCapitals(string s)
    {
        foreach (var ch in s)
        {
            if (ch is < 'A' or > 'Z') return false;
        }
        return true;
    }
}
