namespace Floxen.Game.Simulation;

/// <summary>A chaos event on the score, with no effect of its own.</summary>
// Spelt so on purpose: the game knows it by this name.
// No behaviour of its own; no chaos template uses it yet.
public class Enviroment_Chaos_Score : ChaosEvent
{
}
