using System.Diagnostics;
using Floxen.Engine;
using Floxen.Engine.Logging;
using Floxen.Engine.Raylib;
using Floxen.Game.Content.Art;
using Floxen.Engine.Input;
using Floxen.Game.Content.Sound;
using Floxen.Game.Scenes;
using Floxen.Game.Flight;
using Floxen.Game.Scenes.Demo;
using Floxen.Game.Shell.Settings;

namespace Floxen.Desktop;

/// <summary>Puts the program together: data directory and log, engine, scenes, then the window or the headless loop.</summary>
internal static class DesktopGame
{
    public const string LogFileName = "Floxen.log";

    public static int Run(DesktopOptions options)
    {
        var clock = Stopwatch.StartNew();
        var wanted = Path.GetFullPath(options.DataDirectory ?? EngineHost.DefaultDataDirectory());
        // A folder that cannot be used must not keep the window shut: the game plays on in a stand-in and says so.
        using var folder = DataFolder.Choose(wanted, options.TemporaryRoot);
        return Run(options, folder, clock);
    }

    private static int Run(DesktopOptions options, DataFolder folder, Stopwatch clock)
    {
        var dataDir = folder.Path;
        var screenshot = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot);
        var log = new Log();
        log.OpenFile(Path.Combine(dataDir, LogFileName));
        log.Info($"Floxen starting; data in {dataDir}");
        if (folder.IsTemporary)
        {
            log.Warning($"Data directory {folder.Wanted} cannot be used ({folder.Problem}); "
                        + $"playing with a temporary folder {dataDir} that is removed when the game closes, so progress will not be kept");
        }

        // The art kit paints while the window opens; the first scene then finds it ready.
        var art = Task.Run(static () => ArtKit.Shared);

        IFrameDriver driver;
        try
        {
            driver = options.Headless ? new HeadlessDriver(log) : OpenWindow(options, log, dataDir, art);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            log.Error($"The window could not be opened: {e.Message}");
            log.Dispose();
            return 1;
        }

        // Without a device the engine's silent output keeps every sound's timing.
        var audio = !options.Headless && AudioDevice.TryOpen(log) ? new RaylibAudioOutput() : null;
        // The attract mode feeds the scripted round's clicks in place of the mouse and keys.
        var input = options.Demo is null ? driver.Input : new ScriptedInput(options.Width, options.Height);
        using var host = new EngineHost(new EngineOptions { DataDirectory = dataDir, Log = log, InputSource = input, AudioOutput = audio, Seed = options.Seed });
        if (folder.IsTemporary) host.SaveTrouble.UseTemporaryFolder();
        if (options.Network is { } network) host.Services.Set(network);
        try
        {
            art.Wait();
            GameScenes.RegisterAll(host);
            // The settings screen's full-screen switch works on the window; without one it shows as unavailable.
            if (driver is WindowDriver window) SettingHolder.GetInstance(host).Display = new WindowDisplay(window.Window);
            if (options.Demo is null) LoadFirstScene(host, options.Scene);
            else StartDemo(host, options.Demo);
            log.Info($"Ready in {clock.ElapsedMilliseconds} ms");
            // The sounds are made on the thread pool once the first frame is up, so they never hold it back; a sound
            // asked for before its turn is made on the spot (a few milliseconds for an effect, and the first scene's
            // tune in the background). Headless runs make only what they play.
            Action? prewarm = options.Headless ? null : static () => _ = SoundKit.PrewarmAsync();
            var frames = FrameLoop.Run(host, driver, options.Frames, screenshot, dataDir, clock, prewarm);
            log.Info($"Quitting after {frames} frames");
        }
        catch (Exception e)
        {
            // Whatever went wrong, the player's saves are still written on the way out (the host's dispose).
            log.Error($"The game stopped: {e}");
            return 1;
        }
        finally
        {
            driver.Dispose();
        }
        return 0;
    }

    private static IFrameDriver OpenWindow(DesktopOptions options, Log log, string dataDir, Task<ArtKit> art)
    {
        // The window library also answers F12 with a "screenshotNNN.png" of its own in the working folder; that
        // folder is moved somewhere private so only the game's own picture lands where the player looks.
        try
        {
            var scratch = Path.Combine(Path.GetTempPath(), "Floxen-window");
            Directory.CreateDirectory(scratch);
            Directory.SetCurrentDirectory(scratch);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Working folder unchanged: {e.Message}");
        }
        var window = new GameWindow(new WindowSettings { Width = options.Width, Height = options.Height }, log);
        var renderer = new FrameRenderer(log, dataDir);
        // The icon is a nicety: a kit that failed to paint is reported where the scenes need it.
        ((IAsyncResult)art).AsyncWaitHandle.WaitOne();
        if (art.IsCompletedSuccessfully && art.Result.Get(ArtPaths.IconWater) is { } icon) window.SetIcon(icon);
        return new WindowDriver(window, renderer) { FixedStep = options.Demo is not null };
    }

    private static void StartDemo(EngineHost host, string level)
    {
        if (MissionCatalog.Shared.Find(level) is not null && host.Scenes.LoadScene(level))
        {
            host.CreateObject("Autopilot").AddComponent<FlightAutopilot>();
            return;
        }
        if ((level != Floxen1Scene.Name && level != Floxen2Scene.Name && level != Floxen3Scene.Name) || !host.Scenes.LoadScene(level))
        {
            host.Log.Warning($"No scripted round for '{level}'; starting in the first scene instead.");
            host.Scenes.LoadScene(0);
            return;
        }
        host.CreateObject("Scripted Round").AddComponent<ScriptedRound>();
    }

    private static void LoadFirstScene(EngineHost host, string? scene)
    {
        if (!string.IsNullOrEmpty(scene))
        {
            if (host.Scenes.LoadScene(scene)) return;
            host.Log.Warning($"Starting in the first scene instead of '{scene}'.");
        }
        host.Scenes.LoadScene(0);
    }
}
