using Floxen.Engine.Logging;

namespace Floxen.Engine.Raylib;

/// <summary>Opens the sound device once; on machines without one the game plays on in silence.</summary>
public static class AudioDevice
{
    public static bool TryOpen(Log log)
    {
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return true;
        log.Info("No audio device; sound is silent.");
        return false;
    }

    public static void Close()
    {
        if (RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
    }
}
