namespace Floxen.Engine;

/// <summary>The ending of <see cref="EngineHost.Enter"/>: puts back the host that ran before.</summary>
public readonly struct HostScope : IDisposable
{
    private readonly EngineHost? _previous;

    internal HostScope(EngineHost? previous) => _previous = previous;

    public void Dispose() => AmbientHost.Restore(_previous);
}
