/*
 * Exercises how trigger and collision contacts begin, last and end as bodies move, sleep, or are
 * disabled, reparented or destroyed. Mover and Zone build the usual pair, a weightless circle with
 * a velocity and a static trigger box, and ContactRecorder components collect the callbacks. A
 * test then advances the host by a number of frames, mostly of 0.02 s, and counts the recorded
 * events or asks the physics world what lies at a point. Expected positions follow from speed
 * times frames times 0.02, so changing a speed, size or frame count means working the numbers out
 * again.
 */
using System.Numerics;
using Floxen.Engine.Physics;

namespace Floxen.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// Gravity is off so that the path depends on the given velocity alone, and the radius of 0.5
    /// enters the contact distances used by the tests.
    /// </summary>
    private static GameObject Mover(TestHost t, string name, Vector2 at, Vector2 velocity)
    {
        var go = t.Host.CreateObject(name, new Vector3(at, 0));
        go.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
        go.AddComponent<Rigidbody2D>(rb =>
        {
            rb.GravityScale = 0;
            rb.Velocity = velocity;
        });
        return go;
    }

    /// <summary>
    /// Gets no Rigidbody2D, so it stays put unless its transform is changed.
    /// </summary>
    private static GameObject Zone(TestHost t, string name, Vector2 at, Vector2 size)
    {
        var go = t.Host.CreateObject(name, new Vector3(at, 0));
        go.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = size;
            b.IsTrigger = true;
        });
        return go;
    }

    [Fact]
    public void A_body_passing_through_a_trigger_enters_once_stays_while_inside_and_exits_once_on_both_objects()
    {
        using var t = new TestHost();
        var events = new List<string>();
        var plane = Mover(t, "plane", new Vector2(-3, 0), new Vector2(5, 0));
        var zone = Zone(t, "wind", Vector2.Zero, new Vector2(2, 2));
        var planeRec = plane.AddComponent<ContactRecorder>(r => r.Events = events);
        var zoneRec = zone.AddComponent<ContactRecorder>(r => r.Events = events);

        // The plane covers 150 * 0.02 * 5 = 15 units, from -3 to 12. It touches the zone from x =
        // -1.5 to 1.5, the zone's half width plus the radius, so it is well clear at the end.
        t.Frames(150, 0.02f);

        Assert.Equal(1, zoneRec.Count("TriggerEnter", "plane"));
        Assert.Equal(1, zoneRec.Count("TriggerExit", "plane"));
        Assert.Equal(1, planeRec.Count("TriggerEnter", "wind"));
        Assert.Equal(1, planeRec.Count("TriggerExit", "wind"));
        // Inside for about 3 units at 5 per second: some 30 steps of 0.02 s.
        Assert.InRange(zoneRec.Count("TriggerStay"), 25, 35);
        // The shared list mixes both owners, so it is narrowed to the zone's entries before the
        // first and last are checked.
        var zoneOnly = events.FindAll(e => e.StartsWith("wind:", StringComparison.Ordinal));
        Assert.StartsWith("wind:TriggerEnter", zoneOnly[0]);
        Assert.StartsWith("wind:TriggerExit", zoneOnly[^1]);
        Assert.Equal(0, zoneRec.Count("CollisionEnter"));
    }

    [Fact]
    public void A_box_landing_on_the_ground_begins_one_collision_that_ends_once_when_it_is_lifted_away()
    {
        using var t = new TestHost();
        // The ground's top is at -1 + 0.5 = -0.5, so the box comes to rest with its centre near 0.
        var ground = t.Host.CreateObject("ground", new Vector3(0, -1, 0));
        ground.Tag = "Ground";
        ground.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(20, 1));
        var box = t.Host.CreateObject("box", new Vector3(0, 1, 0));
        box.Tag = "Player";
        box.AddComponent<BoxCollider2D>();
        var rb = box.AddComponent<Rigidbody2D>();
        var boxRec = box.AddComponent<ContactRecorder>();
        var groundRec = ground.AddComponent<ContactRecorder>();
        Collision2D? seen = null;
        // Overwritten on each stay callback, so the checks below see the latest contact and not
        // the landing itself.
        boxRec.OnCollision = c => seen = c;

        t.Frames(100, 0.02f);
        Assert.Equal(1, boxRec.Count("CollisionEnter", "ground/Ground"));
        Assert.Equal(1, groundRec.Count("CollisionEnter", "box/Player"));
        // Falling one unit takes about 0.45 s, some 23 of the 100 steps, which leaves a wide
        // margin above 30.
        Assert.True(boxRec.Count("CollisionStay") > 30);
        Assert.Equal(0, boxRec.Count("CollisionExit"));
        Assert.InRange(box.Transform.Position.Y, -0.05f, 0.05f);
        Assert.NotNull(seen);
        // Seen from the box's recorder, Collider is the other side and OtherCollider is the box's
        // own. The normal points up, from the ground towards the box.
        Assert.Same(ground.GetComponent<BoxCollider2D>(), seen.Collider);
        Assert.Same(box.GetComponent<BoxCollider2D>(), seen.OtherCollider);
        Assert.Equal(0f, seen.Normal.X, 3);
        Assert.Equal(1f, seen.Normal.Y, 3);
        Assert.Equal(-0.5f, seen.Point.Y, 1);

        // Lifted to height 10, the box falls only a few hundredths of a unit in three frames, so
        // it cannot land again and the enter count must stay at 1.
        rb.Position = new Vector2(0, 10);
        t.Frames(3, 0.02f);
        Assert.Equal(1, boxRec.Count("CollisionExit", "ground/Ground"));
        Assert.Equal(1, groundRec.Count("CollisionExit", "box/Player"));
        Assert.Equal(1, boxRec.Count("CollisionEnter"));
    }

    [Fact]
    public void A_collider_on_a_child_reports_with_its_own_tag_to_the_child_and_to_the_body_s_object()
    {
        using var t = new TestHost();
        var water = Zone(t, "water", Vector2.Zero, new Vector2(4, 1));
        var waterRec = water.AddComponent<ContactRecorder>();
        var plane = t.Host.CreateObject("plane", new Vector3(-4, 0, 0));
        var planeRec = plane.AddComponent<ContactRecorder>();
        plane.AddComponent<Rigidbody2D>(rb =>
        {
            rb.GravityScale = 0;
            rb.Velocity = new Vector2(4, 0);
        });
        var floater = t.Host.CreateObject("floater", plane);
        floater.Tag = "Floater";
        // The plane object has no collider of its own, so its events can come only from this child
        // shape.
        floater.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floater.AddComponent<CircleCollider2D>(c => c.Radius = 0.2f);
        var floaterRec = floater.AddComponent<ContactRecorder>();
        string? tagSeen = null;
        // Trigger events are recorded by name without a tag, so the tag is captured through the
        // callback.
        waterRec.OnEnter = other => tagSeen = other.GameObject.Tag;

        // At speed 4 the plane moves 3.2 units, from -4 to -0.8. The floater first touches the
        // water at x = -2 - 0.2 = -2.2 and is still inside at the end, so one enter is expected.
        t.Frames(40, 0.02f);

        Assert.Equal(1, waterRec.Count("TriggerEnter", "floater"));
        Assert.Equal(1, floaterRec.Count("TriggerEnter", "water"));
        Assert.Equal(1, planeRec.Count("TriggerEnter", "water"));
        Assert.Equal("Floater", tagSeen);
        // The child rides with its parent's body.
        Assert.Equal(plane.Transform.Position.X, floater.Transform.Position.X, 4);
    }

    [Fact]
    public void Disabling_a_collider_inside_a_trigger_reports_one_exit_and_enabling_it_again_one_enter()
    {
        using var t = new TestHost();
        var zone = Zone(t, "zone", Vector2.Zero, new Vector2(4, 4));
        var rec = zone.AddComponent<ContactRecorder>();
        // The ball starts inside the zone and does not move, so later exits and enters can come
        // only from switching the collider.
        var ball = Mover(t, "ball", Vector2.Zero, Vector2.Zero);
        t.Frames(5, 0.02f);
        Assert.Equal(1, rec.Count("TriggerEnter"));

        ball.GetComponent<CircleCollider2D>()!.Enabled = false;
        t.Frames(5, 0.02f);
        Assert.Equal(1, rec.Count("TriggerExit"));

        ball.GetComponent<CircleCollider2D>()!.Enabled = true;
        t.Frames(5, 0.02f);
        Assert.Equal(2, rec.Count("TriggerEnter"));
        // The exit count is read again to show that enabling adds an enter without another exit.
        Assert.Equal(1, rec.Count("TriggerExit"));
    }

    [Fact]
    public void An_object_destroyed_in_an_enter_callback_ends_its_contacts_without_failing()
    {
        using var t = new TestHost();
        var zone = Zone(t, "fire", Vector2.Zero, new Vector2(4, 4));
        var zoneRec = zone.AddComponent<ContactRecorder>();
        var a = Mover(t, "dropA", new Vector2(0, 0.5f), Vector2.Zero);
        var b = Mover(t, "dropB", new Vector2(0, -0.5f), Vector2.Zero);
        var aRec = a.AddComponent<ContactRecorder>();
        // The first drop to touch the fire destroys itself and the other drop.
        aRec.OnEnter = _ =>
        {
            a.Destroy();
            b.Destroy();
        };

        t.Frames(10, 0.02f);

        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.Equal(1, zoneRec.Count("TriggerEnter", "dropA"));
        Assert.Equal(1, zoneRec.Count("TriggerExit", "dropA"));
        Assert.Equal(1, zoneRec.Count("TriggerExit", "dropB"));
        // Catches a failure that was logged rather than thrown, which the counts alone could miss.
        Assert.DoesNotContain(t.Host.Log.Captured, l => l.Level == Floxen.Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public void A_resting_body_that_fell_asleep_still_notices_a_trigger_moved_or_placed_onto_it()
    {
        using var t = new TestHost();
        var ground = t.Host.CreateObject("ground", new Vector3(0, -1, 0));
        ground.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(20, 1));
        var crate = t.Host.CreateObject("crate", Vector3.Zero);
        crate.AddComponent<BoxCollider2D>();
        var rb = crate.AddComponent<Rigidbody2D>();
        var rec = crate.AddComponent<ContactRecorder>();
        // Spans x = 9 to 11, away from the crate at 0, so no trigger event is recorded for the
        // crate before the zone moves.
        var zone = Zone(t, "zone", new Vector2(10, 0), new Vector2(2, 2));
        t.Frames(150, 0.02f);
        // Confirms the precondition: the crate must really be asleep, or the test would only show
        // that an awake body notices triggers.
        Assert.False(rb.IsAwake);

        zone.Transform.Position = Vector3.Zero;
        t.Frames(2, 0.02f);
        Assert.Equal(1, rec.Count("TriggerEnter", "zone"));

        // Lets the crate settle again in case the moved zone woke it, so that the newly created
        // trigger also meets a sleeping body.
        t.Frames(150, 0.02f);
        Assert.False(rb.IsAwake);
        var late = Zone(t, "late", Vector2.Zero, new Vector2(1, 1));
        t.Frames(2, 0.02f);
        Assert.Equal(1, rec.Count("TriggerEnter", "late"));
        Assert.Equal(0, rec.Count("TriggerExit"));
        Assert.InRange(crate.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_body_added_after_its_collider_takes_the_shape_along()
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("late", new Vector3(0, 0, 0));
        go.AddComponent<BoxCollider2D>();
        var rb = go.AddComponent<Rigidbody2D>(r => r.GravityScale = 0);
        rb.Velocity = new Vector2(10, 0);

        t.Frames(50, 0.02f);

        // After 50 * 0.02 = 1 s at speed 10 the shape must be at x = 10. A shape left behind at
        // the origin would be found here.
        Assert.Null(t.Host.Physics.OverlapPoint(Vector2.Zero));
        Assert.Equal("late", t.Host.Physics.OverlapPoint(new Vector2(10, 0))?.Name);
        // With the body disabled the object must stop at 10, where ten more moving frames would
        // have taken it to 12. The collider must remain in the world without its body.
        rb.Enabled = false;
        t.Frames(10, 0.02f);
        Assert.Equal(10f, go.Transform.Position.X, 2);
        Assert.Equal("late", t.Host.Physics.OverlapPoint(new Vector2(10, 0))?.Name);
    }

    [Fact]
    public void Deactivating_a_body_object_removes_it_from_the_world()
    {
        using var t = new TestHost();
        var ball = Mover(t, "ball", Vector2.Zero, Vector2.Zero);
        t.Frames(1, 0.02f);
        Assert.NotNull(t.Host.Physics.OverlapPoint(Vector2.Zero));

        ball.SetActive(false);
        // Queried without stepping a frame, so the removal has to be visible at once.
        Assert.Null(t.Host.Physics.OverlapPoint(Vector2.Zero));
        t.Host.Destroy(ball);
        ball = Mover(t, "again", new Vector2(5, 0), Vector2.Zero);
        Assert.Equal("again", t.Host.Physics.OverlapPoint(new Vector2(5, 0))?.Name);
    }
}
