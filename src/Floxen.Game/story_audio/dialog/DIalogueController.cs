using System.Collections;
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.StoryAudio.Dialog;

/// <summary>A typewriter for the plain label on its object: the text grows by one character every <see cref="delay"/>.</summary>
// The odd capital is the name the scenes know it by.
public sealed class DIalogueController : Component
{
    public float delay = 0.2f;
    public string fullText = "";
    public string currentText = "";

    protected override void OnStart() => StartRoutine(ShowText());

    private IEnumerator ShowText()
    {
        var label = GetComponent<Text>();
        for (var i = 0; i <= fullText.Length; i++)
        {
            currentText = fullText[..i];
            if (label is not null) label.Content = currentText;
            yield return new WaitSeconds(delay);
        }
    }
}
