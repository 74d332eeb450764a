using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Floxen.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local space (scaled by the larger of the x and y scales).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value)) return;
            _radius = value;
            Refresh();
        }
    }

    private protected override void BuildShapes(List<Shape> shapes, Vector2 center, float angleDegrees, Vector2 scale)
    {
        var r = MathF.Max(_radius * MathF.Max(scale.X, scale.Y), PhysicsWorld.MinimumExtent);
        shapes.Add(new CircleShape(r, 1f) { Position = A(center) });
    }
}
