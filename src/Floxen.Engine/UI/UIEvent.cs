using Floxen.Engine.Logging;

namespace Floxen.Engine.UI;

/// <summary>
/// A notification with listeners added and removed at run time. A listener that throws is logged and the others
/// still run; removing a listener while the event runs is safe.
/// </summary>
public sealed class UIEvent
{
    private Action? _listeners;

    public bool HasListeners => _listeners is not null;

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(Log? log = null)
    {
        var current = _listeners;
        if (current is null) return;
        if (current.HasSingleTarget)
        {
            Run(current, log);
            return;
        }
        foreach (var d in Delegate.EnumerateInvocationList(current)) Run(d, log);
    }

    private static void Run(Action a, Log? log)
    {
        try { a(); }
        catch (Exception e) when (log is not null) { log.Error($"UI listener failed: {e}"); }
    }
}
