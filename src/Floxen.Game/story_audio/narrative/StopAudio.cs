/*
 * Asks the host's audio manager to fade the sound over fadeTime; the block goes on at once,
 * without waiting out the fade.
 */
using System.Globalization;
using Floxen.Engine.Narrative;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Fades a named sound out.</summary>
public class StopAudio(string soundName, float fadeTime) : StoryCommand
{
    public string soundName = soundName;
    public float fadeTime = fadeTime;

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's locale.
    /// </summary>
    public override string Summary =>
        "Stop Sound: " + soundName + ", with fade time of " + fadeTime.ToString(CultureInfo.InvariantCulture) + " seconds.";

    protected override void OnEnter(FlowRun run) => AudioManager.GetInstance(run.Host).stopSound(soundName, fadeTime);
}
