namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Despite its name, fades a named sound out, exactly as <see cref="StopAudio"/> does.</summary>
public sealed class PlayDialogue(string soundName, float fadeTime) : StopAudio(soundName, fadeTime);
