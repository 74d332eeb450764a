/*
 * Exercises offline play: a spawner that creates the avatar and the tile cursor, and a builder
 * that places a unit and gets it built, either by the avatar walking up to it or at once. The
 * constructor sets up one world with a main camera and a spawner, and each test then spawns,
 * builds or steps frames in it. Finished builds arrive through the static TileObject.onBuild
 * event, whose handler fills _built. xUnit makes a new instance for each test and disposes it
 * afterwards, so world and subscription last for one test.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Multiplayer;
using Floxen.Game.Plant;
using EngineCamera = Floxen.Engine.Drawing.Camera;

namespace Floxen.Game.Tests.Multiplayer;

public sealed class SinglePlayerTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
    private readonly PlayerCamera _camera;
    private readonly SinglePlayerSpawner _spawner;
    /// <summary>
    /// Units reported by onBuild, in order of arrival. Tests compare the whole list, so a second
    /// report of the same unit fails them too.
    /// </summary>
    private readonly List<TileObject> _built = [];

    public SinglePlayerTests()
    {
        var cam = _world.Host.CreateObject("Main Camera", new Vector3(0, 0, -10));
        cam.Tag = EngineCamera.MainCameraTag;
        cam.AddComponent<EngineCamera>();
        _camera = cam.AddComponent<PlayerCamera>();
        _spawner = _world.Host.CreateObject("Player Spawner").AddComponent<SinglePlayerSpawner>();
        PlayerTemplates.Apply(_spawner);
        TileObject.onBuild += Built;
    }

    public void Dispose()
    {
        // onBuild is static: a handler left attached would keep this instance alive and go on
        // recording builds raised by later tests.
        TileObject.onBuild -= Built;
        _world.Dispose();
    }

    [Fact]
    public void The_spawner_puts_the_avatar_and_cursor_at_the_first_point_and_the_camera_follows_the_avatar()
    {
        var first = _world.Host.CreateObject("Spawn 1", _world.Tiles.GridToWorldPos(new CellPos(3, 2))).Transform;
        var second = _world.Host.CreateObject("Spawn 2", _world.Tiles.GridToWorldPos(new CellPos(7, 7))).Transform;

        _spawner.SpawnPlayer([first, second]);

        var avatar = _spawner.Player!.GetComponent<PlayerActionController>();
        Assert.NotNull(avatar);
        Assert.Equal(first.Position, avatar.Transform.Position);
        Assert.Equal(first.Position, _spawner.TileCursor!.Transform.Position);
        Assert.NotNull(_spawner.TileCursor.GetComponent<OfflineBuilder>());
        Assert.Same(avatar, _camera.player);
        // 200 steps of 1/60 give the camera a little over three seconds to settle. The check below
        // is for exact equality, so coming close to the target is not enough.
        _world.Frames(200, 1 / 60f);
        Assert.Equal(first.Position + _camera.offset, _camera.Transform.Position);
    }

    [Fact]
    public void Without_spawn_points_the_player_starts_at_the_origin()
    {
        _spawner.SpawnPlayer([]);

        Assert.Equal(Vector3.Zero, _spawner.Player!.Transform.Position);
        Assert.Contains(_world.Log.Captured, l => l.Message == "No spawn point for the player; using the origin");
    }

    [Fact]
    public void The_offline_builder_places_the_unit_and_the_avatar_walks_over_and_builds_it()
    {
        var start = _world.Host.CreateObject("Spawn", _world.Tiles.GridToWorldPos(new CellPos(0, 0))).Transform;
        _spawner.SpawnPlayer([start]);
        var builder = _spawner.TileCursor!.GetComponent<OfflineBuilder>()!;
        var unit = _world.Unit(new CellPos(9, 9), UnitProcessData.Default with { unitName = "Screen", price = 40 });
        // The unit stands at (9, 9) but the press is at the centre of (6, 5). Preview has to take
        // the cell from the press, so GridPos becomes (6, 5).
        unit.PressWorldPosition = _world.Centre(new CellPos(6, 5));
        SelectionManager.GetInstance(_world.Host).Select(unit);

        builder.Preview(unit);
        Assert.Equal(new CellPos(6, 5), unit.GridPos);
        Assert.True(builder.TryBuild());
        Assert.False(unit.preview);
        Assert.Null(SelectionManager.GetInstance(_world.Host).Selection);
        // TryBuild has returned true, ended the preview and cleared the selection, yet nothing is
        // built: onBuild waits for the avatar to arrive.
        Assert.Empty(_built);

        var avatar = _spawner.Player!.GetComponent<PlayerActionController>()!;
        // Stepping one frame at a time stops the avatar close to where it stood when the build
        // came, which the distance check needs. The limit of 3000 frames ends the wait if no build
        // comes.
        for (var i = 0; i < 3000 && _built.Count == 0; i++) _world.Frames(1, 1 / 60f);

        Assert.Equal([unit], _built);
        Assert.True(Vector3.Distance(avatar.Transform.Position, _world.Tiles.GridToWorldPos(unit.GridPos)) <= PlayerBuild.ReachThreshold);
    }

    [Fact]
    public void Without_an_avatar_the_offline_builder_builds_at_once()
    {
        var builder = _world.Host.CreateObject("Cursor").AddComponent<OfflineBuilder>();
        var unit = _world.Unit(new CellPos(4, 4), UnitProcessData.Default with { unitName = "Tank" });
        // SpawnPlayer is not called here, so nobody can walk to the unit. No frame is stepped
        // either, so onBuild has to fire inside TryBuild.
        builder.TileObject = unit;

        Assert.True(builder.TryBuild());

        Assert.Equal([unit], _built);
    }

    private void Built(TileObject t) => _built.Add(t);
}
