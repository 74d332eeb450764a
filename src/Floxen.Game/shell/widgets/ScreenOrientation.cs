namespace Floxen.Game.Shell.Widgets;

/// <summary>Which way up the screen is held.</summary>
public enum ScreenOrientation
{
    Portrait = 0,
    Landscape = 1,
}
