namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Which records a <see cref="SaveProgress"/> writes.</summary>
public enum SaveType
{
    Game = 0,
    Character = 1,
    Plane = 2,
    All = 3,
}
