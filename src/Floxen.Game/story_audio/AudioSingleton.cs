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

    /// <summary>
    /// Makes <paramref name="self"/> the single instance and keeps it across loads, or destroys its object when a live
    /// copy is already there. Answers false for such a duplicate.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (IsAlive(instance, self.Host) && instance != self)
        {
            self.Host.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        self.Host.Scenes.KeepAcrossLoads(self.GameObject);
        return true;
    }
}
