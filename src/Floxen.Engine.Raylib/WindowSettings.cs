namespace Floxen.Engine.Raylib;

/// <summary>How the window opens. Sizes are in screen points; high-DPI screens get more pixels behind them.</summary>
public sealed record WindowSettings
{
    public const int MinimumWidth = 960;
    public const int MinimumHeight = 540;

    public string Title { get; init; } = "Floxen";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Runs as fast as the machine can, for measurements; otherwise frames follow the display.</summary>
    public bool Uncapped { get; init; }
}
