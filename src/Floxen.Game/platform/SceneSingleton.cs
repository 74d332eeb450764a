using System.Runtime.CompilerServices;
using Floxen.Engine;

namespace Floxen.Game.Platform;

/// <summary>
/// The lookup behind every scene manager's <c>Instance</c>: the registered live one of this host, else one found in
/// the scene, else a new empty one on an object of the given name. Each host keeps its own registrations, and they
/// die with their object.
/// </summary>
public static class SceneSingleton
{
    /// <summary>The host whose step or callback runs now; what the static fronts resolve through.</summary>
    public static EngineHost CurrentHost =>
        EngineHost.Current ?? throw new InvalidOperationException("No engine host runs on this thread, so there is no scene to look in.");

    public static bool IsAlive(Component? c, EngineHost host) => c is not null && !c.IsDestroyed && !c.GameObject.IsDestroyed && c.Host == host;

    public static T Get<T>(EngineHost host, string objectName) where T : Component, new()
    {
        ref var slot = ref host.Services.Slot<T>();
        return IsAlive(slot, host) ? slot! : Find(ref slot, host, objectName);
    }

    // The search and the making are rare; kept out of line so every manager lookup in a frame stays a few loads.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T Find<T>(ref T? slot, EngineHost host, string objectName) where T : Component, new()
    {
        var found = host.FindObjectOfType<T>(includeInactive: true);
        if (found is null)
        {
            found = host.CreateObject(objectName).AddComponent<T>();
        }
        slot = found;
        return found;
    }

    /// <summary>The registered live one, or null; never searches or creates (safe while a scene is torn down).</summary>
    public static T? Peek<T>(EngineHost host) where T : Component
    {
        var slot = host.Services.Get<T>();
        return IsAlive(slot, host) ? slot : null;
    }

    /// <summary>Registers <paramref name="self"/> unless another live one is already registered on its host.</summary>
    public static bool Register<T>(T self) where T : Component
    {
        ref var slot = ref self.Host.Services.Slot<T>();
        if (IsAlive(slot, self.Host) && slot != self) return false;
        slot = self;
        return true;
    }

    public static void Unregister<T>(T self) where T : Component
    {
        ref var slot = ref self.Host.Services.Slot<T>();
        if (slot == self) slot = null;
    }
}
