/*
 * Holds the completion flag that IsComplete reports by default, with empty steps so that a task
 * overrides just those it needs.
 */
using Floxen.Engine;

namespace Floxen.Game.StoryAudio.Tasks;

/// <summary>The scene component every tutorial task is.</summary>
public abstract class Task : Component, ITask
{
    public bool allGoalsCompleted;

    public virtual void StartTask()
    {
    }

    public virtual void UpdateTask()
    {
    }

    public virtual bool IsComplete() => allGoalsCompleted;

    public virtual void FinishTask()
    {
    }
}
