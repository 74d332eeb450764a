using Floxen.Engine;
using Floxen.Engine.Audio;

namespace Floxen.Game.Content.Sound;

/// <summary>One playable sound, found by its name. A record without a clip takes the clip of its name from the assets.</summary>
public class Sound
{
    /// <summary>Matched exactly, case-sensitive.</summary>
    public string name = "";

    public AudioClip? clip;

    /// <summary>0 to 1.</summary>
    public float volume = 1f;

    public float pitch = 1f;

    public bool loop;

    /// <summary>The voice made for this record by its player; not set in the scene.</summary>
    public AudioSource? source;

    /// <summary>Free text for the designers; not read.</summary>
    public string description = "";

    // The fade-out now lowering this record's voice, so a new play or fade can cancel it.
    internal Routine? fading;

    public static Sound Named(string name, bool loop = false) => new() { name = name, loop = loop };

    public static Sound[] Named(string[] names, bool loop = false)
    {
        var list = new Sound[names.Length];
        for (var i = 0; i < names.Length; i++) list[i] = Named(names[i], loop);
        return list;
    }

    /// <summary>The first record named <paramref name="soundName"/>, or null.</summary>
    public static Sound? Find(Sound[]? list, string? soundName)
    {
        if (list is null || soundName is null) return null;
        for (var i = 0; i < list.Length; i++)
        {
            if (list[i] is { } s && string.Equals(s.name, soundName, StringComparison.Ordinal)) return s;
        }
        return null;
    }

    public override string ToString() => name;
}
