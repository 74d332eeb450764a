namespace Floxen.Engine.Audio;

/// <summary>Where mixed sound goes: the window backend's device, or nothing.</summary>
public interface IAudioOutput : IDisposable
{
}
