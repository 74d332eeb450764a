using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Customizer.NewCustomizer;

/// <summary>Hides its piece shortly after the character is shown (the walking right shoe stands in for it).</summary>
public sealed class R_Shoe_Inactive : Component
{
    public SpriteRenderer? render;

    protected override void OnCreate()
    {
        render ??= GetComponent<SpriteRenderer>();
        StartRoutine(Hide());
    }

    private IEnumerator Hide()
    {
        yield return new WaitSeconds(0.2f);
        if (render is not null) render.Enabled = false;
    }
}
