using Floxen.Engine;
using Floxen.Game.Scenes;

namespace Floxen.Game.Shell.Navigation;

/// <summary>The clickable mirror: touching it opens the character customiser.</summary>
public sealed class Mirror2Customizer : Component
{
    /// <summary>Called when the pointer goes down on the mirror's collider.</summary>
    public void OnMouseDown() => MySceneHistory.GetInstance(Host).ChangeScene(SceneNames.CharacterCustom);
}
