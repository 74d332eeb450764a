namespace Floxen.Game.Simulation;

/// <summary>Data of an environmental event; nothing reads it.</summary>
public sealed class EnviromentData
{
    public string name = "";
}
