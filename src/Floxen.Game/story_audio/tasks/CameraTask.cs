using System.Numerics;
using Floxen.Game.Editing.CameraRig;

namespace Floxen.Game.StoryAudio.Tasks;

/// <summary>Swings the camera to look at a spot; done at once.</summary>
public sealed class CameraTask : Task
{
    public PlayerCamera? camera;
    public Vector3 Center;
    public float targetSize = 5f;

    /// <summary>
    /// Look at the whole play area as the camera frames it now, rather than at <see cref="Center"/>: the screen and the
    /// banner may have changed since the task was made, and the step may come as late as the rush.
    /// </summary>
    public bool framePlayArea;

    public override void StartTask()
    {
        camera ??= Host.FindObjectOfType<PlayerCamera>();
        if (camera is not null && framePlayArea)
        {
            camera.CentreViewOnPlayArea();
        }
        else if (camera is not null)
        {
            camera.followPlayer = false;
            camera.targetPosition = Center;
            camera.targetSize = targetSize;
        }
        allGoalsCompleted = true;
    }
}
