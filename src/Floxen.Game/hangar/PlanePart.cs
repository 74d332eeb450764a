namespace Floxen.Game.Hangar;

/// <summary>
/// One plane part as bought, equipped and saved. Field order is the order of the plane save file.
/// </summary>
public sealed class PlanePart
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
    public bool floatsInWater;

    /// <summary>An empty slot of the given kind: nothing fitted, nothing added to the plane's totals.</summary>
    public static PlanePart Empty(PartType slot)
    {
        var part = new PlanePart { partType = slot };
        part.reset();
        return part;
    }

    public void reset()
    {
        cost = 0;
        weight = 0;
        lift = 0;
        drag = 0;
        thrust = 0;
        installed = false;
    }

    public PlanePart Clone() => (PlanePart)MemberwiseClone();
}
