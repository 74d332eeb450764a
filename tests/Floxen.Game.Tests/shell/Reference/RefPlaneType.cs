/*
 * Must keep PlaneType's order, because values are cast by number.
 */
namespace Floxen.Game.Tests.Shell.Reference;

public enum RefPlaneType
{
    Beaver,
    Jetliner,
    Cassio,
    Cargo,
    RustyBipedal,
    Blended,
}
