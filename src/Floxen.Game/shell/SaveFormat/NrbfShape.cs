namespace Floxen.Game.Shell.SaveFormat;

/// <summary>A class as it appears in a save file: its name without namespace and its members in file order.</summary>
internal sealed class NrbfShape(string name, params NrbfMember[] members)
{
    public string Name { get; } = name;

    public NrbfMember[] Members { get; } = members;
}
