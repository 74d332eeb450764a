namespace Floxen.Game.Plant;

/// <summary>A unit's own in- and out-pipes, which go with it when it is demolished.</summary>
public interface IUnitPipes
{
    Pipe? InPipe { get; }

    Pipe? OutPipe { get; }
}
