/*
 * Selects which end of the plant a TerminalPipe serves; an unset field means Start, the zero
 * value.
 */
namespace Floxen.Game.Simulation;

public enum Terminal
{
    Start = 0,
    End = 1,
}
