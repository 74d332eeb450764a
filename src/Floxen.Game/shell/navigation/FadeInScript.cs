using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Shell.Navigation;

/// <summary>Plays the scene's fade-in animation a second after the scene starts.</summary>
// Used by the story scenes once they are built.
public sealed class FadeInScript : Component
{
    public Animator? animator;

    public IEnumerator Fade2Black()
    {
        yield return new WaitSeconds(1f);
        animator?.SetTrigger("Fade2Black");
    }

    protected override void OnCreate() => animator ??= GetComponent<Animator>();

    protected override void OnStart() => StartRoutine(FadeIn());

    private IEnumerator FadeIn()
    {
        yield return new WaitSeconds(1f);
        animator?.SetTrigger("Fade In");
    }
}
