using System.Net.Sockets;

namespace WinterCamp.Desktop.Launch;

/// <summary>
/// Knocks on the X server before a window is tried: the window library crashes the process when it cannot
/// open the display, so an unreachable display must be caught first.
/// </summary>
public static class X11DisplayProbe
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(3);

    public static bool CanConnect(X11DisplayAddress address)
    {
        if (!address.IsLocal)
        {
            return TryConnect(() =>
            {
                using var client = new TcpClient();
                return client.ConnectAsync(address.Host!, address.TcpPort).Wait(ConnectTimeout) && client.Connected;
            });
        }

        return ConnectLocal(address.SocketPath) || ConnectLocal($"\0{address.SocketPath}");
    }

    private static bool ConnectLocal(string path) => TryConnect(() =>
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Connect(new UnixDomainSocketEndPoint(path));
        return true;
    });

    private static bool TryConnect(Func<bool> connect)
    {
        try
        {
            return connect();
        }
        catch (Exception exception) when (exception is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }
}
