/*
 * Decides whether an InOuttakeFlow pipe feeds its MainProcess or its own children.
 */
namespace Floxen.Game.Simulation;

public enum InOrOut
{
    IN = 0,
    OUT = 1,
}
