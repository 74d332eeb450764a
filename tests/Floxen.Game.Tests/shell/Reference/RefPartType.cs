/*
 * Must keep PartType's order, because values are cast by number.
 */
namespace Floxen.Game.Tests.Shell.Reference;

public enum RefPartType
{
    Body,
    LandingGear,
    Propeller,
    Engine,
}
