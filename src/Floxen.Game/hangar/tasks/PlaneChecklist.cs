using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The pre-flight checklist: one tick per task, and one event when every tick is on.</summary>
public sealed class PlaneChecklist : Component
{
    public List<Toggle> checks = [];
    public bool completed;

    public UIEvent onAllTasksCompleted { get; } = new();

    public void StartMission() => Host.Services.Get<IHangarRecords>()?.StartMission();

    protected override void OnUpdate()
    {
        if (completed || checks.Count == 0) return;
        foreach (var check in checks)
        {
            if (!check.IsOn) return;
        }
        completed = true;
        onAllTasksCompleted.Invoke(Log);
    }
}
