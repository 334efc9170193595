using System.Runtime.InteropServices;
using GameLog = Furrow.Engine.GameLog;
using Raylib_cs;

namespace Furrow.Desktop.Devices;

/// <summary>
/// The mouse buttons' raw presses and releases, read over a second X connection of our own: the window
/// library keeps only each button's state, so it loses a click shorter than a frame, while the X server's
/// raw button events (asked for on the root window, which any number of programs may do) keep every
/// press and release in order. <see cref="TryOpen"/> gives null where there is no X server with raw
/// events to ask (the window library's own reading then stands alone).
/// </summary>
internal sealed unsafe class RawMouseButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    private readonly nint x11;
    private readonly nint xi;
    private readonly nint display;
    private readonly int opcode;
    private readonly delegate* unmanaged<nint, int> pending;
    private readonly delegate* unmanaged<nint, byte*, int> nextEvent;
    private readonly delegate* unmanaged<nint, EventCookie*, int> getEventData;
    private readonly delegate* unmanaged<nint, EventCookie*, void> freeEventData;
    private readonly delegate* unmanaged<nint, int> closeDisplay;
    private bool open = true;

    private RawMouseButtons(nint x11, nint xi, nint display, int opcode)
    {
        this.x11 = x11;
        this.xi = xi;
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged<nint, EventCookie*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged<nint, EventCookie*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>
    /// Connects to the X server named by DISPLAY and asks it for the raw button events; null (with one
    /// info line where X was expected) when there is no X, no input extension of version 2 or more, or
    /// no library for it. Call once the window is open.
    /// </summary>
    public static RawMouseButtons? TryOpen(GameLog? log)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (Open(out var why) is { } raw)
        {
            return raw;
        }

        log?.Info($"mouse: {why}; a click shorter than a frame may be missed");
        return null;
    }

    /// <summary>
    /// Adds the presses and releases of the left, right and middle buttons that came in since the last
    /// call, in order, to <paramref name="events"/> when <paramref name="keep"/> (the game's window has the
    /// focus and the pointer), and drops them otherwise. Never waits.
    /// </summary>
    public void Drain(List<RawMouseEvent> events, bool keep)
    {
        if (!open)
        {
            return;
        }

        // An XEvent is 24 longs; the buffer leaves room to spare.
        var buffer = stackalloc byte[256];
        var cookie = (EventCookie*)buffer;
        while (pending(display) > 0)
        {
            _ = nextEvent(display, buffer);
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || getEventData(display, cookie) == 0)
            {
                continue;
            }

            try
            {
                var raw = (RawEvent*)cookie->Data;
                if (keep && ButtonOf(raw->Detail) is { } button && raw->EventType is RawButtonPress or RawButtonRelease)
                {
                    events.Add(new RawMouseEvent(button, raw->EventType == RawButtonPress));
                }
            }
            finally
            {
                freeEventData(display, cookie);
            }
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        open = false;
        _ = closeDisplay(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
    }

    // X numbers the buttons 1 left, 2 middle, 3 right; 4 to 7 are the wheel's notches.
    private static MouseButton? ButtonOf(int detail) => detail switch
    {
        1 => MouseButton.Left,
        2 => MouseButton.Middle,
        3 => MouseButton.Right,
        _ => null,
    };

    private static RawMouseButtons? Open(out string why)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            why = "no X library";
            return null;
        }

        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            why = "no X input extension library (libXi)";
            return null;
        }

        var display = nint.Zero;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var queryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var rootWindow = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
            var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            var selectEvents = (delegate* unmanaged<nint, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
            display = open(null);
            if (display == 0)
            {
                why = "the X server does not answer a second connection";
                return null;
            }

            int opcode, firstEvent, firstError;
            fixed (byte* name = "XInputExtension\0"u8)
            {
                if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0)
                {
                    why = "the X server has no input extension";
                    return Close(display, x11, xi);
                }
            }

            // Raw events reach every client that asks for them from version 2.1 on.
            int major = 2, minor = 2;
            if (queryVersion(display, &major, &minor) != 0 || major * 100 + minor < 201)
            {
                why = $"the X server's input extension is version {major}.{minor}, raw events need 2.1";
                return Close(display, x11, xi);
            }

            // Master devices only: each click once, whichever physical mouse (or test tool) made it.
            var bits = stackalloc byte[4];
            bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
            bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
            if (selectEvents(display, rootWindow(display), &mask, 1) != 0)
            {
                why = "the X server refused the raw button events";
                return Close(display, x11, xi);
            }

            _ = flush(display);
            why = "";
            return new RawMouseButtons(x11, xi, display, opcode);
        }
        catch (EntryPointNotFoundException e)
        {
            why = $"the X libraries lack {e.Message}";
            return display == 0 ? Free(x11, xi) : Close(display, x11, xi);
        }
    }

    private static RawMouseButtons? Close(nint display, nint x11, nint xi)
    {
        _ = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        return Free(x11, xi);
    }

    private static RawMouseButtons? Free(nint x11, nint xi)
    {
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    // The head of an X generic event as the X library lays it out.
    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    // The head of a raw input event; Detail is the button number.
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }
}
