/*
 * Builds a capsule from a rectangle with a circle at each end, or from a single circle when no
 * straight part is left. A new Size or Direction rebuilds through Refresh, and the base class then
 * calls BuildShapes with a centre and angle in the body's frame.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Floxen.Engine.Physics;

/// <summary>A box with round ends; a capsule no longer than it is wide is a circle.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private CapsuleDirection2D _direction;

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

    public CapsuleDirection2D Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            Refresh();
        }
    }

    private protected override void BuildShapes(List<Shape> shapes, Vector2 center, float angleDegrees, Vector2 scale)
    {
        // These are full sizes, so the floor is twice the half-extent minimum and the radius stays
        // at least MinimumExtent.
        var w = MathF.Max(_size.X * scale.X, PhysicsWorld.MinimumExtent * 2);
        var h = MathF.Max(_size.Y * scale.Y, PhysicsWorld.MinimumExtent * 2);
        var vertical = _direction == CapsuleDirection2D.Vertical;
        var radius = (vertical ? w : h) * 0.5f;
        // Vertical, 1 by 3: radius 0.5, straight part 2, circle centres 1 either side of the
        // middle. Negative when the capsule is wider than long.
        var straight = (vertical ? h : w) - 2 * radius;
        if (straight <= PhysicsWorld.MinimumExtent)
        {
            shapes.Add(new CircleShape(radius, 1f) { Position = A(center) });
            return;
        }
        var axis = PhysicsMath.Rotate(vertical ? Vector2.UnitY : Vector2.UnitX, angleDegrees) * (straight * 0.5f);
        var hx = vertical ? radius : straight * 0.5f;
        var hy = vertical ? straight * 0.5f : radius;
        shapes.Add(new PolygonShape(PolygonTools.CreateRectangle(hx, hy, A(center), angleDegrees * PhysicsMath.DegToRad), 1f));
        shapes.Add(new CircleShape(radius, 1f) { Position = A(center + axis) });
        shapes.Add(new CircleShape(radius, 1f) { Position = A(center - axis) });
    }
}
