/*
 * Checks how SeasonalDecorationsManager turns table rows into time windows, picks the active one
 * and names its assets. Each test sets the server time on a TimeManager created in the
 * constructor, because a window's active state depends on that clock. ReadStatus is tested alone
 * for parsing and limits, then a manager is run over a whole table.
 */
using Engine;

namespace Game.Tests.HospitalUI.Props;

public sealed class SeasonalDecorationsTests : IDisposable
{
    /// <summary>
    /// A fresh folder per test keeps the hosts apart; Dispose removes it once the host is closed.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "seasons-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly TimeManager time;

    public SeasonalDecorationsTests()
    {
        host = new HeadlessHost(dataPath);
        host.Runtime.MakeCurrent();
        time = new SceneObject("TimeManager").AddComponent<TimeManager>();
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Builds a row with only its id and dates; the time of day at which windows change is passed
    /// to ReadStatus separately.
    /// </summary>
    private static SeasonalDecorationsEntry Row(string id, string start, string end) => new() { Eventdecorationid = id, Eventstartdate = start, Eventenddate = end };

    [Theory]
    // the clock, relative to a window from 2030-12-01 09:00 to 2031-01-31 09:00 → active
    [InlineData("2030-12-01 09:00:00", false)]
    [InlineData("2030-12-01 09:00:01", true)]
    [InlineData("2031-01-31 09:00:00", true)]
    [InlineData("2031-01-31 09:00:01", false)]
    [InlineData("2030-11-30 23:00:00", false)]
    public void A_window_opens_just_after_its_start_and_closes_just_after_its_end(string now, bool active)
    {
        // Parsing gives a time without a kind; it is marked as UTC without being shifted, so the
        // clock reads exactly the text of the case.
        time.setTimeFromServer(DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc));
        var status = SeasonalDecorationsManager.ReadStatus(Row("W", "2030-12-01", "2031-01-31"), "09:00:00")!;
        // The start is exclusive and the end inclusive: at 09:00:00 on the first day the window is
        // still closed, at 09:00:00 on the last day it is still open.
        Assert.Equal(active, status.IsActive);
    }

    /// <summary>
    /// Each case spoils one field: a start in another date form, an empty end, an unreadable change
    /// time, a null start. One bad field is enough for null, and no exception may escape.
    /// </summary>
    [Theory]
    [InlineData("01/12/2030", "2031-01-31", "09:00:00")]
    [InlineData("2030-12-01", "", "09:00:00")]
    [InlineData("2030-12-01", "2031-01-31", "9 o'clock")]
    [InlineData(null, "2031-01-31", "09:00:00")]
    public void A_row_whose_dates_do_not_read_in_the_invariant_form_is_skipped(string? start, string end, string changeDayTime) =>
        Assert.Null(SeasonalDecorationsManager.ReadStatus(Row("W", start!, end), changeDayTime));

    [Fact]
    public void Dates_read_the_same_whatever_the_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // This culture uses a Hijri calendar by default, so a parse that followed the current
            // culture would not take 2030 as a Gregorian year.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            var status = SeasonalDecorationsManager.ReadStatus(Row("W", "2030-12-01", "2031-01-31"), "09:00:00")!;
            Assert.Equal(new DateTime(2030, 12, 1, 9, 0, 0, DateTimeKind.Utc), status.StartTime);
        }
        finally
        {
            // Restored even when an assertion fails, so that the changed culture does not reach
            // other code.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Of_two_overlapping_windows_the_first_in_table_order_is_applied()
    {
        time.setTimeFromServer(new DateTime(2030, 12, 24, 12, 0, 0, DateTimeKind.Utc));
        var data = new SceneObject("DataManager").AddComponent<DataManager>();
        // LATE is entered first although EARLY starts earlier, and both contain 24 December.
        // Picking LATE therefore shows that table order decides, not the start date.
        data.SeasonalDecorationsDataMap["LATE"] = Row("LATE", "2030-12-20", "2031-01-05");
        data.SeasonalDecorationsDataMap["BROKEN"] = Row("BROKEN", "24.12.2030", "2031-01-05");
        data.SeasonalDecorationsDataMap["EARLY"] = Row("EARLY", "2030-12-01", "2031-01-31");
        var manager = new SceneObject("Seasons").AddComponent<SeasonalDecorationsManager>();
        manager.Init(null);

        // The unreadable row is dropped from the schedule without stopping the rows after it.
        Assert.Equal(["LATE", "EARLY"], manager.Schedule.Select(s => s.Id));
        Assert.Equal("LATE", manager.CurrentActiveEvent?.Id);
        Assert.True(manager.IsAnySeasonDecorationActive);
    }

    [Theory]
    [InlineData("Snow", "None", "Seasonal/Snow")]
    [InlineData("Snow", "hospital_skins", "Snow")]
    public void Built_in_assets_are_looked_up_under_the_event_path_and_bundled_ones_by_their_bare_name(string name, string bundle, string expected)
    {
        time.setTimeFromServer(new DateTime(2030, 12, 24, 12, 0, 0, DateTimeKind.Utc));
        var manager = new SceneObject("Seasons").AddComponent<SeasonalDecorationsManager>();
        var row = Row("W", "2030-12-01", "2031-01-31");
        // The path carries its own slash and is put directly before the asset name when the bundle
        // is "None"; with a named bundle it is not used.
        row.Pathtoresourceassets = "Seasonal/";
        manager.OnStartSeasonalDecoration(SeasonalDecorationsManager.ReadStatus(row, "09:00:00")!);
        Assert.Equal(expected, manager.getAssetFullName(name, bundle));
    }
}
