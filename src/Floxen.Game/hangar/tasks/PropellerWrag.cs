/*
 * Lowers the propeller's cleanHealth while the rag is at its goal; the propeller fades its dirt by
 * that number and clears needsClean at zero.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Hangar.Drag;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The rag: held on the propeller it wipes the dirt off.</summary>
public sealed class PropellerWrag : DragUIWithGoal
{
    public List<Animator> animators = [];
    public ChecklistPropeller? prop;
    public float cleanRate = 40f;

    protected override void OnStart()
    {
        dragBehaviour ??= new SimpleMoveDragBehaviour();
        snapToGoal = false;
        if (animators.Count == 0) GameObject.GetComponentsInChildren(animators, includeInactive: true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var wiping = goalReached && prop is not null && prop.cleanHealth > 0;
        // Set on every update, so the animation also stops when the rag leaves or the dirt is
        // gone.
        foreach (var a in animators) a.SetBool("Clean", wiping);
        if (wiping) prop!.cleanHealth -= cleanRate * Time.DeltaTime;
    }
}
