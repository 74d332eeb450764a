namespace Floxen.Engine.UI;

/// <summary>Pressed and released on this same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
