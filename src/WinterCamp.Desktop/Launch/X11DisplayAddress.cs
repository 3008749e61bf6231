using System.Globalization;

namespace WinterCamp.Desktop.Launch;

/// <summary>
/// Where an X server named by DISPLAY listens: a local socket for ":N" and "unix:N", a TCP port 6000+N
/// on the host for "host:N". The screen after a dot does not change the address.
/// </summary>
public sealed record X11DisplayAddress(string? Host, int Display)
{
    public const int TcpBasePort = 6000;

    public bool IsLocal => Host is null;

    public string SocketPath => $"/tmp/.X11-unix/X{Display}";

    public int TcpPort => TcpBasePort + Display;

    /// <summary>The address of a DISPLAY value, or null when it names no X display.</summary>
    public static X11DisplayAddress? Parse(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return null;
        }

        var host = display[..colon];
        var number = display[(colon + 1)..];
        var dot = number.IndexOf('.');
        if (dot >= 0)
        {
            number = number[..dot];
        }

        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            return null;
        }

        return new X11DisplayAddress(host is "" or "unix" ? null : host, value);
    }
}
