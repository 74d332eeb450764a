/*
 * Switches the wrench between two drag modes: moved freely until GoalTest finds it on the bolt,
 * then rotated in place. While attached, each clockwise step lowers dragMultiplier, which also
 * scales the propeller's wobble. When it is nearly zero the wrench returns to its start and clears
 * needsTighten, after which GoalStep does nothing.
 */
using System.Numerics;
using Floxen.Game.Hangar.Drag;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>
/// The wrench: carried onto the bolt it sits there and turns; clockwise turns tighten, each stiffer than the last,
/// until the propeller no longer wobbles.
/// </summary>
public sealed class PropellerWrench : DragUIWithGoal
{
    public ChecklistPropeller? prop;
    public bool isAttatched;
    public float startAngle;
    public float prevAngle;
    public Vector2 startPosition;

    private Floxen.Engine.GameObject? _home;

    protected override void OnStart()
    {
        dragBehaviour ??= new SimpleMoveDragBehaviour();
        startPosition = rectTransform!.AnchoredPosition;
        _home = GameObject.Parent;
    }

    protected override void GoalStep()
    {
        if (prop is null || !prop.needsTighten) return;
        if (!isAttatched)
        {
            GoalTest();
            if (!goalReached) return;
            // Seeding prevAngle here keeps the first measured turn from including rotation made
            // before attaching.
            startAngle = prevAngle = ZAngle;
            prop.wrenchAttatched = true;
            prop.grabbable = false;
            isAttatched = true;
            dragMultiplier = 1f;
            SetDragBehaviour(new SimpleRotateDragBehaviour());
            return;
        }
        var a = ZAngle;
        var turned = Angles.Delta(prevAngle, a);
        if (turned < 0)
        {
            // Clockwise is negative: a 20° turn in a 0.02 s frame takes off 0.1, so 1 becomes 0.9.
            dragMultiplier -= -turned * Time.DeltaTime * 0.25f;
            // One large step can push the multiplier below zero; the clamp stops the wobble from
            // growing again, mirrored.
            prop.wobbleXAmplitude = prop.startXWobbleAmplitude * Math.Max(dragMultiplier, 0);
            prop.wobbleYAmplitude = prop.startYWobbleAmplitude * Math.Max(dragMultiplier, 0);
        }
        prevAngle = a;
        if (dragMultiplier <= 0.01f)
        {
            dragMultiplier = 0;
            prop.grabbable = true;
            EndDrag();
            Transform.LocalRotation = 0;
            rectTransform!.AnchoredPosition = startPosition;
            isAttatched = false;
            prop.wrenchAttatched = false;
            prop.needsTighten = false;
            SetDragBehaviour(new SimpleMoveDragBehaviour());
        }
    }
}
