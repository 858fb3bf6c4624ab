/*
 * Answers HTTP requests by hand over a TcpListener, so a test decides exactly which bytes go back.
 * The constructor binds a port and starts the accept loop; each accepted client gets its own task,
 * which reads the request head, records the path and awaits the Answer set at that moment. Each
 * response written announces Connection: close, and the client is disposed after one answer, so
 * one connection carries one request. A single stop token ends both the accept loop and any
 * hanging answer.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kerbside.Kits.Tests.RemoteConfig;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 at a free port, answering every request with the
/// current <see cref="Answer"/>. It speaks just enough HTTP to misbehave on purpose: hang,
/// send a huge body, redirect, or close mid-way.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Serve tasks can overlap and the test reads the paths from its own thread, hence a concurrent
    /// queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _paths = new();
    private readonly Task _loop;

    public LocalHttpServer()
    {
        // Port 0 lets the system pick a free port, so tests can run side by side. The real number
        // is known only after Start, which is why Port is read from the endpoint afterwards.
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string BaseAddress => $"http://127.0.0.1:{Port}/config/";

    /// <summary>How the next requests are answered.</summary>
    public Func<LocalHttpServer, NetworkStream, Task> Answer { get; set; } = Json("{}");

    /// <summary>Every request path seen, in order.</summary>
    public IReadOnlyCollection<string> Paths => _paths;

    /// <summary>
    /// The body is sent as given and never checked, so malformed JSON can be served under a JSON
    /// content type.
    /// </summary>
    public static Func<LocalHttpServer, NetworkStream, Task> Json(string body, int status = 200) =>
        (_, s) => Write(s, status, Encoding.UTF8.GetBytes(body), "application/json");

    public static Func<LocalHttpServer, NetworkStream, Task> Status(int status, string body = "") =>
        (_, s) => Write(s, status, Encoding.UTF8.GetBytes(body), "text/plain");

    /// <summary>Accepts the request and never answers until the server is disposed.</summary>
    public static Func<LocalHttpServer, NetworkStream, Task> Hang() =>
        async (server, _) => await Task.Delay(Timeout.Infinite, server._stop.Token).ConfigureAwait(false);

    /// <summary>A body of <paramref name="bytes"/> bytes, announced by length or streamed chunk by chunk with none.</summary>
    public static Func<LocalHttpServer, NetworkStream, Task> Huge(int bytes, bool announceLength) => async (_, s) =>
    {
        // With a length the client can refuse on the header alone; without one it has to count the
        // bytes as they arrive.
        var head = announceLength
            ? $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {bytes}\r\nConnection: close\r\n\r\n"
            : "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head)).ConfigureAwait(false);
        var chunk = new byte[8192];
        // An opening brace followed by spaces is a valid start of JSON, so a reader finds no
        // syntax error to stop at early and has to stop on size.
        chunk.AsSpan().Fill((byte)' ');
        chunk[0] = (byte)'{';
        // Only whole chunks are sent, so bytes must be a multiple of 8192 to match the announced
        // length: 8 MiB is exactly 1024 chunks.
        for (int sent = 0; sent < bytes; sent += chunk.Length)
        {
            if (announceLength) await s.WriteAsync(chunk).ConfigureAwait(false);
            else
            {
                // Chunked framing puts the size in hex before the data and a line break after it;
                // 8192 is written as 2000.
                await s.WriteAsync(Encoding.ASCII.GetBytes($"{chunk.Length:X}\r\n")).ConfigureAwait(false);
                await s.WriteAsync(chunk).ConfigureAwait(false);
                await s.WriteAsync("\r\n"u8.ToArray()).ConfigureAwait(false);
            }
            // The brace belongs to the first chunk only.
            chunk[0] = (byte)' ';
        }
    };

    public static Func<LocalHttpServer, NetworkStream, Task> Redirect(string location, int status = 302) => (_, s) =>
        WriteRaw(s, $"HTTP/1.1 {status} Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    public void Dispose()
    {
        // Cancelling comes first, so the pending accept and any hanging answer are released before
        // the loop is waited for. The wait is bounded at five seconds and covers the accept loop,
        // not the tasks serving clients.
        _stop.Cancel();
        _listener.Stop();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Not awaited, so a hanging answer does not keep the next client from being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            // A client that gives up during a huge body breaks the write, and disposal cancels a
            // hanging answer; both are expected ends and are swallowed.
            try
            {
                var stream = client.GetStream();
                string? path = await ReadRequestPath(stream).ConfigureAwait(false);
                if (path == null) return;
                // Recorded before answering, so the path is already in Paths when the client gets
                // its response, and also when it never gets one.
                _paths.Enqueue(path);
                await Answer(this, stream).ConfigureAwait(false);
                await stream.FlushAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
        }
    }

    private static async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        // Reads byte by byte up to the blank line that ends the head; a request body is not read.
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            // Zero bytes means the client closed early. That, or a head longer than 16384
            // characters, gives null, and the caller then closes without an answer.
            if (await stream.ReadAsync(one).ConfigureAwait(false) == 0 || head.Length > 16 * 1024) return null;
            head.Append((char)one[0]);
        }
        // "GET /config/test.json HTTP/1.1" splits into three parts, and the second is the path.
        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length >= 2 ? requestLine[1] : null;
    }

    private static Task Write(NetworkStream s, int status, byte[] body, string type)
    {
        // The length counts encoded bytes, not characters, so text outside ASCII is still
        // announced correctly.
        var head = $"HTTP/1.1 {status} X\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        return WriteAll(s, [.. Encoding.ASCII.GetBytes(head), .. body]);
    }

    private static Task WriteRaw(NetworkStream s, string text) => WriteAll(s, Encoding.ASCII.GetBytes(text));

    private static async Task WriteAll(NetworkStream s, byte[] bytes) => await s.WriteAsync(bytes).ConfigureAwait(false);
}
