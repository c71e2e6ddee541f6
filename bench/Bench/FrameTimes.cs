using System.Diagnostics;

namespace Bench;

/// <summary>Frame times of a profile run, in microseconds, sorted so that percentiles read off directly.</summary>
internal sealed class FrameTimes
{
    private readonly double[] times;

    private FrameTimes(double[] times) => this.times = times;

    /// <summary>Times <paramref name="frames"/> calls of <paramref name="frame"/>, which is given the frame's number.</summary>
    public static FrameTimes Measure(int frames, Action<int> frame)
    {
        var times = new double[frames];
        var watch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            watch.Restart();
            frame(i);
            times[i] = watch.Elapsed.TotalMicroseconds;
        }
        Array.Sort(times);
        return new FrameTimes(times);
    }

    /// <summary>As <see cref="Measure"/>, with the bytes the main thread allocated and how many frames allocated anything.</summary>
    /// <remarks>Only the frames' own bytes count, not the measurement's (its array of times).</remarks>
    public static (FrameTimes Times, long Bytes, int AllocatingFrames) MeasureAllocations(int frames, Action frame)
    {
        var bytes = 0L;
        var allocating = 0;
        var listed = new List<string>(AllocatingFramesListed);
        var times = Measure(frames, i =>
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            frame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - start;
            bytes += allocated;
            if (allocated == 0) return;
            allocating++;
            if (listed.Count < AllocatingFramesListed) listed.Add($"frame {i}: {allocated} B");
        });
        foreach (var line in listed) Console.WriteLine($"  allocating {line}");
        return (times, bytes, allocating);
    }

    /// <summary>How many allocating frames a profile names, with their bytes, so that a new allocation can be found.</summary>
    private const int AllocatingFramesListed = 40;

    public double P50 => times[times.Length / 2];

    public double P99 => times[(int)(times.Length * 0.99)];

    /// <summary>"p50 … µs, p99 … µs", as every profile prints it.</summary>
    public override string ToString() => $"p50 {P50:0.0} µs, p99 {P99:0.0} µs";
}
