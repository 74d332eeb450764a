using Floxen.Engine;

namespace Floxen.Game.StoryAudio.Tasks;

/// <summary>
/// A tutorial's tasks in order: each is started, updated every frame until complete, finished, and the next started
/// (first updated the frame after). It only moves forward and stays finished at the end.
/// </summary>
public sealed class TaskList : Component
{
    public List<GameObject> list = [];
    public List<ITask> ListOfTasks = [];
    public int i;

    /// <summary>Heard with the index of each task as it starts, for a view that shows the steps.</summary>
    public event Action<int>? TaskStarted;

    public bool IsFinished => i >= ListOfTasks.Count;

    public ITask? Current => i < ListOfTasks.Count ? ListOfTasks[i] : null;

    protected override void OnStart()
    {
        ListOfTasks.Clear();
        foreach (var go in list)
        {
            Log.Info("Hi");
            if (go?.GetComponent<ITask>() is { } task) ListOfTasks.Add(task);
            else Log.Warning($"Task list: '{go?.Name}' carries no task");
        }
        i = 0;
        if (ListOfTasks.Count > 0) Begin();
    }

    protected override void OnUpdate()
    {
        if (i >= ListOfTasks.Count) return;
        var task = ListOfTasks[i];
        task.UpdateTask();
        if (!task.IsComplete()) return;
        task.FinishTask();
        i++;
        if (i < ListOfTasks.Count) Begin();
    }

    private void Begin()
    {
        TaskStarted?.Invoke(i);
        ListOfTasks[i].StartTask();
    }
}
