using Floxen.Engine.Audio;
using Floxen.Engine.Input;
using Floxen.Engine.Logging;

namespace Floxen.Engine;

public sealed class EngineOptions
{
    /// <summary>Saves, preferences and the log go here; the user's application data folder when unset.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed for the game's random source; random when unset.</summary>
    public int? Seed { get; init; }

    public Log? Log { get; init; }

    /// <summary>Where input comes from each frame; a scripted source when unset.</summary>
    public IInputSource? InputSource { get; init; }

    /// <summary>Where sound goes; silence when unset.</summary>
    public IAudioOutput? AudioOutput { get; init; }
}
