namespace WinterCamp.Desktop.Launch;

/// <summary>
/// Tells, before a window is tried, whether there is a display to open it on. The window is drawn through
/// X11; a Wayland session offers an X11 display through XWayland, named by DISPLAY.
/// </summary>
public static class DisplayRequirement
{
    /// <summary>Why no window can be opened, or null when the display named by DISPLAY answers.</summary>
    public static string? MissingReason(Func<string, string?> environment, Func<X11DisplayAddress, bool> canConnect)
    {
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set (run it in a desktop session, or under Xvfb)"
                : "DISPLAY is not set; the window is drawn through X11, which a Wayland session offers through XWayland";
        }

        var address = X11DisplayAddress.Parse(display);
        if (address is null)
        {
            return $"DISPLAY \"{display}\" does not name an X display";
        }

        return canConnect(address) ? null : $"the X display {display} does not answer";
    }

    public static string Message(string reason) => $"WinterCamp needs a display: {reason}";
}
