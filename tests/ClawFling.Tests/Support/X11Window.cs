/*
 * Opens its own connection to the X server, sends the given window a WM_PROTOCOLS client message
 * carrying the WM_DELETE_WINDOW atom, and closes the connection again. The structs mirror Xlib's
 * memory layout, since the native call reads them directly.
 */
using System.Runtime.InteropServices;

namespace ClawFling.Tests.Support;

/// <summary>Asks an X11 window to close the way a window manager's close button does (WM_DELETE_WINDOW).</summary>
public static partial class X11Window
{
    private const int ClientMessage = 33;
    private const long NoEventMask = 0;

    /// <summary>
    /// Field order and types must match Xlib's XClientMessageEvent. The long fields stand for C
    /// longs, which are 64 bits wide on 64-bit Linux.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public nuint window;
        public nuint message_type;
        public int format;
        public long l0, l1, l2, l3, l4;
    }

    /// <summary>
    /// Xlib's XEvent is a union padded to 24 longs, 24 × 8 = 192 bytes, so the full size is
    /// reserved although only the client message is filled in.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public XClientMessageEvent Client;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, long mask, ref XEvent e);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    public static void RequestClose(ulong window)
    {
        // A null name makes Xlib use the DISPLAY environment variable.
        var display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("No X display to talk to.");
        try
        {
            // Format 32 marks the data as longs, so the atom goes in l0; the l1 timestamp stays 0,
            // which is CurrentTime.
            var e = new XEvent
            {
                Client = new XClientMessageEvent
                {
                    type = ClientMessage,
                    display = display,
                    window = (nuint)window,
                    message_type = XInternAtom(display, "WM_PROTOCOLS", 0),
                    format = 32,
                    l0 = (long)XInternAtom(display, "WM_DELETE_WINDOW", 0),
                },
            };
            // With an empty event mask, the server delivers the event to the client that created
            // the window.
            XSendEvent(display, (nuint)window, 0, NoEventMask, ref e);
            // Xlib buffers requests, so the flush pushes the event out to the server.
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }
}
