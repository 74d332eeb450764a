using Floxen.Engine.Logging;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// One list of name parts for the nickname menu. Entry 0 is the list's heading, not a name. The lists ship as text
/// files in the game, one name a line.
/// </summary>
public sealed class Nicknames
{
    public const string FirstNamesFile = "firstnames.txt";
    public const string LastNamesFile = "lastnames.txt";
    private const string ResourcePrefix = "Floxen.Game.content.names.";

    public List<string> list = [];

    /// <summary>Names pasted one a line; <see cref="SetList"/> adds the new ones.</summary>
    public string pastedNames = "";

    public List<string> List => list;

    public void SetList()
    {
        foreach (var piece in pastedNames.Split('\n'))
        {
            if (!list.Contains(piece)) list.Add(piece);
        }
    }

    /// <summary>The list shipped as <paramref name="fileName"/>; a missing file gives a heading-only list and one line.</summary>
    public static Nicknames Load(string fileName, Log log)
    {
        var names = new Nicknames();
        using var stream = typeof(Nicknames).Assembly.GetManifestResourceStream(ResourcePrefix + fileName);
        if (stream is null)
        {
            log.Error($"The name list {fileName} is missing; the menu offers no names");
            names.list.Add("Name");
            return names;
        }
        using var reader = new StreamReader(stream);
        names.pastedNames = reader.ReadToEnd().Replace("\r", "", StringComparison.Ordinal).TrimEnd('\n');
        names.SetList();
        return names;
    }
}
