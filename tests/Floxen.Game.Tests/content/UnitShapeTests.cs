/*
 * Checks the pictures drawn for the plant's units against the catalogue that gives their
 * footprints. Kinds() feeds the theories from the built-in catalogue, so a new kind there needs a
 * shape, a body, water levels, working frames and a rest picture before these tests pass. Opaque()
 * finds the painted box of a sprite, which the width, height and alignment checks share, while
 * Count() measures how much is painted.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Tests.Content;

/// <summary>Every kind of unit has a picture of its own, as big as its footprint, with water and parts that line up on it.</summary>
public sealed class UnitShapeTests
{
    public static TheoryData<string, int, int> Kinds()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var kind in UnitCatalog.LoadBuiltIn(new Log { WriteToConsole = false }).Kinds)
        {
            // Pipe is left out, so the theories demand no shape or overlays of it.
            if (kind.Key != "Pipe") data.Add(kind.Key, kind.Width, kind.Height);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_units_body_is_painted_for_its_footprint_and_spans_the_footprints_width(string kind, int width, int height)
    {
        var shape = UnitShapes.Find(kind);
        Assert.NotNull(shape);
        Assert.Equal((width, height), (shape.Width, shape.Height));
        var body = ArtKit.Shared.Get(ArtPaths.Unit(kind));
        Assert.NotNull(body);
        // On the slanted grid a footprint is half a cell wide for each cell along both sides: a 3
        // by 2 unit spans 2.5 cell widths.
        var projected = (width + height) * ArtStyle.CellWidth / 2;
        Assert.Equal(projected, body.Width);
        var (left, right, _, _) = Opaque(body);
        Assert.True(right - left >= projected * 0.8f, $"{kind} covers only {right - left} of {projected} px");
    }

    [Fact]
    public void The_unit_bodies_all_differ_and_tall_tanks_stand_taller_than_low_basins()
    {
        var bodies = UnitShapes.All.Select(s => ArtKit.Shared.Get(ArtPaths.Unit(s.Kind))!).ToArray();
        for (var i = 0; i < bodies.Length; i++)
        {
            for (var j = i + 1; j < bodies.Length; j++)
            {
                // Sizes are compared before pixels because the pixel list is flat: a blank 2 by 8
                // picture and a blank 4 by 4 one hold the same 16 values.
                var same = bodies[i].Width == bodies[j].Width && bodies[i].Height == bodies[j].Height && bodies[i].Pixels.SequenceEqual(bodies[j].Pixels);
                Assert.False(same, $"{bodies[i].Name} looks like {bodies[j].Name}");
            }
        }
        // How far the picture stands above its own ground diamond.
        float Rise(string kind)
        {
            var s = ArtKit.Shared.Get(ArtPaths.Unit(kind))!;
            var shape = UnitShapes.Find(kind)!;
            var (_, _, top, bottom) = Opaque(s);
            // The ground diamond is half a cell high per cell of width and height, so a 2 by 2
            // unit loses two cell heights here. Without the subtraction a broad, low basin would
            // count as tall.
            return bottom - top - (shape.Width + shape.Height) * ArtStyle.CellHeight / 2f;
        }
        Assert.True(Rise("Storage") > 1.5f * Rise("Sedimentation"));
        Assert.True(Rise("Disinfection") > Rise("Screening"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Water_rises_level_by_level_and_the_working_parts_change_every_frame_inside_the_body(string kind, int width, int height)
    {
        // The shared data has three columns, so the method must accept all three although it needs
        // only the kind.
        _ = (width, height);
        var body = ArtKit.Shared.Get(ArtPaths.Unit(kind))!;
        var levels = Enumerable.Range(0, PlantArt.WindowLevels).Select(l => PlantArt.Get(PlantArt.UnitWater(kind, l))!).ToArray();
        var previous = -1;
        for (var l = 1; l < levels.Length; l++)
        {
            var water = Count(levels[l]);
            Assert.True(water > previous, $"{kind}: level {l} shows no more water than the one below");
            previous = water;
        }
        Assert.Equal(0, Count(levels[0]));
        var frames = Enumerable.Range(0, UnitShapes.WorkFrames).Select(f => PlantArt.Get(PlantArt.UnitWork(kind, f))!).ToArray();
        var rest = PlantArt.Get(PlantArt.UnitRest(kind))!;
        for (var f = 0; f < frames.Length; f++)
        {
            // The remainder wraps the last frame round to the first, since the animation loops:
            // with four frames, frame 3 is compared with frame 0.
            Assert.False(frames[f].Pixels.SequenceEqual(frames[(f + 1) % frames.Length].Pixels), $"{kind}: frame {f} is the same as the next");
            Assert.False(frames[f].Pixels.SequenceEqual(rest.Pixels), $"{kind}: frame {f} is the still picture");
        }
        // Level 0 is skipped because it was just shown to be blank and has no painted box to
        // place.
        foreach (var overlay in levels.Skip(1).Concat(frames).Append(rest)) AssertInside(body, overlay);
    }

    /// <summary>The overlay, placed at the same point as the body, keeps its painted pixels within the body's picture.</summary>
    private static void AssertInside(Sprite body, Sprite overlay)
    {
        // Finds where the overlay's top left corner falls in body pixels once both pivots
        // coincide. Pivot Y counts up from the bottom while rows count down, hence the 1 - Y. A
        // body 100 wide and an overlay 40 wide, both with pivot X 0.5, give dx = 50 - 20 = 30. The
        // check below allows one pixel of overhang on each side.
        var dx = body.Pivot.X * body.Width - overlay.Pivot.X * overlay.Width;
        var dy = body.Height * (1 - body.Pivot.Y) - overlay.Height * (1 - overlay.Pivot.Y);
        var (left, right, top, bottom) = Opaque(overlay);
        Assert.True(left + dx >= -1 && right + dx <= body.Width + 1 && top + dy >= -1 && bottom + dy <= body.Height + 1,
            $"{overlay.Name} leaves its body's picture");
    }

    private static int Count(Sprite s) => s.Pixels.Count(p => p.ToColor().A > 0.5f);

    /// <summary>
    /// Returns the box around pixels more than half opaque, with Right and Bottom one past the
    /// last, so that differences are sizes: a lone pixel at (3, 5) gives 3, 4, 5, 6. A blank sprite
    /// keeps the starting values, with Left at the width and Right at 0.
    /// </summary>
    private static (int Left, int Right, int Top, int Bottom) Opaque(Sprite s)
    {
        var (left, right, top, bottom) = (s.Width, 0, s.Height, 0);
        for (var y = 0; y < s.Height; y++)
        {
            for (var x = 0; x < s.Width; x++)
            {
                if (s.GetPixel(x, y).A <= 0.5f) continue;
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x + 1), Math.Min(top, y), Math.Max(bottom, y + 1));
            }
        }
        return (left, right, top, bottom);
    }
}
