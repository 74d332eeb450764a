namespace Floxen.Game.Simulation;

/// <summary>An environmental chaos event with no effect of its own.</summary>
// Spelt so on purpose: the game knows it by this name.
public class Enviroment_Chaos : ChaosEvent
{
}
