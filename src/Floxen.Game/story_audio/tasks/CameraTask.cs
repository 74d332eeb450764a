using System.Numerics;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.StoryAudio.Tasks;

/// <summary>Swings the camera to look at a spot; done at once.</summary>
public sealed class CameraTask : Task
{
    public PlayerCamera? camera;
    public Vector3 Center;
    public float targetSize = 5f;

    /// <summary>
    /// Once the water runs for real, look at the whole play area as the camera frames it then rather than at
    /// <see cref="Center"/>: the step may come as late as the rush, when the screen and the banner have changed since
    /// the task was made, and the rush's own framing must not be undone.
    /// </summary>
    public bool framePlayArea;

    public override void StartTask()
    {
        camera ??= Host.FindObjectOfType<PlayerCamera>();
        if (camera is not null && framePlayArea && GameManager_Floxen.StateOf(Host) is GameState.PLAY or GameState.RUSH)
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
