/*
 * Checks how promotion content becomes ready to serve: dates relative to the first run turn into
 * Unix milliseconds, and relative image paths into full addresses. ResolveDate is tested alone and
 * then through Resolve, which works on a whole promotion list. The last test checks that the
 * first-run moment itself stays the same between reads of one data folder.
 */
using Newtonsoft.Json.Linq;

namespace NativeSdk.Tests.Features;

public sealed class PromotionContentTests
{
    private static readonly DateTime FirstRun = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private static long Ms(DateTime utc) => new DateTimeOffset(utc).ToUnixTimeMilliseconds();

    /// <summary>
    /// Offsets may be in days or hours and carry either sign. For example "+30d" is 30 * 24 = 720
    /// hours after the first run, and the time of day is kept.
    /// </summary>
    [Theory]
    [InlineData("@firstrun", 0)]
    [InlineData("@firstrun+30d", 30 * 24)]
    [InlineData("@firstrun-1d", -24)]
    [InlineData("@firstrun+6h", 6)]
    public void First_run_dates_count_from_the_first_run(string text, int hours) =>
        Assert.Equal(Ms(FirstRun.AddHours(hours)), PromotionContent.ResolveDate(text, FirstRun));

    /// <summary>
    /// An absolute date, a sign without a number, an unknown unit and trailing letters all give
    /// null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01")]
    [InlineData("@firstrun+")]
    [InlineData("@firstrun+3w")]
    [InlineData("@firstrunx")]
    public void Other_texts_are_no_dates(string text) => Assert.Null(PromotionContent.ResolveDate(text, FirstRun));

    [Fact]
    public void Resolving_turns_dates_into_milliseconds_and_relative_images_into_addresses_and_leaves_the_source_alone()
    {
        var source = JArray.Parse("""
            [{"id":1,"startDate":"@firstrun","endDate":"soon","gameAssets":[
              {"name":"Badge","type":"IMAGE","value":"Promotions/Badge.png"},
              {"name":"Far","type":"IMAGE","value":"https://example.org/a.png"},
              {"name":"Ribbon","type":"TEXT","value":"Store/Key"}]}]
            """);
        var warnings = new List<string>();
        var resolved = PromotionContent.Resolve(source, FirstRun, "file:///game/resources", warnings.Add);
        var promotion = (JObject)resolved[0];
        Assert.Equal(Ms(FirstRun), (long)promotion["startDate"]!);
        // "soon" is no date, so it becomes 0 and accounts for the single warning; the rest of the
        // promotion is still resolved.
        Assert.Equal(0, (long)promotion["endDate"]!);
        Assert.Single(warnings);
        Assert.Equal("file:///game/resources/Promotions/Badge.png", (string?)promotion["gameAssets"]![0]!["value"]);
        Assert.Equal("https://example.org/a.png", (string?)promotion["gameAssets"]![1]!["value"]);
        // The type decides, not the look of the value: this one resembles a relative path but is
        // TEXT, so it gets no address.
        Assert.Equal("Store/Key", (string?)promotion["gameAssets"]![2]!["value"]);
        // Resolve must work on a copy, because the source still holds the relative text after the
        // call.
        Assert.Equal("@firstrun", (string?)source[0]!["startDate"]);
    }

    [Fact]
    public void The_first_run_is_kept_in_the_data_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "firstrun-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = PromotionContent.FirstRunUtc(folder);
            Assert.Equal(first, PromotionContent.FirstRunUtc(folder));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
