/*
 * Spawns a player through SinglePlayerSpawner in a TestWorld and checks that the tile cursor made
 * with it is tied to that same player. The constructor spawns and steps two frames; the test then
 * reads both objects, clicks a cell through scripted input and looks for the resulting move on the
 * avatar.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Multiplayer;
using Floxen.Game.Platform;

namespace Floxen.Game.Tests.Editing.Cursor;

public sealed class SpawnedCursorTests : IDisposable
{
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing();
    private readonly SinglePlayerSpawner _spawner;

    public SpawnedCursorTests()
    {
        _spawner = _w.Host.CreateObject("Player Spawner").AddComponent<SinglePlayerSpawner>();
        PlayerTemplates.Apply(_spawner);
        // The spawn point stands on cell (3, 2), the cell the test expects in the cursor's
        // GridPos.
        var at = _w.Host.CreateObject("Spawn", _w.Tiles.GridToWorldPos(new CellPos(3, 2))).Transform;
        _spawner.SpawnPlayer([at]);
        _w.Frames(2);
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_spawned_cursor_starts_on_the_spawn_cell_builds_offline_and_sends_the_real_avatar_walking()
    {
        var cursor = _spawner.TileCursor!.GetComponent<TileCursor>()!;
        var avatar = _spawner.Player!.GetComponent<PlayerActionController>()!;
        Assert.Equal(new CellPos(3, 2), cursor.GridPos);
        Assert.IsType<OfflineBuilder>(cursor.builder);
        Assert.Same(avatar, cursor.playerContoller);
        _w.Game.GameState = GameState.PLAY;
        _w.Input.Click(_w.ScreenOf(new CellPos(6, 6)));
        _w.Play();
        Assert.Contains(avatar.actionList, a => a is PlayerMove);
    }
}
