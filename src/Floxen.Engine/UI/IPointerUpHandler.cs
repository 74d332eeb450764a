namespace Floxen.Engine.UI;

/// <summary>The press that went down on this element ended (wherever the pointer is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
