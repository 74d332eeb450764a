/*
 * Keeps listeners in one multicast delegate and runs them in the order added, each in its own try
 * block so that, given a log, one failure does not stop the rest.
 */
using Floxen.Engine.Logging;

namespace Floxen.Engine.UI;

/// <summary>A notification carrying a value (a toggle's state, a slider's value, a field's text).</summary>
public sealed class UIEvent<T>
{
    private Action<T>? _listeners;

    public bool HasListeners => _listeners is not null;

    public void AddListener(Action<T> listener) => _listeners += listener;

    public void RemoveListener(Action<T> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(T value, Log? log = null)
    {
        // Delegates are immutable, so listeners added or removed during the run affect only the
        // next Invoke.
        var current = _listeners;
        if (current is null) return;
        if (current.HasSingleTarget)
        {
            Run(current, value, log);
            return;
        }
        foreach (var d in Delegate.EnumerateInvocationList(current)) Run(d, value, log);
    }

    private static void Run(Action<T> a, T value, Log? log)
    {
        try { a(value); }
        catch (Exception e) when (log is not null) { log.Error($"UI listener failed: {e}"); }
    }
}
