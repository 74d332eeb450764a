/*
 * Groups four part slots, where null is written as null.
 */
namespace Floxen.Game.Tests.Shell.Reference;

[Serializable]
public class RefPlaneData
{
    public RefPlanePart? body;
    public RefPlanePart? landingGear;
    public RefPlanePart? propeller;
    public RefPlanePart? engine;
}
