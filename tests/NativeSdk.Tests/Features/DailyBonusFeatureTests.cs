using Engine;
using NativeSdk;
using Newtonsoft.Json.Linq;

namespace NativeSdk.Tests.Features;

public class DailyBonusFeatureTests
{
    [Theory]
    [InlineData("native", "")]
    [InlineData("assetBundle", "file:///srv/AssetBundles/Linux/1/dailybonus")]
    public void The_calendar_reports_its_kind_and_window_address_in_the_answer_and_the_configuration(string type, string url)
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "hospital-dailybonus-feature-" + Guid.NewGuid().ToString("N"));
        try
        {
            Check(dataPath, type, url);
        }
        finally
        {
            // A folder that cannot be deleted, or was not created, raises an IOException here;
            // swallowing it keeps the clean-up from hiding the test's own result.
            try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Runs in a method of its own so that the host is disposed on return, before the caller
    /// deletes the data folder the host works in.
    /// </summary>
    private static void Check(string dataPath, string type, string url)
    {
        using var host = new HeadlessHost(dataPath);
        var options = new StandInOptions();
        var calendar = new DailyBonusFeature();
        // The "native" row with an empty address assigns nothing, so it checks the feature's
        // defaults; the other row checks that assigned values are passed on.
        if (type != "native") calendar.Type = type;
        if (url.Length > 0) calendar.Url = url;
        options.Features.Add(calendar);
        var sdk = NativeSdkStandIn.Attach(host.Runtime, options);
        host.Runtime.SceneCatalog.Register("Empty", _ => { });
        host.Boot("Empty");

        NativeBridge.CallActivity("requestDailyBonus");
        host.Step(2);
        Assert.Equal(type, sdk.Recorder.AnswersNamed("DailyBonusAvailable").Single().Payload);
        var config = JObject.Parse(NativeBridge.CallActivity("getDailyBonusConfig")!);
        Assert.Equal(type, (string?)config["type"]);
        Assert.Equal(url, (string?)config["url"]);
        Assert.Equal(calendar.Days.Count, ((JArray)config["days"]!).Count);
    }
}

public class DailyBonusCalendarContentTests
{
    /// <summary>
    /// With a server the window address is the server's address plus "/dailybonus". With none the
    /// address is empty, yet the type stays "assetBundle".
    /// </summary>
    [Theory]
    [InlineData("file:///srv/AssetBundles/Linux/1", "file:///srv/AssetBundles/Linux/1/dailybonus")]
    [InlineData(null, "")]
    public void The_shipped_calendar_gives_seven_gifts_and_names_the_window_bundle_of_the_asset_server(string? server, string url)
    {
        var calendar = DailyBonusFeature.FromContent(ContentLocator.Find(), server);
        Assert.Equal("assetBundle", calendar.Type);
        Assert.Equal(url, calendar.Url);
        // Compares amounts in day order, so reordering the shipped gifts fails here just as
        // changing one does.
        Assert.Equal(new[] { 200, 1, 400, 5, 1, 800, 15 }, calendar.Days.Select(d => d.Amount));
    }

    [Fact]
    public void An_unreadable_calendar_file_keeps_the_built_in_calendar_and_says_so()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hospital-dailybonus-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "sdk"));
        // The text breaks off in the middle of an entry, so it cannot be parsed as JSON at all.
        File.WriteAllText(Path.Combine(folder, "sdk", "dailybonus.json"), "{ \"days\": [ { \"id\": ");
        try
        {
            var warnings = new List<string>();
            var calendar = DailyBonusFeature.FromContent(folder, null, warnings.Add);
            Assert.Equal(new DailyBonusFeature().Days, calendar.Days);
            Assert.Single(warnings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

public class DailyBonusCalendarClockTests
{
    [Fact]
    public void A_clock_set_back_to_an_earlier_day_does_not_give_a_second_gift()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "hospital-dailybonus-clock-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(dataPath);
            var now = new DateTime(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);
            var options = new StandInOptions { UtcNow = () => now };
            var calendar = new DailyBonusFeature();
            options.Features.Add(calendar);
            var sdk = NativeSdkStandIn.Attach(host.Runtime, options);
            host.Runtime.SceneCatalog.Register("Empty", _ => { });
            host.Boot("Empty");

            NativeBridge.CallActivity("showDailyBonus");
            host.Step(2);
            Assert.Single(sdk.Recorder.AnswersNamed("DailyBonusReward"));

            // The clock goes from 10 March back to 9 March. A check that merely asked whether the
            // day differs from the last collected one would pay again here.
            now = now.AddDays(-1);
            Assert.False(calendar.CollectableToday);
            NativeBridge.CallActivity("showDailyBonus");
            host.Step(2);
            // The recorder is not cleared in between, so a single reward means the second request
            // added none.
            Assert.Single(sdk.Recorder.AnswersNamed("DailyBonusReward"));
            Assert.Equal(1, calendar.State.CollectedDays);

            // Two days on from 9 March is 11 March, the first day after the collected one, so a
            // gift is due again.
            now = now.AddDays(2);
            Assert.True(calendar.CollectableToday);
        }
        finally
        {
            try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
        }
    }
}

public class DailyBonusCalendarShapeTests
{
    /// <summary>
    /// Both texts parse as JSON but do not fit the calendar: numbers stand where day objects
    /// belong, and a list stands where an amount belongs. Such conversion failures must end in the
    /// same fallback as a syntax error.
    /// </summary>
    [Theory]
    [InlineData("{ \"days\": [ 1, 2 ] }")]
    [InlineData("{ \"days\": [ { \"id\": 1, \"type\": \"currency\", \"amount\": [] } ] }")]
    public void A_calendar_file_of_the_wrong_shape_keeps_the_built_in_calendar_and_says_so(string text)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hospital-dailybonus-shape-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "sdk"));
        File.WriteAllText(Path.Combine(folder, "sdk", "dailybonus.json"), text);
        try
        {
            var warnings = new List<string>();
            var calendar = DailyBonusFeature.FromContent(folder, null, warnings.Add);
            Assert.Equal(new DailyBonusFeature().Days, calendar.Days);
            Assert.Single(warnings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
