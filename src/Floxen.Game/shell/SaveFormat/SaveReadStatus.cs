namespace Floxen.Game.Shell.SaveFormat;

internal enum SaveReadStatus
{
    Loaded,

    /// <summary>The file is damaged or not a save at all.</summary>
    Unreadable,
}
