/*
 * Compares DeviceClock with the UTC start it was given, once as UTC and once as local time,
 * allowing five seconds for slow runs, then checks that it advances.
 */
namespace Engine.Tests.Services;

public class DeviceClockTests
{
    [Fact]
    public void The_device_clock_counts_utc_milliseconds_from_its_start_whatever_zone_the_start_was_read_in()
    {
        var utc = new DateTime(2026, 3, 29, 0, 30, 0, DateTimeKind.Utc);
        var fromUtc = new DeviceClock(utc);
        var fromLocal = new DeviceClock(utc.ToLocalTime());
        var start = utc.Ticks / TimeSpan.TicksPerMillisecond;
        Assert.InRange(fromUtc.UtcMilliseconds - start, 0, 5_000);
        Assert.InRange(fromLocal.UtcMilliseconds - start, 0, 5_000);
        var before = fromUtc.UtcMilliseconds;
        Thread.Sleep(20);
        // Asking for 15 ms after a 20 ms sleep leaves room for timer rounding.
        Assert.True(fromUtc.UtcMilliseconds >= before + 15);
    }
}
