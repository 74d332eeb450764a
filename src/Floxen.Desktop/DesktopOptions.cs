namespace Floxen.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    public string? DataDirectory { get; init; }

    /// <summary>Where a stand-in data folder is made when the wanted one cannot be used; the system's temporary folder if null.</summary>
    public string? TemporaryRoot { get; init; }

    /// <summary>Scene to start in; build index 0 when unset.</summary>
    public string? Scene { get; init; }

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Where the last frame is saved as PNG before quitting.</summary>
    public string? Screenshot { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Headless { get; init; }

    /// <summary>Level whose scripted round plays by itself instead of the devices; unset plays normally.</summary>
    public string? Demo { get; init; }

    /// <summary>Where rooms are found: a named relay, or the game's own with LAN discovery.</summary>
    public Game.Platform.NetworkSettings? Network { get; init; }

    /// <summary>Seed of the game's random source; unset draws a new one each start.</summary>
    public int? Seed { get; init; }
}
