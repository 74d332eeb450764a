namespace Floxen.Game.Simulation;

/// <summary>Something that returns to its start-of-round state when the round is reset.</summary>
public interface IResetable
{
    void Reset();
}
