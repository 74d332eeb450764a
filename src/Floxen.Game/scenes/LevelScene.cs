using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Levels;
using Floxen.Game.Plant.View;

namespace Floxen.Game.Scenes;

/// <summary>
/// The water game's level scene, shared by every level: the plant, the round, the cursor and the lesson all come
/// from the one builder, and a level differs only by its file.
/// </summary>
public static class LevelScene
{
    public static void Build(Scene scene, string levelFile) => Floxen1Scene.Build(scene, levelFile);

    /// <summary>The level's lesson card, when its file gives one.</summary>
    public static void AddTasks(Scene scene, GameObject canvas, LevelData level)
    {
        if (level.Tasks.Count > 0) TaskPanel.Add(scene, canvas, level.Tasks);
    }

    /// <summary>
    /// The edit-mode overlay over the play area, drawn just above the ground; hidden until the round enters the edit
    /// state.
    /// </summary>
    public static BuildGrid AddBuildGrid(Scene scene, GameObject gridObject)
    {
        var go = scene.CreateObject("Build Grid", gridObject);
        go.AddComponent<Tilemap>().Color = Color.White.WithAlpha(0.6f);
        var renderer = go.AddComponent<TilemapRenderer>(r =>
        {
            r.SortingLayer = SortingLayers.Ground;
            r.SortingOrder = 1;
            r.Enabled = false;
        });
        return go.AddComponent<BuildGrid>(b =>
        {
            b.tilemapRenderer = renderer;
            b.gridTile = new Tile(scene.Host.Assets.GetSprite(ArtPaths.BuildGridTile));
        });
    }

    /// <summary>
    /// The level's ponds and rivers, over the meadow the surroundings laid there and under the play area, so a split
    /// play area reads as islands across the water.
    /// </summary>
    public static void PaintWater(Scene scene, GameObject gridObject, LevelData level)
    {
        if (level.Water.Count == 0) return;
        var go = scene.CreateObject("Ponds", gridObject);
        var map = go.AddComponent<Tilemap>();
        // The same shade as the lake beyond the intake, so all the level's water reads as one.
        map.Color = new Color(0.8f, 0.9f, 0.74f);
        go.AddComponent<TilemapRenderer>(r =>
        {
            r.SortingLayer = SortingLayers.Background;
            r.SortingOrder = 1;
        });
        var tile = new Tile(scene.Host.Assets.GetSprite(ArtPaths.WaterTile));
        for (var i = 0; i < level.Water.Count; i++) map.SetTile(level.Water[i], tile);
    }
}
