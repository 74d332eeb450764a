using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests.Editing;

/// <summary>A click chooses the unit drawn in front where it lands: its roof, its faces, the front one of two.</summary>
public sealed class BodyPickTests : IDisposable
{
    private readonly TestWorld _world;
    private readonly Dictionary<string, FlowNode> _nodes;

    // The level's plant built as a child finishes it; the camera eases over to the engineer at the start, and clicks
    // aim at pictures once it stands still.
    public BodyPickTests()
    {
        _world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name);
        _nodes = _world.WithLevelPlant();
        _world.Seconds(4);
    }

    public void Dispose() => _world.Dispose();

    private UnitProcess Node(string id) => (UnitProcess)_nodes[id];

    private static SpriteRenderer Body(TileObject t) => t.GetComponent<PlantObjectView>()!.Body!;

    /// <summary>A point on the picture's centre line, <paramref name="down"/> of the way from its top drawn pixel to its bottom one.</summary>
    private static Vector3 OnPicture(SpriteRenderer body, float down)
    {
        var (min, max) = SeeThroughTarget.Bounds(body);
        var x = (min.X + max.X) / 2;
        float top = float.NaN, bottom = float.NaN;
        for (var i = 0; i <= 200; i++)
        {
            var y = max.Y - (max.Y - min.Y) * i / 200f;
            if (body.AlphaAt(new Vector3(x, y, 0)) < BodyPick.Drawn) continue;
            if (float.IsNaN(top)) top = y;
            bottom = y;
        }
        Assert.False(float.IsNaN(top), body.GameObject.Name + " draws nothing on its centre line");
        return new Vector3(x, top - (top - bottom) * down, 0);
    }

    private TileObject? ClickAt(Vector3 world)
    {
        var selection = SelectionManager.GetInstance(_world.Host);
        selection.Deselect();
        _world.Frames(1);
        var at = Camera.Main(_world.Host)!.WorldToScreen(world);
        _world.Input.Click(new Vector2(at.X, at.Y));
        _world.Frames(3);
        return selection.SelectedTileObject;
    }

    // Each row: a unit of the level and where on its picture the click lands (0 its top edge, 1 its foot).
    [Theory]
    [InlineData("screen", 0.06)]
    [InlineData("screen", 0.2)]
    [InlineData("screen", 0.7)]
    [InlineData("floc", 0.06)]
    [InlineData("floc", 0.75)]
    [InlineData("sed", 0.06)]
    [InlineData("sed", 0.5)]
    public void A_click_anywhere_on_a_units_picture_selects_it_and_puts_the_ring_on_its_cell(string id, float down)
    {
        var unit = Node(id);
        var point = OnPicture(Body(unit), down);
        Assert.Same(unit, BodyPick.At(_world.Tiles, point));
        Assert.Same(unit, ClickAt(point));
        Assert.Contains(_world.Host.FindObjectOfType<TileCursor>()!.GridPos, unit.OccupiedTiles);
    }

    [Fact]
    public void A_roof_over_a_cell_that_holds_a_pipe_selects_the_unit_and_the_pipe_is_picked_where_it_shows()
    {
        var unit = Node("screen");
        var roof = OnPicture(Body(unit), 0.06f);
        var behind = _world.Tiles.WorldToGridPos(roof);
        Assert.DoesNotContain(behind, unit.OccupiedTiles);
        if (_world.Tiles.GetTileObjectAt(behind) is null) _world.Pipe(behind);
        _world.Frames(1);
        var other = _world.Tiles.GetTileObjectAt(behind)!;
        Assert.Same(unit, ClickAt(roof));
        // Away from the roof, the pipe's own picture is what the click lands on.
        var (min, max) = SeeThroughTarget.Bounds(Body(other));
        var clear = new Vector3(max.X - (max.X - min.X) * 0.3f, (min.Y + max.Y) / 2, 0);
        if (Body(unit).AlphaAt(clear) < BodyPick.Drawn && Body(other).AlphaAt(clear) >= BodyPick.Drawn) Assert.Same(other, ClickAt(clear));
    }

    [Fact]
    public void Where_two_pictures_overlap_the_one_drawn_in_front_is_chosen()
    {
        var front = Node("floc");
        var back = Node("screen");
        var rendering = _world.Host.Rendering;
        // Stand the second unit right behind the first, so its picture rises over the first one's roof.
        back.Transform.Position = front.Transform.Position + (_world.WorldOf(new CellPos(1, 1)) - _world.WorldOf(new CellPos(0, 0)));
        _world.Frames(1);
        Assert.True(rendering.DrawsBefore(Body(back), Body(front)));
        var point = OnPicture(Body(front), 0.1f);
        Assert.True(Body(back).AlphaAt(point) >= BodyPick.Drawn, "the test needs the pictures to overlap here");
        Assert.Same(front, BodyPick.At(_world.Tiles, point));
        var above = OnPicture(Body(back), 0.02f);
        Assert.True(Body(front).AlphaAt(above) < BodyPick.Drawn);
        Assert.Same(back, BodyPick.At(_world.Tiles, above));
    }

    [Fact]
    public void A_click_on_grass_well_above_every_unit_selects_nothing()
    {
        var body = Body(Node("screen"));
        var above = body.Transform.Position + new Vector3(0, body.Sprite!.WorldSize.Y * body.Transform.LossyScale.Y * 1.6f, 0);
        above.Z = 0;
        Assert.Null(_world.Tiles.GetTileObjectAt(_world.Tiles.WorldToGridPos(above)));
        Assert.Null(BodyPick.At(_world.Tiles, above));
        Assert.Null(ClickAt(above));
    }
}
