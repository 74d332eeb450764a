namespace Floxen.Engine.Drawing;

/// <summary>The game's sorting layers, back to front. Any integer works; these keep the game's choices in one place.</summary>
public static class SortingLayers
{
    public const int Background = -100;
    public const int Ground = -50;
    public const int Default = 0;
    public const int Effects = 50;
    public const int Foreground = 100;
}
