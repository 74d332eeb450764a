namespace Floxen.Game.Simulation;

/// <summary>Data of an environmental event; nothing reads it.</summary>
// Spelt so on purpose: the game knows it by this name.
public sealed class EnviromentData
{
    public string name = "";
}
