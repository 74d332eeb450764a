/*
 * Pins the sign convention of MeshWinding.Of: 1 for a triangle to draw as it is, -1 for one whose
 * last two points must be swapped, 0 for one without area.
 */
using System.Numerics;
using Floxen.Engine.Raylib;

namespace Floxen.Engine.Raylib.Tests;

public sealed class MeshWindingTests
{
    /// <summary>
    /// In the first row (b-a)x(c-a) is -60*70 - 70*60 = -8400, which must answer 1. The last two
    /// rows have points on one line and a repeated point.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, int> Triangles => new()
    {
        // Top, bottom-left, bottom-right on a top-left-origin screen: the order raylib draws.
        { new Vector2(600, 80), new Vector2(540, 150), new Vector2(660, 150), 1 },
        { new Vector2(600, 80), new Vector2(660, 150), new Vector2(540, 150), -1 },
        { new Vector2(0, 0), new Vector2(5, 5), new Vector2(10, 10), 0 },
        { new Vector2(3, 3), new Vector2(3, 3), new Vector2(8, 1), 0 },
    };

    [Theory]
    [MemberData(nameof(Triangles))]
    public void A_triangle_is_kept_swapped_or_skipped_by_how_it_turns(Vector2 a, Vector2 b, Vector2 c, int expected)
    {
        Assert.Equal(expected, MeshWinding.Of(a, b, c));
    }

    [Fact]
    public void Swapping_a_triangle_that_turns_the_wrong_way_makes_it_turn_the_right_way()
    {
        var a = new Vector2(10, 10);
        var b = new Vector2(200, 40);
        var c = new Vector2(30, 300);
        var turn = MeshWinding.Of(a, b, c);
        Assert.NotEqual(0, turn);
        // Here the cross product is 190*290 - 30*20 = 54500, positive, so the swapped branch runs.
        Assert.Equal(1, turn > 0 ? MeshWinding.Of(a, b, c) : MeshWinding.Of(a, c, b));
    }
}
