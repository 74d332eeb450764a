namespace Floxen.Game.Shell.SaveFormat;

/// <summary>One member of a class record: its name, its type and, for a class member, the class name.</summary>
internal readonly record struct NrbfMember(string Name, NrbfMemberKind Kind, string? ClassName = null);
