using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Holds a headless run to a target rate without running frames faster than the game needs: nothing is drawn, so a
/// frame that ran past its slot is followed by the next one at once, and the schedule starts again from there instead
/// of catching up with empty frames back to back (which would only count frames, not make anything ready sooner).
/// </summary>
internal sealed class HeadlessFramePacer
{
    private readonly long frameTicks;
    private readonly Func<long> now;
    private readonly Action<long> sleep;
    private long deadline;

    /// <param name="framesPerSecond">The target rate.</param>
    /// <param name="now">Clock in <see cref="Stopwatch"/> ticks (the real one when null).</param>
    /// <param name="sleep">How to wait a number of <see cref="Stopwatch"/> ticks (the thread sleeps when null).</param>
    public HeadlessFramePacer(int framesPerSecond, Func<long>? now = null, Action<long>? sleep = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        frameTicks = Stopwatch.Frequency / framesPerSecond;
        this.now = now ?? Stopwatch.GetTimestamp;
        this.sleep = sleep ?? (ticks => Thread.Sleep(TimeSpan.FromSeconds((double)ticks / Stopwatch.Frequency)));
        deadline = this.now() + frameTicks;
    }

    /// <summary>Called after each frame: sleeps out the rest of its slot, or, when it ran late, not at all.</summary>
    public void WaitForNextFrame()
    {
        var t = now();
        if (t >= deadline)
        {
            deadline = t + frameTicks;
            return;
        }
        sleep(deadline - t);
        deadline += frameTicks;
    }
}
