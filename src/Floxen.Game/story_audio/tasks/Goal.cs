namespace Floxen.Game.StoryAudio.Tasks;

/// <summary>Something a task waits for; once completed it stays so.</summary>
public class Goal
{
    public bool completed;

    public void Complete() => completed = true;

    public virtual bool isCompleted() => completed;
}
