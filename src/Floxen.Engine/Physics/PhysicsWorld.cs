namespace Floxen.Engine.Physics;

/// <summary>The 2D physics world, stepped once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly EngineHost _host;

    internal PhysicsWorld(EngineHost host) => _host = host;

    internal void Step(float dt)
    {
        _ = _host;
        _ = dt;
    }
}
