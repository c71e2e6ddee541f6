using System.Diagnostics;

namespace Engine;

/// <summary>Source of real elapsed time for the frame loop.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary fixed origin.</summary>
    double Seconds { get; }
}

public sealed class SystemClock : IClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double Seconds => stopwatch.Elapsed.TotalSeconds;
}

/// <summary>A clock that only moves when told; tests and benchmarks step frames with it.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Seconds += seconds;
    }
}
