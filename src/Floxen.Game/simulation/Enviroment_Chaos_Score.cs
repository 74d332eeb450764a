namespace Floxen.Game.Simulation;

/// <summary>A chaos event on the score, with no effect of its own.</summary>
public class Enviroment_Chaos_Score : ChaosEvent
{
}
