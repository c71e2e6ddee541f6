/*
 * Checks the frame time of TimeUtils and its conversions from seconds and dates to text, parts and
 * timestamps. The frame-time test runs a HeadlessHost and moves its manual clock by hand; the
 * others are plain calls with fixed values.
 */
using Engine;
using Tessaro;

namespace Framework.Tests.Core.Scheduling;

public class TimeUtilsTests
{
    [Fact]
    public void The_frame_time_is_read_once_per_frame_from_the_engine_clock()
    {
        using var host = new HeadlessHost();
        var clock = (ManualClock)host.Clock;
        host.Step();
        var first = TimeUtils.CurrentFrameTime;
        Assert.Equal(clock.UtcNow, first);
        clock.Advance(5);
        // The clock moved 5 s without a new frame, so the value read earlier in this frame must
        // still be returned.
        Assert.Equal(first, TimeUtils.CurrentFrameTime);
        host.Step();
        Assert.Equal(clock.UtcNow, TimeUtils.CurrentFrameTime);
    }

    /// <summary>
    /// 125.5 s is 2 min, 5 s and 50 hundredths. Without add0 only the leading part loses its zero:
    /// 2, but 05.
    /// </summary>
    [Theory]
    [InlineData(125.5f, ":", TimeUtils.Format.M_S_ms, false, "2:05:50")]
    [InlineData(3725f, ":", TimeUtils.Format.H_M_S, true, "01:02:05")]
    [InlineData(62.25f, ".", TimeUtils.Format.S_Ms, true, "62.25")]
    [InlineData(65f, ":", TimeUtils.Format.M_S, true, "01:05")]
    [InlineData(65f, ":", (TimeUtils.Format)9, true, "??")]
    public void Durations_format_by_their_pattern(float seconds, string separator, TimeUtils.Format format, bool add0, string expected) =>
        Assert.Equal(expected, TimeUtils.SecondsToTime(seconds, separator, format, add0));

    /// <summary>
    /// 30 s counts as a whole minute, yet 119 s is cut to 1 and 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(119, 0, 1)]
    [InlineData(3725, 1, 2)]
    public void Hours_and_minutes_follow_the_minute_rule(long seconds, long hours, long minutes)
    {
        TimeUtils.SplitTotalSecondsToHoursAndMinutes(seconds, out var h, out var m);
        Assert.Equal((hours, minutes), (h, m));
    }

    [Fact]
    public void Display_forms_pick_by_size_and_timestamps_round_trip()
    {
        // 90061 is 86400 + 3600 + 60 + 1, and the placeholders run from {0} for seconds to {3} for
        // days.
        Assert.Equal("1d 1h 1m 1s", TimeUtils.SecondsToDisplayForm(90061, "{3}d {2}h {1}m {0}s", "h", "m", "s"));
        Assert.Equal("59s", TimeUtils.SecondsToDisplayForm(59, "d", "h", "m", "{0}s"));
        var date = new DateTime(2024, 3, 5, 7, 8, 9, 123, DateTimeKind.Utc);
        Assert.Equal(date, TimeUtils.DateTimeFromTimestampInMiliseconds(TimeUtils.DateTimeToTimestampInMiliseconds(date)));
        Assert.Equal(1709622489.123, TimeUtils.DateTimeToTimestampInSeconds(date), 6);
    }
}
