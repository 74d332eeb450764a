/*
 * Pauses a flow by returning an enumerator that yields one WaitSeconds, or null when there is
 * nothing to wait for.
 */
using System.Collections;

namespace Floxen.Engine.Narrative;

/// <summary>Waits some seconds of game time.</summary>
public sealed class WaitCommand(float seconds) : FlowCommand
{
    public float Seconds { get; } = seconds;

    public override string Name => "Wait";

    public override string Summary => $"Wait {Seconds} seconds";

    /// <summary>
    /// Zero, negative and NaN seconds all fail this test.
    /// </summary>
    public override IEnumerator? Execute(FlowRun run) => Seconds > 0 ? Wait() : null;

    private IEnumerator Wait()
    {
        yield return new WaitSeconds(Seconds);
    }
}
