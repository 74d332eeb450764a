namespace Floxen.Engine.UI;

/// <summary>Another press moved the selection away.</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData e);
}
