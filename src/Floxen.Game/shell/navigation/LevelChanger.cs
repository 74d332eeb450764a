using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;

namespace Floxen.Game.Shell.Navigation;

/// <summary>A touch anywhere fades out; when the fade-out animation ends the coding-blocks game loads.</summary>
// Used by the coding blocks scenes once they are built.
public sealed class LevelChanger : Component
{
    public Animator? animator;

    public int levelToLoad;

    public void FadeToLevel(int levelIndex)
    {
        levelToLoad = levelIndex;
        if (animator is null)
        {
            // Nothing to play the fade-out, so nothing would ever report its end: go straight on.
            OnFadeComplete();
            return;
        }
        animator.SetTrigger("FadeOut");
    }

    /// <summary>Called by the fade-out animation when it ends; the stored index is not used.</summary>
    public void OnFadeComplete() => Host.Scenes.LoadScene(SceneNames.CodingBlocks);

    protected override void OnCreate() => animator ??= GetComponent<Animator>();

    protected override void OnUpdate()
    {
        if (Host.Input.GetButtonDown(InputState.LeftButton)) FadeToLevel(0);
    }
}
