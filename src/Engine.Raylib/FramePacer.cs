using System.Diagnostics;

namespace Engine.RaylibBackend;

/// <summary>
/// Holds frames to a target rate by sleeping until each frame's deadline. Raylib's own frame wait spins on the
/// clock for most of the frame, which keeps a core busy even when nothing is drawn.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> now;
    private readonly Action<long> sleep;
    private long deadline;

    /// <param name="frameRate">Frames per second; 0 or less runs uncapped.</param>
    /// <param name="now">Clock in <see cref="Stopwatch"/> ticks (the real one when null).</param>
    /// <param name="sleep">How to wait a number of <see cref="Stopwatch"/> ticks (the thread sleeps when null).</param>
    public FramePacer(int frameRate, Func<long>? now = null, Action<long>? sleep = null)
    {
        FrameTicks = frameRate > 0 ? Stopwatch.Frequency / frameRate : 0;
        this.now = now ?? Stopwatch.GetTimestamp;
        this.sleep = sleep ?? (ticks => Thread.Sleep(TimeSpan.FromSeconds((double)ticks / Stopwatch.Frequency)));
    }

    public long FrameTicks { get; }

    /// <summary>Waits for the end of the current frame's slot. A frame that ran late starts a new schedule rather than rushing the next ones to catch up.</summary>
    public void WaitForNextFrame()
    {
        if (FrameTicks == 0) return;
        var t = now();
        if (deadline == 0 || t - deadline > FrameTicks) deadline = t;
        deadline += FrameTicks;
        var remaining = deadline - t;
        if (remaining > 0) sleep(remaining);
    }
}
