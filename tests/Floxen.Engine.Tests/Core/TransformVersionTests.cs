/*
 * Pins down the rule for a transform's Version: it changes when the transform's own placement or
 * parent changes, and stays put when an ancestor moves or a value is merely read. The theory
 * applies one named change per row to a parented child, and the fact covers the cases that must
 * leave the child's number alone. Code that caches a world placement depends on both halves.
 */
using System.Numerics;

namespace Floxen.Engine.Tests.Core;

public sealed class TransformVersionTests
{
    [Theory]
    [InlineData("local position")]
    [InlineData("world position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    [InlineData("translate")]
    [InlineData("parent")]
    [InlineData("unparent")]
    public void A_transform_bumps_its_version_on_every_change_that_can_move_it(string change)
    {
        using var t = new TestHost();
        var holder = t.Host.CreateObject("Holder", new Vector3(1, 2, 0)).Transform;
        var other = t.Host.CreateObject("Other").Transform;
        var child = t.Host.CreateObject("Child").Transform;
        child.SetParent(holder);
        // Read after the first SetParent, so a bump from that setup step cannot pass for the
        // change under test.
        var before = child.Version;
        switch (change)
        {
            case "local position": child.LocalPosition = new Vector3(3, 0, 0); break;
            // The holder sits at (1, 2, 0), so this world position is local (-1, 1, 0) and really
            // moves the child.
            case "world position": child.Position = new Vector3(0, 3, 0); break;
            case "rotation": child.LocalRotation = 10f; break;
            case "scale": child.LocalScale = new Vector3(2, 2, 1); break;
            case "translate": child.Translate(Vector3.UnitX); break;
            case "parent": child.SetParent(other, false); break;
            case "unparent": child.SetParent(null, false); break;
        }
        Assert.NotEqual(before, child.Version);
    }

    [Fact]
    public void Moving_a_parent_bumps_only_the_parent_and_asking_changes_nothing()
    {
        using var t = new TestHost();
        var holder = t.Host.CreateObject("Holder").Transform;
        var child = t.Host.CreateObject("Child").Transform;
        child.SetParent(holder);
        var (childBefore, holderBefore) = (child.Version, holder.Version);
        // The results are thrown away because the reads themselves are under test: a getter that
        // bumped the version would make caches stale each time they looked.
        _ = child.Position;
        _ = child.Rotation;
        _ = child.LossyScale;
        Assert.Equal((childBefore, holderBefore), (child.Version, holder.Version));
        holder.LocalPosition = new Vector3(5, 0, 0);
        // A cache of the child's world place must therefore check the versions all the way up the chain.
        Assert.Equal(childBefore, child.Version);
        Assert.NotEqual(holderBefore, holder.Version);
    }
}
