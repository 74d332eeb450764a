using Floxen.Game.Hangar.Drag;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The air hose's end: once it is on the valve it stays connected and the compressor wakes up.</summary>
public sealed class CompressorTip : DragUIWithGoal
{
    public Cable? cable;
    public AirCompressor? compressor;

    protected override void OnStart() => dragBehaviour ??= new SimpleMoveDragBehaviour();

    protected override void GoalStep()
    {
        HoseAngle.Follow(this, cable);
        if (goalReached) return;
        if (compressor is not null && compressor.Enabled) compressor.Enabled = false;
        GoalTest();
        if (goalReached && compressor is not null) compressor.Enabled = true;
    }
}
