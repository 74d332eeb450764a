/*
 * Follows a tile object through building, selecting and attempted demolition, and checks the build
 * grid that is overlaid while editing. Objects are placed through the world helpers, and results
 * are read from the object, the tile manager and the game state. GameState is shared by selection
 * and overlay: Select may change it, and each change decides whether the overlay is visible.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Platform;

namespace Floxen.Game.Tests.Plant;

public sealed class TileObjectLifeTests
{
    [Fact]
    public void Building_raises_onBuild_and_drops_the_object_back_onto_its_cell()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var obj = world.Place<TileObject>(new CellPos(2, 2));
        var rest = obj.Transform.Position;
        TileObject? built = null;
        Action<TileObject> onBuild = t => built = t;
        TileObject.onBuild += onBuild;
        try
        {
            obj.BuildAt(new CellPos(3, 3), true);
        }
        finally
        {
            TileObject.onBuild -= onBuild;
        }
        Assert.Same(obj, built);
        // Only shows that the object has left its old place; where it ends is checked after the
        // drop.
        Assert.NotEqual(rest, obj.Transform.Position);
        // Twelve frames give the drop 3 s. Position and scale are compared exactly, so the
        // animation must end on the cell and at scale one.
        world.Frames(12);
        Assert.Equal(world.Tiles.GridToWorldPos(new CellPos(3, 3)), obj.Transform.Position);
        Assert.Equal(System.Numerics.Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_character_on_the_grid_cannot_be_demolished()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var npc = world.Npc(new CellPos(4, 4));
        // The request is ignored without an exception: the character stays active and keeps its
        // cell.
        npc.Demolish(true);
        Assert.True(npc.GameObject.ActiveSelf);
        Assert.Same(npc, world.Tiles.GetTileObjectAt(new CellPos(4, 4)));
    }

    [Fact]
    public void Selecting_switches_interact_to_edit_and_leaves_a_built_unit_built()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var obj = world.Place<TileObject>(new CellPos(4, 4));
        Assert.Equal(new CellPos(4, 4), obj.Select());
        Assert.False(obj.Preview);
        Assert.Equal(GameState.EDIT, world.Game.GameState);
        // Set by hand to show that Deselect leaves the flag alone.
        obj.Preview = true;
        obj.Deselect();
        Assert.True(obj.Preview);
        // The first Select moved the game to EDIT; from PLAY, selecting must not change the state.
        world.Game.GameState = GameState.PLAY;
        obj.Select();
        Assert.Equal(GameState.PLAY, world.Game.GameState);
    }

    [Fact]
    public void The_build_grid_shows_only_in_edit_and_repaints_from_the_play_area()
    {
        using var world = new TestWorld().WithGrid(4, 3).WithRound().Stepping(0.25f);
        var overlay = world.Host.CreateObject("Overlay").AddComponent<Engine.Drawing.Tilemap>();
        var grid = overlay.GameObject.AddComponent<BuildGrid>(g => g.gridTile = new Tile(null));
        world.Game.GameState = GameState.EDIT;
        Assert.True(grid.Visible);
        // One overlay tile per play area cell: 4 * 3 = 12.
        Assert.Equal(12, overlay.TileCount);
        world.Game.GameState = GameState.TESTING;
        Assert.False(grid.Visible);
        // The cell is erased while the overlay is hidden. UpdateAvailableGrid takes it out of the
        // play area, and the next switch to EDIT repaints, leaving 12 - 1 = 11.
        world.Map.SetTile(new CellPos(0, 0), null);
        world.Level.UpdateAvailableGrid();
        world.Game.GameState = GameState.EDIT;
        Assert.True(grid.Visible);
        Assert.Equal(11, overlay.TileCount);
    }
}
