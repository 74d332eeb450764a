using System.Collections;
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.StoryAudio.Dialog;

/// <summary>Types one of its sentences into a label, a character at a time.</summary>
public sealed class Dialogue : Component
{
    public Text? textDisplay;
    public string[] sentences = [];
    public int index;
    public float typingSpeed = 0.04f;

    /// <summary>Starts typing the current sentence onto what the label already shows.</summary>
    public void start()
    {
        if ((uint)index >= (uint)sentences.Length || textDisplay is null) return;
        StartRoutine(Type(sentences[index]));
    }

    private IEnumerator Type(string sentence)
    {
        foreach (var letter in sentence)
        {
            textDisplay!.Content += letter;
            yield return new WaitSeconds(typingSpeed);
        }
    }
}
