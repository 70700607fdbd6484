using System.Runtime.InteropServices;

namespace InakaEscape.Desktop.Window;

/// <summary>
/// The left mouse button's presses and releases as the X server tells them, on a display connection of our own:
/// the input extension's raw events tell every edge, where the window library keeps only the button's state at each
/// poll. Raw events come wherever the pointer is, so the caller decides which are for the window.
/// </summary>
internal sealed unsafe partial class X11ButtonEvents : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const string Xinput = "libXi.so.6";

    private const int GenericEvent = 35;
    private const int MappingNotify = 34;
    private const int MappingPointer = 2;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    /// <summary>The size of Xlib's event union: 24 longs.</summary>
    private const int EventSize = 192;

    // Where the fields read here lie in the events on 64-bit Linux.
    private const int MappingRequestOffset = 40;
    private const int CookieExtensionOffset = 32;
    private const int CookieEventTypeOffset = 36;
    private const int CookieDataOffset = 48;
    private const int RawDetailOffset = 56;

    private readonly nint display;
    private readonly int extensionOpcode;
    private readonly byte[] buttonMap = new byte[256];
    private int mappedButtons;

    private X11ButtonEvents(nint display, int extensionOpcode)
    {
        this.display = display;
        this.extensionOpcode = extensionOpcode;
        ReadButtonMap();
    }

    /// <summary>
    /// Opens the connection and asks for the raw button events of the master pointers (each edge once, not again per
    /// physical device); none when the game is not under X on Linux or the server lacks the extension.
    /// </summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        nint display = 0;
        try
        {
            display = XOpenDisplay(null);
            if (display != 0 && SelectRawButtons(display) is { } opcode)
                return new X11ButtonEvents(display, opcode);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // libX11 without libXi, or a library too old for the calls.
        }
        if (display != 0)
            XCloseDisplay(display);
        return null;
    }

    /// <summary>The next press or release of the left button that came since the last read, if any.</summary>
    public bool TryTake(out PointerAction edge)
    {
        var xEvent = stackalloc long[EventSize / sizeof(long)];
        while (XPending(display) > 0)
        {
            XNextEvent(display, xEvent);
            var type = *(int*)xEvent;
            if (type == MappingNotify && *(int*)((byte*)xEvent + MappingRequestOffset) == MappingPointer)
                ReadButtonMap();
            if (type == GenericEvent && LeftButtonEdge(xEvent) is { } action)
            {
                edge = action;
                return true;
            }
        }
        edge = default;
        return false;
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>The extension's opcode once the raw button events are asked for; none without input extension 2.1.</summary>
    private static int? SelectRawButtons(nint display)
    {
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
            return null;
        // From 2.1 raw events come even while another client holds the pointer, as the window does while pressed.
        var (major, minor) = (2, 2);
        if (XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor) is ( < 2, _) or (2, < 1))
            return null;
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
            return null;
        XFlush(display);
        return opcode;
    }

    /// <summary>What a generic event is, if a raw edge of the button the pointer's map makes the left one.</summary>
    private PointerAction? LeftButtonEdge(long* cookie)
    {
        var bytes = (byte*)cookie;
        var (extension, evtype) = (*(int*)(bytes + CookieExtensionOffset), *(int*)(bytes + CookieEventTypeOffset));
        if (extension != extensionOpcode || evtype is not (RawButtonPress or RawButtonRelease) || XGetEventData(display, cookie) == 0)
            return null;
        var rawEvent = *(byte**)(bytes + CookieDataOffset);
        var physical = *(int*)(rawEvent + RawDetailOffset);
        XFreeEventData(display, cookie);
        // Raw events tell the device's own button, before a left-handed map swaps it.
        var logical = physical >= 1 && physical <= mappedButtons ? buttonMap[physical - 1] : physical;
        if (logical != LeftButton)
            return null;
        return evtype == RawButtonPress ? PointerAction.Press : PointerAction.Release;
    }

    private void ReadButtonMap()
    {
        fixed (byte* map = buttonMap)
            mappedButtons = Math.Min(XGetPointerMapping(display, map, buttonMap.Length), buttonMap.Length);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Xlib)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Xlib)]
    private static partial int XFlush(nint display);

    [LibraryImport(Xlib)]
    private static partial int XPending(nint display);

    [LibraryImport(Xlib)]
    private static partial int XNextEvent(nint display, long* xEvent);

    [LibraryImport(Xlib)]
    private static partial int XGetEventData(nint display, long* cookie);

    [LibraryImport(Xlib)]
    private static partial void XFreeEventData(nint display, long* cookie);

    [LibraryImport(Xlib)]
    private static partial int XGetPointerMapping(nint display, byte* map, int entries);

    [LibraryImport(Xinput)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xinput)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
