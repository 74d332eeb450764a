namespace Floxen.Game.Platform;

/// <summary>The game's music; each value's name is the name of its playlist record.</summary>
public enum BackgroundMusic
{
    Menu = 0,
    Intro = 1,
    MenuMusic = 2,
    Adventure = 3,
    Flight = 4,
    BuildingTime = 5,
    FloxenMenu = 6,
    MildRiskAhead = 7,
    EndingCredits = 8,
    FloxenMadness = 9,
}
