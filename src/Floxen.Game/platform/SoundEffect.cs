namespace Floxen.Game.Platform;

/// <summary>The game's sound effects; each value's name is the name of its effect record.</summary>
public enum SoundEffect
{
    Click01 = 0,
    Click02 = 1,
    Thud01 = 2,
    Thud02 = 3,
    Hammer01 = 4,
    Hammer02 = 5,
    Water01 = 6,
    Water02 = 7,
    Water03 = 8,
    Water04 = 9,
    Water05 = 10,
    Water06 = 11,
    Water07 = 12,
    Water08 = 13,
    PopUI01 = 14,
    PopUI02 = 15,
    Error01 = 16,
    Error02 = 17,
}
