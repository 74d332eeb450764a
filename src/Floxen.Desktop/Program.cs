/*
 * Builds the command line, then runs one of two things from it: the room relay, or the game with
 * or without a window. For a game run the action checks the network options, the frame count and
 * the size in that order, stopping at the first bad one with a line on the error stream and exit
 * code 2. Otherwise the exit code is whatever the relay or the game returned.
 */
using System.CommandLine;

namespace Floxen.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.Tune();
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for saves, preferences and the log (default: the user's application data folder)." };
        var scene = new Option<string>("--scene") { Description = "Start in this scene instead of the first menu." };
        var frames = new Option<int>("--frames") { Description = "Quit after this many frames." };
        var screenshot = new Option<string>("--screenshot") { Description = "Save the last frame as a PNG here before quitting." };
        var size = new Option<string>("--size") { Description = "Window size as WxH, for example 1280x720." };
        var demo = new Option<string>("--demo") { Description = "Play a scripted round of this level by itself (an attract mode); the real mouse and keys are ignored." };
        var headless = new Option<bool>("--headless") { Description = "Run the frames without a window, in fixed 1/60 s steps." };
        // Nullable, so that leaving it out (null) differs from asking for seed 0.
        var seed = new Option<int?>("--seed") { Description = "Seed the game's random source, so a scripted round plays the same way each time." };

        var root = new RootCommand("Floxen: build a water-treatment plant, fly missions, design your character.");
        root.Options.Add(dataDir);
        root.Options.Add(scene);
        root.Options.Add(frames);
        root.Options.Add(screenshot);
        root.Options.Add(size);
        root.Options.Add(headless);
        root.Options.Add(demo);
        var network = NetworkOptions.AddTo(root);
        root.Options.Add(seed);
        root.SetAction(parse =>
        {
            // Tested first, so a relay run ignores the game's options and a bad --server cannot
            // stop it.
            if (parse.GetValue(network.Relay)) return RelayCommand.Run(network.RelayPort(parse));
            if (network.Read(parse) is not { } networkSettings) return 2;
            var frameCount = parse.GetValue(frames);
            // Zero passes, being also what an absent option gives: the frame loop then has no
            // limit, and since the headless driver never asks to close, a headless run without
            // --frames has no end of its own.
            if (frameCount < 0)
            {
                Console.Error.WriteLine($"--frames wants a count of frames, not {frameCount}.");
                return 2;
            }
            var options = new DesktopOptions
            {
                DataDirectory = parse.GetValue(dataDir),
                Scene = parse.GetValue(scene),
                Frames = frameCount,
                Screenshot = parse.GetValue(screenshot),
                Headless = parse.GetValue(headless),
                Demo = parse.GetValue(demo),
                Network = networkSettings,
                Seed = parse.GetValue(seed),
            };
            var sizeText = parse.GetValue(size);
            if (sizeText is not null)
            {
                if (!WindowSize.TryParse(sizeText, out var w, out var h))
                {
                    Console.Error.WriteLine($"--size wants WxH, such as 1280x720, not '{sizeText}'.");
                    return 2;
                }
                // Without --size the record keeps its own 1280 by 720; its properties are
                // init-only, so a changed copy replaces it.
                options = options with { Width = w, Height = h };
            }
            return DesktopGame.Run(options);
        });
        return root.Parse(args).Invoke();
    }
}
