using Floxen.Engine;

namespace Floxen.Game.Shell.Navigation;

/// <summary>Starts the coding-blocks game over.</summary>
// Used by the coding blocks scenes once they are built.
public sealed class Restart : Component
{
    public void RestartGame() => Host.Scenes.LoadScene(SceneNames.CodingBlocks);
}
