using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Editing.Toolbox;
using Floxen.Game.Multiplayer;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// What a level needs for a child to play it by hand: the avatar, the camera that follows it, the toolbox tray and
/// the characters' speech box. The editing stack and the tile cursor come from <see cref="CursorKit"/>.
/// </summary>
public static class LevelPlayKit
{
    public const string SpawnName = "Player Spawn";
    public const string DialogName = "Dialog Box";

    /// <summary>The free cell nearest the play area's middle, where the avatar starts so the plant stays in view.</summary>
    public static CellPos SpawnCell(Content.Levels.LevelData level)
    {
        var mid = new CellPos(level.Dimensions.X / 2, level.Dimensions.Y / 2 + 1);
        var best = level.Start.Cell;
        var bestDistance = int.MaxValue;
        for (var i = 0; i < level.Area.Count; i++)
        {
            var c = level.Area[i];
            if (Taken(level, c)) continue;
            var d = Math.Abs(c.X - mid.X) + Math.Abs(c.Y - mid.Y);
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        return best;
    }

    private static void SpawnAlone(Scene scene, PlayerCamera camera, CellPos spawnCell)
    {
        var host = scene.Host;
        var spawner = scene.CreateObject("Player Spawner").AddComponent<SinglePlayerSpawner>();
        PlayerTemplates.Apply(spawner);
        var spawn = scene.CreateObject(SpawnName);
        spawn.Transform.Position = TileManager.GetInstance(host).GridToWorldPos(spawnCell);
        spawner.SpawnPlayer([spawn.Transform]);
        if (spawner.Player is { } player) CharacterRig.DressEngineer(player);
        // The avatar was made in this scene, still under construction: the camera is told which one it is.
        if (spawner.Player?.GetComponentInChildren<PlayerActionController>(includeInactive: true) is { } avatar) camera.player = avatar;
        // The level's own cursor (with keys and the edit menu) is the one the child steers; a second would confuse.
        if (spawner.TileCursor is { } extra) host.Destroy(extra);
    }

    private static bool Taken(Content.Levels.LevelData level, CellPos c)
    {
        if (c == level.Start.Cell || c == level.End.Cell) return true;
        for (var i = 0; i < level.Characters.Count; i++) if (level.Characters[i] == c) return true;
        for (var i = 0; i < level.Lines.Count; i++)
        {
            var line = level.Lines[i];
            for (var j = 0; j < line.Count; j++) if (line[j].IsPipe && line[j].Cell == c) return true;
        }
        // Units are larger than a cell; a margin of two keeps clear of any of them.
        for (var i = 0; i < level.Units.Count; i++)
        {
            var u = level.Units[i].Cell;
            if (c.X >= u.X - 1 && c.X <= u.X + 2 && c.Y >= u.Y - 1 && c.Y <= u.Y + 2) return true;
        }
        return false;
    }

    /// <summary>Adds the kit; the avatar starts on <paramref name="spawnCell"/>.</summary>
    /// <param name="seats">In a room, each player's start cell; the spawner then makes everybody's avatar once started.</param>
    public static PlayerCamera AddTo(Scene scene, GameObject canvas, GameObject cameraObject, UnitCatalog catalog, CellPos spawnCell, IReadOnlyList<CellPos>? seats = null)
    {
        var host = scene.Host;
        var camera = cameraObject.AddComponent<PlayerCamera>();
        // The round's banner runs across the top of the screen; the plant is framed in the part below it.
        if (host.FindObjectOfType<TopBannerStateMachine>(includeInactive: true)?.GetComponent<RectTransform>() is { } banner) camera.topCover = banner;
        // The build opens on the whole play area; the camera then eases over to the avatar and keeps it in the middle.
        if (cameraObject.GetComponent<Camera>() is { } view)
        {
            var (position, size) = camera.PlayAreaView();
            cameraObject.Transform.Position = position;
            view.OrthographicSize = size;
        }
        if (seats is { Count: > 0 }) SharedLevelKit.AddSpawner(scene, seats);
        else SpawnAlone(scene, camera, spawnCell);
        var toolbox = ToolboxTray.Build(host, canvas, catalog);
        // The round hides the toolbox while water runs and shows it again after a reset.
        var presence = ToolboxPresence.AddTo(canvas, toolbox);
        for (var i = 0; i < scene.RootCount; i++)
        {
            if (scene.GetRoot(i).GetComponent<GameManager_Floxen>() is { } round) round.Toolbox = presence;
        }
        UndoRedoBar.AddTo(canvas);
        // The round's banner runs along the top; the edit menu keeps clear of it.
        if (host.FindObjectOfType<EditMenu>(includeInactive: true) is { } menu)
        {
            menu.topClearance = 190f;
            // Nor does it cover the engineer or the toolbox the child is working with.
            menu.engineer = camera.player?.GameObject;
            if (toolbox.GetComponent<RectTransform>() is { } tab) menu.keepClear.Add(tab);
            if (toolbox.GetComponent<ToolboxSlide>()?.tray is { } tray) menu.keepClear.Add(tray);
        }
        // The characters on the grid speak through the story's dialog player and its subtitle panel.
        StoryKit.EnsurePanel(canvas);
        scene.CreateObject(DialogName, canvas).AddComponent<NpcTalk>();
        return camera;
    }
}
