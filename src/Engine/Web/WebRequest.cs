/*
 * Fetches the content of a web or file address off the main thread and hands back one result. Send
 * runs RunAsync on the thread pool, which picks the file or the HTTP path by scheme and returns an
 * Outcome; nothing public but the progress and byte count changes while it runs. Finish then
 * copies that Outcome into the public properties, called from the main thread pump, from a
 * continuation when there is no pump, or from Wait. Headers and Timeout have to be set before
 * Send, and each request object serves one transfer.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Engine;

public enum WebErrorKind
{
    /// <summary>
    /// Also the value before the request is done, so it means success only together with IsDone.
    /// </summary>
    None,
    /// <summary>No answer: unreachable host, refused connection, timeout, missing file, cut-off transfer.</summary>
    Network,
    /// <summary>The server answered with a status outside 200–299.</summary>
    Http,
}

/// <summary>
/// A GET, HEAD or POST to an http(s) or file:// address. <see cref="Send"/> starts the transfer on a worker;
/// the results (<see cref="IsDone"/>, status, headers, body, error) appear on the main thread at a frame step,
/// so callers poll or yield the returned operation. Without a runtime, <see cref="Wait"/> blocks instead.
/// </summary>
public sealed class WebRequest
{
    /// <summary>
    /// One client for all requests, so that connections are pooled and reused. Decompressed answers
    /// lose their Content-Length, so their progress and length check work as for an unknown length.
    /// </summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All })
    {
        // The client's own limit is off because it would cut every request alike; each request's
        // token carries its Timeout instead.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly Dictionary<string, string> requestHeaders = new(StringComparer.OrdinalIgnoreCase);
    private Dictionary<string, string> responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private Task<Outcome>? work;
    /// <summary>
    /// Written by the worker in ReadAllAsync and read on other threads, hence volatile; received is
    /// kept with Interlocked for the same reason.
    /// </summary>
    private volatile float progress;
    private long received;
    private CancellationTokenSource? cancel;

    private WebRequest(string method, string url, byte[]? body, string? contentType)
    {
        Method = method;
        Url = url;
        Body = body;
        // Stored among the ordinary headers, so a later SetRequestHeader can replace it;
        // SendHttpAsync moves it to the content.
        if (contentType is not null) requestHeaders["Content-Type"] = contentType;
    }

    public static WebRequest Get(string url) => new("GET", url, null, null);

    public static WebRequest Head(string url) => new("HEAD", url, null, null);

    public static WebRequest Post(string url, byte[] body, string contentType = "application/octet-stream") => new("POST", url, body, contentType);

    public static WebRequest Post(string url, string body, string contentType = "application/x-www-form-urlencoded") =>
        new("POST", url, Encoding.UTF8.GetBytes(body), contentType);

    public string Method { get; }

    public string Url { get; }

    public byte[]? Body { get; }

    /// <summary>
    /// Read once, in Send, and counted from there over the whole transfer including the body; a
    /// change after Send has no effect.
    /// </summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(60);

    public bool IsDone { get; private set; }

    /// <summary>Download progress 0–1; 1 only once done. Without a known length it stays at 0.5 until done.</summary>
    public float Progress => IsDone ? 1f : progress;

    public long DownloadedBytes => Interlocked.Read(ref received);

    /// <summary>HTTP status (200 for a readable file); 0 when no answer came.</summary>
    public int ResponseCode { get; private set; }

    public WebErrorKind ErrorKind { get; private set; }

    public string? Error { get; private set; }

    public bool Succeeded => IsDone && ErrorKind == WebErrorKind.None;

    /// <summary>
    /// Empty until done. An HTTP error keeps the body the server sent with it, while a network
    /// error leaves this empty.
    /// </summary>
    public byte[] Data { get; private set; } = [];

    /// <summary>
    /// Decoded anew on each call, so keep the string if it is needed often. The charset of the
    /// answer is not consulted, and invalid bytes become replacement characters.
    /// </summary>
    public string Text => new UTF8Encoding(false).GetString(Data);

    public IReadOnlyDictionary<string, string> ResponseHeaders => responseHeaders;

    public void SetRequestHeader(string name, string value)
    {
        // The worker enumerates the dictionary without a lock, so it must not change once the
        // transfer has started.
        if (work is not null) throw new InvalidOperationException("Headers must be set before the request is sent.");
        // A line break would end the header early and start another, and a colon would end the
        // name.
        if (string.IsNullOrWhiteSpace(name) || name.AsSpan().IndexOfAny("\r\n:") >= 0 || value.AsSpan().IndexOfAny("\r\n") >= 0)
            throw new ArgumentException($"'{name}' is not a valid header.");
        requestHeaders[name] = value;
    }

    public string? GetRequestHeader(string name) => requestHeaders.GetValueOrDefault(name);

    public string? GetResponseHeader(string name) => responseHeaders.GetValueOrDefault(name);

    /// <summary>Length announced by the answer, or -1.</summary>
    public long ContentLength =>
        long.TryParse(GetResponseHeader("Content-Length"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;

    /// <summary>Starts the transfer. The operation completes at the frame step after the work ends.</summary>
    public WebRequestOperation Send()
    {
        if (work is not null) throw new InvalidOperationException("A request is sent only once.");
        cancel = new CancellationTokenSource(Timeout);
        var token = cancel.Token;
        // The token goes to RunAsync and not to Task.Run, so a cancellation ends as an Outcome
        // with a message instead of a cancelled task.
        work = Task.Run(() => RunAsync(token));
        var operation = new WebRequestOperation(this);
        var pump = MainThreadPump.Current;
        if (pump is null)
        {
            // No frame loop (tools, benchmarks without a host): complete on the worker instead.
            work.ContinueWith(_ =>
            {
                Finish();
                operation.Finish();
            }, TaskScheduler.Default);
            return operation;
        }
        // Polled once per frame on the main thread. Finish comes before operation.Finish, so
        // whoever the operation wakes already finds the results in the request.
        pump.Add(work, () =>
        {
            operation.ReportProgress(Progress);
            if (!work.IsCompleted) return false;
            Finish();
            operation.Finish();
            return true;
        });
        return operation;
    }

    /// <summary>Blocks until the transfer ends and publishes its result: for tools and threads without a frame loop.</summary>
    public WebRequest Wait()
    {
        if (work is null) Send();
        try
        {
            work!.Wait();
        }
        catch (AggregateException)
        {
            // Published below as a network error.
        }
        // The pump or the continuation may also call Finish for this transfer; whichever comes
        // first publishes. The operation itself is still completed by them, not here.
        Finish();
        return this;
    }

    /// <summary>Stops a transfer in progress; it completes with a network error.</summary>
    public void Abort()
    {
        if (IsDone) return;
        try
        {
            cancel?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // Finished on a worker in the meantime.
        }
    }

    /// <summary>
    /// Wait and the continuation can arrive on different threads at once. The lock and the IsDone
    /// check let just one of them publish, so the warning is logged once.
    /// </summary>
    private void Finish()
    {
        lock (requestHeaders)
        {
            if (IsDone) return;
            Publish();
        }
    }

    /// <summary>
    /// Needs work to have ended, or the request would be published as failed. Exceptions that
    /// RunAsync lets through arrive here too: a malformed Content-Type throws a FormatException,
    /// and its message becomes a network error with status 0.
    /// </summary>
    private void Publish()
    {
        // Whatever the transfer failed with, the request completes: callers and routines wait on it.
        var outcome = work!.IsCompletedSuccessfully
            ? work.Result
            : Outcome.Failed(WebErrorKind.Network, work.Exception?.GetBaseException().Message ?? "The request failed.");
        ResponseCode = outcome.Status;
        responseHeaders = outcome.Headers;
        Data = outcome.Body;
        ErrorKind = outcome.Kind;
        Error = outcome.Error;
        IsDone = true;
        cancel?.Dispose();
        if (ErrorKind != WebErrorKind.None) Log.Warning($"{Method} {Url} failed: {Error}");
    }

    private async Task<Outcome> RunAsync(CancellationToken token)
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri))
            return Outcome.Failed(WebErrorKind.Network, $"'{Url}' is not an absolute address.");
        try
        {
            return uri.Scheme switch
            {
                "file" => await ReadFileAsync(uri, token).ConfigureAwait(false),
                "http" or "https" => await SendHttpAsync(uri, token).ConfigureAwait(false),
                _ => Outcome.Failed(WebErrorKind.Network, $"The scheme '{uri.Scheme}' is not supported."),
            };
        }
        catch (OperationCanceledException)
        {
            // Timeout and Abort cancel the same token, so they share this message.
            return Outcome.Failed(WebErrorKind.Network, "The request timed out or was aborted.");
        }
        catch (HttpRequestException e) when (e.HttpRequestError == HttpRequestError.NameResolutionError)
        {
            // The wording callers look for to tell a lost network from a failed transfer.
            return Outcome.Failed(WebErrorKind.Network, "Could not resolve host: " + uri.Host);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return Outcome.Failed(WebErrorKind.Network, e.Message);
        }
    }

    private async Task<Outcome> ReadFileAsync(Uri uri, CancellationToken token)
    {
        if (Method == "POST") return Outcome.Failed(WebErrorKind.Network, "A file address cannot take a POST.");
        var path = uri.LocalPath;
        var info = new FileInfo(path);
        if (!info.Exists) return Outcome.Failed(WebErrorKind.Network, $"File not found: {path}");
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["Content-Length"] = info.Length.ToString(CultureInfo.InvariantCulture),
            ["Last-Modified"] = info.LastWriteTimeUtc.ToString("R", CultureInfo.InvariantCulture),
        };
        // Answered from the file's metadata alone, without opening it.
        if (Method == "HEAD") return new Outcome(200, headers, [], WebErrorKind.None, null);
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, useAsync: true);
        var body = await ReadAllAsync(stream, info.Length, token).ConfigureAwait(false);
        return new Outcome(200, headers, body, WebErrorKind.None, null);
    }

    private async Task<Outcome> SendHttpAsync(Uri uri, CancellationToken token)
    {
        using var message = new HttpRequestMessage(new HttpMethod(Method), uri);
        if (Body is not null)
        {
            message.Content = new ByteArrayContent(Body);
        }
        foreach (var (name, value) in requestHeaders)
        {
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                // A content type belongs to the body, so without a body it is dropped.
                if (message.Content is not null) message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
                continue;
            }
            // The message refuses headers that describe content, such as Content-Language; those
            // go to the body's headers, if there is a body.
            if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        // Returns once the headers are in, so that ReadAllAsync can read the body piece by piece
        // and report progress.
        using var response = await Http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var header in response.Headers) headers[header.Key] = string.Join(", ", header.Value);
        foreach (var header in response.Content.Headers) headers[header.Key] = string.Join(", ", header.Value);
        var status = (int)response.StatusCode;
        var expected = response.Content.Headers.ContentLength ?? -1;
        var body = Method == "HEAD" ? [] : await ReadAllAsync(await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false), expected, token).ConfigureAwait(false);
        // Checked before the status, so a cut-off error page counts as a network error. With 1000
        // bytes announced and 600 received, the status and headers are kept but the partial body
        // is discarded.
        if (Method != "HEAD" && expected >= 0 && body.Length != expected)
            return new Outcome(status, headers, [], WebErrorKind.Network, $"The transfer ended after {body.Length} of {expected} bytes.");
        if (status is < 200 or > 299)
            return new Outcome(status, headers, body, WebErrorKind.Http, $"HTTP {status} {response.ReasonPhrase}");
        return new Outcome(status, headers, body, WebErrorKind.None, null);
    }

    private async Task<byte[]> ReadAllAsync(Stream stream, long expected, CancellationToken token)
    {
        // A known length sizes the buffer up front and spares regrowing; the upper bound keeps the
        // cast to int from overflowing.
        using var buffer = expected is > 0 and < int.MaxValue ? new MemoryStream((int)expected) : new MemoryStream();
        var chunk = new byte[81920];
        progress = expected > 0 ? 0f : 0.5f;
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
            var total = Interlocked.Add(ref received, read);
            // 50 of 200 bytes give 0.25. All 200 give 0.99, because 1 is reserved for a published
            // result.
            if (expected > 0) progress = Math.Min(0.99f, (float)((double)total / expected));
        }
        return buffer.ToArray();
    }

    private sealed record Outcome(int Status, Dictionary<string, string> Headers, byte[] Body, WebErrorKind Kind, string? Error)
    {
        /// <summary>
        /// For failures without a usable answer: status 0, no headers and no body, which Publish
        /// copies over as they are.
        /// </summary>
        public static Outcome Failed(WebErrorKind kind, string error) => new(0, new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase), [], kind, error);
    }
}

/// <summary>A request in flight; yield it from a routine or poll <see cref="AsyncOperation.IsDone"/>.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    internal WebRequestOperation(WebRequest request) => Request = request;

    public WebRequest Request { get; }

    /// <summary>
    /// Lets the request pass its progress on, as the pump job does at each poll, including the one
    /// that completes the operation.
    /// </summary>
    internal void ReportProgress(float value) => Progress = value;

    internal void Finish() => Complete();
}
