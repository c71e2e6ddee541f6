using System.Diagnostics;

namespace Engine;

/// <summary>
/// The device's time as UTC milliseconds since 0001-01-01: the wall clock read once at start plus the monotonic
/// time elapsed since. Moving the system clock or changing the time zone while the program runs does not move it,
/// and no local time enters it, so daylight-saving changes neither gain nor lose time.
/// </summary>
public sealed class DeviceClock
{
    private readonly long startMilliseconds;
    private readonly Stopwatch elapsed = Stopwatch.StartNew();

    public DeviceClock() : this(DateTime.UtcNow)
    {
    }

    public DeviceClock(DateTime utcStart) => startMilliseconds = utcStart.ToUniversalTime().Ticks / TimeSpan.TicksPerMillisecond;

    public static DeviceClock Shared { get; } = new();

    public long UtcMilliseconds => startMilliseconds + elapsed.ElapsedMilliseconds;
}
