using System.Numerics;
using Floxen.Engine;

namespace Floxen.Game.Shell.Widgets;

/// <summary>
/// See-through sprites sort along a custom axis that leans back in depth, so a sprite lower on the screen
/// draws over one higher up: what the isometric plant needs.
/// </summary>
public static class TransparencySortGraphicsHelper
{
    public static readonly Vector3 Axis = new(0f, 1f, -0.34f);

    /// <summary>Sets the engine's sort axis; run at start-up and by anything that relies on it.</summary>
    public static void Apply(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Rendering.SortAxis = Axis;
    }
}
