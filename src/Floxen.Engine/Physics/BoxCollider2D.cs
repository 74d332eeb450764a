/*
 * Turns a local size into one rectangle polygon, which the base class makes into a fixture
 * whenever it rebinds. Setting Size rebuilds through Refresh, which does nothing until the
 * collider is live.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Floxen.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local space.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            _size = value;
            Refresh();
        }
    }

    private protected override void BuildShapes(List<Shape> shapes, Vector2 center, float angleDegrees, Vector2 scale)
    {
        // Half extents: size 2 at scale 3 gives 3. The floor also catches zero and negative sizes,
        // which the setter lets through.
        var hx = MathF.Max(_size.X * scale.X * 0.5f, PhysicsWorld.MinimumExtent);
        var hy = MathF.Max(_size.Y * scale.Y * 0.5f, PhysicsWorld.MinimumExtent);
        var vertices = PolygonTools.CreateRectangle(hx, hy, A(center), angleDegrees * PhysicsMath.DegToRad);
        shapes.Add(new PolygonShape(vertices, 1f));
    }
}
