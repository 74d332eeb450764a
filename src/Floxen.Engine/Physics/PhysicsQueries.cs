/*
 * Runs ray casts and overlap tests against the physics world. Each public method puts its inputs
 * in fields, starts a library query with a callback made in the constructor, and reads the answer
 * from what the callback stored. The callbacks ask PhysicsWorld.Accepts first, which applies the
 * layer mask and the trigger setting. Because the fields are shared, one query must finish before
 * the next starts on the same instance. Moved transforms are not synced here; PhysicsWorld does
 * that before calling in.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Floxen.Engine.Physics;

/// <summary>Ray casts and overlap tests; the callbacks are made once so queries allocate nothing.</summary>
internal sealed class PhysicsQueries
{
    private static readonly Comparison<RaycastHit2D> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly PhysicsWorld _world;
    private readonly RayCastReportFixtureDelegate _closest;
    private readonly RayCastReportFixtureDelegate _all;
    private readonly QueryReportFixtureDelegate _overlap;
    private readonly CircleShape _circleProbe = new(1f, 1f);
    private readonly PolygonShape _boxProbe = new(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f);

    private int _mask;
    private float _length;
    private Vector2 _origin;
    private Collider2D? _bestCollider;
    private RaycastHit2D _best;
    private List<RaycastHit2D>? _hits;
    /// <summary>
    /// Index of the first hit this query added; earlier entries belong to the caller and are
    /// neither compared nor sorted.
    /// </summary>
    private int _hitsStart;

    private Shape? _probe;
    private ATransform _probeTransform;
    private AVector2 _point;
    private bool _pointOnly;
    private Collider2D? _found;
    private List<Collider2D>? _foundAll;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        _closest = ReportClosest;
        _all = ReportAll;
        _overlap = ReportOverlap;
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int mask, out RaycastHit2D hit)
    {
        hit = default;
        if (!Prepare(origin, direction, distance, mask, out var end)) return false;
        // Doubles as the hit flag: it stays null unless ReportClosest accepts a fixture.
        _bestCollider = null;
        _world.Aether.RayCast(_closest, PhysicsMath.ToA(origin), end);
        if (_bestCollider is null) return false;
        hit = _best;
        _bestCollider = null;
        return true;
    }

    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit2D> results)
    {
        if (!Prepare(origin, direction, distance, mask, out var end)) return 0;
        _hits = results;
        _hitsStart = results.Count;
        _world.Aether.RayCast(_all, PhysicsMath.ToA(origin), end);
        _hits = null;
        var added = results.Count - _hitsStart;
        // The library reports fixtures in no distance order, so the added range is sorted
        // afterwards.
        if (added > 1) results.Sort(_hitsStart, added, Comparer<RaycastHit2D>.Create(ByDistance));
        return added;
    }

    public Collider2D? OverlapPoint(Vector2 point, int mask)
    {
        _mask = mask;
        _pointOnly = true;
        _point = PhysicsMath.ToA(point);
        _found = null;
        _foundAll = null;
        // Gives the point a small box for the broad search; ReportOverlap then tests the exact
        // point against each fixture.
        var e = new AVector2(0.001f, 0.001f);
        _world.Aether.QueryAABB(_overlap, new AABB(_point - e, _point + e));
        var found = _found;
        _found = null;
        return found;
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius, int mask, List<Collider2D>? all)
    {
        // Written as a negated comparison so that a NaN radius is refused along with zero and
        // negative ones.
        if (!(radius > 0) || !PhysicsMath.IsFinite(center)) return null;
        _circleProbe.Radius = radius;
        _circleProbe.Position = default;
        var c = PhysicsMath.ToA(center);
        return Overlap(_circleProbe, new ATransform(c, 0), new AABB(c, radius * 2, radius * 2), mask, all);
    }

    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int mask, List<Collider2D>? all)
    {
        if (!(size.X > 0 && size.Y > 0) || !PhysicsMath.IsFinite(center) || !float.IsFinite(angle)) return null;
        _boxProbe.Vertices = PolygonTools.CreateRectangle(size.X * 0.5f, size.Y * 0.5f);
        var c = PhysicsMath.ToA(center);
        // The diagonal is wide enough for the box at any angle: a 3 by 4 box gets a search square
        // with sides of 5.
        var reach = size.Length();
        return Overlap(_boxProbe, new ATransform(c, angle * PhysicsMath.DegToRad), new AABB(c, reach, reach), mask, all);
    }

    private Collider2D? Overlap(Shape probe, ATransform xf, AABB box, int mask, List<Collider2D>? all)
    {
        _mask = mask;
        _pointOnly = false;
        _probe = probe;
        _probeTransform = xf;
        _found = null;
        // A null list makes the query stop at the first touching collider; otherwise the search
        // goes on and fills the list.
        _foundAll = all;
        _world.Aether.QueryAABB(_overlap, box);
        var found = _found;
        _found = null;
        _foundAll = null;
        _probe = null;
        return found;
    }

    private bool Prepare(Vector2 origin, Vector2 direction, float distance, int mask, out AVector2 end)
    {
        end = default;
        // A direction shorter than about 0.000001 has no dependable heading to normalize, so it
        // counts as no ray.
        if (!PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(direction) || direction.LengthSquared() < 1e-12f || distance <= 0) return false;
        var dir = Vector2.Normalize(direction);
        _mask = mask;
        _origin = origin;
        _length = distance;
        end = PhysicsMath.ToA(origin + dir * distance);
        return true;
    }

    private float ReportClosest(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        // Returning -1 skips this fixture and leaves the ray as it was.
        if (!_world.Accepts(fixture, _mask, out var collider)) return -1;
        _bestCollider = collider;
        _best = MakeHit(collider, point, normal, fraction);
        // Cuts the ray at this hit, so a later report can only be as near or nearer and the last
        // one stored is the closest.
        return fraction;
    }

    private float ReportAll(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!_world.Accepts(fixture, _mask, out var collider)) return -1;
        var hits = _hits!;
        var hit = MakeHit(collider, point, normal, fraction);
        // A collider made of several shapes is reported once, at its nearest point.
        for (var i = _hitsStart; i < hits.Count; i++)
        {
            if (hits[i].Collider != collider) continue;
            if (hit.Distance < hits[i].Distance) hits[i] = hit;
            // Returning 1 keeps the ray at full length, so colliders further along are still
            // reported.
            return 1;
        }
        hits.Add(hit);
        return 1;
    }

    private RaycastHit2D MakeHit(Collider2D collider, AVector2 point, AVector2 normal, float fraction)
    {
        var p = PhysicsMath.FromA(point);
        // The fraction is the share of the ray covered: 0.25 of a ray of length 10 is a distance
        // of 2.5.
        return new RaycastHit2D(collider, p, PhysicsMath.FromA(normal), fraction * _length, fraction);
    }

    /// <summary>
    /// Returning true carries the search on, false ends it.
    /// </summary>
    private bool ReportOverlap(Fixture fixture)
    {
        if (!_world.Accepts(fixture, _mask, out var collider)) return true;
        bool touches;
        if (_pointOnly)
        {
            touches = fixture.TestPoint(ref _point);
        }
        else
        {
            // Fixture shapes are held in their body's frame, so the test needs the body's pose as
            // well as the probe's.
            fixture.Body.GetTransform(out var bodyXf);
            touches = Collision.TestOverlap(_probe!, 0, fixture.Shape, 0, ref _probeTransform, ref bodyXf);
        }
        if (!touches) return true;
        if (_foundAll is null)
        {
            _found = collider;
            return false;
        }
        _found ??= collider;
        // A capsule can touch with three fixtures but is listed once. A collider the caller's list
        // already held is not added again, so it does not count towards the growth that
        // PhysicsWorld returns.
        if (!_foundAll.Contains(collider)) _foundAll.Add(collider);
        return true;
    }
}
