using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The record a maintenance task reports its success to; tasks find the nearest one above them.</summary>
public sealed class ChecklistTask : Component
{
    public bool completed;

    public UIEvent onCompleted { get; } = new();

    public void Complete()
    {
        Log.Info("Task Completed");
        completed = true;
        onCompleted.Invoke(Log);
    }
}
