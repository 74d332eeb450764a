using Floxen.Game.Hangar;

namespace Floxen.Game.Shell;

/// <summary>The equipped plane of "/Plane.save"; an empty slot holds an empty part of its kind, never null.</summary>
public sealed class PlaneData
{
    public PlanePart body = PlanePart.Empty(PartType.Body);
    public PlanePart landingGear = PlanePart.Empty(PartType.LandingGear);
    public PlanePart propeller = PlanePart.Empty(PartType.Propeller);
    public PlanePart engine = PlanePart.Empty(PartType.Engine);
}
