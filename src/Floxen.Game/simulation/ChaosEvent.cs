using System.Collections;
using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>Something going wrong in the rush, with a sound repeated while it lasts.</summary>
public class ChaosEvent : Component
{
    public string name = "";

    public ChaosEventType type;

    public SoundEffect BreakSound = SoundEffect.Error02;

    /// <summary>Seconds between two plays of the sound.</summary>
    public float interval = 2f;

    public IEnumerator PlaySound()
    {
        var wait = new WaitSeconds(MathF.Max(interval, 0.1f));
        while (true)
        {
            yield return wait;
            GameAudio.Effect(Host, BreakSound);
        }
    }
}
