/*
 * Answers HTTP requests on the loopback interface from a folder on disk, so that download code can
 * be tested against real sockets and chosen failures. The constructor starts listening and leaves
 * an accept loop running, which hands each connection to a task of its own. That task reads one
 * request, picks an answer in a fixed order (forced status, echo, file or 404), writes it and
 * closes the connection. Tests steer the answers and read the records from their own thread while
 * those tasks run, so the cut-off table and the request list are each used under their own lock.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with a random port, for tests of downloads. It serves files of a folder
/// (GET and HEAD), echoes POST bodies and headers at "/echo", and can be told to fail or cut transfers short:
/// all of them, or the next few downloads of one file (the full length is announced, half is sent, the
/// connection closes, as a dropped transfer looks).
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly string folder;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    /// <summary>
    /// Raised with Interlocked and read with Volatile, since several connections may be served at
    /// once.
    /// </summary>
    private int requestCount;
    /// <summary>
    /// Downloads still to be cut, by path relative to the folder. Keys are compared by exact case
    /// with the unescaped request path, so they need forward slashes and no leading one.
    /// </summary>
    private readonly Dictionary<string, int> cutOffs = new(StringComparer.Ordinal);
    private readonly List<string> requests = new();

    public LoopbackHttpServer(string folder)
    {
        // Made absolute because the check on requested files compares full paths by their
        // beginning.
        this.folder = Path.GetFullPath(folder);
        // Port 0 lets the system pick a free port; the real number can be read only after Start,
        // and the accept loop needs a started listener, so it comes last.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>
    /// Counts every request whose head was read, forced and echoed ones included, so it can be
    /// higher than the number of entries in Requests.
    /// </summary>
    public int RequestCount => Volatile.Read(ref requestCount);

    /// <summary>When set, every answer has this status and no file.</summary>
    public int? ForcedStatus { get; set; }

    /// <summary>When set, GET bodies stop after this many bytes while the announced length stays whole.</summary>
    public int? TruncateAfter { get; set; }

    /// <summary>Requests served so far, as "METHOD path" with the path relative to the folder.</summary>
    public IReadOnlyList<string> Requests
    {
        // Returns a copy made under the lock, so a caller can go through it while further requests
        // arrive.
        get { lock (requests) return requests.ToArray(); }
    }

    /// <summary>The next <paramref name="times"/> downloads of the file stop half-way.</summary>
    public void CutOff(string relativePath, int times)
    {
        // Replaces any count left for the file. With 2, the next two GETs are cut and the third is
        // whole; HEAD requests use up none.
        lock (cutOffs) cutOffs[relativePath] = times;
    }

    /// <summary>Request headers of the last request, by lower-case name.</summary>
    public Dictionary<string, string> LastRequestHeaders { get; private set; } = new();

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
                // Cancelling or closing the listener ends the pending accept with one of these
                // exceptions, which is the normal way out of the loop.
                return;
            }
            // Not awaited, so a slow transfer does not hold up the next connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (method, path, headers) = await ReadHead(stream);
                Interlocked.Increment(ref requestCount);
                LastRequestHeaders = headers;
                // The body is read before any answer is chosen, but only when a numeric
                // Content-Length came with it; otherwise it counts as empty.
                var body = headers.TryGetValue("content-length", out var lengthText) && int.TryParse(lengthText, out var length) ? await ReadBody(stream, length) : [];
                if (ForcedStatus is { } forced)
                {
                    await Write(stream, forced, "Forced", Encoding.UTF8.GetBytes("forced failure"), method == "HEAD", null);
                    return;
                }
                if (path == "/echo")
                {
                    var extra = new Dictionary<string, string> { ["X-Echo-Method"] = method };
                    if (headers.TryGetValue("x-test", out var test)) extra["X-Echo-Test"] = test;
                    await Write(stream, 200, "OK", body, method == "HEAD", extra);
                    return;
                }
                var relative = Uri.UnescapeDataString(path.TrimStart('/'));
                // Noted before the file is looked up, so a request that ends in 404 is listed too.
                lock (requests) requests.Add(method + " " + relative);
                var file = Path.GetFullPath(Path.Combine(folder, relative));
                // The separator after the folder keeps out a sibling whose name merely begins the
                // same: with /tmp/a as the folder, /tmp/ab/x does not match.
                if (!file.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(file))
                {
                    await Write(stream, 404, "Not Found", Encoding.UTF8.GetBytes("not found"), method == "HEAD", null);
                    return;
                }
                var content = await File.ReadAllBytesAsync(file);
                int? cut = null;
                lock (cutOffs)
                {
                    if (method == "GET" && cutOffs.TryGetValue(relative, out var left) && left > 0)
                    {
                        cutOffs[relative] = left - 1;
                        // Integer division rounds down: a file of 5 bytes is cut after 2.
                        cut = content.Length / 2;
                    }
                }
                await Write(stream, 200, "OK", content, method == "HEAD", null, cut);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    private async Task Write(NetworkStream stream, int status, string reason, byte[] body, bool headOnly, Dictionary<string, string>? extra, int? cutAt = null)
    {
        // Announces the whole body's length even when fewer bytes follow; that mismatch is how a
        // client notices a cut transfer.
        var head = new StringBuilder($"HTTP/1.1 {status} {reason}\r\nContent-Length: {body.Length}\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n");
        foreach (var (k, v) in extra ?? []) head.Append($"{k}: {v}\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
        if (headOnly) return;
        // A cut-off of this one download goes before the general limit, which also shortens echo,
        // forced and 404 bodies.
        var limit = cutAt ?? TruncateAfter;
        var count = limit is { } cut ? Math.Min(cut, body.Length) : body.Length;
        await stream.WriteAsync(body.AsMemory(0, count));
        await stream.FlushAsync();
    }

    private static async Task<(string Method, string Path, Dictionary<string, string> Headers)> ReadHead(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        // Reads byte by byte up to the blank line, so that no byte of the body is taken from the
        // stream before ReadBody needs it. The limit bounds a head that never ends.
        while (bytes.Count < 65536)
        {
            if (await stream.ReadAsync(one) == 0) break;
            bytes.Add(one[0]);
            if (bytes.Count >= 4 && bytes[^1] == '\n' && bytes[^2] == '\r' && bytes[^3] == '\n' && bytes[^4] == '\r') break;
        }
        var lines = Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n");
        var parts = lines[0].Split(' ');
        var headers = new Dictionary<string, string>();
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            // Lower-case names let the lookups ignore how the client wrote them; a repeated header
            // keeps its last value.
            if (colon > 0) headers[line[..colon].Trim().ToLowerInvariant()] = line[(colon + 1)..].Trim();
        }
        return (parts[0], parts.Length > 1 ? parts[1] : "/", headers);
    }

    private static async Task<byte[]> ReadBody(NetworkStream stream, int length)
    {
        var body = new byte[length];
        // Throws EndOfStreamException, an IOException, when the client closes early; Serve then
        // drops the connection without an answer.
        await stream.ReadExactlyAsync(body);
        return body;
    }

    public void Dispose()
    {
        // Cancelling first ends the accept loop, which is given up to two seconds before its token
        // source is disposed.
        stop.Cancel();
        listener.Stop();
        try { loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        stop.Dispose();
    }
}
