namespace Floxen.Game.Hangar;

/// <summary>An authored part as the catalogue file gives it, before it becomes a shop offer.</summary>
public sealed class PlanePartSpecs
{
    public PlaneType planeType = PlaneType.Beaver;
    public PartType partType = PartType.Body;
    public int partNo;
    public string? partName;
    public int cost;
    public float scale = 1f;
    public float weight;
    public float lift;
    public float drag;
    public float thrust;
    public bool installed = true;
    public bool preview;
    public bool propellerCompatible = true;

    /// <summary>The record the plane equips; floating is a landing-gear fact the catalogue adds itself.</summary>
    public PlanePart ToPart(bool floatsInWater = false) => new()
    {
        planeType = planeType,
        partType = partType,
        partNo = partNo,
        partName = partName,
        cost = cost,
        scale = scale,
        weight = weight,
        lift = lift,
        drag = drag,
        thrust = thrust,
        installed = installed,
        preview = preview,
        propellerCompatible = propellerCompatible,
        floatsInWater = floatsInWater,
    };
}
