using Floxen.Engine;
using Floxen.Game.Shell;

namespace Floxen.Game.Scenes;

/// <summary>The third water-treatment level, built like every level from its file.</summary>
public static class Floxen3Scene
{
    public const string Name = SceneNames.Floxen3;
    public const string LevelFile = "floxen3.json";

    public static void Build(Scene scene) => LevelScene.Build(scene, LevelFile);
}
