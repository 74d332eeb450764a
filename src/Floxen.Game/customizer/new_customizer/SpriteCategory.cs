namespace Floxen.Game.Customizer.NewCustomizer;

/// <summary>The character's pieces; the values are stored in saved and shared records, so they never move.</summary>
public enum SpriteCategory
{
    SKIN = 0,
    HAIR_F = 1,
    HAIR_B = 2,
    HAT_F = 3,
    HAT_B = 4,
    FACE = 5,
    IRIS = 6,
    EYE_OPEN = 7,
    EYE_CLOSED = 8,
    NOSE = 9,
    GLASSES = 10,
    TORSO_X = 11,
    TORSO_L = 12,
    TORSO_R = 13,
    PANT_X = 14,
    PANT_L = 15,
    PANT_R = 16,
    SHOE_L = 17,
    SHOE_R = 18,
    SHOE_RW = 19,
    COUNT = 20,
}
