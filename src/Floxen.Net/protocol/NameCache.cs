using System.Text;

namespace Floxen.Net.Protocol;

/// <summary>
/// Turns the UTF-8 bytes of a name into a string, handing back the same string each time a name comes again, so a
/// steady stream of calls makes no new strings. Bounded, so a flood of made-up names cannot grow it without end.
/// </summary>
public sealed class NameCache
{
    private const int MaxNames = 256;

    private readonly Dictionary<string, string> _names = [];
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _lookup;

    public NameCache() => _lookup = _names.GetAlternateLookup<ReadOnlySpan<char>>();

    public string Get(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length == 0) return "";
        Span<char> chars = stackalloc char[Limits.MaxNameBytes];
        if (utf8.Length > Limits.MaxNameBytes) return Encoding.UTF8.GetString(utf8);
        var count = Encoding.UTF8.GetChars(utf8, chars);
        var name = chars[..count];
        if (_lookup.TryGetValue(name, out var known)) return known;
        var made = new string(name);
        if (_names.Count < MaxNames) _names[made] = made;
        return made;
    }
}
