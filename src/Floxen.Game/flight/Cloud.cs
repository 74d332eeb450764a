/*
 * Scales its speed once at the start by a random factor, then moves along X by speed times frame
 * time, whatever the frame rate.
 */
using System.Numerics;
using Floxen.Engine;

namespace Floxen.Game.Flight;

/// <summary>A cloud drifting right at its own pace.</summary>
public sealed class Cloud : Component
{
    public float speed = 1f;
    public float randommin = 0.5f;
    public float randommax = 1.5f;

    protected override void OnStart() => speed *= Host.Random.Range(randommin, randommax);

    protected override void OnUpdate() => Transform.Position += new Vector3(speed * Time.DeltaTime, 0, 0);
}
