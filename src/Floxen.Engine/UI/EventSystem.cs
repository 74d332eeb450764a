namespace Floxen.Engine.UI;

/// <summary>Delivers pointer events to UI elements before the world sees the pointer.</summary>
public sealed class EventSystem
{
    private readonly EngineHost _host;

    internal EventSystem(EngineHost host) => _host = host;

    internal void Process()
    {
        _ = _host;
    }
}
