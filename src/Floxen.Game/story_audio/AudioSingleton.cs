using Floxen.Engine;

namespace Floxen.Game.StoryAudio;

/// <summary>The liveness test shared by the audio players' single instances.</summary>
internal static class AudioSingleton
{
    /// <summary>True for a copy of this host that is neither destroyed nor on its way out.</summary>
    public static bool IsAlive(Component? c, EngineHost host) =>
        c is not null && !c.IsDestroyed && !c.GameObject.IsDestroyed && !c.GameObject.IsDestroying && c.Host == host;

    /// <summary>Every voice of a live object answers to the engine; a copy of another host is not ours.</summary>
    public static bool IsAlive(Component? c) =>
        c is not null && !c.IsDestroyed && !c.GameObject.IsDestroyed && !c.GameObject.IsDestroying;
}
