namespace Floxen.Game.Platform;

/// <summary>The phase of a water-treatment round.</summary>
public enum GameState
{
    CINE = 0,
    INTERACT = 1,
    EDIT = 2,
    TESTING = 3,
    PLAY = 4,
    RUSH = 5,
}
