/*
 * Turns the state of one pointer into calls on UI handlers. PressDown picks the objects that will
 * own the press, PressMove works on those stored targets wherever the pointer goes, and PressUp
 * ends the press and clears them; UpdateHover runs on its own lists, apart from the press. All of
 * this state lives in the PointerEventData passed in, whose Position must be current before each
 * call.
 */
using System.Numerics;

namespace Floxen.Engine.UI;

/// <summary>
/// One pointer's press as the UI sees it: down, the drag once it travels far enough (taking the press over), up with
/// its click, and the enter and exit of everything under the pointer.
/// </summary>
internal sealed class PointerPresses
{
    private readonly EventSystem _events;
    private readonly EngineHost _host;

    public PointerPresses(EventSystem events, EngineHost host)
    {
        _events = events;
        _host = host;
    }

    public void PressDown(PointerEventData e, GameObject? hitGo, int button)
    {
        e.Button = button;
        e.IsPressed = true;
        e.PressPosition = e.Position;
        e.LastDragPosition = e.Position;
        e.Delta = Vector2.Zero;
        e.Dragging = false;
        e.EligibleForClick = true;
        // Reset before the down handlers run, so a handler's false holds for this press only.
        e.UseDragThreshold = true;
        var log = _host.Log;
        _events.SetSelected(hitGo is null ? null : PointerDispatch.FindHandler<ISelectHandler>(hitGo), e);
        // Each search climbs from the hit object on its own, so the targets can differ: a button
        // inside a scroll view takes press and click while the scroll view takes the drag.
        e.PressTarget = hitGo is null ? null : PointerDispatch.FindHandler<IPointerDownHandler>(hitGo);
        e.ClickTarget = hitGo is null ? null : PointerDispatch.FindHandler<IPointerClickHandler>(hitGo);
        e.DragTarget = hitGo is null ? null : PointerDispatch.FindHandler<IDragHandler>(hitGo);
        if (e.PressTarget is not null) PointerDispatch.Execute<IPointerDownHandler>(e.PressTarget, e, static (h, d) => h.OnPointerDown(d), log);
    }

    public void PressMove(PointerEventData e)
    {
        var target = e.DragTarget;
        if (target is null) return;
        // A drag target destroyed or deactivated in mid-press is dropped without an OnEndDrag.
        if (!PointerDispatch.IsUsable(target))
        {
            e.DragTarget = null;
            e.Dragging = false;
            return;
        }
        var log = _host.Log;
        if (!e.Dragging)
        {
            var travel = Vector2.Distance(e.Position, e.PressPosition);
            // With a threshold of 10, a travel of 6 waits and 10 starts the drag; zero travel
            // never does, even with the threshold off.
            if (travel <= 0 || (e.UseDragThreshold && travel < _events.DragThreshold)) return;
            e.Dragging = true;
            // The drag takes the press over: whatever got the press down (a button inside a scroll view) lets go.
            if (e.PressTarget is not null && e.PressTarget != target)
            {
                PointerDispatch.Execute<IPointerUpHandler>(e.PressTarget, e, static (h, d) => h.OnPointerUp(d), log);
                e.PressTarget = null;
                e.EligibleForClick = false;
            }
            var saved = e.Delta;
            e.Delta = e.Position - e.PressPosition;
            PointerDispatch.Execute<IBeginDragHandler>(target, e, static (h, d) => h.OnBeginDrag(d), log);
            e.Delta = saved;
        }
        if (e.Position == e.LastDragPosition) return;
        var frameDelta = e.Delta;
        // LastDragPosition starts at the press, so the first drag event includes the threshold
        // travel: pressed at y 100 and now at 112 gives 12, then 115 gives 3.
        e.Delta = e.Position - e.LastDragPosition;
        e.LastDragPosition = e.Position;
        PointerDispatch.Execute<IDragHandler>(target, e, static (h, d) => h.OnDrag(d), log);
        e.Delta = frameDelta;
    }

    /// <summary>
    /// Cancelling drops only the click; the up and end-drag calls still go out.
    /// </summary>
    public void PressUp(PointerEventData e, GameObject? hitGo, bool cancelled)
    {
        var log = _host.Log;
        e.IsPressed = false;
        if (e.PressTarget is { } press && PointerDispatch.IsUsable(press))
            PointerDispatch.Execute<IPointerUpHandler>(press, e, static (h, d) => h.OnPointerUp(d), log);
        // Pressing a button's label and releasing on its icon still clicks, since both lead to the
        // same handler. Usability is checked after OnPointerUp, which may have destroyed the
        // object.
        if (!cancelled && e.EligibleForClick && e.ClickTarget is { } click && hitGo is not null
            && PointerDispatch.FindHandler<IPointerClickHandler>(hitGo) == click && PointerDispatch.IsUsable(click))
        {
            PointerDispatch.Execute<IPointerClickHandler>(click, e, static (h, d) => h.OnPointerClick(d), log);
        }
        if (e.Dragging && e.DragTarget is { } drag && PointerDispatch.IsUsable(drag))
            PointerDispatch.Execute<IEndDragHandler>(drag, e, static (h, d) => h.OnEndDrag(d), log);
        e.PressTarget = null;
        e.ClickTarget = null;
        e.DragTarget = null;
        e.Dragging = false;
    }

    /// <summary>
    /// Compares the old and new chains from hit object to root, so moving from a button's label to
    /// its background exits only the label.
    /// </summary>
    public void UpdateHover(PointerEventData e, GameObject? hitGo)
    {
        var next = e.NextHovered;
        next.Clear();
        for (var g = hitGo; g is not null; g = g.Parent) next.Add(g);
        var old = e.Hovered;
        var log = _host.Log;
        for (var i = 0; i < old.Count; i++)
        {
            var g = old[i];
            if (!next.Contains(g) && !g.IsDestroyed) PointerDispatch.Execute<IPointerExitHandler>(g, e, static (h, d) => h.OnPointerExit(d), log);
        }
        for (var i = 0; i < next.Count; i++)
        {
            var g = next[i];
            if (!old.Contains(g)) PointerDispatch.Execute<IPointerEnterHandler>(g, e, static (h, d) => h.OnPointerEnter(d), log);
        }
        old.Clear();
        old.AddRange(next);
    }
}
