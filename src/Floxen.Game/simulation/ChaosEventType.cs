namespace Floxen.Game.Simulation;

public enum ChaosEventType
{
    // Spelt so on purpose: the game knows it by this name.
    Enviromental = 0,
    Machine = 1,
    City = 2,
}
