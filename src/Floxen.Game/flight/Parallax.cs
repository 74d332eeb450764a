using System.Numerics;
using Floxen.Engine;

namespace Floxen.Game.Flight;

/// <summary>Far scenery that slides with the camera by <see cref="follow"/> (1 stays put on screen, 0 is the ground).</summary>
public sealed class Parallax : Component
{
    public Transform? view;
    public float follow = 0.5f;

    private Vector3 _start;

    protected override void OnStart() => _start = Transform.Position;

    protected override void OnLateUpdate()
    {
        if (view is null) return;
        Transform.Position = _start + new Vector3(view.Position.X * follow, 0, 0);
    }
}
