/*
 * Tests how text messages from the native side become typed events on the Pellorin callbacks. The
 * constructor boots a scene with only the facade, which does not initialize itself, so the
 * messages come from the tests alone. NativeBridge.SendMessage queues a message by object and
 * method name, and the next host step delivers it. Tests therefore subscribe first, send, step,
 * and then look at what the handlers collected. Handlers are removed in finally blocks so that a
 * failed assertion leaves none behind.
 */
using Engine;
using PellorinSDK;
using TestSupport;

namespace Game.Tests.Sdk;

public sealed class DispatchTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The native activity is attached before Boot, so it is in place when the facade is created.
    /// </summary>
    public DispatchTests()
    {
        host.Runtime.MakeCurrent();
        RecordingNativeActivity.AttachTo(host.Runtime);
        host.Runtime.SceneCatalog.Register("Sdk", _ => new SceneObject(Pellorin.SceneObjectName).AddComponent<Pellorin>().initializeOnCreate = false);
        host.Boot("Sdk");
    }

    /// <summary>
    /// Sends and runs one frame, after which the handlers have run. Use SendMessage directly to
    /// look at the state before delivery.
    /// </summary>
    private void Send(string method, string? text)
    {
        NativeBridge.SendMessage(Pellorin.SceneObjectName, method, text);
        host.Step();
    }

    [Fact]
    public void Messages_reach_their_typed_events_on_the_next_frame()
    {
        var times = new List<long>();
        var errors = new List<PellorinErrorMessage>();
        var callbacks = Pellorin.Instance.ServerTimeCallbacks;
        Action<long> onTime = times.Add;
        Action<PellorinErrorMessage> onError = errors.Add;
        callbacks.OnServerTimeRequestSuccess += onTime;
        callbacks.OnServerTimeRequestFailed += onError;
        try
        {
            NativeBridge.SendMessage(Pellorin.SceneObjectName, "ServerTimeRequestSuccess", "1715000000123");
            NativeBridge.SendMessage(Pellorin.SceneObjectName, "ServerTimeRequestFailed", "{\"id\":24,\"name\":\"ServerTimeRequestError\",\"message\":\"m\"}");
            // Still empty although the message was sent: delivery waits for the frame, so handlers
            // do not run inside SendMessage.
            Assert.Empty(times);
            host.Step();
            Assert.Equal(new[] { 1715000000123L }, times);
            Assert.Equal(24, Assert.Single(errors).id);
        }
        finally
        {
            callbacks.OnServerTimeRequestSuccess -= onTime;
            callbacks.OnServerTimeRequestFailed -= onError;
        }
    }

    /// <summary>
    /// Covers broken JSON, no text, the JSON word null, which parses but yields no object, numbers
    /// that are not whole, and an array where an object is expected. None may raise an event or
    /// throw out of the frame.
    /// </summary>
    [Theory]
    [InlineData("ConfigError", "{ not json")]
    [InlineData("ConfigError", null)]
    [InlineData("ConfigError", "null")]
    [InlineData("ServerTimeRequestSuccess", "12.5")]
    [InlineData("ServerTimeRequestSuccess", "soon")]
    [InlineData("UserDataAvailable", "[1,2]")]
    public void A_payload_that_does_not_parse_is_dropped_without_an_event(string method, string? text)
    {
        // One counter serves all three events, so a payload that reached the wrong event would be
        // noticed too.
        var raised = 0;
        var sdk = Pellorin.Instance;
        Action<PellorinErrorMessage> onConfig = _ => raised++;
        Action<long> onTime = _ => raised++;
        Action onUser = () => raised++;
        sdk.ConfigCallbacks.OnConfigError += onConfig;
        sdk.ServerTimeCallbacks.OnServerTimeRequestSuccess += onTime;
        sdk.UserDataCallbacks.OnUserDataAvailable += onUser;
        try
        {
            Send(method, text);
            Assert.Equal(0, raised);
        }
        finally
        {
            sdk.ConfigCallbacks.OnConfigError -= onConfig;
            sdk.ServerTimeCallbacks.OnServerTimeRequestSuccess -= onTime;
            sdk.UserDataCallbacks.OnUserDataAvailable -= onUser;
        }
    }

    /// <summary>
    /// The comparison is case-sensitive and has no error case: "Forced" and the unknown "later"
    /// both become Recommended, so a misspelt status does not force an update.
    /// </summary>
    [Theory]
    [InlineData("forced", UpdateStatus.Forced)]
    [InlineData("Forced", UpdateStatus.Recommended)]
    [InlineData("recommended", UpdateStatus.Recommended)]
    [InlineData("later", UpdateStatus.Recommended)]
    public void Game_version_status_reads_only_exact_forced_as_forced(string text, UpdateStatus expected)
    {
        // Starts as null so that an event that was not raised cannot be mistaken for one of the
        // statuses.
        UpdateStatus? seen = null;
        Action<UpdateStatus> handler = s => seen = s;
        Pellorin.Instance.InitializationCallbacks.OnGameVersionStatus += handler;
        try
        {
            Send("GameVersionStatus", text);
            Assert.Equal(expected, seen);
        }
        finally
        {
            Pellorin.Instance.InitializationCallbacks.OnGameVersionStatus -= handler;
        }
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_removing_an_unknown_one_changes_nothing()
    {
        var order = new List<string>();
        var callbacks = Pellorin.Instance.InitializationCallbacks;
        Action first = () => order.Add("first");
        Action second = () => order.Add("second");
        callbacks.OnInitializationCompleted += first;
        callbacks.OnInitializationCompleted += second;
        // This lambda is a new delegate that equals neither handler, so the removal finds nothing
        // and must leave both in place.
        callbacks.OnInitializationCompleted -= () => order.Add("never added");
        try
        {
            Send("InitializationCompleted", null);
            Assert.Equal(new[] { "first", "second" }, order);
        }
        finally
        {
            callbacks.OnInitializationCompleted -= first;
            callbacks.OnInitializationCompleted -= second;
        }
    }

    [Fact]
    public void Ad_messages_carry_their_ad_type_and_user_data_is_kept_before_the_event()
    {
        EnumAdType? type = null;
        string? walletSeen = null;
        var sdk = Pellorin.Instance;
        Action<EnumAdType> onAd = t => type = t;
        // Reads the stored data from within the handler, which works only if LatestUserData is set
        // before the event is raised.
        Action onUser = () => walletSeen = sdk.UserDataCallbacks.LatestUserData?.wallet;
        sdk.AdvertisementCallbacks.OnAdNotAvailable += onAd;
        sdk.UserDataCallbacks.OnUserDataAvailable += onUser;
        try
        {
            Send("AdNotAvailable", "rewardVideo");
            // The wallet is JSON inside a JSON string, hence the double escaping. It is handed on
            // as text with one level removed and is not parsed; the null inventory must not make
            // the message fail.
            Send("UserDataAvailable", "{\"wallet\":\"{\\\"currencies\\\":[]}\",\"inventory\":null}");
            Assert.Equal(EnumAdType.RewardVideo, type);
            Assert.Equal("{\"currencies\":[]}", walletSeen);
        }
        finally
        {
            sdk.AdvertisementCallbacks.OnAdNotAvailable -= onAd;
            sdk.UserDataCallbacks.OnUserDataAvailable -= onUser;
        }
    }

    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5, so 01:02:05. Negative times are shown as zero, and hours do
    /// not wrap at 24 or stop at two digits: 360000 / 3600 is 100.
    /// </summary>
    [Theory]
    [InlineData(3725L, "01:02:05")]
    [InlineData(-5L, "00:00:00")]
    [InlineData(360000L, "100:00:00")]
    public void Format_time_writes_hours_minutes_seconds(long seconds, string text) => Assert.Equal(text, TimeHelper.FormatTime(seconds));

    public void Dispose() => host.Dispose();
}
