namespace Floxen.Game.Customizer.NewCustomizer;

/// <summary>The pieces of the sprite-library character; stored in its records like <see cref="SpriteCategory"/>.</summary>
public enum SpriteResolverCategory
{
    SKIN = 0,
    F_HAIR = 1,
    B_HAIR = 2,
    HAT_F = 3,
    FACE = 4,
    EYELASHES = 5,
    EYELIDS = 6,
    NOSE = 7,
    MOUTH = 8,
    SPECTACLES = 9,
    TORSO = 10,
    WAIST = 11,
    L_FOOT = 12,
    R_FOOT = 13,
    RW_FOOT = 14,
}
