/*
 * Checks that schedule dates written relative to the first run resolve to fixed calendar days.
 * TryResolve is tested directly, then through a LiveConfigStore that reads a mission schedule from
 * a temporary content folder. The first-run day is kept in a file below that folder, so repeated
 * calls of Dates act as restarts with a clock of the test's choosing.
 */
using TestSupport;

namespace NativeSdk.Tests;

public sealed class FirstRunDatesTests
{
    /// <summary>
    /// Half an hour before midnight UTC, so a conversion to a time zone ahead of UTC would move the
    /// day to 11 March and fail the tests.
    /// </summary>
    private static readonly DateTime FirstStart = new(2026, 3, 10, 23, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// The results are plain days without a time. Counting crosses month ends: 10 March plus 30
    /// days is 9 April.
    /// </summary>
    [Theory]
    [InlineData("@firstrun", "2026-03-10")]
    [InlineData("@firstrun-1d", "2026-03-09")]
    [InlineData("@firstrun+13d", "2026-03-23")]
    [InlineData("@firstrun+30d", "2026-04-09")]
    public void Relative_texts_become_dates_counted_from_the_first_run_day(string text, string expected)
    {
        Assert.True(FirstRunDates.TryResolve(text, FirstStart, out var date));
        Assert.Equal(expected, date);
    }

    /// <summary>
    /// An offset needs a number and the unit "d"; hours, a missing unit, a leading space and
    /// trailing letters are refused.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01")]
    [InlineData("@firstrun+1")]
    [InlineData("@firstrun+1h")]
    [InlineData(" @firstrun")]
    [InlineData("@firstrunx")]
    public void Other_texts_are_left_alone(string text) => Assert.False(FirstRunDates.TryResolve(text, FirstStart, out _));

    [Fact]
    public void The_first_run_day_is_kept_across_restarts_whatever_the_clock_says()
    {
        using var content = Schedule();
        var warnings = new List<string>();
        // Counting afresh on the second call, 20 days on, would give 2026-03-29 and 2026-04-12.
        Assert.Equal(("2026-03-09", "2026-03-23"), Dates(content, FirstStart, warnings));
        // A later start, days on and with the clock shifted: the schedule stays where the first run put it.
        Assert.Equal(("2026-03-09", "2026-03-23"), Dates(content, FirstStart.AddDays(20), warnings));
        Assert.Empty(warnings);
    }

    [Fact]
    public void An_unreadable_first_run_file_is_set_aside_and_renewed()
    {
        using var content = Schedule();
        var data = Path.Combine(content.Root, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, FirstRunDates.FileName), "{ not json");
        var warnings = new List<string>();

        // With the old day unreadable, the current day, 15 March, becomes the first run: one day
        // back is the 14th and 13 days on is the 28th.
        Assert.Equal(("2026-03-14", "2026-03-28"), Dates(content, FirstStart.AddDays(5), warnings));

        Assert.Contains(warnings, w => w.Contains("unreadable", StringComparison.Ordinal));
        Assert.Contains(Directory.GetFiles(data), f => f.Contains(NativeSdkStandIn.UnreadableTag, StringComparison.Ordinal));
        // The clock has moved four days further, but the dates stay, so the renewed day was
        // written to disk.
        Assert.Equal(("2026-03-14", "2026-03-28"), Dates(content, FirstStart.AddDays(9), warnings));
    }

    private static LiveContentFixture Schedule() => LiveContentFixture.WithProd().Write("live/prod/GameData/missionEventData.json",
        """{"eventScheduleEntriesData":[{"id":"EV001","startdate":"@firstrun-1d","enddate":"@firstrun+13d"}]}""");

    /// <summary>
    /// Builds a new store and a new FirstRunDates each time, so nothing but the files carries over
    /// from one call to the next.
    /// </summary>
    private static (string, string) Dates(LiveContentFixture content, DateTime now, List<string> warnings)
    {
        var store = new LiveConfigStore(content.Root, new FirstRunDates(Path.Combine(content.Root, "data"), () => now, warnings.Add));
        Assert.True(store.TryGet("prod", out var config, out var error), error);
        var row = config!["GameData"]!["missionEventData"]!["eventScheduleEntriesData"]![0]!;
        return ((string)row["startdate"]!, (string)row["enddate"]!);
    }
}
