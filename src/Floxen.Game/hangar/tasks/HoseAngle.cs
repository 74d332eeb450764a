using Floxen.Engine;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>Turns a hose end along its cable, from the cable's first point toward its second.</summary>
public static class HoseAngle
{
    public static void Follow(Component piece, Cable? cable)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (cable?.line is not { } line || line.points.Count < 2) return;
        var d = line.points[1] - line.points[0];
        if (d.LengthSquared() < 1e-6f) return;
        piece.Transform.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }
}
