using System.Runtime.InteropServices;

namespace Floxen.Desktop;

/// <summary>
/// Keeps the C heap of the window library and the software renderer from creeping up as textures come and go. By
/// default glibc raises its threshold for giving big blocks their own pages each time one is freed, so later
/// textures land in the shared heap, which only grows; and every drawing thread gets a heap of its own.
/// </summary>
internal static class NativeHeap
{
    private const int MaxArenas = -8;
    private const int MapThreshold = -3;

    // Blocks from this size on get pages of their own and go back to the system when freed.
    private const int MapThresholdBytes = 128 * 1024;

    /// <summary>Call first thing, before the window library starts its threads.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MapThreshold, MapThresholdBytes);
            mallopt(MaxArenas, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>Hands freed pages back to the system; cheap enough after each scene change.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
