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

    // Names the software rasterisers give as their OpenGL renderer.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software"];

    private IntPtr _display;

    private DisplayProbe(IntPtr display) => _display = display;

    /// <summary>The OpenGL renderer's name as a throwaway context on the display reports it; null when it could not be asked.</summary>
    public string? Renderer { get; private set; }

    /// <summary>True when the drawing is done by the processor (no graphics card), where every pixel costs.</summary>
    public bool IsSoftware => Renderer is { } r && SoftwareRenderers.Any(s => r.Contains(s, StringComparison.OrdinalIgnoreCase));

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
        if (whyNot is null)
        {
            probe.Renderer = probe.AskRenderer();
            return probe;
        }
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

    /// <summary>Makes a one-pixel off-screen context just long enough to read the renderer's name.</summary>
    private string? AskRenderer()
    {
        IntPtr configs = IntPtr.Zero, context = IntPtr.Zero;
        nuint buffer = 0;
        try
        {
            int[] wanted = [GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0];
            configs = glXChooseFBConfig(_display, XDefaultScreen(_display), wanted, out var count);
            if (configs == IntPtr.Zero || count <= 0) return null;
            var config = Marshal.ReadIntPtr(configs);
            context = glXCreateNewContext(_display, config, GlxRgbaType, IntPtr.Zero, 1);
            if (context == IntPtr.Zero) return null;
            int[] size = [GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0];
            buffer = glXCreatePbuffer(_display, config, size);
            if (buffer == 0 || glXMakeContextCurrent(_display, buffer, buffer, context) == 0) return null;
            var renderer = Marshal.PtrToStringUTF8(glGetString(GlRenderer));
            glXMakeContextCurrent(_display, 0, 0, IntPtr.Zero);
            return renderer;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            if (buffer != 0) glXDestroyPbuffer(_display, buffer);
            if (context != IntPtr.Zero) glXDestroyContext(_display, context);
            if (configs != IntPtr.Zero) XFree(configs);
        }
    }

    private const int GlxDrawableType = 0x8010;
    private const int GlxPbufferBit = 0x4;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxRgbaType = 0x8014;
    private const int GlxPbufferWidth = 0x8041;
    private const int GlxPbufferHeight = 0x8040;
    private const int GlRenderer = 0x1F01;

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXCreateNewContext(IntPtr display, IntPtr config, int renderType, IntPtr share, int direct);

    [LibraryImport("libGL.so.1")]
    private static partial nuint glXCreatePbuffer(IntPtr display, IntPtr config, int[] attributes);

    [LibraryImport("libGL.so.1")]
    private static partial int glXMakeContextCurrent(IntPtr display, nuint draw, nuint read, IntPtr context);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyPbuffer(IntPtr display, nuint buffer);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(int name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);
}
