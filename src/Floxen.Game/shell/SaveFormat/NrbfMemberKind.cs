namespace Floxen.Game.Shell.SaveFormat;

/// <summary>The member types our save records use.</summary>
internal enum NrbfMemberKind
{
    Int32,
    Boolean,
    Single,
    String,
    BooleanArray,
    Class,
}
