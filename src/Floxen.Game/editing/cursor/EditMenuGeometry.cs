using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Platform;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;

namespace Floxen.Game.Editing.Cursor;

/// <summary>Where the edit menu may go: how far the selected object's picture reaches, and what belongs to the menu.</summary>
internal static class EditMenuGeometry
{
    /// <summary>Screen heights (y up) of the top and the foot of the object's picture; the anchor for both without one.</summary>
    public static (float Top, float Foot) PictureSpan(TileObject t, Camera cam, float anchor)
    {
        if (t.GetComponent<PlantObjectView>()?.Body is not { IsVisible: true, Sprite: { } sprite } body) return (anchor, anchor);
        var at = body.Transform.Position;
        var height = sprite.WorldSize.Y * MathF.Abs(body.Transform.LossyScale.Y);
        var top = cam.WorldToScreen(at + new Vector3(0, height * (1 - sprite.Pivot.Y), 0)).Y;
        var foot = cam.WorldToScreen(at - new Vector3(0, height * sprite.Pivot.Y, 0)).Y;
        return (MathF.Max(top, anchor), MathF.Min(foot, anchor));
    }

    public static bool IsUnder(GameObject go, GameObject root)
    {
        for (var g = go; g is not null; g = g.Parent)
        {
            if (g == root) return true;
        }
        return false;
    }
}
