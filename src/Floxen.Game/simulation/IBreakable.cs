namespace Floxen.Game.Simulation;

/// <summary>Something in the scene that can break during the rush.</summary>
public interface IBreakable
{
    void StartBreak();

    void UpdateBreak();

    bool IsBroken();

    void UpdateFix();
}
