namespace Floxen.Game.Shell.SaveFormat;

internal enum SaveReadStatus
{
    Loaded,

    /// <summary>A sound file that holds some other record: no data, and nothing worth telling anyone.</summary>
    OtherRecord,

    /// <summary>The file is damaged or not a save at all.</summary>
    Unreadable,
}
