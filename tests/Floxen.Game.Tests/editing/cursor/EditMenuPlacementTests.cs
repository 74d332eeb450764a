/*
 * Loads whole levels and selects their units one after another, with the engineer standing where
 * the menu would like to float. After each selection the panel's box is worked out in screen
 * pixels and compared with the screen edges, the task card, the toolbox and its tray, the engineer
 * and the unit. ScreenRect and EngineerRect bring world bounds into those same pixels, and Overlap
 * decides each comparison.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Editing.Toolbox;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests.Editing.Cursor;

/// <summary>The edit menu of any unit floats clear of the engineer, the toolbox, the task card and the unit itself, whole on screen.</summary>
public sealed class EditMenuPlacementTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x 10
    /// and another starting at x 10 give false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// The projected corners are sorted again per axis, so the width and height cannot come out
    /// negative if the projection turns an axis round.
    /// </summary>
    private static Rect ScreenRect(Camera cam, (Vector2 Min, Vector2 Max) world)
    {
        var a = cam.WorldToScreen(new Vector3(world.Min, 0));
        var b = cam.WorldToScreen(new Vector3(world.Max, 0));
        return Rect.FromMinMax(Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
    }

    private static Rect EngineerRect(Camera cam, GameObject player)
    {
        // Starts inside out, so the first visible renderer sets both corners and the later ones
        // only widen them.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in player.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!r.IsVisible) continue;
            var (a, b) = SeeThroughTarget.Bounds(r);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return ScreenRect(cam, (min, max));
    }

    // Each row: the level, the window size, and where the engineer stands: beside the unit or just over its roof,
    // where the menu would float if nothing stood there.
    [Theory]
    [InlineData("Floxen 2", 1280, 720, false)]
    [InlineData("Floxen 2", 1280, 720, true)]
    [InlineData("Floxen 3", 1280, 720, true)]
    [InlineData("Floxen 3", 960, 540, true)]
    [InlineData("Floxen 3", 1920, 1080, false)]
    public void The_menu_of_every_unit_avoids_the_engineer_the_toolbox_and_the_task_card(string level, int width, int height, bool onRoof)
    {
        using var world = new TestWorld(2).ScreenSize(width, height).WithScene(level);
        world.Seconds(4);
        var host = world.Host;
        var cam = Camera.Main(host)!;
        var menu = host.FindObjectOfType<EditMenu>()!;
        var panel = menu.menu!;
        var player = host.FindObjectOfType<PlayerActionController>()!.GameObject.Transform.Root.GameObject;
        var kept = new List<RectTransform> { host.FindObjectOfType<TaskPanel>()!.GetComponent<RectTransform>()! };
        var toolbox = host.FindObjectOfType<Toolbox_Controller>()!;
        kept.Add(toolbox.GetComponent<RectTransform>()!);
        kept.Add(toolbox.GetComponent<ToolboxSlide>()!.tray!);
        var tried = 0;
        foreach (var unit in world.All<UnitProcess>())
        {
            // Pipes are passed over, and so are units without a visible body, which have no bounds
            // to keep clear of.
            if (unit is Pipe || unit.GetComponent<PlantObjectView>()?.Body is not { IsVisible: true } body) continue;
            var (min, max) = SeeThroughTarget.Bounds(body);
            // For a body from (1, 2) to (3, 4) the roof place is (2, 3.8), a tenth of the height
            // below the top; the place beside it is (3.3, 2).
            player.Transform.Position = onRoof ? new Vector3((min.X + max.X) / 2, max.Y - 0.1f * (max.Y - min.Y), 0) : new Vector3(max.X + 0.3f, min.Y, 0);
            // Deselecting after the engineer has moved makes the next selection open the menu anew
            // against the engineer's present place.
            world.Selection.Deselect();
            world.Frames(1);
            world.Selection.Select(unit);
            world.Frames(2);
            Assert.True(panel.ActiveSelf);
            tried++;
            var half = menu.HalfSize(menu.CanvasScale());
            var p = panel.Transform.Position;
            // The panel's position is taken as its centre: a centre of (300, 200) with a half size
            // of (120, 40) gives a box at (180, 160), 240 by 80.
            var box = new Rect(p.X - half.X, p.Y - half.Y, half.X * 2, half.Y * 2);
            Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= cam.PixelWidth && box.Y + box.Height <= cam.PixelHeight, $"{unit.Name}'s menu at {box} leaves the screen");
            foreach (var k in kept) Assert.False(Overlap(box, k.ScreenRect), $"{unit.Name}'s menu at {box} covers {k.GameObject.Name} at {k.ScreenRect}");
            Assert.False(Overlap(box, EngineerRect(cam, player)), $"{unit.Name}'s menu at {box} covers the engineer at {EngineerRect(cam, player)}");
            Assert.False(Overlap(box, ScreenRect(cam, (min, max))), $"{unit.Name}'s menu at {box} covers the unit");
        }
        // Without this a level whose units were all passed over would succeed with nothing
        // checked.
        Assert.True(tried > 0);
    }
}
