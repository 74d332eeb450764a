/*
 * Mirrors a trigger box through a negative X scale and checks when its fixture is replaced.
 * Fixture identity shows whether a rebuild took place, and point queries show where the shape lies
 * afterwards.
 */
using System.Numerics;
using Floxen.Engine.Physics;

namespace Floxen.Engine.Tests.Physics;

public sealed class MirroredColliderTests
{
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

        go.Transform.LocalScale = new Vector3(-1, 1, 1);
        t.Frames(1);

        Assert.Equal(rebuilt, !ReferenceEquals(before, box.Fixtures[0]));
        // Offset 2 moves the centre from 5 to 1; offset 0 leaves it at 3.
        Assert.Same(box, t.Host.Physics.OverlapPoint(new Vector2(3 - offsetX, 0)));
        if (offsetX != 0) Assert.Null(t.Host.Physics.OverlapPoint(new Vector2(3 + offsetX, 0)));
    }
}
