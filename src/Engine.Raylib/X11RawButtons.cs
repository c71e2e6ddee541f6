using System.Runtime.InteropServices;
using static Engine.RaylibBackend.Xlib;

namespace Engine.RaylibBackend;

/// <summary>
/// Mouse-button presses and releases as the X server reports them, read from a connection of our own through the
/// XInput2 raw events on the root window. Raylib only exposes the button state once per frame, so a click whose
/// press and release both fall between two frames never shows there; the raw events keep every one. Raw events
/// carry no window or position: the caller decides whether a press belongs to the window.
/// </summary>
public sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    private nint display;
    private readonly int opcode;

    private X11RawButtons(nint display, int opcode, bool receivesButtons)
    {
        this.display = display;
        this.opcode = opcode;
        ReceivesButtons = receivesButtons;
    }

    /// <summary>False where the server lacks XInput2 2.1: the connection then only answers questions about the server.</summary>
    public bool ReceivesButtons { get; }

    /// <summary>
    /// Connects to the X server in DISPLAY and asks for raw button events; null where there is no X server or no
    /// Xlib. The connection stays open even without XInput2, since closing one just before the window connects
    /// can make the window's connection fail.
    /// </summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            var receives = XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) && TrySelectRawButtons(display);
            return new X11RawButtons(display, opcode, receives);
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    private static bool TrySelectRawButtons(nint display)
    {
        try { return SelectRawButtons(display); }
        catch (DllNotFoundException) { return false; } // libXi is a separate package
        catch (EntryPointNotFoundException) { return false; }
    }

    private static bool SelectRawButtons(nint display)
    {
        int major = 2, minor = 2;
        // The server answers with the version it has when that is older; raw events of master devices need 2.1.
        if (XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor).CompareTo((2, 1)) < 0) return false;
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    /// <summary>Whether the X server offers an extension, asked on this connection.</summary>
    public bool HasExtension(string name) => display != 0 && XQueryExtension(display, name, out _, out _, out _);

    /// <summary>Reads every button event that has arrived, oldest first, without waiting.</summary>
    public void Drain(Action<int, bool> onButton)
    {
        if (display == 0 || !ReceivesButtons) return;
        XEvent ev;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &ev);
            var cookie = (XGenericEventCookie*)&ev;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode) continue;
            if (!XGetEventData(display, cookie)) continue;
            try
            {
                if (cookie->EvType is RawButtonPress or RawButtonRelease)
                {
                    var raw = (XIRawEvent*)cookie->Data;
                    onButton(raw->Detail, cookie->EvType == RawButtonPress);
                }
            }
            finally
            {
                XFreeEventData(display, cookie);
            }
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent { public int Type; }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
