using Floxen.Engine;
using Floxen.Engine.Storage;
using Floxen.Game.Shell.SaveFormat;

namespace Floxen.Game.Shell;

/// <summary>
/// The three binary save files in the data directory. Writes are atomic; a damaged file is kept aside as a
/// timestamped backup and read as missing, so the game always starts. A save that cannot be written is reported to
/// the host's <see cref="SaveTrouble"/> and read back from there until a later save reaches the file.
/// </summary>
public static class SaveSystem
{
    public const string GameFile = "Game.save";
    public const string PlaneFile = "Plane.save";
    public const string CharacterFile = "Character.save";

    // A save is a few hundred bytes; anything this large is not ours and is not worth decoding.
    private const long MaxFileBytes = 1 << 20;

    public static string GamePath(EngineHost host) => PathOf(host, GameFile);

    public static string PlanePath(EngineHost host) => PathOf(host, PlaneFile);

    public static string CharacterPath(EngineHost host) => PathOf(host, CharacterFile);

    public static bool SaveGame(EngineHost host, GameData data)
    {
        var path = GamePath(host);
        host.Log.Info(path);
        return Write(host, path, SaveWriter.Write(data));
    }

    public static GameData? loadGame(EngineHost host) => Load(host, GamePath(host), "Game", SaveReader.ReadGame);

    public static bool SavePlane(EngineHost host, PlaneData data) => Write(host, PlanePath(host), SaveWriter.Write(data));

    public static PlaneData? loadPlane(EngineHost host) => Load(host, PlanePath(host), "Plane", SaveReader.ReadPlane);

    public static bool SaveCharacter(EngineHost host, CharacterData data)
    {
        var path = CharacterPath(host);
        host.Log.Info(path);
        return Write(host, path, SaveWriter.Write(data));
    }

    public static CharacterData? loadCharacter(EngineHost host) => Load(host, CharacterPath(host), "Character", SaveReader.ReadCharacter);

    /// <summary>
    /// Deletes what the game itself keeps in the data directory: the three saves and the preferences, with their
    /// temporary and backup copies. The directory may be shared, so nothing else in it is touched.
    /// </summary>
    public static void deleteSaveData(EngineHost host)
    {
        var folder = host.DataDirectory;
        foreach (var name in OwnedFiles) host.SaveTrouble.Discard(Path.Join(folder, name));
        if (!Directory.Exists(folder)) return;
        foreach (var name in OwnedFiles)
        {
            var path = Path.Join(folder, name);
            TryDelete(host, path);
            TryDelete(host, path + ".tmp");
            string[] backups;
            try
            {
                backups = Directory.GetFiles(folder, name + ".*.bak");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                host.Log.Warning($"Could not list backups of {path}: {e.Message}");
                continue;
            }
            foreach (var backup in backups) TryDelete(host, backup);
        }
    }

    private static readonly string[] OwnedFiles = [GameFile, PlaneFile, CharacterFile, Preferences.FileName];

    private static string PathOf(EngineHost host, string file) => Path.Join(host.DataDirectory, file);

    private static bool Write(EngineHost host, string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            host.SaveTrouble.Succeeded(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Error($"Could not write {path}: {e.Message}");
            host.SaveTrouble.Failed(path, bytes);
            return false;
        }
    }

    private static T? Load<T>(EngineHost host, string path, string what, Func<byte[], SaveRead<T>> read)
        where T : class
    {
        // A save that could not be written is still this run's progress; the file would be older, or missing.
        if (host.SaveTrouble.TryGetUnsaved(path, out var unsaved) && read(unsaved) is { Status: SaveReadStatus.Loaded } held) return held.Value;
        AtomicFile.RemoveStaleTemp(path);
        if (!File.Exists(path))
        {
            host.Log.Warning($"{what} save file not found in {path}");
            return null;
        }
        SaveRead<T> result;
        try
        {
            var length = new FileInfo(path).Length;
            result = length > MaxFileBytes
                ? SaveRead<T>.Unreadable($"it is {length} bytes long")
                : read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result = SaveRead<T>.Unreadable(e.Message);
        }
        if (result.Status == SaveReadStatus.Loaded) return result.Value;
        KeepAside(host, path, what, result.Problem);
        return null;
    }

    private static void KeepAside(EngineHost host, string path, string what, string? problem)
    {
        try
        {
            var backup = AtomicFile.MoveAside(path, DateTime.Now);
            host.Log.Warning($"{what} save file in {path} could not be read ({problem}); it was kept as {backup} and a new one will be made.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Error($"{what} save file in {path} could not be read ({problem}) nor moved aside: {e.Message}");
        }
    }

    private static void TryDelete(EngineHost host, string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Warning($"Could not delete {path}: {e.Message}");
        }
    }
}
