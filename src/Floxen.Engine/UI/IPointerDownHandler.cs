namespace Floxen.Engine.UI;

/// <summary>A press landed on this element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
