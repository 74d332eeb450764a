/*
 * Turns pointer callbacks into a list of strings, the component's name plus a short suffix such as
 * ":down", so a test can compare a whole event sequence in one assertion. Drag moves also store
 * their positions in a second list.
 */
using System.Numerics;
using Floxen.Engine.UI;

namespace Floxen.Engine.Tests.UI;

/// <summary>Records every pointer event it gets, with the positions a drag reports.</summary>
internal sealed class EventProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Settable, so several probes can be given one list and show the order of events between them.
    /// </summary>
    public List<string> Events { get; set; } = [];

    public List<(Vector2 Position, Vector2 Delta, Vector2 Press)> Drags { get; } = [];

    public void OnPointerDown(PointerEventData e) => Events.Add(Name + ":down");

    public void OnPointerUp(PointerEventData e) => Events.Add(Name + ":up");

    public void OnPointerClick(PointerEventData e) => Events.Add(Name + ":click");

    public void OnPointerEnter(PointerEventData e) => Events.Add(Name + ":enter");

    public void OnPointerExit(PointerEventData e) => Events.Add(Name + ":exit");

    public void OnBeginDrag(PointerEventData e) => Events.Add(Name + ":begin");

    public void OnDrag(PointerEventData e)
    {
        Events.Add(Name + ":drag");
        Drags.Add((e.Position, e.Delta, e.PressPosition));
    }

    public void OnEndDrag(PointerEventData e) => Events.Add(Name + ":end");
}
