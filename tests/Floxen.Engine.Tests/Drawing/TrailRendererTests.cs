/*
 * Moves an object by hand and calls Advance with chosen times, to check when a trail gains points,
 * when it loses them, and that it draws nothing once empty.
 */
using System.Numerics;
using Floxen.Engine.Drawing;

namespace Floxen.Engine.Tests.Drawing;

public sealed class TrailRendererTests
{
    [Fact]
    public void A_trail_drops_points_as_its_object_moves_and_forgets_them_after_its_lifetime()
    {
        using var t = new TestHost();
        t.Host.CreateObject("cam", new Vector3(0, 0, -10)).AddComponent<Camera>();
        var go = t.Host.CreateObject("plane");
        var trail = go.AddComponent<TrailRenderer>(x =>
        {
            x.Lifetime = 1f;
            x.MinVertexDistance = 0.5f;
        });
        for (var i = 0; i < 5; i++)
        {
            go.Transform.Position = new Vector3(i, 0, 0);
            trail.Advance(0.1f);
        }
        // A move of 0.2 from the last point is under MinVertexDistance, so no sixth point is
        // dropped.
        go.Transform.Position = new Vector3(4.2f, 0, 0);
        trail.Advance(0.1f);
        Assert.Equal(5, trail.PointCount);
        Assert.Equal(Vector3.Zero, trail.GetPoint(0));
        Assert.True(t.Host.Rendering.Collect().Length >= 4);

        trail.Emitting = false;
        // The first point is 0.5 s old by now; 0.55 more makes 1.05, past Lifetime, while the
        // second reaches 0.95 and stays.
        trail.Advance(0.55f);
        Assert.Equal(4, trail.PointCount);
        trail.Advance(1f);
        Assert.Equal(0, trail.PointCount);
        Assert.Equal(0, t.Host.Rendering.Collect().Length);
    }
}
