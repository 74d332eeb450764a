using Floxen.Engine;
using Floxen.Game.Shell;

namespace Floxen.Game.Scenes;

/// <summary>The second water-treatment level, built like every level from its file.</summary>
public static class Floxen2Scene
{
    public const string Name = SceneNames.Floxen2;
    public const string LevelFile = "floxen2.json";

    public static void Build(Scene scene) => LevelScene.Build(scene, LevelFile);
}
