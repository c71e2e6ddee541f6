/*
 * Checks what the SDK listener remembers from incoming events, and two small start-up pieces: the
 * expansion file handler and the quality choice by memory. The constructor installs the game,
 * attaches a recording native activity, boots a scene holding the listener and starts its Init
 * routine. Tests then fire Pellorin callbacks and read the listener's flags straight away, without
 * stepping the host.
 */
using Engine;
using PellorinSDK;
using TestSupport;

namespace Game.Tests.Shell.Startup;

public sealed class ListenerAndBootTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingNativeActivity native;
    private TavixEventsListener listener = null!;

    public ListenerAndBootTests()
    {
        GameSetup.Install(host.Runtime);
        native = RecordingNativeActivity.AttachTo(host.Runtime);
        host.Runtime.SceneCatalog.Register("Listen", _ => listener = new SceneObject("Listener").AddComponent<TavixEventsListener>());
        host.Boot("Listen");
        listener.StartRoutine(listener.Init());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Two of the three parts have arrived, and their own flags are set, but the combined condition
    /// stays false until the user data comes too.
    /// </summary>
    [Fact]
    public void Configuration_and_game_data_without_the_user_data_is_no_game_state()
    {
        Pellorin.Instance.ConfigCallbacks.fireConfigUpdated(null);
        Pellorin.Instance.GameDataCallbacks.firePellorinGameDataAvailable("""{"currencies":[],"items":[],"bundles":[],"shop":null}""");
        Assert.True(listener.ConfigReady);
        Assert.True(listener.GameDataAvailable);
        Assert.False(listener.GameStateReadyCondition);
        Assert.False(TavixEventsListener.IsGameStateReady());
    }

    [Fact]
    public void Two_reward_tokens_before_a_read_count_once_and_each_is_claimed()
    {
        var token = """{"token":"T","reward":[],"rewardType":"gift"}""";
        Pellorin.Instance.DeepLinkCallbacks.fireRewardTokenReceived(token);
        Pellorin.Instance.DeepLinkCallbacks.fireRewardTokenReceived(token);
        // Reading this property also clears it: the first read reports both tokens together, and
        // the second finds nothing left.
        Assert.True(listener.ReceivedDeeplinkReward);
        Assert.False(listener.ReceivedDeeplinkReward);
        // Claims are made per token as it arrives, so merging them in the flag loses none, even
        // with equal token texts.
        Assert.Equal(2, native.Calls.Count(c => c.Method == "claimToken"));
    }

    /// <summary>
    /// The grant is sticky: a later plain denial neither clears it nor sets the ask-again flag.
    /// </summary>
    [Fact]
    public void A_later_denial_that_is_not_permanent_keeps_the_earlier_grant()
    {
        Pellorin.Instance.firePermissionResponse("""{"permission":"p","granted":true,"permanentlyDenied":false}""");
        Pellorin.Instance.firePermissionResponse("""{"permission":"p","granted":false,"permanentlyDenied":false}""");
        Assert.True(listener.GrantedPermission);
        Assert.False(listener.WaitingAskAgain);
    }

    [Fact]
    public void Without_age_gate_and_privacy_checks_consent_counts_as_given_before_any_answer() =>
        Assert.True(listener.AgeGateAndPrivacyAccepted);

    /// <summary>
    /// Returning false stops the transfer, which happens for null and for an empty chunk. Data
    /// stays null even after three bytes were accepted, so callers cannot fetch the content from
    /// the handler.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(new byte[0], 0, false)]
    [InlineData(new byte[] { 1, 2, 3 }, 3, true)]
    public void The_expansion_file_reader_keeps_no_bytes_and_an_empty_chunk_ends_the_transfer(byte[]? chunk, int length, bool goesOn)
    {
        var handler = new DownloadHandlerObb();
        Assert.Equal(goesOn, handler.ReceiveData(chunk, length));
        Assert.Null(handler.Data);
    }

    /// <summary>
    /// The limit itself belongs to the low side: 1024 MB gives quality level 0 and 1025 MB gives
    /// -1. The frame rate target is 60 in both cases.
    /// </summary>
    [Theory]
    [InlineData(1024, false)]
    [InlineData(1025, true)]
    public void At_most_the_memory_threshold_runs_at_the_lowest_quality(int memoryMb, bool high)
    {
        // Set before the manager is added, so the value is in place whenever the manager reads it.
        host.Runtime.Application.SystemMemoryMb = memoryMb;
        var manager = new SceneObject("Init").AddComponent<InitializationManager>();
        manager.isInitializationReady = true;
        Assert.Equal(high, manager.UseHighQuality);
        Assert.Equal(high ? -1 : 0, manager.QualityLevel);
        Assert.Equal(60, host.Runtime.Application.TargetFrameRate);
    }
}
