using System.Runtime.InteropServices;

namespace WinterCamp.Desktop.Tests.Window;

/// <summary>
/// A mouse and keyboard on an X display, through its test extension: the events reach the window under the
/// pointer as a player's would. Coordinates are the display's; a window alone on a display without a window
/// manager stands at its top left.
/// </summary>
public sealed partial class XTestInput : IDisposable
{
    private const uint LeftButton = 1;
    private const uint WheelUp = 4;
    private const uint WheelDown = 5;

    private readonly nint display;

    public XTestInput(string displayName)
    {
        display = XOpenDisplay(displayName);
        if (display == 0)
        {
            throw new InvalidOperationException($"The X display {displayName} could not be opened.");
        }

        // A key held down by a test is one press: no repeats while the program is slow to see it go up.
        XAutoRepeatOff(display);
        try
        {
            if (XTestQueryExtension(display, out _, out _, out _, out _) == 0)
            {
                XCloseDisplay(display);
                throw new InvalidOperationException($"The X display {displayName} has no XTEST extension to play the mouse with.");
            }
        }
        catch (DllNotFoundException)
        {
            XCloseDisplay(display);
            throw new InvalidOperationException("The window tests that play the mouse need the X test library (Debian: apt-get install libxtst6).");
        }
    }

    public void MoveTo(int x, int y) => Send(() => XTestFakeMotionEvent(display, -1, x, y, 0));

    public void Press() => Send(() => XTestFakeButtonEvent(display, LeftButton, 1, 0));

    public void Release() => Send(() => XTestFakeButtonEvent(display, LeftButton, 0, 0));

    /// <summary>Turns the wheel by whole notches: positive away from the player (zooming in), negative towards.</summary>
    public void Wheel(int notches)
    {
        var button = notches > 0 ? WheelUp : WheelDown;
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            Send(() => XTestFakeButtonEvent(display, button, 1, 0));
            Send(() => XTestFakeButtonEvent(display, button, 0, 0));
            Thread.Sleep(60);
        }
    }

    /// <summary>Presses the key of an X key symbol (0xFFC9 is F12) and holds it until <see cref="KeyUp"/>.</summary>
    public void KeyDown(ulong keysym) => Send(() => XTestFakeKeyEvent(display, XKeysymToKeycode(display, keysym), 1, 0));

    public void KeyUp(ulong keysym) => Send(() => XTestFakeKeyEvent(display, XKeysymToKeycode(display, keysym), 0, 0));

    public void Dispose() => XCloseDisplay(display);

    private void Send(Func<int> fake)
    {
        if (fake() == 0)
        {
            throw new InvalidOperationException("The X display refused a test event.");
        }

        XFlush(display);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XAutoRepeatOff(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);
}
