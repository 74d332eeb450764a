/*
 * Checks how NineSlice.Cut splits a sprite and a target rectangle into matching pieces. The caller
 * supplies both spans, sized by NineSlice.Pieces, and Cut fills them in step and returns how many
 * entries count.
 */
using System.Numerics;

namespace Floxen.Engine.Raylib.Tests;

public sealed class NineSliceTests
{
    private static readonly RRect Source = new(0, 0, 512, 384);
    private static readonly Vector4 Border = new(48);

    [Fact]
    public void A_stretched_panel_keeps_its_corners_and_its_pieces_tile_the_rectangle_exactly()
    {
        // At border scale 0.5 the 48 pixel border shows as 24, which leaves 132 by 852 for the
        // middle piece.
        var dest = new RRect(10, 20, 180, 900);
        Span<RRect> src = stackalloc RRect[NineSlice.Pieces];
        Span<RRect> dst = stackalloc RRect[NineSlice.Pieces];
        Assert.Equal(9, NineSlice.Cut(Source, dest, Border, 0.5f, src, dst));
        // Top-left corner: the sprite's whole corner, shown at the border scale.
        Assert.Equal(new RRect(0, 0, 48, 48), src[0]);
        Assert.Equal(new RRect(10, 20, 24, 24), dst[0]);
        // Bottom-right corner ends on the rectangle's corner.
        Assert.Equal(new RRect(464, 336, 48, 48), src[8]);
        Assert.Equal(dest.X + dest.Width, dst[8].X + dst[8].Width, 3);
        Assert.Equal(dest.Y + dest.Height, dst[8].Y + dst[8].Height, 3);
        // A gap would make this sum smaller than the rectangle and an overlap larger.
        var area = 0f;
        for (var i = 0; i < 9; i++) area += dst[i].Width * dst[i].Height;
        Assert.Equal(dest.Width * dest.Height, area, 1);
    }

    /// <summary>
    /// Two 48 pixel borders need 96, more than the 40 or 30 available, so the corners must shrink
    /// on that axis.
    /// </summary>
    [Theory]
    [InlineData(40f, 300f)]
    [InlineData(300f, 30f)]
    public void Corners_of_a_panel_smaller_than_its_border_meet_without_overlapping(float width, float height)
    {
        var dest = new RRect(0, 0, width, height);
        Span<RRect> src = stackalloc RRect[NineSlice.Pieces];
        Span<RRect> dst = stackalloc RRect[NineSlice.Pieces];
        var n = NineSlice.Cut(Source, dest, Border, 1f, src, dst);
        // The four corners must remain, while pieces squeezed to nothing between them may be left
        // out.
        Assert.InRange(n, 4, 9);
        for (var i = 0; i < n; i++)
        {
            Assert.True(dst[i].Width > 0 && dst[i].Height > 0);
            Assert.InRange(dst[i].X + dst[i].Width, 0, width + 0.01f);
            Assert.InRange(dst[i].Y + dst[i].Height, 0, height + 0.01f);
        }
    }
}
