using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Floxen.Engine.Physics;

/// <summary>
/// A shape on an object. It joins the nearest enabled <see cref="Rigidbody2D"/> on its object or above it;
/// without one it stands on a static body of its own that follows the object's transform.
/// </summary>
public abstract class Collider2D : Component
{
    private readonly List<Fixture> _fixtures = [];
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;
    private Body? _body;
    private bool _ownsBody;
    private Vector3 _syncedPosition;
    private float _syncedRotation;
    private Vector3 _boundScale;
    private Vector3 _boundLocalPosition;
    private float _boundLocalRotation;

    internal int Id { get; private set; }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            for (var i = 0; i < _fixtures.Count; i++) _fixtures[i].IsSensor = value;
            if (_ownsBody && _body is not null) _body.IgnoreCCD = value;
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            _offset = value;
            Refresh();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            for (var i = 0; i < _fixtures.Count; i++) _fixtures[i].Friction = value;
        }
    }

    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            for (var i = 0; i < _fixtures.Count; i++) _fixtures[i].Restitution = value;
        }
    }

    /// <summary>The body this shape moves with, or null when it stands alone.</summary>
    public Rigidbody2D? AttachedRigidbody { get; private set; }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>True when the world point lies inside this shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Host.Physics.SyncTransforms();
        var p = PhysicsMath.ToA(point);
        for (var i = 0; i < _fixtures.Count; i++)
        {
            if (_fixtures[i].TestPoint(ref p)) return true;
        }
        return false;
    }

    protected override void OnEnable() => Rebind();

    protected override void OnDisable() => Detach();

    /// <summary>Adds this collider's shapes, in the body's frame, with the given size scale.</summary>
    private protected abstract void BuildShapes(List<Shape> shapes, Vector2 center, float angleDegrees, Vector2 scale);

    /// <summary>Rebuilds the shapes after a size change.</summary>
    private protected void Refresh()
    {
        if (IsLive) Rebind();
    }

    internal IReadOnlyList<Fixture> Fixtures => _fixtures;

    /// <summary>
    /// Follows its object: a stand-alone collider's body moves with it; a shape riding on a body is rebuilt
    /// when its own object moved relative to the body or any scale changed.
    /// </summary>
    internal void Sync()
    {
        if (_body is null) return;
        var t = Transform;
        var scale = t.LossyScale;
        if (scale != _boundScale)
        {
            if (!MirroredOnly(scale))
            {
                Rebind();
                return;
            }
            _boundScale = scale;
        }
        if (!_ownsBody)
        {
            if (AttachedRigidbody is { } rb && rb.GameObject != GameObject
                && (t.LocalPosition != _boundLocalPosition || t.LocalRotation != _boundLocalRotation))
            {
                Rebind();
            }
            return;
        }
        var pos = t.Position;
        var rot = t.Rotation;
        if (pos == _syncedPosition && rot == _syncedRotation) return;
        _syncedPosition = pos;
        _syncedRotation = rot;
        _body.SetTransform(PhysicsMath.ToA(pos), rot * PhysicsMath.DegToRad);
        // Sleeping bodies do not notice a static shape arriving; wake those it now reaches.
        Host.Physics.WakeBodiesTouching(this);
    }

    // A sprite turned to face its way flips its scale's sign; a shape centred on its object stays the same shape, and
    // rebuilding it would make a new body each turn.
    private bool MirroredOnly(Vector3 scale) =>
        MathF.Abs(scale.X) == MathF.Abs(_boundScale.X)
        && MathF.Abs(scale.Y) == MathF.Abs(_boundScale.Y)
        && scale.Z == _boundScale.Z
        && (scale.X == _boundScale.X || _offset.X == 0)
        && (scale.Y == _boundScale.Y || _offset.Y == 0);

    /// <summary>Drops the shapes and joins the nearest enabled body again.</summary>
    internal void Rebind()
    {
        Detach();
        if (!IsLive) return;
        var world = Host.Physics;
        if (Id == 0) Id = world.NextColliderId();
        var rb = FindBody();
        Body body;
        Vector2 center;
        float angle;
        if (rb is not null)
        {
            body = rb.Body!;
            var b = rb.Transform;
            var worldCenter = Transform.TransformPoint(new Vector3(_offset, 0));
            var d = new Vector2(worldCenter.X - b.Position.X, worldCenter.Y - b.Position.Y);
            center = PhysicsMath.Rotate(d, -b.Rotation);
            angle = Transform.Rotation - b.Rotation;
            AttachedRigidbody = rb;
        }
        else
        {
            _syncedPosition = Transform.Position;
            _syncedRotation = Transform.Rotation;
            body = world.Aether.CreateBody(PhysicsMath.ToA(_syncedPosition), _syncedRotation * PhysicsMath.DegToRad, BodyType.Static);
            // Nothing is stopped by a trigger, so sweeping bodies against it would only cost (and allocate) each step.
            body.IgnoreCCD = _isTrigger;
            _ownsBody = true;
            var s = Transform.LossyScale;
            center = _offset * new Vector2(s.X, s.Y);
            angle = 0;
        }
        _body = body;
        var scale = Transform.LossyScale;
        _boundScale = scale;
        _boundLocalPosition = Transform.LocalPosition;
        _boundLocalRotation = Transform.LocalRotation;
        var shapes = world.ShapeScratch;
        shapes.Clear();
        BuildShapes(shapes, center, angle, new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        for (var i = 0; i < shapes.Count; i++)
        {
            var f = body.CreateFixture(shapes[i]);
            f.IsSensor = _isTrigger;
            f.Friction = _friction;
            f.Restitution = _bounciness;
            f.Tag = this;
            _fixtures.Add(f);
        }
        shapes.Clear();
        world.AddCollider(this);
        if (rb is not null)
        {
            rb.MassChanged();
            rb.WakeUp();
        }
        else
        {
            world.WakeBodiesTouching(this);
        }
    }

    internal void Detach()
    {
        var rb = AttachedRigidbody;
        if (_body is not null)
        {
            if (_ownsBody)
            {
                if (_body.World is not null) _body.World.Remove(_body);
            }
            else if (_body.World is not null)
            {
                for (var i = 0; i < _fixtures.Count; i++) _body.Remove(_fixtures[i]);
            }
        }
        _fixtures.Clear();
        _body = null;
        _ownsBody = false;
        AttachedRigidbody = null;
        Host.Physics.RemoveCollider(this);
        if (rb is not null && rb.IsLive) rb.MassChanged();
    }

    internal int WorldSlot = -1;

    private Rigidbody2D? FindBody()
    {
        for (var go = GameObject; go is not null; go = go.Parent)
        {
            for (var i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is Rigidbody2D { IsLive: true, Body: not null } rb) return rb;
            }
        }
        return null;
    }

    private protected static AVector2 A(Vector2 v) => PhysicsMath.ToA(v);
}
