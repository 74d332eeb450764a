using Floxen.Engine;

namespace Floxen.Game.Flight;

/// <summary>Spins its object about the z axis.</summary>
public sealed class Rotation : Component
{
    public float speed = 90f;

    protected override void OnUpdate() => Transform.LocalRotation += speed * Time.DeltaTime;
}
