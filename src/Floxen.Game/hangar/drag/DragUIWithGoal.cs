using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Drag;

/// <summary>
/// A draggable piece that knows when it lies on its goal, and by default jumps onto it and lets go. Overlap is the
/// overlap of the two screen rectangles.
/// </summary>
public class DragUIWithGoal : DraggableUI
{
    public DragGoal? goal;
    public bool goalReached;
    public RectTransform? goalRectTransform;
    public bool snapToGoal = true;

    /// <summary>Runs the goal test; tasks that stop testing once done override <see cref="GoalStep"/>.</summary>
    public void GoalTest()
    {
        goalRectTransform ??= goal?.GetComponent<RectTransform>();
        if (goalRectTransform is null || rectTransform is null || !goalRectTransform.GameObject.ActiveInHierarchy)
        {
            goalReached = false;
            return;
        }
        if (Overlaps(rectTransform.ScreenRect, goalRectTransform.ScreenRect))
        {
            if (snapToGoal)
            {
                Transform.Position = goalRectTransform.Transform.Position;
                EndDrag();
            }
            goalReached = true;
        }
        else
        {
            goalReached = false;
        }
    }

    protected virtual void GoalStep() => GoalTest();

    protected override void OnUpdate() => GoalStep();

    private static bool Overlaps(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
