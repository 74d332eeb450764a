using System.Runtime.InteropServices;

namespace Floxen.Engine.Raylib;

/// <summary>
/// Checks that an X display with OpenGL can be reached before the window library tries: when it cannot, that library
/// runs on without OpenGL and takes the whole process down, and the player would see nothing but a crash. The probe's
/// own connection stays open until the window exists, because an X server started without -noreset resets when its
/// last client leaves, and the window library's connection, made a moment later, would then find no display.
/// </summary>
public sealed partial class DisplayProbe : IDisposable
{
    public const string NoOpenGl = "is OpenGL available?";

    // A server that is resetting as the previous client left answers again within moments.
    private const int ConnectTries = 20;
    private const int ConnectPauseMs = 100;

    // The window library asks for GLX 1.3 or later.
    private const int GlxMajor = 1;
    private const int GlxMinor = 3;

    private IntPtr _display;

    private DisplayProbe(IntPtr display) => _display = display;

    /// <summary>The held connection (none off X11), or why no window can be opened here.</summary>
    public static DisplayProbe? TryOpen(out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(IntPtr.Zero);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            whyNot = "no display (DISPLAY is not set); use --headless, or Xvfb on a server";
            return null;
        }
        IntPtr display;
        try
        {
            display = Connect();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            whyNot = "the X11 client library (libX11.so.6) is not installed";
            return null;
        }
        if (display == IntPtr.Zero)
        {
            whyNot = $"the display {name} cannot be reached";
            return null;
        }
        var probe = new DisplayProbe(display);
        whyNot = probe.WhyNoOpenGl(name);
        if (whyNot is null) return probe;
        probe.Dispose();
        return null;
    }

    /// <summary>Lets the connection go; the window's own keeps the server from resetting from then on.</summary>
    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private static IntPtr Connect()
    {
        for (var i = 0; ; i++)
        {
            var display = XOpenDisplay(null);
            if (display != IntPtr.Zero || i + 1 >= ConnectTries) return display;
            Thread.Sleep(ConnectPauseMs);
        }
    }

    private string? WhyNoOpenGl(string name)
    {
        if (XQueryExtension(_display, "GLX", out _, out _, out _) == 0) return $"the display {name} has no OpenGL (no GLX); {NoOpenGl}";
        try
        {
            if (glXQueryVersion(_display, out var major, out var minor) == 0) return $"the display {name} does not answer for OpenGL (GLX); {NoOpenGl}";
            if (major < GlxMajor || (major == GlxMajor && minor < GlxMinor)) return $"the display {name} offers GLX {major}.{minor}, 1.3 is needed; {NoOpenGl}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the OpenGL library (libGL.so.1) is not installed; {NoOpenGl}";
        }
        return null;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);
}
