/*
 * Declares the native entry points through which X11RawButtons opens a connection, selects raw
 * button events and reads them.
 */
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>The few Xlib and XInput2 calls the backend makes on a display connection of its own.</summary>
internal static unsafe class Xlib
{
    /// <summary>
    /// Libraries load on the first call into them, so a missing one throws DllNotFoundException
    /// there. With libXi kept apart, the X11 calls work without it.
    /// </summary>
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] public static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] public static extern int XCloseDisplay(nint display);
    [DllImport(X11)] public static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] public static extern int XFlush(nint display);
    [DllImport(X11)] public static extern int XPending(nint display);
    /// <summary>
    /// Blocks while the queue is empty, so check XPending first; ev must have room for a full
    /// XEvent.
    /// </summary>
    [DllImport(X11)] public static extern int XNextEvent(nint display, void* ev);
    /// <summary>
    /// When this returns true, the data must be released with XFreeEventData.
    /// </summary>
    [DllImport(X11)] public static extern bool XGetEventData(nint display, void* cookie);
    [DllImport(X11)] public static extern void XFreeEventData(nint display, void* cookie);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    public static extern bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(Xi)] public static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] public static extern int XISelectEvents(nint display, nuint window, void* masks, int count);
}
