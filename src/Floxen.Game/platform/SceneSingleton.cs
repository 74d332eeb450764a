using System.Runtime.CompilerServices;
using Floxen.Engine;

namespace Floxen.Game.Platform;

/// <summary>
/// The lookup behind every scene manager's <c>Instance</c>: the registered live one for this host, else one found in
/// the scene, else a new empty one on an object of the given name. Registrations die with their object.
/// </summary>
public static class SceneSingleton
{
    public static bool IsAlive(Component? c, EngineHost host) => c is not null && !c.IsDestroyed && !c.GameObject.IsDestroyed && c.Host == host;

    public static T Get<T>(ref T? slot, EngineHost host, string objectName) where T : Component, new() =>
        IsAlive(slot, host) ? slot! : Find(ref slot, host, objectName);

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
    public static T? Peek<T>(T? slot, EngineHost host) where T : Component => IsAlive(slot, host) ? slot : null;

    /// <summary>Registers <paramref name="self"/> unless another live one is already registered.</summary>
    public static bool Register<T>(ref T? slot, T self) where T : Component
    {
        if (IsAlive(slot, self.Host) && slot != self) return false;
        slot = self;
        return true;
    }

    public static void Unregister<T>(ref T? slot, T self) where T : Component
    {
        if (slot == self) slot = null;
    }
}
