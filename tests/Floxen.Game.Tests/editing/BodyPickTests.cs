using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests.Editing;

/// <summary>A click on the roof of a tall unit, where the grass behind it lies under the pointer, chooses that unit.</summary>
public sealed class BodyPickTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_click_on_a_units_roof_over_bare_grass_selects_the_unit_and_puts_the_ring_on_its_cell()
    {
        var camera = Camera.Main(_world.Host)!;
        var cursor = _world.Host.FindObjectOfType<TileCursor>()!;
        var selection = SelectionManager.GetInstance(_world.Host);
        var tried = 0;
        foreach (var node in _world.Host.FindObjectOfType<LevelPlant>()!.Nodes.Values)
        {
            if (node is not UnitProcess { } unit || unit is Pipe || unit.GetComponent<PlantObjectView>()?.Body is not { Sprite: { } sprite } body) continue;
            var size = sprite.WorldSize * new Vector2(body.Transform.LossyScale.X, body.Transform.LossyScale.Y);
            var roof = body.Transform.Position + new Vector3(0, size.Y * (1 - sprite.Pivot.Y) - size.Y * 0.12f, 0);
            roof.Z = 0;
            var ground = _world.Tiles.WorldToGridPos(roof);
            if (_world.Tiles.GetTileObjectAt(ground) is not null) continue;
            tried++;
            selection.Deselect();
            var at = camera.WorldToScreen(roof);
            Assert.True(BodyPick.At(_world.Tiles, ground, roof) == unit, $"{unit.Name}'s roof at {at} is not picked");
            _world.Input.Click(new Vector2(at.X, at.Y));
            _world.Frames(3);
            Assert.Same(unit, selection.SelectedTileObject);
            Assert.Equal(unit.GridPos, cursor.GridPos);
        }
        Assert.True(tried > 0, "no unit of the level has grass behind its roof");
    }

    [Fact]
    public void A_click_on_grass_well_above_every_unit_selects_nothing()
    {
        var camera = Camera.Main(_world.Host)!;
        var selection = SelectionManager.GetInstance(_world.Host);
        var unit = (UnitProcess)_world.Host.FindObjectOfType<LevelPlant>()!.Nodes["screen"];
        var body = unit.GetComponent<PlantObjectView>()!.Body!;
        var above = body.Transform.Position + new Vector3(0, body.Sprite!.WorldSize.Y * body.Transform.LossyScale.Y * 1.6f, 0);
        above.Z = 0;
        Assert.Null(_world.Tiles.GetTileObjectAt(_world.Tiles.WorldToGridPos(above)));
        var at = camera.WorldToScreen(above);
        _world.Input.Click(new Vector2(at.X, at.Y));
        _world.Frames(3);
        Assert.Null(selection.SelectedTileObject);
    }
}
