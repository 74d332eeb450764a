using Floxen.Game.Hangar.Drag;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The fuel nozzle: carried to the filler, it turns to follow its hose.</summary>
public sealed class GasPump : DragUIWithGoal
{
    public Cable? cable;
    public GasLever? lever;

    protected override void OnStart() => dragBehaviour ??= new SimpleMoveDragBehaviour();

    protected override void OnUpdate()
    {
        HoseAngle.Follow(this, cable);
        base.OnUpdate();
    }
}
