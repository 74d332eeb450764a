namespace Floxen.Engine.Audio;

/// <summary>Voices, mixer groups and the output device.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly EngineHost _host;

    internal AudioSystem(EngineHost host, IAudioOutput? output)
    {
        _host = host;
        Output = output;
    }

    public IAudioOutput? Output { get; private set; }

    internal void Step(float unscaledDelta)
    {
        _ = _host;
        _ = unscaledDelta;
    }

    public void Dispose()
    {
        Output?.Dispose();
        Output = null;
    }
}
