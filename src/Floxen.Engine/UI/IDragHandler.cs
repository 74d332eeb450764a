namespace Floxen.Engine.UI;

/// <summary>The dragged pointer moved; the event's Delta is the movement since the previous drag event.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
