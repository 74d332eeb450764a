using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Floxen.Engine.Physics;

/// <summary>
/// A 2D body that moves its object. The object's transform is copied into the body before each physics step
/// when something else moved it, and the body's pose is written back after the step.
/// Angles are in degrees, angular velocity in degrees per second.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private readonly List<Collider2D> _scratch = [];
    private RigidbodyType2D _bodyType;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _freezeRotation;
    private Vector2 _velocity;
    private float _angularVelocity;
    private Vector3 _syncedPosition;
    private float _syncedRotation;

    internal Body? Body { get; private set; }

    internal int WorldSlot = -1;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body is null) return;
            Body.BodyType = ToAether(value);
            MassChanged();
        }
    }

    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms, independent of the colliders' sizes; rotational inertia follows it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            var m = float.IsFinite(value) && value > 0.0001f ? value : 0.0001f;
            if (m == _mass) return;
            _mass = m;
            MassChanged();
        }
    }

    /// <summary>Linear damping: the share of velocity lost per second, roughly.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0, value);
            if (Body is not null) Body.LinearDamping = _drag;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0, value);
            if (Body is not null) Body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>
    /// On, a moving body is swept against this one between steps so it cannot tunnel through. Off, that sweep is
    /// skipped: the physics library allocates for every sweep, so large still shapes (the ground) that only slow
    /// bodies meet turn it off to keep a resting contact free of garbage.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body is not null) Body.IgnoreCCD = !value;
        }
    }

    private bool _continuous = true;

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale { get; set; } = 1f;

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is null) return;
            Body.FixedRotation = value;
            MassChanged();
        }
    }

    /// <summary>A resting body sleeps until something touches, pushes or moves it; false keeps it always awake.</summary>
    public bool SleepingAllowed { get; set; } = true;

    public bool IsAwake => Body?.Awake ?? false;

    public void WakeUp()
    {
        if (Body is not null) Body.Awake = true;
    }

    public Vector2 Velocity
    {
        get => Body is null ? _velocity : PhysicsMath.FromA(Body.LinearVelocity);
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            _velocity = value;
            if (Body is not null) Body.LinearVelocity = PhysicsMath.ToA(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity * PhysicsMath.RadToDeg;
        set
        {
            if (!float.IsFinite(value)) return;
            _angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value * PhysicsMath.DegToRad;
        }
    }

    public Vector2 Position
    {
        get => Transform.Position2;
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            var p = Transform.Position;
            Transform.Position = new Vector3(value, p.Z);
            SyncToBody();
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set
        {
            if (!float.IsFinite(value)) return;
            Transform.Rotation = value;
            SyncToBody();
        }
    }

    public Vector2 WorldCenterOfMass => Body is null ? Transform.Position2 : PhysicsMath.FromA(Body.WorldCenter);

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || !PhysicsMath.IsFinite(force) || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(PhysicsMath.ToA(force));
        else Body.ApplyForce(PhysicsMath.ToA(force));
    }

    public void AddForce(Vector3 force, ForceMode2D mode = ForceMode2D.Force) => AddForce(new Vector2(force.X, force.Y), mode);

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || !PhysicsMath.IsFinite(force) || !PhysicsMath.IsFinite(worldPoint) || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(PhysicsMath.ToA(force), PhysicsMath.ToA(worldPoint));
        else Body.ApplyForce(PhysicsMath.ToA(force), PhysicsMath.ToA(worldPoint));
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null || !float.IsFinite(torque) || _bodyType != RigidbodyType2D.Dynamic || _freezeRotation) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>Teleports the body (and its object) to a pose.</summary>
    public void MovePosition(Vector2 position) => Position = position;

    public void MoveRotation(float degrees) => Rotation = degrees;

    protected override void OnEnable()
    {
        var world = Host.Physics;
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
        var body = world.Aether.CreateBody(PhysicsMath.ToA(_syncedPosition), _syncedRotation * PhysicsMath.DegToRad, ToAether(_bodyType));
        body.IgnoreGravity = true;
        body.LinearDamping = _drag;
        body.AngularDamping = _angularDrag;
        body.FixedRotation = _freezeRotation;
        body.SleepingAllowed = SleepingAllowed;
        body.IgnoreCCD = !_continuous;
        body.LinearVelocity = PhysicsMath.ToA(_velocity);
        body.AngularVelocity = _angularVelocity * PhysicsMath.DegToRad;
        body.Tag = this;
        Body = body;
        world.AddBody(this);
        RebindColliders();
        MassChanged();
    }

    protected override void OnDisable()
    {
        var body = Body;
        if (body is null) return;
        _velocity = PhysicsMath.FromA(body.LinearVelocity);
        _angularVelocity = body.AngularVelocity * PhysicsMath.RadToDeg;
        Body = null;
        body.World?.Remove(body);
        Host.Physics.RemoveBody(this);
        RebindColliders();
    }

    /// <summary>Reapplies mass and inertia after the shapes or the body type changed.</summary>
    internal void MassChanged()
    {
        var body = Body;
        if (body is null || _bodyType != RigidbodyType2D.Dynamic) return;
        body.ResetMassData();
        var natural = body.Mass;
        var inertia = body.Inertia;
        body.Mass = _mass;
        if (_freezeRotation) return;
        // Inertia scales with the chosen mass; a body without shapes gets that of a small disc so torque still turns it.
        body.Inertia = body.FixtureList.Count > 0 && natural > 0 && inertia > 0 ? inertia * _mass / natural : _mass * 0.125f;
    }

    /// <summary>Copies the object's pose into the body when something other than physics moved it.</summary>
    internal void SyncToBody()
    {
        var body = Body;
        if (body is null) return;
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        if (pos == _syncedPosition && rot == _syncedRotation) return;
        _syncedPosition = pos;
        _syncedRotation = rot;
        body.SetTransform(PhysicsMath.ToA(pos), rot * PhysicsMath.DegToRad);
        body.Awake = true;
    }

    internal void BeforeStep(Vector2 gravity)
    {
        var body = Body!;
        SyncToBody();
        body.SleepingAllowed = SleepingAllowed;
        // Only awake bodies feel gravity, so a resting body may sleep (a force would wake it every step).
        if (_bodyType == RigidbodyType2D.Dynamic && body.Awake && GravityScale != 0 && gravity != Vector2.Zero)
        {
            body.ApplyForce(PhysicsMath.ToA(gravity * (GravityScale * body.Mass)));
        }
    }

    internal void AfterStep()
    {
        var body = Body!;
        if (_bodyType == RigidbodyType2D.Static) return;
        var p = body.Position;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(p.X, p.Y, z);
        Transform.Rotation = body.Rotation * PhysicsMath.RadToDeg;
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
    }

    private void RebindColliders()
    {
        _scratch.Clear();
        GameObject.GetComponentsInChildren(_scratch, includeInactive: false);
        for (var i = 0; i < _scratch.Count; i++)
        {
            if (_scratch[i].IsLive) _scratch[i].Rebind();
        }
        _scratch.Clear();
    }

    private static ABodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };
}
