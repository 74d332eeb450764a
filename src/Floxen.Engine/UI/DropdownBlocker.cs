namespace Floxen.Engine.UI;

/// <summary>Covers the screen under an open dropdown list so a press elsewhere closes it and reaches nothing else.</summary>
internal sealed class DropdownBlocker : Component, IPointerDownHandler
{
    public Dropdown? Owner { get; set; }

    public void OnPointerDown(PointerEventData e) => Owner?.Hide();
}
