namespace Floxen.Game.Platform;

/// <summary>Something that returns to its start-of-round state when the round is reset.</summary>
// Spelt so on purpose: the game knows it by this name.
public interface IResetable
{
    void Reset();
}
