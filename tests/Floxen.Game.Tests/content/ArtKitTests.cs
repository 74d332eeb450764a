/*
 * Checks the painted sprites held by ArtKit.Shared: their sizes, pixels, path names and
 * registration in an AssetStore. Two tables, ExpectedSizes and PlaneSizes, feed the theories that
 * fetch a sprite by path and measure it. A further test joins both tables and compares them with
 * the kit's own list, so a sprite added to the kit needs a row in one of them. The remaining tests
 * sample chosen pixels to check pipe geometry, water animation, ground tiles, bitmap conversion
 * and shading.
 */
using Floxen.Engine.Assets;
using Floxen.Engine.Logging;
using Floxen.Game.Content.Art;

namespace Floxen.Game.Tests.Content;

public sealed class ArtKitTests
{
    /// <summary>
    /// Rows are path, width and height in pixels. Fixed art is listed by hand, while units, affect
    /// icons and pipes are appended from the lists the game code exposes, so a new unit shape or
    /// affect kind gets its row without an edit here.
    /// </summary>
    public static TheoryData<string, int, int> ExpectedSizes()
    {
        var data = new TheoryData<string, int, int>
        {
            { ArtPaths.Grass, 256, 128 },
            { ArtPaths.GrassAlt, 256, 128 },
            { ArtPaths.Soil, 256, 128 },
            { ArtPaths.WaterTile, 256, 128 },
            { ArtPaths.Cursor, 256, 128 },
            { ArtPaths.CursorBlocked, 256, 128 },
            { ArtPaths.BuildGridTile, 256, 128 },
            { ArtPaths.LakeIntake, 256, 256 },
            { ArtPaths.Outlet, 256, 256 },
            { ArtPaths.Button, 320, 128 },
            { ArtPaths.ButtonPressed, 320, 128 },
            { ArtPaths.ButtonBlue, 320, 128 },
            { ArtPaths.ButtonBluePressed, 320, 128 },
            { ArtPaths.Panel, 512, 384 },
            { ArtPaths.IconCircle, 128, 128 },
            { ArtPaths.IconWater, 128, 128 },
            { ArtPaths.IconStar, 128, 128 },
            { ArtPaths.IconSettings, 128, 128 },
            { ArtPaths.IconConfirm, 128, 128 },
            { ArtPaths.IconCancel, 128, 128 },
            { ArtPaths.IconPlay, 128, 128 },
            { ArtPaths.IconPause, 128, 128 },
            { ArtPaths.IconStop, 128, 128 },
            { ArtPaths.IconCoin, 128, 128 },
            { ArtPaths.IconUndo, 128, 128 },
            { ArtPaths.IconUp, 128, 128 },
            { ArtPaths.IconDown, 128, 128 },
            { ArtPaths.BarBack, 384, 64 },
            { ArtPaths.BarFill, 384, 64 },
            { ArtPaths.MissionMap, 1600, 900 },
            { ArtPaths.MapPin, 120, 150 },
            { ArtPaths.MapPinCompleted, 120, 150 },
            { ArtPaths.MapPinPerfected, 120, 150 },
            { ArtPaths.MapSpark, 32, 32 },
        };
        foreach (var shape in UnitShapes.All) data.Add(ArtPaths.Unit(shape.Kind), shape.Frame.PixelWidth, shape.Frame.PixelHeight);
        foreach (var affect in ArtPaths.AffectKinds) data.Add(ArtPaths.AffectIcon(affect), 128, 128);
        // Counts through the flag values as plain integers, from no arms up to All inclusive, so
        // each combination of sides gets a full and a half piece.
        for (var mask = 0; mask <= (int)PipeArms.All; mask++)
        {
            data.Add(ArtPaths.Pipe((PipeArms)mask), 256, 160);
            data.Add(ArtPaths.Pipe((PipeArms)mask, half: true), 256, 160);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ExpectedSizes))]
    public void Every_kit_sprite_has_its_size_and_real_pixels(string path, int width, int height)
    {
        var sprite = ArtKit.Shared.Get(path);
        Assert.NotNull(sprite);
        Assert.Equal(width, sprite.Width);
        Assert.Equal(height, sprite.Height);
        Assert.Equal(ArtStyle.PixelsPerUnit, sprite.PixelsPerUnit);
        var opaque = 0;
        // Packed colours go into a set, so a flat fill counts once however many pixels it covers.
        var colours = new HashSet<uint>();
        foreach (var stored in sprite.Pixels)
        {
            var p = stored.ToColor();
            // Checks the range before anything is counted, and names the path and colour because a
            // theory over this many pixels would otherwise not show which one failed.
            Assert.True(p.A is >= 0 and <= 1 && p.R is >= 0 and <= 1 && p.G is >= 0 and <= 1 && p.B is >= 0 and <= 1, $"{path}: {p}");
            if (p.A > 0.99f) opaque++;
            // Fully transparent pixels are left out, so leftover colour values under them cannot
            // raise the count.
            if (p.A > 0) colours.Add(p.ToRgba32());
        }
        // Requires more than a twentieth of the pixels to be opaque, with integer division: a 256
        // by 128 tile has 32768 pixels, 32768 / 20 is 1638, so it needs at least 1639. The 32 by
        // 32 spark needs 52.
        Assert.True(opaque > sprite.Pixels.Length / 20, $"{path} has only {opaque} opaque pixels");
        Assert.True(colours.Count > 16, $"{path} has only {colours.Count} colours");
    }

    /// <summary>Plane pictures: parts such as landing gear fill little of their shared frame, so only their sizes are checked.</summary>
    public static TheoryData<string, int, int> PlaneSizes()
    {
        var data = new TheoryData<string, int, int>
        {
            { PlaneArtPaths.Missing, PlanePainter.ThumbSize, PlanePainter.ThumbSize },
            { PlaneArtPaths.NotNeeded, PlanePainter.ThumbSize, PlanePainter.ThumbSize },
            { PlaneArtPaths.Tyre, 256, 256 },
        };
        foreach (var view in PlaneArtPaths.WingViews) data.Add(view, 384, 192);
        // Holds the paths added by the loops below. The same number can turn up under several
        // families and lead to one shared path, which must give a single theory case.
        var seen = new HashSet<string>();
        void Add(string path, int w, int h)
        {
            if (seen.Add(path)) data.Add(path, w, h);
        }
        foreach (var f in PlanePainter.Families) Add(PlaneArtPaths.Part(PlaneArtPaths.Body, f.BodyNo), PlanePainter.Width, PlanePainter.Height);
        foreach (var (no, family, _) in PlanePainter.Gears)
        {
            var folder = PlaneArtPaths.LandingGear(family);
            Add(PlaneArtPaths.Part(folder, no), PlanePainter.Width, PlanePainter.Height);
            Add(PlaneArtPaths.Part(PlaneArtPaths.Thumbnails(folder), no), PlanePainter.ThumbSize, PlanePainter.ThumbSize);
            // Families other than Beaver and Blended also need their thumbnail under the Beaver
            // folder with the same number. For Beaver itself this would be the path just added
            // above, and where Beaver has that number too, the seen set drops the repeat.
            if (family is not "Beaver" and not "Blended") Add(PlaneArtPaths.Part(PlaneArtPaths.Thumbnails(PlaneArtPaths.LandingGear("Beaver")), no), PlanePainter.ThumbSize, PlanePainter.ThumbSize);
        }
        foreach (var (no, family, _) in PlanePainter.Props)
        {
            var folder = PlaneArtPaths.Propeller(family);
            Add(PlaneArtPaths.Part(folder, no), PlanePainter.PropSize, PlanePainter.PropSize);
            Add(PlaneArtPaths.Part(PlaneArtPaths.Thumbnails(folder), no), PlanePainter.PropSize, PlanePainter.PropSize);
            // Propellers follow the landing gear rule, with a second thumbnail in the Beaver
            // folder, but here thumbnails share PropSize with the full picture.
            if (family is not "Beaver" and not "Blended") Add(PlaneArtPaths.Part(PlaneArtPaths.Thumbnails(PlaneArtPaths.Propeller("Beaver")), no), PlanePainter.PropSize, PlanePainter.PropSize);
        }
        foreach (var (no, _) in PlanePainter.Engines) Add(PlaneArtPaths.Part(PlaneArtPaths.Engine, no), PlanePainter.ThumbSize, PlanePainter.ThumbSize);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlaneSizes))]
    public void Every_plane_picture_has_its_size_and_something_drawn(string path, int width, int height)
    {
        var sprite = ArtKit.Shared.Get(path);
        Assert.NotNull(sprite);
        Assert.Equal(width, sprite.Width);
        Assert.Equal(height, sprite.Height);
        var drawn = 0;
        foreach (var p in sprite.Pixels)
        {
            if (p.ToColor().A > 0.5f) drawn++;
        }
        // An absolute count rather than a share of the frame, since a small part on a large canvas
        // is valid. It only rules out pictures that are empty or nearly so.
        Assert.True(drawn > 500, $"{path} has only {drawn} drawn pixels");
    }

    [Fact]
    public void Every_sprite_in_the_kit_is_checked_by_the_size_table()
    {
        // Collects paths from the first column of both tables; a path listed twice counts once.
        var listed = new HashSet<string>();
        foreach (var row in ExpectedSizes()) listed.Add((string)row[0]);
        foreach (var row in PlaneSizes()) listed.Add((string)row[0]);
        // Equal counts together with the containment check below prove both sets are the same:
        // containment alone would miss a listed path that the kit does not hold.
        Assert.Equal(listed.Count, ArtKit.Shared.Sprites.Count);
        foreach (var path in ArtKit.Shared.Sprites.Keys) Assert.Contains(path, listed);
    }

    /// <summary>
    /// Side letters come out in the fixed order U, R, D, L whatever order the flags are combined
    /// in, so Left with Up gives UL and Left with Right gives RL. No arms gives Alone, and a half
    /// piece adds Half at the end.
    /// </summary>
    [Theory]
    [InlineData(PipeArms.Left | PipeArms.Right, false, "Art/Pipes/RL")]
    [InlineData(PipeArms.Up | PipeArms.Down, true, "Art/Pipes/UDHalf")]
    [InlineData(PipeArms.All, false, "Art/Pipes/URDL")]
    [InlineData(PipeArms.Left | PipeArms.Up, false, "Art/Pipes/UL")]
    [InlineData(PipeArms.None, false, "Art/Pipes/Alone")]
    public void Pipe_pieces_are_named_by_the_sides_they_reach(PipeArms arms, bool half, string path)
    {
        Assert.Equal(path, ArtPaths.Pipe(arms, half));
        Assert.NotNull(ArtKit.Shared.Get(path));
    }

    [Theory]
    [InlineData(PipeArms.Up)]
    [InlineData(PipeArms.Right)]
    [InlineData(PipeArms.Down)]
    [InlineData(PipeArms.Left)]
    public void A_pipe_arm_reaches_the_middle_of_its_side_and_no_other(PipeArms arm)
    {
        var sprite = ArtKit.Shared.Get(ArtPaths.Pipe(arm))!;
        foreach (var side in new[] { PipeArms.Up, PipeArms.Right, PipeArms.Down, PipeArms.Left })
        {
            var m = PipePainter.SideMiddle(side);
            // Just inside the side's middle, raised to the tube's height.
            var x = (int)(128 + (m.X - 128) * 0.95f);
            // The centre is (128, 96) and the point is pulled in by 5 percent to stay off the
            // edge. A side middle at (192, 64) would give x = 188 from 188.8 and y = 65 - 24 = 41,
            // as the cast truncates before the lift is subtracted.
            var y = (int)(96 + (m.Y - 96) * 0.95f) - 24;
            // Works in both directions: the sample on the arm's own side must exceed 0.9 alpha,
            // and the samples on the three other sides must not.
            Assert.Equal(side == arm, sprite.GetPixel(x, y).A > 0.9f);
        }
    }

    [Fact]
    public void Water_frames_run_between_two_different_sides_move_each_frame_and_are_found_by_folder()
    {
        var frames = ArtKit.Shared.WaterFrames(PipeArms.Left, PipeArms.Right);
        Assert.Equal(WaterPainter.Frames, frames.Length);
        // Water cannot enter and leave by the same side, so that pair yields an empty list rather
        // than null or an exception.
        Assert.Empty(ArtKit.Shared.WaterFrames(PipeArms.Up, PipeArms.Up));
        for (var i = 0; i < frames.Length; i++)
        {
            Assert.Equal(256, frames[i].Width);
            Assert.Equal(160, frames[i].Height);
            Assert.Contains(frames[i].Pixels, p => p.A > 0.99f);
            // The modulo compares the last frame with the first, so the loop has no still step
            // where it restarts.
            Assert.NotEqual(frames[i].Pixels, frames[(i + 1) % frames.Length].Pixels);
        }
        // The order of the sides is the direction of flow: the same two sides reversed must
        // already differ in their first frame.
        Assert.NotEqual(frames[0].Pixels, ArtKit.Shared.WaterFrames(PipeArms.Right, PipeArms.Left)[0].Pixels);

        var store = new AssetStore(new Log { WriteToConsole = false, Capture = true });
        ArtKit.Shared.RegisterInto(store);
        var found = store.GetSprites(ArtPaths.WaterFlowFolder(PipeArms.Left, PipeArms.Right));
        // Compares element by element, so the folder lookup must return the frames in playing
        // order, not merely the right set.
        Assert.Equal(frames, found);
        // Frame names count from zero, so the name ending in 2 is the third frame, and it must be
        // the very object the kit holds.
        Assert.Same(frames[2], store.GetSprite("Art/Water/LR/2"));
    }

    [Fact]
    public void A_ground_tile_fills_its_diamond_and_leaves_the_corners_clear()
    {
        var grass = ArtKit.Shared.Get(ArtPaths.Grass)!;
        // The centre is solid. The two corner samples lie outside the diamond: for (2, 2), 126/128
        // + 62/64 is about 1.95, well above the 1 that marks its edge. The final argument is the
        // number of decimals compared.
        Assert.Equal(1f, grass.GetPixel(128, 64).A, 2);
        Assert.Equal(0f, grass.GetPixel(2, 2).A, 2);
        Assert.Equal(0f, grass.GetPixel(253, 125).A, 2);
        // The tile of 256 by 128 pixels measures 1 by 0.5 world units, so changing the pixel scale
        // or the tile size alone breaks this.
        Assert.Equal(new System.Numerics.Vector2(1f, 0.5f), grass.WorldSize);
    }

    [Fact]
    public void Straight_pipes_along_x_and_y_mirror_each_other_and_half_pipes_differ_from_full_ones()
    {
        var x = ArtKit.Shared.Get(ArtPaths.PipeStraightX)!;
        var y = ArtKit.Shared.Get(ArtPaths.PipeStraightY)!;
        var half = ArtKit.Shared.Get(ArtPaths.PipeStraightXHalf)!;
        foreach (var (px, py) in new[] { (70, 100), (128, 72), (190, 45), (100, 120) })
        {
            var a = x.GetPixel(px, py);
            // Reflects the column about the middle of a 256 pixel wide sprite. The extra 1 is
            // needed because columns run from 0 to 255: column 70 pairs with 185. The small
            // tolerance below allows for slight differences in edge smoothing.
            var b = y.GetPixel(256 - 1 - px, py);
            Assert.True(MathF.Abs(a.A - b.A) < 0.05f && MathF.Abs(a.R - b.R) < 0.05f && MathF.Abs(a.B - b.B) < 0.05f, $"{a} vs {b} at {px},{py}");
        }
        Assert.True(x.GetPixel(68, 102).A > 0.9f, "the pipe reaches the lower-left edge");
        Assert.True(x.GetPixel(188, 42).A > 0.9f, "the pipe reaches the upper-right edge");
        Assert.NotEqual(x.Pixels, half.Pixels);
    }

    [Fact]
    public void The_kit_is_painted_once_and_registered_under_its_paths()
    {
        var first = ArtKit.Shared;
        Assert.Same(first, ArtKit.Shared);
        var store = new AssetStore(new Log { WriteToConsole = false, Capture = true });
        first.RegisterInto(store);
        Assert.Same(first.Get(ArtPaths.Grass), store.GetSprite("Art/Tiles/Grass"));
        Assert.Same(first.Get(ArtPaths.Button), store.GetSprite("Art/UI/Button"));
        // Lazy paths are only asked for by presence here, so they must be known to the store as
        // soon as the kit is registered.
        foreach (var path in first.LazyPaths) Assert.True(store.HasSprite(path));
        var units = store.GetSprites(ArtPaths.Units);
        Assert.Equal(ArtStyle.UnitKinds.Length, units.Count);
        // Pins which unit leads the folder listing, so a change in the order GetSprites returns
        // shows up here.
        Assert.Equal("Art/Units/Disinfection", units[0].Name);
        // Comes last so that it covers the registration and the lookups above: none of them may
        // log anything.
        Assert.Empty(store.Log.Captured);
    }

    [Theory]
    [InlineData(SkiaSharp.SKColorType.Rgba8888)]
    [InlineData(SkiaSharp.SKColorType.Bgra8888)]
    [InlineData(SkiaSharp.SKColorType.Rgb565)]
    public void A_bitmap_becomes_a_sprite_with_row_zero_at_the_top_and_straight_alpha(SkiaSharp.SKColorType type)
    {
        // Rgb565 has no alpha bits, so it is tested as opaque; the 32 bit formats use
        // premultiplied alpha, which the conversion has to undo.
        var alpha = type == SkiaSharp.SKColorType.Rgb565 ? SkiaSharp.SKAlphaType.Opaque : SkiaSharp.SKAlphaType.Premul;
        using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(2, 2, type, alpha));
        bitmap.Erase(SkiaSharp.SKColors.Transparent);
        bitmap.SetPixel(0, 0, new SkiaSharp.SKColor(255, 0, 0, 255));
        // In the premultiplied formats, blue 255 at alpha 128 is stored as about 128. The sprite
        // must give blue back as 1.0 with alpha 128/255; without the division it would read about
        // 0.5 and fail.
        bitmap.SetPixel(1, 1, new SkiaSharp.SKColor(0, 0, 255, type == SkiaSharp.SKColorType.Rgb565 ? (byte)255 : (byte)128));
        var sprite = SkiaSprites.ToSprite(bitmap, "t", 100f, new System.Numerics.Vector2(0.5f, 0.5f));
        var top = sprite.GetPixel(0, 0);
        Assert.Equal(1f, top.R, 2);
        Assert.Equal(0f, top.B, 2);
        var corner = sprite.GetPixel(1, 1);
        Assert.Equal(1f, corner.B, 1);
        Assert.Equal(0f, corner.R, 1);
        if (type != SkiaSharp.SKColorType.Rgb565) Assert.Equal(128 / 255f, corner.A, 2);
    }

    [Fact]
    public void Shading_keeps_a_colour_hue_and_moves_it_towards_white_or_black()
    {
        var c = ArtStyle.Sky;
        var light = ArtStyle.Shade(c, 0.5f);
        var dark = ArtStyle.Shade(c, -0.5f);
        // Red must rise strictly, but blue may stay equal because a channel already at its maximum
        // cannot go higher.
        Assert.True(light.Red > c.Red && light.Blue >= c.Blue);
        Assert.True(dark.Red < c.Red && dark.Blue < c.Blue);
        // An amount of zero is the neutral point between lightening and darkening and must return
        // the colour unchanged.
        Assert.Equal(c, ArtStyle.Shade(c, 0));
    }
}
