using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Customizer.NewCustomizer;

/// <summary>Registers one piece's renderer with the character's manager when it starts.</summary>
public sealed class SpriteRendererToManager : Component
{
    public SpriteCategory category;
    public SpriteRenderer? spriteRenderer;
    public bool turnOff;
    public CharacterCustomizerManager? customizer;

    protected override void OnCreate()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        customizer ??= GetComponentInParent<CharacterCustomizerManager>(includeInactive: true);
    }

    protected override void OnStart()
    {
        if (spriteRenderer is not null) customizer?.AddRenderer(category, spriteRenderer);
        // Still registered while inactive, so it can be recoloured or given a sprite for when it is shown.
        if (turnOff) GameObject.SetActive(false);
    }
}
