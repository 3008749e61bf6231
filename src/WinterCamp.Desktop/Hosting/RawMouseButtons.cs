using System.Runtime.InteropServices;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// The left mouse button as the X server saw it: every press and release in order, read from the server's
/// raw button events on a connection of our own. The window library keeps only the button's state at each
/// of its polls, so a click that goes down and up between two polls (within one slow frame) never reaches
/// it; the server's queue keeps it. <see cref="Open"/> gives null where there is no X server with XInput 2.1.
/// </summary>
public sealed unsafe partial class RawMouseButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // Where Xlib's event structures keep what we read, on a 64-bit machine.
    private const int EventSize = 192;
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly nint display;
    private readonly int extension;
    private readonly byte[] buttonMap = new byte[256];
    private readonly int mappedButtons;

    private RawMouseButtons(nint display, int extension)
    {
        this.display = display;
        this.extension = extension;
        fixed (byte* map = buttonMap)
        {
            mappedButtons = XGetPointerMapping(display, map, buttonMap.Length);
        }
    }

    /// <summary>Starts listening to the X server of the game's display; null when there is none to listen to.</summary>
    public static RawMouseButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }

            if (XQueryExtension(display, "XInputExtension", out var extension, out _, out _) == 0 || !ListenToButtons(display))
            {
                XCloseDisplay(display);
                return null;
            }

            return new RawMouseButtons(display, extension);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The left button's presses and releases since the last call. Presses while the pointer is off the
    /// window belong to another window and are left out; releases always count, so a press held out of the
    /// window still ends.
    /// </summary>
    public (int Presses, int Releases) Take(bool pointerOnWindow)
    {
        var presses = 0;
        var releases = 0;
        var xEvent = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, xEvent);
            if (*(int*)xEvent != GenericEvent || *(int*)(xEvent + CookieExtension) != extension || XGetEventData(display, xEvent) == 0)
            {
                continue;
            }

            var type = *(int*)(xEvent + CookieEventType);
            var button = *(int*)(*(byte**)(xEvent + CookieData) + RawDetail);
            XFreeEventData(display, xEvent);
            if (Mapped(button) != LeftButton)
            {
                continue;
            }

            if (type == RawButtonPress && pointerOnWindow)
            {
                presses++;
            }
            else if (type == RawButtonRelease)
            {
                releases++;
            }
        }

        return (presses, releases);
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>Raw events name the mouse's own buttons; the player's mapping (a left-handed mouse) says which is the left one.</summary>
    private int Mapped(int button) => button >= 1 && button <= mappedButtons ? buttonMap[button - 1] : button;

    private static bool ListenToButtons(nint display)
    {
        // Raw events come to every listener even while the window holds the pointer from version 2.1 on.
        var major = 2;
        var minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
        {
            return false;
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
        {
            return false;
        }

        XFlush(display);
        return true;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(nint display, byte* map, int length);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* xEvent);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
