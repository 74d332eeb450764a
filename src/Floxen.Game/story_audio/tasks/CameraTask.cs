using System.Numerics;
using Floxen.Game.Editing.CameraRig;

namespace Floxen.Game.StoryAudio.Tasks;

/// <summary>Swings the camera to look at a spot; done at once.</summary>
public sealed class CameraTask : Task
{
    public PlayerCamera? camera;
    public Vector3 Center;
    public float targetSize = 5f;

    public override void StartTask()
    {
        camera ??= Host.FindObjectOfType<PlayerCamera>();
        if (camera is not null)
        {
            camera.followPlayer = false;
            camera.targetPosition = Center;
            camera.targetSize = targetSize;
        }
        allGoalsCompleted = true;
    }
}
