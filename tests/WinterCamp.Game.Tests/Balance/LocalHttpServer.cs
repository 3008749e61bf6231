/*
 * Serves one fixed HTTP answer over a bare TCP listener, so a test can choose the status and
 * reason and see what was asked. The constructor prepares the bytes, starts listening and starts
 * Serve, which handles one connection after another until DisposeAsync stops the listener. Serving
 * runs alongside the test, so the list of requests is shared under a lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace WinterCamp.Game.Tests.Balance;

/// <summary>
/// A real HTTP server on 127.0.0.1 that gives every request the same answer and keeps the request targets.
/// </summary>
public sealed class LocalHttpServer : IAsyncDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so BaseAddress can only be read once the listener
    /// has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly byte[] response;
    private readonly List<string> requests = new();
    private readonly Task serving;

    public LocalHttpServer(int status, string reason, string body)
    {
        var content = Encoding.UTF8.GetBytes(body);
        // The length counts UTF-8 bytes, not characters. Each connection is closed after one
        // answer, and the header says so, so the client does not try to reuse it.
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: text/csv; charset=utf-8\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n";
        response = [.. Encoding.ASCII.GetBytes(head), .. content];
        listener.Start();
        serving = Serve();
    }

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (requests)
            {
                // A copy, so the caller can go through it without the lock.
                return requests.ToList();
            }
        }
    }

    /// <summary>An address on which nothing listens, so a connection to it is refused.</summary>
    public static string RefusingAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    public async ValueTask DisposeAsync()
    {
        // The stop must come first: it ends the pending accept, without which Serve would never
        // finish. Awaiting Serve then brings out any other failure in it.
        listener.Stop();
        await serving;
    }

    private async Task Serve()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync();
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                // The normal end, reached when DisposeAsync stops the listener.
                return;
            }

            using (client)
            {
                await Answer(client.GetStream());
            }
        }
    }

    private async Task Answer(NetworkStream stream)
    {
        using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
        // A client that closes without sending gives null here, which is recorded as an empty
        // target.
        var requestLine = await reader.ReadLineAsync() ?? string.Empty;
        var headerLine = requestLine;
        while (!string.IsNullOrEmpty(headerLine))
        {
            headerLine = await reader.ReadLineAsync();
        }

        lock (requests)
        {
            // The target is the second part of the request line: "GET /a HTTP/1.1" gives "/a". It
            // is stored before the answer is written, so a test that has the answer also finds the
            // request.
            requests.Add(requestLine.Split(' ').ElementAtOrDefault(1) ?? string.Empty);
        }

        await stream.WriteAsync(response);
        await stream.FlushAsync();
    }
}
