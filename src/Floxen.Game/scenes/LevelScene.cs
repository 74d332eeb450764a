using Floxen.Engine;
using Floxen.Game.Content.Levels;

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
}
