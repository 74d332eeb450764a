using Floxen.Engine;
using Floxen.Game.Shell;

namespace Floxen.Game.Scenes;

/// <summary>
/// The shared water level: a wide meadow with room for four builders, one seat each, and nothing built but the
/// intake and the outlet, so the friends plan and build the plant together.
/// </summary>
public static class ZirivevidScene
{
    public const string Name = SceneNames.Zirivevid;
    public const string LevelFile = "zirivevid.json";

    public static void Build(Scene scene) => LevelScene.Build(scene, LevelFile);
}
