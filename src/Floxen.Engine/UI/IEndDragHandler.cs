namespace Floxen.Engine.UI;

/// <summary>The drag ended (released or cancelled).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
