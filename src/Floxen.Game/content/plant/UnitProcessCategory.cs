namespace Floxen.Game.Content.Plant;

public enum UnitProcessCategory
{
    Piping = 0,
    Screening = 1,
    Storage = 2,
    Flocculation = 3,
    Sedimentation = 4,
    Filtration = 5,
    // Spelt so on purpose: the unit data names the category so.
    Disenfection = 6,
}
