/*
 * Checks that physics upkeep does no needless work, either in heap allocations or in rebuilt
 * shapes. One test warms a pressed body up and then steps the host by hand between two readings of
 * the allocation counter. The other mirrors a collider and compares fixture identity, then queries
 * the world to see where the shape ended up.
 */
using System.Numerics;
using Floxen.Engine.Physics;

namespace Floxen.Engine.Tests.Physics;

public sealed class ColliderUpkeepTests
{
    [Fact]
    public void A_body_pressed_on_ground_that_is_not_swept_allocates_nothing_while_it_rests()
    {
        using var t = new TestHost();
        var ground = t.Host.CreateObject("ground", new Vector3(0, -5, 0));
        // The ground's top lies at -5 + 10 / 2 = 0, where the box rests.
        ground.AddComponent<Rigidbody2D>(b =>
        {
            b.BodyType = RigidbodyType2D.Static;
            b.ContinuousCollision = false;
        });
        ground.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(40, 10));
        var box = t.Host.CreateObject("box", new Vector3(0, 0.5f, 0));
        box.AddComponent<BoxCollider2D>();
        var body = box.AddComponent<Rigidbody2D>(b =>
        {
            b.GravityScale = 0;
            // Without this the body could fall asleep, and the zero would be measured on a resting
            // world that does no contact work.
            b.SleepingAllowed = false;
        });
        // Warm-up frames let one-time allocations happen before the first reading.
        t.Frames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            body.AddForce(new Vector2(1, -50));
            t.Host.Step(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(body.IsAwake);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(2f, true)]
    public void Turning_a_shape_to_face_the_other_way_rebuilds_it_only_when_its_centre_moves(float offsetX, bool rebuilt)
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("bird", new Vector3(3, 0, 0));
        var box = go.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(1, 1);
            b.Offset = new Vector2(offsetX, 0);
            b.IsTrigger = true;
        });
        t.Frames(1);
        var before = box.Fixtures[0];

        // A negative X scale flips the offset: 3 + 2 = 5 becomes 3 - 2 = 1, while offset 0 keeps
        // the centre at 3.
        go.Transform.LocalScale = new Vector3(-1, 1, 1);
        t.Frames(1);

        Assert.Equal(rebuilt, !ReferenceEquals(before, box.Fixtures[0]));
        Assert.Same(box, t.Host.Physics.OverlapPoint(new Vector2(3 - offsetX, 0)));
        // With offset 0 both points are (3, 0), where the box still is, so the empty side is
        // checked only for a real offset.
        if (offsetX != 0) Assert.Null(t.Host.Physics.OverlapPoint(new Vector2(3 + offsetX, 0)));
    }
}
