using Floxen.Game.Content.Levels;

namespace Floxen.Game.Scenes;

/// <summary>
/// Walks a lesson's tasks in order: a notification finishes the current task only, so the list reads as steps and
/// a later step done early waits for its turn to be done again. Build and join tasks are asked of the plant as it
/// stands (<see cref="Holds"/>): one that no longer holds, after an undo say, is unticked and the lesson goes back
/// to it.
/// </summary>
public sealed class TaskRunner
{
    private readonly IReadOnlyList<LevelTask> _tasks;

    public TaskRunner(IReadOnlyList<LevelTask> tasks) => _tasks = tasks ?? throw new ArgumentNullException(nameof(tasks));

    public IReadOnlyList<LevelTask> Tasks => _tasks;

    /// <summary>Whether a build or join task (by index) holds for the plant now; without it they never do.</summary>
    public Func<int, bool>? Holds { get; set; }

    /// <summary>The index of the task the child is on; the task count once all are done.</summary>
    public int Current { get; private set; }

    public bool IsComplete => Current >= _tasks.Count;

    /// <summary>Heard with the index of the task just finished.</summary>
    public event Action<int>? Completed;

    /// <summary>Heard with the index of the task the lesson went back to.</summary>
    public event Action<int>? Unticked;

    /// <summary>Tells the runner something happened; true when that finished the current task.</summary>
    public bool Notify(TaskCondition condition, string? detail = null)
    {
        if (IsComplete) return false;
        var task = _tasks[Current];
        if (task.IsHeld || task.Condition != condition) return false;
        if (task.Detail is not null && !string.Equals(task.Detail, detail, StringComparison.Ordinal)) return false;
        Advance();
        Recheck();
        return true;
    }

    /// <summary>
    /// Asks the plant again: goes back to the first finished build or join task that no longer holds, then ticks
    /// the tasks at hand for as long as they hold. True when anything changed.
    /// </summary>
    public bool Recheck()
    {
        var changed = false;
        for (var i = 0; i < Current; i++)
        {
            if (!_tasks[i].IsHeld || Held(i)) continue;
            Current = i;
            Unticked?.Invoke(i);
            changed = true;
            break;
        }
        while (!IsComplete && _tasks[Current].IsHeld && Held(Current))
        {
            Advance();
            changed = true;
        }
        return changed;
    }

    private bool Held(int index) => Holds?.Invoke(index) ?? false;

    private void Advance()
    {
        Current++;
        Completed?.Invoke(Current - 1);
    }
}
