using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Editing.Toolbox;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;

namespace Floxen.Game.Tests.Editing;

/// <summary>A unit just built from the toolbox keeps its menu open; taps on its roof and on the grass around it must never take it away.</summary>
public sealed class BuiltUnitTapTests
{
    [Theory]
    [InlineData("Floxen 2", "Flocculation")]
    [InlineData("Floxen 1", "Screening")]
    public void Taps_on_the_roof_of_a_unit_just_built_and_on_the_grass_around_it_leave_it_standing_on_its_cells(string level, string kind)
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(level);
        var host = world.Host;
        var camera = Camera.Main(host)!;
        var selection = SelectionManager.GetInstance(host);
        var menu = host.FindObjectOfType<EditMenu>()!;
        Vector2 Screen(Vector3 at)
        {
            var s = camera.WorldToScreen(at);
            return new Vector2(s.X, s.Y);
        }
        var view = host.FindObjectOfType<PlayerCamera>();
        void Click(Vector2 at)
        {
            world.Input.Click(at);
            world.Frames(3);
            // A tap on the grass sends the avatar walking and the view after it; the next click waits for it to rest.
            for (var i = 0; i < 600 && view is { Settled: false }; i++) world.Frames(1);
        }

        var item = host.Find("Item " + kind)!.GetComponent<ToolBoxItem>()!.unitBtn!;
        item.ButtonDown();
        item.ButtonUp();
        world.Frames(5);
        var unit = Assert.IsAssignableFrom<UnitProcess>(selection.SelectedTileObject);
        Click(menu.finishBtn!.RectTransform.ScreenRect.Center);
        world.Frames(30);
        Assert.Null(EditManager.GetInstance(host).CurrentEdit);
        var body = unit.GetComponent<PlantObjectView>()!.Body!;
        var height = body.Sprite!.WorldSize.Y * body.Transform.LossyScale.Y;
        // The roof is the top of what is drawn: the picture's box leaves room above it.
        var top = body.Transform.Position + new Vector3(0, height * (1 - body.Sprite.Pivot.Y), 0);
        top.Z = 0;
        var roof = top;
        for (var k = 0; k < 100 && body.AlphaAt(roof) < BodyPick.Drawn; k++) roof = top - new Vector3(0, height * k / 100f, 0);
        roof -= new Vector3(0, height * 0.05f, 0);

        void AssertStands(string after)
        {
            Assert.True(unit.GameObject.ActiveSelf, $"{unit.Name} is hidden after {after}");
            foreach (var cell in unit.OccupiedTiles) Assert.Same(unit, world.Tiles.GetTileObjectAt(cell));
        }

        // Still chosen from its build, its menu open: the roof is the unit's, never a button of the menu over it.
        Assert.Same(unit, selection.SelectedTileObject);
        Assert.Null(host.UI.Raycast(Screen(roof)));
        Click(Screen(roof));
        AssertStands("a click on its roof");
        Assert.Same(unit, selection.SelectedTileObject);

        var tried = 0;
        for (var dx = -2; dx <= 2; dx++)
        {
            for (var dy = -2; dy <= 2; dy++)
            {
                var cell = new CellPos(unit.GridPos.X + dx, unit.GridPos.Y + dy);
                if (world.Tiles.GetTileObjectAt(cell) is not null) continue;
                if (selection.SelectedTileObject != unit)
                {
                    // Another unit chosen by its body keeps its own menu open, maybe over this roof: let it go first.
                    selection.Deselect();
                    Click(Screen(roof));
                }
                Assert.Same(unit, selection.SelectedTileObject);
                var grass = world.Tiles.Map.GetCellCenterWorld(cell);
                grass.Z = 0;
                // Where the open menu lies over the grass a click is the menu's; the grass around it is tried.
                if (host.UI.Raycast(Screen(grass)) is not null) continue;
                tried++;
                Click(Screen(grass));
                AssertStands($"a click on the grass at {cell}");
            }
        }
        Assert.True(tried > 0);
    }
}
