using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Customizer.NewCustomizer;

/// <summary>An extra skin-coloured sprite of the body (neck, hands) that follows the character's skin colour.</summary>
public sealed class SkinColorChange : Component
{
    public SpriteRenderer? sprite;
    public CharacterCustomizerManager? customizer;

    protected override void OnCreate()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        customizer ??= GetComponentInParent<CharacterCustomizerManager>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        if (customizer is not null) ChangeSkinColor(customizer.Skin_Color);
    }

    public void ChangeSkinColor(Color color)
    {
        if (sprite is not null) sprite.Color = color;
    }
}
