using Floxen.Engine;

namespace Floxen.Game.Shell.Navigation;

/// <summary>Loads <see cref="Level_Name"/> in place of this scene, leaving the history alone.</summary>
// Used by the coding blocks scenes once they are built.
public sealed class OnClickLoadScene : Component
{
    public string Level_Name = "";

    public void LoadScene() => Host.Scenes.LoadScene(Level_Name);
}
