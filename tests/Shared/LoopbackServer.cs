/*
 * Serves canned answers over real sockets so that download code can be tested against awkward
 * servers. The constructor starts listening and leaves AcceptLoop running; each connection goes to
 * its own Serve task, which reads the request path, counts the hit, runs the matching route and
 * closes the connection. Tests add routes and read counts while those tasks run, hence the
 * concurrent dictionaries. Dispose cancels the one token that the loop and the routes share.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Qzr.Tests;

/// <summary>
/// A small HTTP/1.0 server on 127.0.0.1 at a free port, for downloads that are slow, hang, never end,
/// redirect for ever or send garbage. Each path answers as its route says; hits are counted per path.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// A route writes the whole response, headers included; its token is cancelled when the server
    /// is disposed.
    /// </summary>
    public delegate Task Route(Stream client, CancellationToken stop);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Route> routes = new();
    private readonly ConcurrentDictionary<string, int> hits = new();
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        // Has to come before Port is read: the listener asks for port 0, and the system picks the
        // real one on binding.
        listener.Start();
        _ = AcceptLoop();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Counts requests as they arrive, before the route runs, so hanging and unknown paths are
    /// included.
    /// </summary>
    public int Hits(string path) => hits.TryGetValue(path, out int n) ? n : 0;

    public void ResetHits() => hits.Clear();

    /// <summary>
    /// Adding a path again replaces its route. The match is exact and includes any query string.
    /// </summary>
    public LoopbackServer On(string path, Route route)
    {
        routes[path] = route;
        return this;
    }

    public LoopbackServer On(string path, byte[] body, string type = "application/octet-stream") => On(path, Body(body, type));

    public LoopbackServer On(string path, string body, string type = "text/plain") => On(path, Encoding.UTF8.GetBytes(body), type);

    public static Route Body(byte[] body, string type = "application/octet-stream", int status = 200) => async (s, c) =>
    {
        await Head(s, status, $"Content-Type: {type}\r\nContent-Length: {body.Length}\r\n", c);
        await s.WriteAsync(body, c);
    };

    public static Route Status(int status) => (s, c) => Head(s, status, "Content-Length: 0\r\n", c);

    /// <summary>
    /// A path that redirects to its own Url makes an endless loop.
    /// </summary>
    public static Route Redirect(string location) => (s, c) => Head(s, 302, $"Location: {location}\r\nContent-Length: 0\r\n", c);

    /// <summary>Headers at once, then the body after <paramref name="delayMs"/>.</summary>
    public static Route Slow(byte[] body, int delayMs) => async (s, c) =>
    {
        // Headers go out first, so the client is already waiting on the body when the delay
        // starts.
        await Head(s, 200, $"Content-Length: {body.Length}\r\n", c);
        await Task.Delay(delayMs, c);
        await s.WriteAsync(body, c);
    };

    /// <summary>Takes the request and never answers.</summary>
    public static Route Hang => (s, c) => Task.Delay(Timeout.Infinite, c);

    /// <summary>A body with no length that runs to <paramref name="bytes"/> (the client must stop reading itself).</summary>
    public static Route Endless(long bytes) => async (s, c) =>
    {
        await Head(s, 200, "Content-Type: application/json\r\n", c);
        var chunk = Encoding.ASCII.GetBytes(new string(' ', 8192));
        // Whole chunks are sent, so 10000 bytes becomes 16384. A client that disconnects ends the
        // loop through the exception Serve catches.
        for (long sent = 0; sent < bytes; sent += chunk.Length) await s.WriteAsync(chunk, c);
    };

    /// <summary>Says the body is <paramref name="bytes"/> long and sends nothing.</summary>
    public static Route Announced(long bytes) => (s, c) => Head(s, 200, $"Content-Length: {bytes}\r\n", c);

    /// <summary>
    /// Each line in headers must bring its own \r\n, since the blank line that ends the head is
    /// added straight after them.
    /// </summary>
    private static async Task Head(Stream s, int status, string headers, CancellationToken c) =>
        await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.0 {status} X\r\n{headers}Connection: close\r\n\r\n"), c);

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Not awaited, so a slow or hanging route does not hold up other connections.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Closing the client is what ends a body sent without a length, and what cuts short an
        // announced one.
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await RequestPath(stream);
                hits.AddOrUpdate(path, 1, (_, n) => n + 1);
                var route = routes.TryGetValue(path, out var r) ? r : Status(404);
                await route(stream, stop.Token);
                await stream.FlushAsync(stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // The client gave up or the server is stopping.
            }
        }
    }

    /// <summary>
    /// Reads a byte at a time up to the blank line, the end of the stream or 8192 characters. "GET
    /// /a.png HTTP/1.0" yields "/a.png"; a connection closed without sending anything yields "/"
    /// and counts as a hit there.
    /// </summary>
    private static async Task<string> RequestPath(Stream s)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 8192)
        {
            if (await s.ReadAsync(one) == 0) break;
            head.Append((char)one[0]);
        }
        var line = head.ToString().Split("\r\n")[0].Split(' ');
        return line.Length > 1 ? line[1] : "/";
    }

    private bool disposed;

    public void Dispose()
    {
        // Without this guard a second call would cancel a disposed token source, which throws.
        if (disposed) return;
        disposed = true;
        // Cancelling first releases the accept loop and waiting routes before the source is
        // disposed.
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
