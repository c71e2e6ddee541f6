/*
 * Serves bundle files over real sockets so that downloads can be tested with HTTP and broken
 * transfers. The constructor starts the listener and a background accept loop, which hands each
 * connection to its own task; that task reads the request head, records it, and answers with a
 * file or a 404. Tests call CutOff and read Requests from their own thread, so both collections
 * are locked on every access. Each connection carries one request and is then closed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Config.Loading;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 with a free port, serving the files of one folder to GET and HEAD. A
/// file can be set to break off half-way for its next downloads: the full length is announced and only half
/// is sent before the connection is closed, as a dropped transfer would look.
/// </summary>
internal sealed class LoopbackAssetServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose; the real number is known only after Start, which BaseUrl
    /// depends on.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly string folder;
    /// <summary>
    /// Downloads still to be broken off, by file name; the count falls by one with each GET it
    /// affects.
    /// </summary>
    private readonly Dictionary<string, int> cutOffs = new(StringComparer.Ordinal);
    private readonly List<string> requests = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public LoopbackAssetServer(string folder)
    {
        this.folder = folder;
        listener.Start();
        loop = Task.Run(AcceptAsync);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    /// <summary>Requests served so far, as "METHOD name".</summary>
    public IReadOnlyList<string> Requests
    {
        // Returns a copy, so a caller can go through it while requests are still arriving.
        get { lock (requests) return requests.ToArray(); }
    }

    /// <summary>The next <paramref name="times"/> downloads of the file stop half-way.</summary>
    public void CutOff(string name, int times)
    {
        // Replaces a remaining count rather than adding to it.
        lock (cutOffs) cutOffs[name] = times;
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling or stopping the listener ends the pending accept with one of these
            // exceptions, which is the normal way out of the loop.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            // Not awaited, so a slow download does not hold up the next connection.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHeadAsync(stream);
                var parts = head.Split(' ', 3);
                // "GET /payload HTTP/1.1" splits into method, path and version; a connection
                // closed without a request gives a single empty part.
                if (parts.Length < 2) return;
                var (method, name) = (parts[0], Uri.UnescapeDataString(parts[1].TrimStart('/')));
                // Recorded before the file is looked up, so requests answered with 404 are listed
                // too.
                lock (requests) requests.Add(method + " " + name);
                var path = Path.Combine(folder, name);
                if (name.Contains('/') || name.Contains("..") || !File.Exists(path))
                {
                    await WriteAsync(stream, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                    return;
                }
                var body = await File.ReadAllBytesAsync(path);
                await WriteAsync(stream, $"HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                // Leaves before the cut-off count is touched, so a HEAD does not use one up.
                if (method == "HEAD") return;
                var send = body.Length;
                lock (cutOffs)
                {
                    if (cutOffs.TryGetValue(name, out var left) && left > 0)
                    {
                        cutOffs[name] = left - 1;
                        // The header has already announced the full length: of 101 bytes 50 are
                        // sent, and the closing connection leaves the client short.
                        send = body.Length / 2;
                    }
                }
                await stream.WriteAsync(body.AsMemory(0, send));
                await stream.FlushAsync();
            }
            catch (IOException) { }
        }
    }

    private static async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var text = new StringBuilder();
        // Reads one byte at a time, so it stops exactly at the blank line ending the head. A
        // closed connection or 16384 characters also end it.
        var buffer = new byte[1];
        while (!text.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && text.Length < 16384)
        {
            if (await stream.ReadAsync(buffer) == 0) break;
            text.Append((char)buffer[0]);
        }
        return text.ToString();
    }

    private static Task WriteAsync(NetworkStream stream, string text) => stream.WriteAsync(Encoding.ASCII.GetBytes(text)).AsTask();

    public void Dispose()
    {
        // The loop uses the token, so the source is disposed only after the loop has ended or two
        // seconds have passed. Connections still being served are not waited for.
        stop.Cancel();
        listener.Stop();
        try { loop.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        stop.Dispose();
    }
}
