using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Physics;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Navigation;

/// <summary>An exit area: when the player walks in, the screen goes black and the scene at <see cref="index"/> loads.</summary>
// Used by the story scenes' exits once they are built.
public sealed class SceneControl : Component, ITriggerHandler2D
{
    public const string PlayerTag = "Player";

    /// <summary>Build index of the scene to load.</summary>
    public int index;

    /// <summary>Kept for the scene data; not read.</summary>
    public string levelName = "";

    public Image? black;

    public Animator? anim;

    private Routine? _loading;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other is null || !other.CompareTag(PlayerTag) || _loading is { IsDone: false }) return;
        _loading = StartRoutine(LoadNext());
    }

    private IEnumerator LoadNext()
    {
        if (anim is not null) anim.SetBool("Fade", true);
        else if (black is not null) black.TweenAlpha(1f, 1f);
        if (black is not null)
        {
            var image = black;
            yield return new WaitUntil(() => image.IsDestroyed || image.Color.A == 1f);
        }
        Host.Scenes.LoadScene(index);
    }
}
