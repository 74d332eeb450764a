using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Scenes;

/// <summary>The level scene's smaller pieces, each present and doing its job in the real scene.</summary>
public sealed class LevelWiringTests : IDisposable
{
    private readonly Floxen1World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_build_grid_covers_the_play_area_while_a_unit_is_placed_and_hides_while_water_runs()
    {
        var grid = _world.Host.FindObjectOfType<BuildGrid>()!;
        var renderer = (TilemapRenderer)grid.tilemapRenderer!;
        Assert.False(renderer.Enabled);

        // Picking a unit from the tray starts its placing, which is editing.
        _world.Press(Key.D2);
        Assert.Equal(GameState.EDIT, _world.Game.GameState);
        Assert.True(renderer.Enabled);
        var area = Level.GetInstance(_world.Host).AvailableGridPositions;
        Assert.Equal(area.Count, grid.tilemap!.TileCount);
        Assert.All(area, c => Assert.NotNull(grid.tilemap.GetTile(c)?.Sprite));

        _world.Game.GameState = GameState.TESTING;
        Assert.False(renderer.Enabled);
    }
}
