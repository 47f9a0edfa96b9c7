using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ClawFling.Platform.Diagnostics;
using Raylib_cs;

namespace ClawFling.Desktop;

/// <summary>
/// The few functions of raylib's window library (GLFW, built into raylib's native library but not
/// exported by it) that raylib's own calls do not reach: the mouse button events one by one, and
/// the monitor's work area with the window's frame. They are found through the library's full
/// symbol table, which the Linux build carries; where it is not there (other systems, a stripped
/// build) <see cref="Find"/> gives null and the window keeps raylib's per-frame state.
/// </summary>
internal sealed unsafe class WindowLibrary
{
    private static readonly string[] Names =
    [
        "InitWindow", "glfwSetMouseButtonCallback", "glfwGetMonitors", "glfwGetMonitorWorkarea", "glfwGetWindowFrameSize",
    ];

    private static WindowLibrary? _found;
    private static bool _looked;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibButtons;
    private static readonly List<(int Button, bool Down)> Buttons = new();
    // Taken once: two takings of a function's address need not be equal, and the test above compares them.
    private static readonly nint OurCallback = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton;

    private readonly delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> _setMouseButtonCallback;
    private readonly delegate* unmanaged[Cdecl]<int*, nint*> _getMonitors;
    private readonly delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void> _getMonitorWorkarea;
    private readonly delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void> _getWindowFrameSize;

    private WindowLibrary(nint shift, Dictionary<string, ulong> symbols)
    {
        nint At(string name) => shift + (nint)symbols[name];
        _setMouseButtonCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)At("glfwSetMouseButtonCallback");
        _getMonitors = (delegate* unmanaged[Cdecl]<int*, nint*>)At("glfwGetMonitors");
        _getMonitorWorkarea = (delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)At("glfwGetMonitorWorkarea");
        _getWindowFrameSize = (delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)At("glfwGetWindowFrameSize");
    }

    /// <summary>The window library of the raylib loaded in this process (once a window is open), or null where it cannot be reached.</summary>
    public static WindowLibrary? Find()
    {
        if (_looked) return _found;
        _looked = true;
        var path = OperatingSystem.IsLinux() ? LoadedRaylib() : null;
        var symbols = path == null ? null : ElfSymbols.Read(path, Names);
        if (symbols == null || Names.Any(n => !symbols.ContainsKey(n))
            || !NativeLibrary.TryLoad(path!, out var library) || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow))
        {
            Log.Info("The window library's button events are out of reach here: a click shorter than a frame may be missed.");
            return null;
        }
        // Every symbol moved by the same amount when the library was loaded.
        _found = new WindowLibrary(initWindow - (nint)symbols["InitWindow"], symbols);
        return _found;
    }

    /// <summary>From now on every press and release of a mouse button is kept, in order, until <see cref="TakeButtons"/>; raylib still gets each one.</summary>
    public void ListenToButtons()
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return;
        Buttons.Clear();
        // Each new window comes with raylib's callback (a new window may reuse an old one's address).
        var previous = _setMouseButtonCallback(window, (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)OurCallback);
        // Already ours: this window was listened to before, and raylib's callback is the one kept.
        if ((nint)previous != OurCallback) _raylibButtons = previous;
    }

    /// <summary>The button events since the last call, oldest first (GLFW numbers: 0 is the left button).</summary>
    public static void TakeButtons(List<(int Button, bool Down)> into)
    {
        into.AddRange(Buttons);
        Buttons.Clear();
    }

    /// <summary>The work area (the monitor less panels and docks) of monitor <paramref name="index"/>, in screen pixels; null if unknown.</summary>
    public (int X, int Y, int Width, int Height)? WorkArea(int index)
    {
        int count;
        var monitors = _getMonitors(&count);
        if (monitors == null || index < 0 || index >= count) return null;
        int x, y, w, h;
        _getMonitorWorkarea(monitors[index], &x, &y, &w, &h);
        return w > 0 && h > 0 ? (x, y, w, h) : null;
    }

    /// <summary>The window manager's frame around the window's picture: left, top, right, bottom.</summary>
    public (int Left, int Top, int Right, int Bottom) FrameSize()
    {
        int l, t, r, b;
        _getWindowFrameSize((nint)Raylib.GetWindowHandle(), &l, &t, &r, &b);
        return (l, t, r, b);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW: 1 is a press, 0 a release.
        if (action is 0 or 1) Buttons.Add((button, action == 1));
        if (_raylibButtons != null) _raylibButtons(window, button, action, mods);
    }

    private static string? LoadedRaylib()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int at = line.IndexOf('/');
                if (at > 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal)) return line[at..];
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
