/*
 * Covers physics queries and the way bodies answer forces, gravity, velocity and transform
 * changes. Box and Body create the colliders and bodies, and Pusher applies a force from inside
 * the fixed update. Motion tests mostly run 50 frames of 0.02 s, exactly one second, so expected
 * speeds and distances can be read straight from the inputs. Several queries are made right after
 * a transform change with no frame between, which requires the physics world to pick up such
 * changes before it answers.
 */
using System.Numerics;
using Floxen.Engine.Physics;

namespace Floxen.Engine.Tests.Physics;

public sealed class QueryAndForceTests
{
    private static GameObject Box(TestHost t, string name, Vector2 at, Vector2 size, bool trigger = false)
    {
        var go = t.Host.CreateObject(name, new Vector3(at, 0));
        go.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
        return go;
    }

    /// <summary>
    /// Gravity is off by default here, so a test sees just the forces it applies unless it asks for
    /// a gravity scale.
    /// </summary>
    private static Rigidbody2D Body(TestHost t, Vector2 at, float mass = 1f, float gravityScale = 0f)
    {
        var go = t.Host.CreateObject("body", new Vector3(at, 0));
        go.AddComponent<BoxCollider2D>();
        return go.AddComponent<Rigidbody2D>(rb =>
        {
            rb.Mass = mass;
            rb.GravityScale = gravityScale;
        });
    }

    [Fact]
    public void A_ray_stops_at_the_nearest_collider_with_its_point_normal_and_distance()
    {
        using var t = new TestHost();
        Box(t, "near", new Vector2(5, 0), new Vector2(2, 2));
        Box(t, "far", new Vector2(10, 0), new Vector2(2, 2));

        // The direction has length 3 on purpose. The near face is at 5 - 1 = 4 and the distance
        // must be 4, so it is measured in world units and not in multiples of the direction.
        Assert.True(t.Host.Physics.Raycast(Vector2.Zero, new Vector2(3, 0), out var hit));

        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(4f, hit.Point.X, 2);
        Assert.Equal(0f, hit.Point.Y, 2);
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.Equal(4f, hit.Distance, 2);
        // A reach of 3.5 ends before the face at 4, and the opposite direction has nothing in it.
        Assert.False(t.Host.Physics.Raycast(Vector2.Zero, Vector2.UnitX, out _, distance: 3.5f));
        Assert.False(t.Host.Physics.Raycast(Vector2.Zero, -Vector2.UnitX, out _));
    }

    [Fact]
    public void Ray_cast_all_lists_every_collider_once_nearest_first_and_honours_triggers_and_layers()
    {
        using var t = new TestHost();
        // Created out of order, so the expected order can come only from distance: the left faces
        // are at 4 for near, 6 for zone and 9 for far.
        Box(t, "far", new Vector2(10, 0), new Vector2(2, 2));
        Box(t, "zone", new Vector2(7, 0), new Vector2(2, 2), trigger: true);
        var near = Box(t, "near", new Vector2(5, 0), new Vector2(2, 2));
        near.Layer = 3;
        var capsule = t.Host.CreateObject("capsule", new Vector3(13, 0, 0));
        capsule.AddComponent<CapsuleCollider2D>(c => { c.Size = new Vector2(1, 3); c.Direction = CapsuleDirection2D.Horizontal; });

        var hits = new List<RaycastHit2D>();
        Assert.Equal(4, t.Host.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, hits));
        Assert.Equal(["near", "zone", "far", "capsule"], hits.ConvertAll(h => h.Collider.Name));

