using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// Frames of water running through an open pipe piece, from one side to another through the cell's middle: a blue
/// stream with bright streaks that move on a little each frame. Drawn over the "half" pipe pieces, on the same
/// 256 x 160 canvas and pivot, so frame and pipe line up.
/// </summary>
public static class WaterPainter
{
    public const int Frames = 6;
    private const float Lift = 24f;
    private const float DashOn = 12f;
    private const float DashOff = 28f;

    public static Sprite Flow(string name, PipeArms from, PipeArms to, int frame) =>
        SkiaSprites.Paint(name, PipePainter.Width, PipePainter.Height, PipePainter.Pivot, c =>
        {
            using var path = new SKPath();
            // Along the open channel, which sits a little above each tube's axis.
            path.MoveTo(Channel(PipePainter.SideMiddle(from)));
            path.LineTo(Channel(new SKPoint(128, 96)));
            path.LineTo(Channel(PipePainter.SideMiddle(to)));
            using (var stream = ArtBrush.LinePaint(ArtStyle.Water, 20f))
            {
                stream.StrokeCap = SKStrokeCap.Butt;
                c.DrawPath(path, stream);
            }
            using (var deep = ArtBrush.LinePaint(ArtStyle.WaterDeep.WithAlpha(150), 6f))
            {
                deep.StrokeCap = SKStrokeCap.Butt;
                c.Save();
                c.Translate(0, 5);
                c.DrawPath(path, deep);
                c.Restore();
            }
            var phase = -(DashOn + DashOff) * frame / Frames;
            using var streaks = ArtBrush.LinePaint(SKColors.White.WithAlpha(210), 5f);
            using var dash = SKPathEffect.CreateDash([DashOn, DashOff], phase);
            streaks.PathEffect = dash;
            c.DrawPath(path, streaks);
        });

    private static SKPoint Channel(SKPoint ground) => new(ground.X, ground.Y - Lift - 4f);
}
