using Floxen.Engine.Logging;

namespace Floxen.Engine.UI;

/// <summary>Finds and calls pointer handlers on live components; a handler that throws is logged, never fatal.</summary>
internal static class PointerDispatch
{
    public static bool IsUsable(GameObject go) => !go.IsDestroyed && go.ActiveInHierarchy;

    /// <summary>The object itself or its nearest ancestor with a live component implementing <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject go) where T : class
    {
        for (var g = go; g is not null; g = g.Parent)
        {
            if (Has<T>(g)) return g;
        }
        return null;
    }

    public static bool Has<T>(GameObject go) where T : class
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is T and Component { IsLive: true }) return true;
        }
        return false;
    }

    public static void Execute<T>(GameObject go, PointerEventData e, Action<T, PointerEventData> call, Log log) where T : class
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is not T h || go.GetComponentAt(i) is not Component { IsLive: true } c) continue;
            try { call(h, e); }
            catch (Exception ex) { log.Error($"{c.GetType().Name}.{typeof(T).Name} on '{go.Name}' failed: {ex}"); }
        }
    }
}
