namespace Floxen.Engine;

/// <summary>
/// The host whose step, scene build or component callback runs on this thread; code written against a static front
/// (a manager's Instance, a class-wide notification) resolves through it.
/// </summary>
internal static class AmbientHost
{
    [ThreadStatic] private static EngineHost? t_current;

    // Outside any step (a test setting up its world), the host made last in this flow of work stands in; it follows
    // the flow rather than the thread, so set-up, body and tear-down agree when a test runner moves between threads.
    private static readonly AsyncLocal<EngineHost?> LastMade = new();

    public static EngineHost? Current => t_current ?? LastMade.Value;

    public static HostScope Enter(EngineHost host)
    {
        var previous = t_current;
        t_current = host;
        return new HostScope(previous);
    }

    public static void Restore(EngineHost? previous) => t_current = previous;

    public static void Made(EngineHost host) => LastMade.Value = host;

    public static void Forget(EngineHost host)
    {
        if (LastMade.Value == host) LastMade.Value = null;
    }
}
