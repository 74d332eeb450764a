namespace Floxen.Engine.Raylib;

/// <summary>The characters the font atlas holds: Latin letters with accents and the game's punctuation.</summary>
public static class GlyphSet
{
    private static readonly int[] Extras = ['\u2018', '\u2019', '\u201C', '\u201D', '\u2013', '\u2014', '\u2026', '\u20AC', '\u2022', '\u00D7'];

    public static int[] Codepoints()
    {
        var list = new List<int>(32 + 95 + 96 + Extras.Length);
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange(Extras);
        return list.ToArray();
    }
}
