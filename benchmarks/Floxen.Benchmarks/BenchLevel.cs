/*
 * Assembles the engine host and the scene objects that the editing benchmarks share, so that they
 * measure the same level. Create works in order of need: templates first, then the grid and its
 * tilemap, then the tile manager and level that refer to that map, and last the game manager,
 * camera, input and edit managers. The caller owns the returned host and disposes it; the returned
 * tile and edit managers live inside it.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.Logging;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Benchmarks;

/// <summary>A bare 20 x 20 level for the editing benchmarks: grid, tile index, round, camera, gestures and edits.</summary>
public static class BenchLevel
{
    public const int Size = 20;

    public static (EngineHost Host, TileManager Tiles, EditManager Edits) Create(string dataFolder, IInputSource input)
    {
        var host = new EngineHost(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), dataFolder),
            Seed = 7,
            Log = new Log { WriteToConsole = false },
            InputSource = input,
        });
        PlantTemplates.RegisterAll(host);
        var gridObject = host.CreateObject("Grid");
        gridObject.AddComponent<Grid>();
        var map = gridObject.AddComponent<Tilemap>();
        for (var x = 0; x < Size; x++)
        {
            // The tiles carry no sprite, and they are all in place before UpdateAvailableGrid is
            // called on the level below.
            for (var y = 0; y < Size; y++) map.SetTile(new CellPos(x, y), new Tile(null));
        }
        var tiles = host.CreateObject("TileManager").AddComponent<TileManager>(t => t.tilemap = map);
        host.CreateObject("Level").AddComponent<Level>(l =>
        {
            l.tilemap = map;
            l.dimensions = new CellPos(Size, Size);
        }).UpdateAvailableGrid();
        host.CreateObject("Game Manager").AddComponent<GameManager_Floxen>();
        var cam = host.CreateObject("Main Camera", new Vector3(0, 5, -10));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        host.CreateObject("Input Manager").AddComponent<InputManager>();
        var edits = host.CreateObject("Edit Manager").AddComponent<EditManager>();
        return (host, tiles, edits);
    }
}
