using Floxen.Engine;

namespace Floxen.Game.Shell.Navigation;

/// <summary>Moves on to <see cref="Scene_Name"/>, remembering this scene for Back.</summary>
public sealed class ChangeSceneScript : Component
{
    public string Scene_Name = "";

    public void OnClickButton() => MySceneHistory.GetInstance(Host).ChangeScene(Scene_Name);
}
