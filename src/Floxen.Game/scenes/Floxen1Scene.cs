using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Levels;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Simulation;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Scenes;

/// <summary>
/// The first water-treatment level: a grassy play area beside a lake, the intake, a screen joined to it and the
/// outlet; the tutorial leads the child to build and join the rest, then the full round: test it, play it, keep it
/// running through the rush while units break down, and see the score when the rush timer runs out.
/// </summary>
public static class Floxen1Scene
{
    public const string Name = SceneNames.Floxen1;
    public const string LevelFile = "floxen1.json";

    /// <summary>The rain storm at this level's strength, which the pre-built plant can cope with.</summary>
    public const string RainStorm = ChaosTemplates.RainStorm + " (Floxen 1)";

    public static void Build(Scene scene) => LevelScene.Build(scene, LevelFile);

    /// <summary>Builds the water-game scene of any level file; every level plays the same way, only its data differs.</summary>
    public static void Build(Scene scene, string levelFile)
    {
        var host = scene.Host;
        var catalog = PlantTemplates.RegisterAll(host);
        ContentKits.RegisterAll(host.Assets);
        PlantSpritePaths.RegisterInto(host.Assets, catalog);

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.FromHex("#9ADCF7");
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1920, 1080);
            c.MatchWidthOrHeight = 0.5f;
        });
        ShellUi.FitSafeArea(canvas);

        var level = LevelLoader.LoadBuiltIn(levelFile, catalog, host.Log);
        if (level is null)
        {
            LevelMissingScreen.Build(scene, canvas);
            return;
        }

        var gridObject = scene.CreateObject("Grid");
        var grid = gridObject.AddComponent<Grid>();
        var map = gridObject.AddComponent<Tilemap>();
        gridObject.AddComponent<TilemapRenderer>().SortingLayer = SortingLayers.Ground;
        var grass = host.Assets.GetSprite(ArtPaths.Grass);
        var grassAlt = host.Assets.GetSprite(ArtPaths.GrassAlt);
        for (var i = 0; i < level.Area.Count; i++)
        {
            var c = level.Area[i];
            map.SetTile(c, new Tile((c.X + c.Y) % 2 == 0 ? grass : grassAlt));
        }
        var (min, max) = Bounds(grid, level.Area);
        LevelScenery.Paint(scene, gridObject, level, min, max);
        LevelScene.PaintWater(scene, gridObject, level);

        scene.CreateObject("TileManager").AddComponent<TileManager>(t => t.tilemap = map);
        scene.CreateObject("Pipe Pictures").AddComponent<PipeRunPictures>();
        var levelComponent = scene.CreateObject("Level").AddComponent<Level>(l =>
        {
            l.tilemap = map;
            l.dimensions = level.Dimensions;
        });
        levelComponent.UpdateAvailableGrid();
        LevelScene.AddBuildGrid(scene, gridObject);
        var round = level.Round;
        var game = scene.CreateObject("Game Manager").AddComponent<GameManager_Floxen>(g =>
        {
            g.budget = round.Budget;
            g.Required_Water_Delievered.AddRange(round.Stars);
        });
        // The lake the intake draws from is the simulation's own, so a storm on the lake reaches the pumped water.
        scene.CreateObject("Simulation Manager").AddComponent<SimulationManager>(s => s.lakeWater = new WaterBlock(level.LakeWater));
        ChaosTemplates.RegisterAll(host);
        var storm = ChaosTemplates.RainStorm;
        if (round.Storm is { } gentle)
        {
            storm = $"{ChaosTemplates.RainStorm} ({level.Name})";
            ChaosTemplates.RegisterStorm(host, storm, gentle, round.StormSeconds);
        }
        scene.CreateObject("Chaos Manager").AddComponent<ChaosManager>(c =>
        {
            c.timer_Min = round.ChaosMin;
            c.timer_Max = round.ChaosMax;
            c.Maximum_Chaos_Events = round.MaxChaosEvents;
            c.Events.Add(storm);
        });
        scene.CreateObject("Tile Objects").Tag = TileManager.ContainerTag;
        scene.CreateObject("Scene Calls").AddComponent<SceneCalls>();
        scene.CreateObject("Scene Audio").AddComponent<SceneAudioInit>(a => a.music = BackgroundMusic.BuildingTime);
        gridObject.AddComponent<TapToRepair>(t => t.tilemap = map);

        var plant = scene.CreateObject("Plant");
        plant.AddComponent<PlantViewSpawner>();
        plant.AddComponent<LevelPlant>(p => p.Data = level);

        var screen = RoundScreens.Build(game, round.RushSeconds);
        // The ready question and the round's result pop in with the shell cards' sound.
        SettingsScreen.PopSound(screen.ReadyPanel);
        SettingsScreen.PopSound(screen.EndPanel);
        NotebookScreen.AddTo(screen.Canvas, screen.Banner, catalog);
        var question = ConfirmCard.Build(scene, "Question Canvas");
        SettingsScreen.PopSound(question.GameObject);
        var keys = scene.CreateObject("Run Keys").AddComponent<FloxenRunKeys>(k =>
        {
            k.EndPanel = screen.EndPanel;
            k.Question = question;
        });
        var cursor = CursorKit.AddTo(scene, canvas);
        var shared = SharedLevelKit.Apply(scene, cursor);
        LevelPlayKit.AddTo(scene, canvas, cameraObject, catalog, LevelPlayKit.SpawnCell(level), shared ? level.Spawns : null);
        // The first level teaches through its tutorial; the later ones keep their task card.
        if (levelFile == LevelFile) AddTutorial(scene, canvas, grid, level.Tasks);
        else LevelScene.AddTasks(scene, canvas, level);
        // The task card stays readable: the breakdown signs and the edit menu stand clear of it.
        if (scene.Host.FindObjectOfType<TaskPanel>(includeInactive: true)?.GetComponent<RectTransform>() is { } card)
        {
            screen.Signs.keepClear.Add(card);
            scene.Host.FindObjectOfType<EditMenu>(includeInactive: true)?.keepClear.Add(card);
        }
        AddNavigation(scene, canvas, keys);
    }

    private static void AddTutorial(Scene scene, GameObject canvas, Grid grid, IReadOnlyList<LevelTask> lesson)
    {
        var camera = scene.Host.FindObjectOfType<PlayerCamera>(includeInactive: true);
        var (centre, size) = camera is null ? (new Vector3(0, 0, -10), 5f) : camera.PlayAreaView();
        Floxen1Tutorial.AddTo(scene, canvas, grid, lesson, centre, size);
    }

    /// <summary>Back to where the child came from, and the shared pause menu, as in every other scene.</summary>
    private static void AddNavigation(Scene scene, GameObject canvas, FloxenRunKeys keys)
    {
        var back = scene.CreateObject("Back Action", canvas).AddComponent<BackButton>();
        // Leaving while water runs would throw the round away, so Back asks first then.
        ShellUi.Button(ShellUi.SafeArea(canvas), "Back", "Back", new Vector2(0, 1), new Vector2(150, -200), new Vector2(240, 100), ShellUi.Water,
            () => keys.AskToLeave(back.BackButtonClicked));
        // Below the round's banner, which covers the top of the screen.
        var pause = PauseMenuScreen.AddPauseButton(scene.Host, canvas).GetComponent<RectTransform>()!;
        pause.AnchorMin = pause.AnchorMax = new Vector2(0, 1);
        pause.AnchoredPosition = new Vector2(350, -200);
    }

    /// <summary>Places the terminals, units and pipes of the level and links its lines, parent before child.</summary>
    public static Dictionary<string, FlowNode> BuildPlant(EngineHost host, LevelData level)
    {
        var tiles = TileManager.GetInstance(host);
        var nodes = new Dictionary<string, FlowNode>(StringComparer.Ordinal)
        {
            [LevelData.StartId] = Terminal(host, tiles, PlantTemplates.StartPipePath, level.Start),
            [LevelData.EndId] = Terminal(host, tiles, PlantTemplates.EndPipePath, level.End),
        };
        foreach (var unit in level.Units)
        {
            if (Place(host, tiles, PlantTemplates.Folder + unit.Kind, unit.Cell) is FlowNode node) nodes[unit.Id] = node;
        }
        var pipes = new Dictionary<CellPos, FlowNode>();
        foreach (var line in level.Lines)
        {
            FlowNode? previous = null;
            foreach (var step in line)
            {
                FlowNode? node;
                if (step.IsPipe)
                {
                    if (!pipes.TryGetValue(step.Cell, out node))
                    {
                        node = Place(host, tiles, PlantTemplates.PipePath, step.Cell) as FlowNode;
                        if (node is not null) pipes[step.Cell] = node;
                    }
                }
                else
                {
                    nodes.TryGetValue(step.Id!, out node);
                }
                if (node is null) break;
                previous?.AddChild(node, false);
                previous = node;
            }
        }
        foreach (var cell in level.Characters) Place(host, tiles, PlantTemplates.CharacterPath, cell);
        foreach (var pair in pipes) nodes[$"{pair.Key.X},{pair.Key.Y}"] = pair.Value;
        return nodes;
    }

    private static TerminalPipe Terminal(EngineHost host, TileManager tiles, string path, LevelTerminal spot)
    {
        var terminal = (TerminalPipe)Place(host, tiles, path, spot.Cell)!;
        terminal.direction = spot.Direction;
        // The terminal's one side follows its direction, so its cells are worked out again now it has one.
        terminal.SetPosition(spot.Cell, false, false);
        return terminal;
    }

    private static TileObject? Place(EngineHost host, TileManager tiles, string path, CellPos cell)
    {
        if (host.Templates.Get(path) is not { } template)
        {
            host.Log.Error($"No template '{path}' for the level");
            return null;
        }
        var obj = tiles.Instantiate(template, sceneContent: true);
        obj?.SetPosition(cell, false, false);
        return obj;
    }

    /// <summary>The world rectangle the play area's diamonds cover.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(Grid grid, IReadOnlyList<CellPos> area)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < area.Count; i++)
        {
            var c = area[i];
            Span<Vector3> corners = [grid.CellToWorld(c), grid.CellToWorld(new CellPos(c.X + 1, c.Y)), grid.CellToWorld(new CellPos(c.X, c.Y + 1)), grid.CellToWorld(new CellPos(c.X + 1, c.Y + 1))];
            foreach (var p in corners)
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return (min, max);
    }
}
