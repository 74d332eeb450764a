using Floxen.Engine;
using Floxen.Engine.Logging;

namespace Floxen.Game.Platform;

/// <summary>
/// The table of calls other players may make on a networked object: by component type and method name, with the
/// argument types each expects. Nothing from the network is invoked by reflection; a call that is not in the table
/// or does not fit its signature is dropped with one log line.
/// </summary>
public sealed class ReplicatedCalls
{
    private readonly Dictionary<(Type, string), Entry> _table = [];

    public void Register<T>(string method, ArgKind[] signature, Action<T, object?[]> invoke) where T : Component =>
        _table[(typeof(T), method)] = new Entry(signature, (c, a) => invoke((T)c, a));

    public bool IsRegistered(Type type, string method) => Find(type, method) is not null;

    /// <summary>Runs <paramref name="method"/> on the first component of <paramref name="target"/> that offers it.</summary>
    public bool Dispatch(GameObject target, string method, object?[] args, Log log)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var component = target.GetComponentAt(i);
            if (Find(component.GetType(), method) is not { } entry) continue;
            if (!Fits(entry.Signature, args))
            {
                log.Warning($"Dropped call {method} on '{target.Name}': arguments do not match");
                return false;
            }
            entry.Invoke(component, args);
            return true;
        }
        log.Warning($"Dropped call {method} on '{target.Name}': no such call");
        return false;
    }

    private Entry? Find(Type type, string method)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (_table.TryGetValue((t, method), out var e)) return e;
        }
        return null;
    }

    private static bool Fits(ArgKind[] signature, object?[] args)
    {
        if (args.Length != signature.Length) return false;
        for (var i = 0; i < args.Length; i++)
        {
            var ok = signature[i] switch
            {
                ArgKind.Int => args[i] is int,
                ArgKind.Float => args[i] is float,
                ArgKind.Bool => args[i] is bool,
                ArgKind.String => args[i] is string,
                _ => args[i] is int[],
            };
            if (!ok) return false;
        }
        return true;
    }

    private sealed record Entry(ArgKind[] Signature, Action<Component, object?[]> Invoke);
}
