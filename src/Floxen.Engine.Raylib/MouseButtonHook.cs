using System.Runtime.InteropServices;
using Floxen.Engine.Logging;

namespace Floxen.Engine.Raylib;

/// <summary>
/// Hears every mouse button change as the window system reports it, before the library folds them into one state per
/// frame: a touch-pad tap sends its press and release together, and the library's state then never shows the press.
/// The hook sits in front of the library's own handler and passes every event on to it. Where the handler cannot be
/// reached (another system, a library built without its symbol table) nothing is hooked and per-frame states serve.
/// </summary>
public sealed unsafe class MouseButtonHook
{
    public const int MaxQueued = 32;

    private const int Press = 1;

    private static readonly string[] Names = ["InitWindow", "GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"];

    private readonly ButtonCallback _callback;
    private readonly (int Button, bool Down)[] _queue = new (int, bool)[MaxQueued];
    private delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _next;
    private int _count;

    private MouseButtonHook() => _callback = OnButton;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(IntPtr window, int button, int action, int mods);

    public int Count => _count;

    /// <summary>The hook on the current window, or null (logged once) when it cannot be placed. Call after the window is open.</summary>
    public static MouseButtonHook? TryInstall(Log log)
    {
        try
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return Skip(log);
            if (!NativeLibrary.TryGetExport(library, Names[0], out var initWindow) || !NativeLibrary.TryGetExport(library, Names[1], out var windowHandle)) return Skip(log);
            if (LibraryPath(initWindow) is not { } path) return Skip(log);
            var values = new ulong[Names.Length];
            if (!ElfSymbols.TryFind(path, Names, values)) return Skip(log);
            var load = (ulong)initWindow - values[0];
            // A second exported function must sit where the table says, or the file read is not the one loaded.
            if (load + values[1] != (ulong)windowHandle) return Skip(log);
            var current = (delegate* unmanaged[Cdecl]<IntPtr>)(nint)(load + values[2]);
            var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(nint)(load + values[3]);
            var window = current();
            if (window == IntPtr.Zero) return Skip(log);
            var hook = new MouseButtonHook();
            var previous = setCallback(window, Marshal.GetFunctionPointerForDelegate(hook._callback));
            hook._next = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
            return hook;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or IOException)
        {
            log.Warning($"Mouse button hook not placed: {e.Message}");
            return null;
        }
    }

    /// <summary>The changes heard since the last call, oldest first; the queue is emptied.</summary>
    public int Drain(Span<(int Button, bool Down)> into)
    {
        var n = Math.Min(_count, into.Length);
        _queue.AsSpan(0, n).CopyTo(into);
        _count = 0;
        return n;
    }

    private void OnButton(IntPtr window, int button, int action, int mods)
    {
        // A burst longer than the queue keeps its first changes; the per-frame state still ends up right.
        if (_count < MaxQueued) _queue[_count++] = (button, action == Press);
        if (_next != null) _next(window, button, action, mods);
    }

    private static MouseButtonHook? Skip(Log log)
    {
        log.Info("Mouse buttons are read once a frame here; a click shorter than a frame may be missed.");
        return null;
    }

    // The file a loaded function lives in, from the process's own map of loaded files.
    private static string? LibraryPath(IntPtr function)
    {
        var address = (ulong)function;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var from)) continue;
            if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var to)) continue;
            if (address < from || address >= to) continue;
            var slash = line.IndexOf('/');
            return slash >= 0 ? line[slash..] : null;
        }
        return null;
    }
}
