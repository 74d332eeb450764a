namespace Floxen.Game.StoryAudio.Tasks;

/// <summary>One tutorial step: started, polled each frame until complete, then finished.</summary>
public interface ITask
{
    void StartTask();

    void UpdateTask();

    bool IsComplete();

    void FinishTask();
}
