namespace Floxen.Game.Hangar;

/// <summary>One offer of the parts catalogue: the part, what the shop tells a child about it, and whether the first plane uses it.</summary>
public sealed class PlaneCatalogItem(PlanePart part, string description, bool isDefault, PlanePartNumber? number)
{
    private readonly PlanePart _part = part;

    public PlaneType PlaneType => _part.planeType;

    public PartType PartType => _part.partType;

    public int PartNo => _part.partNo;

    public string Description { get; } = description;

    public bool IsDefault { get; } = isDefault;

    /// <summary>The catalogue name of the part's number, for the parts that have one.</summary>
    public PlanePartNumber? Number { get; } = number;

    /// <summary>A fresh copy of the part: the catalogue is shared by every host, so no one may change its records.</summary>
    public PlanePart NewPart() => _part.Clone();
}
