using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Decodes a film's pictures as raw RGBA frames at a steady rate, from a start time, on a worker thread into a small
/// ring of buffers allocated once; the main thread takes the frame due at its clock and the buffer goes back to
/// the ring. A full ring holds the worker (and through the pipe the decoder), so a paused film decodes nothing.
/// </summary>
internal sealed class FrameDecoder : IDisposable
{
    public const int RingSize = 4;

    private readonly ToolProcess tool;
    private readonly FilmInfo film;
    private readonly byte[][] buffers = new byte[RingSize][];
    private readonly int[] frameOf = new int[RingSize];
    private readonly Queue<int> free = new(RingSize);
    private readonly Queue<int> filled = new(RingSize);
    private readonly object gate = new();
    private readonly Thread worker;
    private volatile bool stopping;
    private int decoded;

    private FrameDecoder(ToolProcess tool, FilmInfo film, double start)
    {
        this.tool = tool;
        this.film = film;
        Start = start;
        for (var i = 0; i < RingSize; i++)
        {
            buffers[i] = new byte[film.FrameBytes];
            free.Enqueue(i);
        }
        worker = new Thread(Read) { IsBackground = true, Name = "film pictures" };
        worker.Start();
    }

    /// <summary>Film time of frame 0.</summary>
    public double Start { get; }

    /// <summary>True once the decoder has written its last frame (or failed).</summary>
    public bool Ended { get; private set; }

    /// <summary>Frames read so far.</summary>
    public int Decoded => Volatile.Read(ref decoded);

    /// <summary>Why the decoder ended, when it ended before giving any frame.</summary>
    public string? Problem { get; private set; }

    public int ProcessId => tool.Id;

    public static FrameDecoder Open(FfmpegTools tools, string path, FilmInfo film, double start)
    {
        var rate = film.FrameRate.ToString("0.######", CultureInfo.InvariantCulture);
        var arguments = new List<string> { "-nostdin", "-v", "error", "-protocol_whitelist", "file" };
        if (start > 0) arguments.AddRange(["-ss", start.ToString("0.###", CultureInfo.InvariantCulture)]);
        // The size is the probed one whatever the stream later says, so every frame fills a buffer exactly.
        arguments.AddRange(["-i", "file:" + path, "-an", "-sn", "-dn", "-vf", $"fps={rate},scale={film.Width}:{film.Height}",
            "-pix_fmt", "rgba", "-f", "rawvideo", "pipe:1"]);
        return new FrameDecoder(ToolProcess.Start(tools.Ffmpeg, arguments), film, start);
    }

    /// <summary>Waits until the first frame is there or the decoder ended; false when it ended without one.</summary>
    public bool WaitForFirstFrame(TimeSpan timeout, CancellationToken cancel)
    {
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (filled.Count == 0 && !Ended && !stopping && !cancel.IsCancellationRequested)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) break;
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(Math.Min(50, left.TotalMilliseconds)));
            }
            return filled.Count > 0;
        }
    }

    /// <summary>
    /// Copies the newest decoded frame whose index is at most <paramref name="due"/> into the pixels (bottom row first),
    /// releasing the older ones it passes; returns that frame's index, or -1 when none is due yet.
    /// </summary>
    public int TakeDue(int due, Span<Color32> pixels)
    {
        int slot;
        lock (gate)
        {
            if (filled.Count == 0 || frameOf[filled.Peek()] > due) return -1;
            slot = filled.Dequeue();
            while (filled.Count > 0 && frameOf[filled.Peek()] <= due)
            {
                free.Enqueue(slot);
                slot = filled.Dequeue();
            }
        }
        CopyFlipped(buffers[slot], pixels);
        var index = frameOf[slot];
        lock (gate)
        {
            free.Enqueue(slot);
            Monitor.PulseAll(gate);
        }
        return index;
    }

    private void CopyFlipped(byte[] frame, Span<Color32> pixels)
    {
        var source = MemoryMarshal.Cast<byte, Color32>(frame.AsSpan());
        var width = film.Width;
        var height = film.Height;
        for (var row = 0; row < height; row++)
            source.Slice(row * width, width).CopyTo(pixels.Slice((height - 1 - row) * width, width));
    }

    private void Read()
    {
        var stream = tool.Output;
        var index = 0;
        try
        {
            while (!stopping)
            {
                int slot;
                lock (gate)
                {
                    while (free.Count == 0 && !stopping) Monitor.Wait(gate);
                    if (stopping) break;
                    slot = free.Dequeue();
                }
                var read = stream.ReadAtLeast(buffers[slot], buffers[slot].Length, throwOnEndOfStream: false);
                lock (gate)
                {
                    if (read < buffers[slot].Length)
                    {
                        free.Enqueue(slot);
                        break;
                    }
                    frameOf[slot] = index++;
                    filled.Enqueue(slot);
                    Interlocked.Increment(ref decoded);
                    Monitor.PulseAll(gate);
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The decoder was ended (stop) or its pipe broke: either way no more frames come.
        }
        if (index == 0 && !stopping)
        {
            tool.WaitForExit(TimeSpan.FromSeconds(2));
            Problem = FilmProbe.Reason(tool.ErrorText);
        }
        lock (gate)
        {
            Ended = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Ends the decoder and its worker; the buffers go with this object.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        tool.Dispose();
        if (Thread.CurrentThread != worker) worker.Join(TimeSpan.FromSeconds(2));
    }
}
