namespace Floxen.Game.Simulation;

/// <summary>An environmental chaos event with no effect of its own.</summary>
public class Enviroment_Chaos : ChaosEvent
{
}
