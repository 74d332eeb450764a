namespace Floxen.Game.Shell.SaveFormat;

/// <summary>What reading a save file gave: the record, or why there is none.</summary>
internal readonly record struct SaveRead<T>(SaveReadStatus Status, T? Value, string? Problem)
    where T : class
{
    public static SaveRead<T> Loaded(T value) => new(SaveReadStatus.Loaded, value, null);

    public static SaveRead<T> Unreadable(string problem) => new(SaveReadStatus.Unreadable, null, problem);
}
