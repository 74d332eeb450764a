using System.Runtime.InteropServices;
using Floxen.Engine.Logging;

namespace Floxen.Engine.Raylib;

/// <summary>Opens the sound device once; on machines without one the game plays on in silence.</summary>
public static partial class AudioDevice
{
    public const string NoDeviceMessage = "No audio device; sound is silent.";

    public static bool TryOpen(Log log)
    {
        // On Linux the sound library prints a screenful of complaints when there is no card; the log says it once.
        using (QuietStandardError.Begin()) RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return true;
        log.Info(NoDeviceMessage);
        return false;
    }

    public static void Close()
    {
        if (RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
    }

    /// <summary>Points the process's standard error at /dev/null for a moment (Linux only; elsewhere it does nothing).</summary>
    private readonly partial struct QuietStandardError : IDisposable
    {
        private const int StandardError = 2;
        private readonly int _saved;

        private QuietStandardError(int saved) => _saved = saved;

        public static QuietStandardError Begin()
        {
            if (!OperatingSystem.IsLinux()) return new QuietStandardError(-1);
            try
            {
                Console.Error.Flush();
                var saved = Dup(StandardError);
                if (saved < 0) return new QuietStandardError(-1);
                var devNull = Open("/dev/null", 1);
                if (devNull < 0 || Dup2(devNull, StandardError) < 0)
                {
                    if (devNull >= 0) Close(devNull);
                    Close(saved);
                    return new QuietStandardError(-1);
                }
                Close(devNull);
                return new QuietStandardError(saved);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return new QuietStandardError(-1);
            }
        }

        public void Dispose()
        {
            if (_saved < 0) return;
            Dup2(_saved, StandardError);
            Close(_saved);
        }

        [LibraryImport("libc", EntryPoint = "dup")]
        private static partial int Dup(int fd);

        [LibraryImport("libc", EntryPoint = "dup2")]
        private static partial int Dup2(int fd, int fd2);

        [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
        private static partial int Open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "close")]
        private static partial int Close(int fd);
    }
}
