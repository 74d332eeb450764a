using Floxen.Game.Hangar.Drag;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>A bit of junk stuck on the propeller, to be carried to the bin.</summary>
public sealed class PropellerJunk : DragUIWithGoal
{
    protected override void OnStart() => dragBehaviour ??= new SimpleMoveDragBehaviour();
}
