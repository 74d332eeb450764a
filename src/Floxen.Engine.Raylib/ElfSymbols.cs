/*
 * Loads the whole file into memory, checks its header, then walks the section headers for symbol
 * tables. Each table's link field gives the section holding its strings, where each symbol's name
 * is read and compared as bytes with the wanted ones. Matches land in the caller's array by
 * position, so names and values run in parallel. The results are addresses as the file states
 * them; for a shared library the caller must add the base it was loaded at.
 */
using System.Buffers.Binary;
using System.Text;

namespace Floxen.Engine.Raylib;

/// <summary>
/// Reads symbol addresses from a 64-bit little-endian ELF file's full symbol table, which also lists the functions a
/// shared library keeps to itself. Anything unexpected (not ELF, another layout, no table) answers false.
/// </summary>
public static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>Fills <paramref name="values"/> with the address of each of <paramref name="names"/>; true when all were found.</summary>
    public static bool TryFind(string path, IReadOnlyList<string> names, ulong[] values)
    {
        if (values.Length < names.Count) return false;
        // Zero marks a slot as not found yet, so old contents must go first. A false answer can
        // still leave some slots filled.
        Array.Clear(values);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1) return false;
        var span = file.AsSpan();
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (sectionSize != SectionHeaderSize || sectionsAt + (ulong)sectionCount * SectionHeaderSize > (ulong)file.Length) return false;
        var wanted = new byte[names.Count][];
        for (var n = 0; n < names.Count; n++) wanted[n] = Encoding.ASCII.GetBytes(names[n]);
        var found = 0;
        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice((int)sectionsAt + i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var at = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (at + size > (ulong)file.Length || link >= sectionCount) return false;
            var strings = span.Slice((int)sectionsAt + (int)link * SectionHeaderSize, SectionHeaderSize);
            var stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            var stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > (ulong)file.Length) return false;
            var names8 = span.Slice((int)stringsAt, (int)stringsSize);
            // A trailing part entry is ignored: a size of 50 gives entries at 0 and 24, then stops
            // at 48 because 72 is past the end.
            for (var s = 0UL; s + SymbolSize <= size; s += SymbolSize)
            {
                var symbol = span.Slice((int)(at + s), SymbolSize);
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= names8.Length) continue;
                var rest = names8[(int)nameAt..];
                var end = rest.IndexOf((byte)0);
                // -1 means no terminator before the table ends, 0 an unnamed symbol.
                if (end <= 0) continue;
                var name = rest[..end];
                for (var n = 0; n < names.Count; n++)
                {
                    // The first non-zero address wins. A match with address zero, as undefined
                    // symbols have, leaves the slot open for a later entry, and a name wanted
                    // twice fills both slots because the loop runs on.
                    if (values[n] != 0 || !name.SequenceEqual(wanted[n])) continue;
                    values[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                    if (values[n] != 0) found++;
                }
            }
        }
        return found == names.Count;
    }
}
