using System.Runtime.InteropServices;

namespace Floxen.Engine.Raylib;

/// <summary>
/// Checks that an X display can be reached before the window library tries: when it cannot, that library takes the
/// whole process down instead of failing, and the player would see nothing but a crash.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened here, otherwise why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display (DISPLAY is not set); use --headless, or xvfb-run on a server";
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return $"the display {name} cannot be reached";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
