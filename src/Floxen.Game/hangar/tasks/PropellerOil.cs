/*
 * Lowers the propeller's oilHealth while the can is at its goal; the propeller itself clears
 * needsOil once that reaches zero.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Hangar.Drag;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The oil can: held on the propeller it oils the hub.</summary>
public sealed class PropellerOil : DragUIWithGoal
{
    public Animator? animator;
    public ChecklistPropeller? prop;
    public float oilRate = 40f;

    protected override void OnStart()
    {
        dragBehaviour ??= new SimpleMoveDragBehaviour();
        snapToGoal = false;
        animator ??= GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var spraying = goalReached && prop is not null && prop.oilHealth > 0;
        animator?.SetBool("Spray", spraying);
        // At 40 a second, the default 100 lasts 2.5 seconds; the last step may go below zero.
        if (spraying) prop!.oilHealth -= oilRate * Time.DeltaTime;
    }
}
