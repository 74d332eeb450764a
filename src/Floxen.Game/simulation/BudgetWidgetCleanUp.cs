using System.Collections;
using Floxen.Engine;

namespace Floxen.Game.Simulation;

/// <summary>The floating budget note removes itself after a while of real time, whatever the game speed.</summary>
public sealed class BudgetWidgetCleanUp : Component
{
    public const float Lifetime = 1.5f;

    private static readonly WaitRealSeconds Wait = new(Lifetime);

    protected override void OnStart() => StartRoutine(RemoveLater());

    private IEnumerator RemoveLater()
    {
        yield return Wait;
        GameObject.Destroy();
    }
}
