/*
 * Opens a private X connection, asks the server for raw button presses on the root window, and
 * counts the left ones each time it is polled. TryOpen does all the setup and hands out an
 * instance only once the extension has answered with version 2 or later. Events then queue on the
 * connection until TakeLeftPresses drains them, so the caller polls regularly and disposes the
 * instance last, after which the connection is gone.
 */
using System.Runtime.InteropServices;

namespace Skerrow.Engine.Desktop;

/// <summary>Counts presses of the left mouse button as the X server reports them, on a connection
/// of our own. Raylib only keeps the button's state, so a press and release that both come between
/// two frames (a touchpad tap, a scripted click) leave no trace there; the X input extension's raw
/// events keep every press. Absent (null from <see cref="TryOpen"/>) off X11 or without XInput 2.</summary>
internal sealed unsafe partial class X11ButtonPresses : IDisposable
{
    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";
    const int GenericEvent = 35;
    const int XIAllMasterDevices = 1;
    const int XIRawButtonPress = 15;
    const int LeftButton = 1;

    /// <summary>
    /// Field order and widths must match Xlib's C struct, since the library fills it in: C's
    /// unsigned long is nuint here, and pointers are nint.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public uint cookie;
        public nint data;
    }

    /// <summary>
    /// Only read through the pointer Xlib supplies, never allocated here, so it can stop at the
    /// last field declared as long as the order before it matches C.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct XIRawEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    // An XEvent is a union of 24 longs.
    [StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
    struct XEvent
    {
        /// <summary>
        /// Sits at offset 0, where every X event keeps its type, so cookie.type can be read before
        /// the kind of event is known. The explicit size gives XNextEvent room to write a whole
        /// event.
        /// </summary>
        public XGenericEventCookie cookie;
    }

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)] private static partial int XNextEvent(nint display, XEvent* ev);
    [LibraryImport(X11)] private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    readonly nint display;
    /// <summary>
    /// The server assigns this number to the extension at run time; it tells XInput events from
    /// other extensions' generic events.
    /// </summary>
    readonly int opcode;

    X11ButtonPresses(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    public static X11ButtonPresses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        // Declared outside the try so that the catch can close a connection already opened when
        // libXi turns out to be missing.
        nint display = 0;
        try
        {
            display = XOpenDisplay(0);
            if (display == 0) return null;
            // Goes in as the version we ask for and comes back as the one the server supports.
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[2];
            bits[0] = 0;
            // Event n is bit n & 7 of byte n >> 3: for 15 that is bit 7 of byte 1, so the mask
            // needs two bytes.
            bits[1] = 1 << (XIRawButtonPress & 7);
            var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 2, mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            // Xlib buffers requests; flushing sends the selection now, so that presses count from
            // here on and not from the first poll.
            XFlush(display);
            return new X11ButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0) XCloseDisplay(display);
            Log.Info("Quick clicks are read from the window's state only: " + e.Message);
            return null;
        }
    }

    /// <summary>Left-button presses since the previous call, anywhere on the screen.</summary>
    public int TakeLeftPresses()
    {
        int presses = 0;
        XEvent ev;
        // XPending does not wait for events, and XNextEvent is called only when one is queued, so
        // polling does not stall a frame.
        while (XPending(display) > 0)
        {
            XNextEvent(display, &ev);
            var cookie = &ev.cookie;
            // The order matters: only a generic event of our extension has its data fetched, and a
            // zero result means there is nothing to free.
            if (cookie->type != GenericEvent || cookie->extension != opcode || XGetEventData(display, cookie) == 0) continue;
            if (cookie->evtype == XIRawButtonPress && ((XIRawEvent*)cookie->data)->detail == LeftButton) presses++;
            // Fetched data is freed for other buttons too, or each such press would leak memory.
            XFreeEventData(display, cookie);
        }
        return presses;
    }

    public void Dispose() => XCloseDisplay(display);
}
