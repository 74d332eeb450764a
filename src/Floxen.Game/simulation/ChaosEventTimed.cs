namespace Floxen.Game.Simulation;

/// <summary>A chaos event that removes itself when its time is up.</summary>
public class ChaosEventTimed : ChaosEvent
{
    public float timeLeft = 20f;

    protected override void OnFixedUpdate()
    {
        if (GameObject.IsDestroying) return;
        timeLeft -= Time.DeltaTime;
        if (timeLeft <= 0) GameObject.Destroy();
    }
}