        // The list belongs to the caller and is emptied so that hits from the first cast cannot
        // mix with the second.
        hits.Clear();
        t.Host.Physics.QueriesHitTriggers = false;
        // The mask has every bit set but bit 3, which drops "near", while the trigger setting
        // drops "zone".
        t.Host.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, hits, layerMask: ~(1 << 3));
        Assert.Equal(["far", "capsule"], hits.ConvertAll(h => h.Collider.Name));
    }

    [Fact]
    public void Overlap_queries_find_colliders_under_a_point_a_circle_and_a_box()
    {
        using var t = new TestHost();
        Box(t, "a", new Vector2(0, 0), new Vector2(2, 2));
        var b = t.Host.CreateObject("b", new Vector3(5, 0, 0));
        b.AddComponent<CircleCollider2D>(c => c.Radius = 1);
        var p = t.Host.Physics;

        Assert.Equal("a", p.OverlapPoint(new Vector2(0.9f, 0.9f))?.Name);
        Assert.Null(p.OverlapPoint(new Vector2(1.1f, 0)));
        // The circle's left edge is at 5 - 1 = 4. The first probe reaches 3.6 + 0.5 = 4.1 and
        // touches it; the next ends at 3.4 + 0.3 = 3.7 and misses.
        Assert.Equal("b", p.OverlapCircle(new Vector2(3.6f, 0), 0.5f)?.Name);
        Assert.Null(p.OverlapCircle(new Vector2(3.4f, 0), 0.3f));
        var found = new List<Collider2D>();
        // The box spans x = 0.5 to 4.5, overlapping "a", which ends at 1, and "b", which begins at
        // 4. Turned by 90 degrees it spans only 2 to 3.
        Assert.Equal(2, p.OverlapBoxAll(new Vector2(2.5f, 0), new Vector2(4, 1), 0, found));
        found.Clear();
        // Turned upright, the same box no longer reaches either.
        Assert.Equal(0, p.OverlapBoxAll(new Vector2(2.5f, 0), new Vector2(4, 1), 90, found));
    }

    [Fact]
    public void A_steady_force_accelerates_by_force_over_mass_and_an_impulse_changes_velocity_at_once()
    {
        using var t = new TestHost();
        var pushed = Body(t, new Vector2(0, 0), mass: 2);
        var kicked = Body(t, new Vector2(0, 5), mass: 2);
        // The steady force is applied again in each fixed step, whereas the impulse below is given
        // once.
        var pusher = pushed.GameObject.AddComponent<Pusher>(p => p.Force = new Vector2(10, 0));
        kicked.AddForce(new Vector2(0, 4), ForceMode2D.Impulse);

        t.Frames(50, 0.02f);

        // Force 10 on mass 2 gives an acceleration of 5, so after one second the speed is 5 and
        // the distance 5 / 2 = 2.5. The impulse of 4 gives 4 / 2 = 2 at once, taking the other
        // body from 5 to 7.
        Assert.Equal(5f, pushed.Velocity.X, 1);
        Assert.Equal(2.5f, pushed.Transform.Position.X, 1);
        Assert.Equal(2f, kicked.Velocity.Y, 2);
        Assert.Equal(7f, kicked.Transform.Position.Y, 1);
        // Shows that a frame of 0.02 s ran one fixed step, on which the sums above depend.
        Assert.Equal(50, pusher.StepCount);
    }

    [Fact]
    public void Gravity_scales_per_body_and_torque_turns_a_body_unless_rotation_is_frozen()
    {
        using var t = new TestHost();
        var falling = Body(t, new Vector2(0, 0), gravityScale: 1);
        var floating = Body(t, new Vector2(5, 0), gravityScale: 0);
        var heavy = Body(t, new Vector2(10, 0), gravityScale: 2);
        var spun = Body(t, new Vector2(20, 0));
        var frozen = Body(t, new Vector2(25, 0));
        frozen.FreezeRotation = true;
        spun.AddTorque(1, ForceMode2D.Impulse);
        frozen.AddTorque(1, ForceMode2D.Impulse);

        t.Frames(50, 0.02f);

        Assert.Equal(-9.81f, falling.Velocity.Y, 1);
        Assert.Equal(0f, floating.Velocity.Y);
        Assert.Equal(-19.62f, heavy.Velocity.Y, 1);
        // Only a lower bound, since the exact angle depends on the body's inertia.
        Assert.True(spun.Transform.Rotation > 10, $"rotation {spun.Transform.Rotation}");
        Assert.Equal(0f, frozen.Transform.Rotation);
        // Reversed gravity for another second cancels the -9.81 gained in the first.
        t.Host.Physics.Gravity = new Vector2(0, 9.81f);
        t.Frames(50, 0.02f);
        Assert.Equal(0f, falling.Velocity.Y, 1);
    }

    [Fact]
    public void Moving_an_object_moves_its_body_and_its_static_colliders_and_physics_writes_poses_back()
    {
        using var t = new TestHost();
        var wall = Box(t, "wall", new Vector2(5, 0), new Vector2(1, 1));
        var body = Body(t, Vector2.Zero);
        body.Velocity = new Vector2(0, 1);
        // Drag would slow the spin and the body would fall short of 90 degrees after one second.
        body.AngularDrag = 0;
        body.AngularVelocity = 90;

        wall.Transform.Position = new Vector3(8, 0, 0);
        Assert.Equal("wall", t.Host.Physics.OverlapPoint(new Vector2(8, 0))?.Name);
        Assert.Null(t.Host.Physics.OverlapPoint(new Vector2(5, 0)));

        t.Frames(50, 0.02f);
        Assert.Equal(1f, body.Transform.Position.Y, 2);
        Assert.Equal(90f, body.Transform.Rotation, 0);

        // Placing the body by its transform must keep its velocity. Z = 2 must also survive the
        // step, because writing the 2D pose back may not reset depth.
        body.Transform.Position = new Vector3(-3, 0, 2);
        t.Frames(1, 0.02f);
        Assert.Equal(-3f, body.Transform.Position.X, 3);
        Assert.Equal(2f, body.Transform.Position.Z);
        Assert.Equal(1f, body.Velocity.Y, 2);
    }

    [Fact]
    public void A_shape_follows_its_child_object_on_a_body_and_a_scaled_object_s_shape_grows()
    {
        using var t = new TestHost();
        var body = Body(t, Vector2.Zero);
        var scoop = t.Host.CreateObject("scoop", body.GameObject);
        scoop.Transform.LocalPosition = new Vector3(0, -2, 0);
        scoop.AddComponent<CircleCollider2D>(c => c.Radius = 0.25f);
        var p = t.Host.Physics;
        Assert.Equal("scoop", p.OverlapPoint(new Vector2(0, -2))?.Name);

        // The child moves relative to its body, so its shape must be at the new place and gone
        // from the old one.
        scoop.Transform.LocalPosition = new Vector3(3, 0, 0);
        Assert.Equal("scoop", p.OverlapPoint(new Vector2(3, 0))?.Name);
        Assert.Null(p.OverlapPoint(new Vector2(0, -2)));

        var wall = Box(t, "wall", new Vector2(10, 0), new Vector2(1, 1));
        Assert.Null(p.OverlapPoint(new Vector2(10, 1.5f)));
        // Height 1 reaches 0.5 above the centre; scaled by 4 it reaches 2, which covers the probe
        // at 1.5.
        wall.Transform.LocalScale = new Vector3(1, 4, 1);
        Assert.Equal("wall", p.OverlapPoint(new Vector2(10, 1.5f))?.Name);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_ignores_forces()
    {
        using var t = new TestHost();
        var k = Body(t, Vector2.Zero, gravityScale: 1);
        k.BodyType = RigidbodyType2D.Kinematic;
        k.Velocity = new Vector2(2, 0);
        // Either this impulse or the gravity scale of 1 would move a dynamic body along Y, so Y
        // staying at 0 shows that both are ignored.
        k.AddForce(new Vector2(0, 100), ForceMode2D.Impulse);

        t.Frames(50, 0.02f);

        Assert.Equal(2f, k.Transform.Position.X, 2);
        Assert.Equal(0f, k.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Must sit on an object that has a Rigidbody2D, which it looks up in each fixed step.
    /// </summary>
    private sealed class Pusher : Component
    {
        public Vector2 Force { get; set; }

        public int StepCount { get; private set; }

        protected override void OnFixedUpdate()
        {
            StepCount++;
            GetComponent<Rigidbody2D>()!.AddForce(Force);
        }
    }
}
