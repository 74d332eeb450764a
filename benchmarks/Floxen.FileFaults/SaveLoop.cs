using Floxen.Engine;
using Floxen.Engine.Logging;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;

namespace Floxen.FileFaults;

/// <summary>
/// The child side of the kill run: the game, headless, at its first menu, saving in a loop. Each round earns one coin
/// and writes the four files with that wallet; "saved N" is printed only once all four are written, so after a kill
/// every file must hold at least the last N printed.
/// </summary>
internal static class SaveLoop
{
    public const string ChildFlag = "--save-loop";
    public const string PreferenceKey = "harnessWallet";

    public static int Run(string dataDir)
    {
        var log = new Log { WriteToConsole = false };
        log.OpenFile(Path.Combine(dataDir, "Floxen.log"));
        // A line at error level or an exception ends up on standard error, where the parent counts it.
        log.LineWritten += line =>
        {
            if (line.Level == LogLevel.Error) Console.Error.WriteLine(line.Message);
        };
        using var host = new EngineHost(new EngineOptions { DataDirectory = dataDir, Log = log });
        GameScenes.RegisterAll(host);
        host.Scenes.LoadScene(0);
        host.Step(1f / 60f);
        var manager = host.FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("no game manager");
        Console.Out.WriteLine("ready " + manager.wallet);
        while (true)
        {
            manager.earn(1);
            var wallet = manager.wallet;
            var plane = new PlaneData();
            plane.body.cost = wallet;
            SaveSystem.SavePlane(host, plane);
            SaveSystem.SaveCharacter(host, new CharacterData { hairStyle = wallet });
            host.Preferences.SetInt(PreferenceKey, wallet);
            host.Step(1f / 60f);
            Console.Out.WriteLine("saved " + wallet);
        }
    }
}
