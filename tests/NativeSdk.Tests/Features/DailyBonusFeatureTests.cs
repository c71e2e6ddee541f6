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
            try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
        }
    }

    private static void Check(string dataPath, string type, string url)
    {
        using var host = new HeadlessHost(dataPath);
        var options = new StandInOptions();
        var calendar = new DailyBonusFeature();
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
