namespace Floxen.Engine.UI;

/// <summary>One entry of an open dropdown list.</summary>
internal sealed class DropdownItem : Selectable, IPointerClickHandler
{
    public Dropdown? Owner { get; set; }

    public int Index { get; set; }

    public void OnPointerClick(PointerEventData e) => Owner?.Choose(Index);
}
