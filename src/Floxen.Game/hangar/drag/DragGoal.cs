using Floxen.Engine;

namespace Floxen.Game.Hangar.Drag;

/// <summary>Marks the screen object a goal piece is carried to.</summary>
public sealed class DragGoal : Component
{
}
