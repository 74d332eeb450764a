namespace Floxen.Game.Content.Art;

/// <summary>
/// The drawn shape of every unit kind. The footprints match the unit file; a unit whose footprint differs from its
/// picture's is stretched to fit by the plant view, so a changed file never leaves a unit hanging off its cells.
/// </summary>
public static class UnitShapes
{
    /// <summary>Frames in one cycle of a unit's working parts.</summary>
    public const int WorkFrames = 8;

    /// <summary>How fast the working parts cycle while water runs.</summary>
    public const float WorkFramesPerSecond = 8f;

    public static readonly UnitShape[] All =
    [
        new("Screening", 1, 1, 150, ArtStyle.UnitKinds[0].Roof),
        new("Storage", 2, 2, 236, ArtStyle.UnitKinds[1].Roof),
        new("Flocculation", 2, 2, 160, ArtStyle.UnitKinds[2].Roof),
        new("Sedimentation", 3, 2, 96, ArtStyle.UnitKinds[3].Roof),
        new("Filtration", 2, 2, 150, ArtStyle.UnitKinds[4].Roof),
        new("Disinfection", 1, 1, 240, ArtStyle.UnitKinds[5].Roof),
    ];

    public static UnitShape? Find(string kind)
    {
        foreach (var shape in All)
        {
            if (shape.Kind == kind) return shape;
        }
        return null;
    }
}
