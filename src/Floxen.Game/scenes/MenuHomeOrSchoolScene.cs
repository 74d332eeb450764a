using Floxen.Engine;

namespace Floxen.Game.Scenes;

/// <summary>The first menu: the game's title and the Home and School buttons.</summary>
public static class MenuHomeOrSchoolScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera");
    }
}
