namespace Floxen.Game.Content.Art;

/// <summary>The sides of a cell a pipe piece reaches, by grid direction: up (+y), right (+x), down (-y), left (-x).</summary>
[Flags]
public enum PipeArms
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 4,
    Left = 8,
    All = Up | Right | Down | Left,
}
