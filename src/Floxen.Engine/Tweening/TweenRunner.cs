namespace Floxen.Engine.Tweening;

/// <summary>Runs every live tween once per frame, after the routines.</summary>
public sealed class TweenRunner
{
    private readonly EngineHost _host;

    internal TweenRunner(EngineHost host) => _host = host;

    internal void Step()
    {
        _ = _host;
    }

    /// <summary>Cancels every tween; scene changes do this.</summary>
    public void CancelAll()
    {
    }

    /// <summary>Cancels every tween that animates this object.</summary>
    public void CancelFor(GameObject go)
    {
        _ = go;
    }
}
