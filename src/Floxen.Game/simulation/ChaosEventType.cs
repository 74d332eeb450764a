namespace Floxen.Game.Simulation;

public enum ChaosEventType
{
    Enviromental = 0,
    Machine = 1,
    City = 2,
}
