using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Drag;

/// <summary>A screen piece the player drags with a finger or the mouse; its behaviour decides what a drag does.</summary>
public class DraggableUI : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public IDragBehaviour? dragBehaviour;
    public float dragMultiplier = 1f;
    public RectTransform? rectTransform;
    public Canvas? canvas;
    public bool isDragging;

    /// <summary>The piece's z angle in 0..360.</summary>
    public float ZAngle => Angles.Normalize(Transform.LocalRotation);

    public void SetDragBehaviour(IDragBehaviour behaviour) => dragBehaviour = behaviour;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        // Every movement counts, so a small turn of a knob is not swallowed by the drag threshold.
        eventData.UseDragThreshold = false;
        Log.Info("PointerDown");
        StartDrag();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        Log.Info("PointerUp");
        EndDrag();
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (isDragging) DoDrag(eventData);
        Log.Info("PointerDrag");
    }

    public virtual void StartDrag() => isDragging = true;

    public virtual void DoDrag(PointerEventData pointerEventData)
    {
        if (dragBehaviour is null || rectTransform is null) return;
        dragBehaviour.Drag(rectTransform, canvas, pointerEventData, dragMultiplier);
    }

    public virtual void EndDrag() => isDragging = false;

    protected override void OnCreate()
    {
        rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        canvas ??= GetComponentInParent<Canvas>()?.RootCanvas;
    }
}
