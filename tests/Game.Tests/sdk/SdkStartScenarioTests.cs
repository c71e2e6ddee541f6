using Engine;
using NativeSdk;
using Newtonsoft.Json.Linq;
using PellorinSDK;
using TestSupport;

namespace Game.Tests.Sdk;

/// <summary>The facade starts against the stand-in on the headless host and uses every core service once.</summary>
public sealed class SdkStartScenarioTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LiveContentFixture content = LiveContentFixture.WithProd();

    [Fact]
    public void The_facade_initialises_reads_configuration_and_time_tracks_and_saves_state()
    {
        host.Runtime.MakeCurrent();
        var standIn = NativeSdkStandIn.Attach(host.Runtime, new StandInOptions { ContentPath = content.Root, Seed = 1, TimeOffset = TimeSpan.FromDays(1) });
        host.Runtime.SceneCatalog.Register("Start", _ => new SceneObject("SdkObject").AddComponent<Pellorin>());

        var sdk = Pellorin.Instance;
        var initialised = false;
        var configUpdated = false;
        var userData = false;
        long serverTime = 0;
        Action onInit = () => initialised = true;
        Action onConfig = () => configUpdated = true;
        Action onUser = () => userData = true;
        Action<long> onTime = t => serverTime = t;
        // The handlers are in place before the boot, since booting the scene is what sets off the
        // start-up events.
        sdk.InitializationCallbacks.OnInitializationCompleted += onInit;
        sdk.ConfigCallbacks.OnConfigUpdated += onConfig;
        sdk.UserDataCallbacks.OnUserDataAvailable += onUser;
        sdk.ServerTimeCallbacks.OnServerTimeRequestSuccess += onTime;
        try
        {
            host.Boot("Start");
            Assert.NotNull(host.Find(Pellorin.SceneObjectName));
            // The three events may come in any order, as long as all of them arrive within ten
            // frames.
            host.StepUntil(() => initialised && configUpdated && userData, maxFrames: 10);
            // Only the first four native calls and their order are fixed; what follows them is
            // left open.
            Assert.Equal(new[] { "setPluginInformation", "checkPrivacyPolicy", "init", "registerDevice" }, standIn.Recorder.Calls.Select(c => c.Method).Take(4));

            var config = JObject.Parse(sdk.GetConfigValue("prod")!);
            Assert.Equal("1", (string?)config["abVersion"]);
            Assert.NotNull(config["GameData"]!["hospitalsData"]);

            // The lower bound is taken before the request and the upper one after the answer, each
            // with a second to spare, so a slow run still passes.
            var before = DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeMilliseconds();
            sdk.RequestServerTime();
            // Zero means that no answer has come yet.
            host.StepUntil(() => serverTime != 0, maxFrames: 5);
            Assert.InRange(serverTime, before - 1000, DateTimeOffset.UtcNow.AddDays(1).ToUnixTimeMilliseconds() + 1000);

            sdk.SendCustomEventInternal("levelStart", new Dictionary<string, object?> { ["level"] = "MI001", ["turns"] = 3 });
            // The log holds one JSON object per line, and the event just sent is the last of them;
            // the number 3 must stay a number.
            var line = JObject.Parse(File.ReadLines(standIn.AnalyticsPath).Last());
            Assert.Equal("levelStart", (string?)line["event"]);
            Assert.Equal(3, (int)line["parameters"]!["turns"]!);

            // Escaped quotes, a backslash, a line break and letters outside ASCII must come back
            // unchanged, since the state is compared as exact text.
            const string profile = "{\"name\":\"St. \\\"Mary\\\"\",\"notes\":\"a\\\\b\\nc – Ärztin\"}";
            sdk.SetPrivateGameState(profile);
            Assert.Equal(profile, sdk.GetPrivateGameState());
        }
        finally
        {
            // The facade is reached statically, so the handlers are removed even after a failed
            // assertion.
            sdk.InitializationCallbacks.OnInitializationCompleted -= onInit;
            sdk.ConfigCallbacks.OnConfigUpdated -= onConfig;
            sdk.UserDataCallbacks.OnUserDataAvailable -= onUser;
            sdk.ServerTimeCallbacks.OnServerTimeRequestSuccess -= onTime;
        }
    }

    public void Dispose()
    {
        host.Dispose();
        content.Dispose();
    }
}
