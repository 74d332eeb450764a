using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Floxen.Engine.Physics;

/// <summary>
/// The 2D physics world, stepped once per fixed step. Contacts are tracked as pairs of colliders and reported
/// to both objects after the step: enter once when a pair starts touching, stay each step, exit once when it ends.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Smallest half-extent a shape is given, so a zero size never reaches the solver.</summary>
    public const float MinimumExtent = 0.001f;

    private const float LongestRay = 100_000f;

    private readonly EngineHost _host;
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly PhysicsQueries _queries;
    private readonly ContactTracker _contacts = new();
    private readonly QueryReportFixtureDelegate _wake;
    private Vector2 _gravity = new(0, -9.81f);
    private bool _stepFailing;
    private int _nextColliderId;

    internal PhysicsWorld(EngineHost host)
    {
        _host = host;
        // Gravity is applied per body so each can scale it.
        Aether = new World(new AVector2(0, 0));
        _queries = new PhysicsQueries(this);
        _wake = WakeFixtureBody;
    }

    /// <summary>World gravity in units per second squared; a change wakes every body.</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (!PhysicsMath.IsFinite(value) || value == _gravity) return;
            _gravity = value;
            for (var i = 0; i < _bodies.Count; i++) _bodies[i].WakeUp();
        }
    }

    /// <summary>Whether ray casts and overlap queries see trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal World Aether { get; }

    internal List<Shape> ShapeScratch { get; } = [];

    internal IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>The first collider along a ray, nearest first.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, out RaycastHit2D hit, float distance = float.PositiveInfinity, int layerMask = ~0)
    {
        SyncTransforms();
        return _queries.Raycast(origin, direction, ClampDistance(distance), layerMask, out hit);
    }

    /// <summary>Every collider along a ray, nearest first, each once; answers how many were added.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = ~0)
    {
        SyncTransforms();
        return _queries.RaycastAll(origin, direction, ClampDistance(distance), layerMask, results);
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = ~0)
    {
        SyncTransforms();
        return _queries.OverlapPoint(point, layerMask);
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = ~0)
    {
        SyncTransforms();
        return _queries.OverlapCircle(center, radius, layerMask, null);
    }

    public int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = ~0)
    {
        SyncTransforms();
        var before = results.Count;
        _queries.OverlapCircle(center, radius, layerMask, results);
        return results.Count - before;
    }

    /// <summary>A collider overlapping a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0, int layerMask = ~0)
    {
        SyncTransforms();
        return _queries.OverlapBox(center, size, angle, layerMask, null);
    }

    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, List<Collider2D> results, int layerMask = ~0)
    {
        SyncTransforms();
        var before = results.Count;
        _queries.OverlapBox(center, size, angle, layerMask, results);
        return results.Count - before;
    }

    /// <summary>Copies moved objects' poses into their bodies; done before every step and query.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].SyncToBody();
        SyncColliders();
    }

    internal void Step(float dt)
    {
        if (!(dt > 0)) return;
        var gravity = Gravity;
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(gravity);
        SyncColliders();
        try
        {
            Aether.Step(dt);
            _stepFailing = false;
        }
        catch (Exception e)
        {
            // Logged once per run of failures, not once per step.
            if (!_stepFailing) _host.Log.Error($"Physics step failed: {e.Message}");
            _stepFailing = true;
            return;
        }
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        _contacts.Collect(Aether);
        _contacts.Deliver();
    }

    internal int NextColliderId() => ++_nextColliderId;

    private void SyncColliders()
    {
        // Backwards: a collider that rebuilds leaves its slot and rejoins at the end.
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            if (i < _colliders.Count) _colliders[i].Sync();
        }
    }

    internal void WakeBodiesTouching(Collider2D collider)
    {
        var fixtures = collider.Fixtures;
        for (var i = 0; i < fixtures.Count; i++)
        {
            // Worked out from the body's pose: a static body's stored bounds lag behind a move.
            var f = fixtures[i];
            f.Body.GetTransform(out var xf);
            f.Shape.ComputeAABB(out var box, ref xf, 0);
            Aether.QueryAABB(_wake, ref box);
        }
    }

    private static bool WakeFixtureBody(Fixture f)
    {
        if (f.Body.BodyType == BodyType.Dynamic && !f.Body.Awake) f.Body.Awake = true;
        return true;
    }

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.WorldSlot >= 0) return;
        rb.WorldSlot = _bodies.Count;
        _bodies.Add(rb);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        var slot = rb.WorldSlot;
        if (slot < 0) return;
        var last = _bodies[^1];
        _bodies[slot] = last;
        last.WorldSlot = slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        rb.WorldSlot = -1;
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.WorldSlot >= 0) return;
        c.WorldSlot = _colliders.Count;
        _colliders.Add(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        var slot = c.WorldSlot;
        if (slot < 0) return;
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.WorldSlot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.WorldSlot = -1;
    }

    internal bool Accepts(Fixture f, int layerMask, out Collider2D collider)
    {
        collider = null!;
        if (f.Tag is not Collider2D c || !c.IsLive) return false;
        if (c.IsTrigger && !QueriesHitTriggers) return false;
        if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) return false;
        collider = c;
        return true;
    }

    private static float ClampDistance(float d) => float.IsNaN(d) || d < 0 ? 0 : MathF.Min(d, LongestRay);
}
