namespace Floxen.Game.Editing;

/// <summary>Whether the host's gesture recogniser was destroyed by the game quitting (not by a scene unloading).</summary>
internal sealed class InputQuitFlag
{
    public bool Quitting;
}
