using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing;
using Floxen.Game.Multiplayer;
using Floxen.Game.Plant;

namespace Floxen.Game.Scenes;

/// <summary>
/// What a level needs for a child to play it by hand: the avatar, the camera that follows it, the toolbox tray and
/// the characters' speech box. The editing stack and the tile cursor come from <see cref="CursorKit"/>.
/// </summary>
public static class LevelPlayKit
{
    public const string SpawnName = "Player Spawn";
    public const string DialogName = "Dialog Box";

    /// <summary>Adds the kit; the avatar starts on <paramref name="spawnCell"/>.</summary>
    public static PlayerCamera AddTo(Scene scene, GameObject canvas, GameObject cameraObject, UnitCatalog catalog, CellPos spawnCell)
    {
        var host = scene.Host;
        var camera = cameraObject.AddComponent<PlayerCamera>();
        var spawner = scene.CreateObject("Player Spawner").AddComponent<SinglePlayerSpawner>();
        PlayerTemplates.Apply(spawner);
        var spawn = scene.CreateObject(SpawnName);
        spawn.Transform.Position = TileManager.GetInstance(host).GridToWorldPos(spawnCell);
        spawner.SpawnPlayer([spawn.Transform]);
        // The level's own cursor (with keys and the edit menu) is the one the child steers; a second would confuse.
        if (spawner.TileCursor is { } extra) host.Destroy(extra);
        ToolboxTray.Build(host, canvas, catalog);
        scene.CreateObject(DialogName, canvas).AddComponent<NpcDialogBox>();
        return camera;
    }
}
