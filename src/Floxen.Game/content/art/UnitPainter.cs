using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// Treatment units, each in a shape that shows its job and painted to its real footprint: the body, the water it
/// holds at <see cref="PlantArt.WindowLevels"/> fill levels, and its working parts as a still picture and a cycle of
/// <see cref="UnitShapes.WorkFrames"/> frames. The water and working pictures cover only their part of the body's
/// canvas, with the pivot moved to match, so they sit exactly on the body and stay small.
/// </summary>
public static class UnitPainter
{
    public static Sprite Body(string name, UnitShape shape) => Paint(name, shape, shape.Frame.Bounds, (c, f) =>
    {
        switch (shape.Kind)
        {
            case "Screening": ScreenPainter.Body(c, f, shape.Roof); break;
            case "Storage": TankPainter.StorageBody(c, f, shape.Roof); break;
            case "Flocculation": BasinPainter.FlocculationBody(c, f, shape.Roof); break;
            case "Sedimentation": BasinPainter.SedimentationBody(c, f, shape.Roof); break;
            case "Filtration": FilterPainter.Body(c, f, shape.Roof); break;
            default: TankPainter.DisinfectionBody(c, f, shape.Roof); break;
        }
        // The parts at rest belong to the body too, so the body alone (a toolbox icon, a story page) shows the
        // whole machine; on the grid the overlays paint them again over the water.
        PaintWork(c, f, shape, -1);
    });

    /// <summary>The water at <paramref name="level"/>: 0 is an empty tank, <see cref="PlantArt.WindowLevels"/> - 1 a full one.</summary>
    public static Sprite Water(string name, UnitShape shape, int level)
    {
        var fill = Math.Clamp(level, 0, PlantArt.WindowLevels - 1) / (PlantArt.WindowLevels - 1f);
        var f = shape.Frame;
        var area = shape.Kind switch
        {
            "Screening" => ScreenPainter.WaterArea(f),
            "Storage" => TankPainter.StorageWaterArea(f),
            "Flocculation" or "Sedimentation" => BasinPainter.WaterArea(f, shape.Kind),
            "Filtration" => FilterPainter.WaterArea(f),
            _ => TankPainter.DisinfectionWaterArea(f),
        };
        return Paint(name, shape, area, (c, frame) =>
        {
            switch (shape.Kind)
            {
                case "Screening": ScreenPainter.Water(c, frame, fill); break;
                case "Storage": TankPainter.StorageWater(c, frame, fill); break;
                case "Flocculation" or "Sedimentation": BasinPainter.Water(c, frame, shape.Kind, fill); break;
                case "Filtration": FilterPainter.Water(c, frame, fill); break;
                default: TankPainter.DisinfectionWater(c, frame, fill); break;
            }
        });
    }

    /// <summary>The working parts at one frame of their cycle, or at rest for a negative <paramref name="frame"/>.</summary>
    public static Sprite Work(string name, UnitShape shape, int frame)
    {
        var t = frame < 0 ? -1f : (float)(frame % UnitShapes.WorkFrames) / UnitShapes.WorkFrames;
        var f = shape.Frame;
        var area = shape.Kind switch
        {
            "Screening" => ScreenPainter.WorkArea(f),
            "Storage" => TankPainter.StorageWorkArea(f),
            "Flocculation" or "Sedimentation" => BasinPainter.WorkArea(f, shape.Kind),
            "Filtration" => FilterPainter.WorkArea(f),
            _ => TankPainter.DisinfectionWorkArea(f),
        };
        return Paint(name, shape, area, (c, fr) => PaintWork(c, fr, shape, t));
    }

    private static void PaintWork(SKCanvas c, UnitFrame f, UnitShape shape, float t)
    {
        switch (shape.Kind)
        {
            case "Screening": ScreenPainter.Work(c, f, shape.Roof, t); break;
            case "Storage": TankPainter.StorageWork(c, f, shape.Roof, t); break;
            case "Flocculation": BasinPainter.FlocculationWork(c, f, shape.Roof, t); break;
            case "Sedimentation": BasinPainter.SedimentationWork(c, f, shape.Roof, t); break;
            case "Filtration": FilterPainter.Work(c, f, t); break;
            default: TankPainter.DisinfectionWork(c, f, shape.Roof, t); break;
        }
    }

    /// <summary>Paints the part <paramref name="area"/> of a unit's canvas, keeping the footprint's middle as the pivot.</summary>
    private static Sprite Paint(string name, UnitShape shape, SKRect area, Action<SKCanvas, UnitFrame> paint)
    {
        var f = shape.Frame;
        var clipped = SKRect.Intersect(area, f.Bounds);
        var crop = new SKRectI((int)MathF.Floor(clipped.Left), (int)MathF.Floor(clipped.Top), (int)MathF.Ceiling(clipped.Right), (int)MathF.Ceiling(clipped.Bottom));
        var pivotX = f.Pivot.X * f.PixelWidth - crop.Left;
        var pivotUp = f.Pivot.Y * f.PixelHeight - (f.PixelHeight - crop.Bottom);
        var pivot = new Vector2(pivotX / crop.Width, pivotUp / crop.Height);
        return SkiaSprites.Paint(name, crop.Width, crop.Height, pivot, c =>
        {
            c.Translate(-crop.Left, -crop.Top);
            paint(c, f);
        });
    }
}
