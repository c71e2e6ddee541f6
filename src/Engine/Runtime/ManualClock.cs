using System.Diagnostics;

namespace Engine;

/// <summary>A clock that only moves when told; tests and benchmarks step frames with it.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    /// <summary>The UTC date-time at <see cref="Seconds"/> 0; the UTC time moves with the steps.</summary>
    public DateTime UtcOrigin { get; set; } = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow => UtcOrigin.AddSeconds(Seconds);

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Seconds += seconds;
    }
}
