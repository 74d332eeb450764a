using System.Numerics;

namespace Floxen.Engine.UI;

/// <summary>
/// One pointer (the mouse or a finger) as the event system tracks it. Reused frame after frame: read it inside the
/// handler, do not keep it. Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<GameObject> Hovered = [];
    internal readonly List<GameObject> NextHovered = [];

    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary><see cref="EventSystem.MousePointerId"/> for the mouse, else the finger id.</summary>
    public int PointerId { get; internal set; }

    public bool IsTouch => PointerId != EventSystem.MousePointerId;

    public int Button { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>In drag events the movement since the previous drag event (the first one counts from the press); otherwise since last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that took the pointer-down.</summary>
    public GameObject? PressTarget { get; internal set; }

    public GameObject? DragTarget { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag handed the press to another element; the release then clicks nothing.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Set false in a pointer-down handler to start dragging at the first movement (sliders).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The press is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The current press (or the one released this frame) began over a UI element.</summary>
    public bool ConsumedByUI { get; internal set; }

    internal GameObject? ClickTarget { get; set; }

    internal Vector2 LastDragPosition { get; set; }

    internal bool Seen { get; set; }

    public bool IsPointerOverUI => Hit is not null;
}
