using Engine;
using NativeSdk;
using PellorinSDK;
using TestSupport;

namespace Game.Tests.Sdk;

/// <summary>The SDK start-up, the game clock, ads, the daily bonus and the merge, against the stand-in.</summary>
public sealed class StartupFlowTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LiveContentFixture content = LiveContentFixture.WithProd();
    private NativeSdkStandIn standIn = null!;

    private NativeSdkStandIn Start(Action<StandInOptions>? configure = null, params IStandInFeature[] features)
    {
        host.Runtime.MakeCurrent();
        var options = new StandInOptions { ContentPath = content.Root, Seed = 3 };
        options.Features.AddRange(features);
        configure?.Invoke(options);
        standIn = NativeSdkStandIn.Attach(host.Runtime, options);
        GameSetup.Install(host.Runtime);
        host.Runtime.SceneCatalog.Register(nameof(SceneIndexEnum.TavixSDKInitializer), _ =>
        {
            var sdk = new SceneObject(Pellorin.SceneObjectName) { Tag = TavixSDKInitializer.SdkTag };
            sdk.AddComponent<Pellorin>().initializeOnCreate = false;
            var init = new SceneObject("Initializer");
            init.AddComponent<TavixSDKInitializer>();
            init.AddComponent<WebRequestManager>();
            init.AddComponent<TimeManager>();
            init.AddComponent<SocialUserManager>();
            new SceneObject("Transitions").AddComponent<SceneTransitionManager>();
        });
        host.Boot(nameof(SceneIndexEnum.TavixSDKInitializer));
        return standIn;
    }

    private static TavixSDKInitializer Initializer => TavixSDKInitializer.Instance!;

    [Fact]
    public void The_sdk_starts_after_consent_and_the_game_state_and_consent_is_replayed_from_storage()
    {
        Start();
        host.StepUntil(() => Initializer.TavixSDKInitialized, maxFrames: 60);
        Assert.False(Initializer.ShowRetryPopUpDisplayed);
        Assert.True(standIn.Consent.PrivacyAccepted);
        // The policy is checked a single time during start-up, and the stored consent is enough to
        // go on.
        Assert.Single(standIn.Recorder.Calls, c => c.Method == "checkPrivacyPolicy");
    }

    [Fact]
    public void A_refused_privacy_policy_is_shown_again_with_a_log_line_and_accepting_it_goes_on()
    {
        var logged = new List<string>();
        host.Runtime.Log.LineWritten += (_, line) => logged.Add(line);
        // With the refusal set up front, start-up must stop at the policy object and not reach the
        // initialised state.
        Start(o => o.AcceptPrivacyPolicy = false);
        host.StepUntil(() => PrivacyPolicyHelper.Instance is not null, maxFrames: 60);
        Assert.True(PrivacyPolicyHelper.PrivacyPolicyObject!.ActiveInHierarchy);
        Assert.Contains(logged, l => l.Contains("privacy policy was refused", StringComparison.Ordinal));
        Assert.False(Initializer.TavixSDKInitialized);

        // Accepting in the game's own dialog takes up the halted start-up, with no second boot.
        PrivacyPolicyHelper.Instance!.PrivacyPolicyAccepted();
        host.StepUntil(() => Initializer.TavixSDKInitialized, maxFrames: 60);
    }

    [Fact]
    public void A_game_state_that_never_arrives_is_asked_for_again_then_the_retry_popup_stays_until_it_comes()
    {
        // Both sources of the game state fail, the start-up itself and the explicit request, so no
        // attempt can succeed.
        Start(o => o.InjectError("init", SdkError.UserDataServerError).InjectError("requestUserData", SdkError.UserDataServerError));
        // Shortens the wait between attempts so that all retries fit into the 400 frames allowed
        // below.
        Initializer._gameStateWaitTime = 0.5f;
        host.StepUntil(() => Initializer.ShowRetryPopUpDisplayed, maxFrames: 400);
        Assert.False(Initializer.TavixSDKInitialized);
        Assert.Equal(Initializer.MaxGameStateRetryAttemps, standIn.Recorder.Calls.Count(c => c.Method == "requestUserData"));

        // With the errors gone, the configuration and the game state are both asked for again, and
        // the start-up that was waiting behind the popup completes.
        standIn.Options.ErrorInjections.Clear();
        Pellorin.Instance.RequestGameConfig();
        Initializer.RequestGameState();
        host.StepUntil(() => Initializer.TavixSDKInitialized, maxFrames: 20);
    }

    [Fact]
    public void An_earlier_error_ends_a_later_wait_with_its_popup_instead_of_a_silent_hang()
    {
        // Only the start call fails, so the error is already on record before the game state is
        // requested below.
        Start(o => o.InjectError("init", SdkError.ConfigServerError));
        host.Step(3);
        Assert.True(TavixEventsListener.Instance!.GameStateErrorOcurred);
        standIn.Options.ErrorInjections.Clear();
        Pellorin.Instance.RequestGameConfig();
        Initializer.RequestGameState();
        host.StepUntil(() => Initializer.TavixSDKInitialized, maxFrames: 60);
        // The start-up succeeds in the end, but the error recorded earlier must still have brought
        // up the popup.
        Assert.True(Initializer.ShowRetryPopUpDisplayed);
    }

    [Fact]
    public void The_clock_takes_the_server_time_and_then_follows_exact_frame_time()
    {
        var server = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        // The server's time stands still, so the clock can be compared with it exactly after the
        // connection test.
        Start(o => o.UtcNow = () => server);
        var web = WebRequestManager.Instance!;
        var test = host.Runtime.StartRoutine(web.connectionTest());
        host.StepUntil(() => test.IsDone, maxFrames: 60);
        Assert.False(web.ServerIsOffline);
        Assert.Equal(server, TimeManager.CurrentTime);

        var clock = TimeManager.Instance!;
        clock.startUpdate();
        // 600 steps of a sixtieth of a second make 10,000 ms; the range allows one millisecond
        // either way.
        host.Step(600, 1.0 / 60);
        // Rounding each frame to 17 ms would run 200 ms ahead after ten seconds.
        Assert.InRange((TimeManager.CurrentTime - server).TotalMilliseconds, 9999.0, 10001.0);
    }

    /// <summary>
    /// Half a second backwards and 601 seconds, just past the ten-minute limit, both ask for a
    /// resync; a quarter of a second is an ordinary step.
    /// </summary>
    [Theory]
    [InlineData(-0.5, true)]
    [InlineData(601.0, true)]
    [InlineData(0.25, false)]
    public void A_negative_step_or_ten_minutes_without_server_time_freezes_the_clock_for_a_resync(double step, bool resync)
    {
        Start();
        var clock = TimeManager.Instance!;
        var server = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        clock.setTimeFromServer(server);
        clock.Advance(step);
        Assert.Equal(resync, clock.IsResyncDue);
        // When a resync is due, the step is not added at all, so the clock stays at the last
        // server time.
        Assert.Equal(resync ? server : server.AddSeconds(step), TimeManager.CurrentTime);
    }

    [Fact]
    public void A_resync_against_an_offline_server_freezes_the_clock_behind_the_retry_popup()
    {
        Start(o => o.Offline = true);
        var clock = TimeManager.Instance!;
        var server = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        clock.setTimeFromServer(server);
        clock.CanCheckConnection = true;
        var shown = 0;
        clock.onConnectionErrorMessageShown += () => shown++;
        clock.startUpdate();
        clock.Advance(-1);
        host.StepUntil(() => clock.IsWaitingForRetry, maxFrames: 400);
        Assert.Equal(1, shown);
        Assert.True(ConnectionRetryPopUp.IsShown);
        var frozen = TimeManager.CurrentTime;
        // Thirty more frames pass while the popup waits, and none of them may move the clock.
        host.Step(30);
        Assert.Equal(frozen, TimeManager.CurrentTime);
        // The waiting overlay has to be gone by now, as the player must be able to answer the
        // popup.
        Assert.False(GameServices.Current.ServerOverlay.IsShowing);
    }

    [Fact]
    public void A_rewarded_video_is_available_and_finishes_with_its_reward_or_is_switched_off()
    {
        var ads = new AdsFeature { RewardAmount = 5 };
        Start(null, ads);
        var sdk = Pellorin.Instance;
        var available = new List<EnumAdType>();
        PellorinAdFinishedResponse? finished = null;
        Action<EnumAdType> onAvailable = available.Add;
        Action<PellorinAdFinishedResponse> onFinished = r => finished = r;
        sdk.AdvertisementCallbacks.OnAdAvailable += onAvailable;
        sdk.AdvertisementCallbacks.OnAdFinished += onFinished;
        try
        {
            sdk.RequestRewardVideo("Store", "HC");
            // Availability is announced some frames after the request, so the video is played only
            // once that event has come.
            host.StepUntil(() => available.Count == 1, maxFrames: 5);
            Assert.Equal(EnumAdType.RewardVideo, available[0]);
            sdk.PlayRewardVideo("Store", "HC");
            host.StepUntil(() => finished is not null, maxFrames: 20);
            Assert.Equal(EnumAdType.RewardVideo, finished!.GetAdType());
            Assert.Equal(EnumAdReason.Close, finished.GetReason());
            Assert.Equal(5, finished.reward!.reward);

            // The answer changes with the next query, without a frame in between.
            ads.Available = false;
            Assert.False(sdk.IsAdAvailable(EnumAdType.RewardVideo));
        }
        finally
        {
            sdk.AdvertisementCallbacks.OnAdAvailable -= onAvailable;
            sdk.AdvertisementCallbacks.OnAdFinished -= onFinished;
        }
    }

    [Fact]
    public void The_daily_bonus_is_collected_once_per_utc_day_also_across_a_restart()
    {
        var day = new DateTime(2030, 3, 1, 23, 0, 0, DateTimeKind.Utc);
        var calendar = new DailyBonusFeature();
        Start(o => o.UtcNow = () => day, calendar);
        var sdk = Pellorin.Instance;
        var rewards = new List<string?>();
        Action<string?> onReward = rewards.Add;
        sdk.DailyBonusCallbacks.OnDailyBonusReward += onReward;
        try
        {
            // The second call falls on the same day and must give nothing; the three frames leave
            // time for a wrong second reward to show up.
            sdk.CollectDailyBonus();
            sdk.CollectDailyBonus();
            host.Step(3);
            Assert.Single(rewards);

            var again = new DailyBonusFeature();
            var options = new StandInOptions { ContentPath = content.Root, DataPath = standIn.DataPath, UtcNow = () => day };
            options.Features.Add(again);
            standIn.Detach();
            standIn = NativeSdkStandIn.Attach(host.Runtime, options);
            Assert.False(again.CollectableToday);
            day = day.AddHours(2);
            Assert.True(again.CollectableToday);
            // With the first day collected and midnight passed, the second entry of the calendar
            // is the one to collect.
            Assert.Equal("collectible", sdk.GetDailyBonusConfig()!.Days[1].Status);
        }
        finally
        {
            sdk.DailyBonusCallbacks.OnDailyBonusReward -= onReward;
        }
    }

    [Fact]
    public void A_merge_conflict_shows_both_copies_and_keeping_the_remote_one_reloads_without_the_local_save()
    {
        var merge = new MergeConflictFeature { RemoteGameState = "{\"cloud\":true}" };
        Start(null, merge, new GuestLoginFeature());
        // The device's own save is put in place so that the final load can show which of the two
        // copies won.
        Preferences.SetString(SocialUserManager.LocalSaveKey, "{\"device\":true}");
        var social = SocialUserManager.Instance!;
        host.StepUntil(() => social.MergeActive && social.MergeAlertModel is not null, maxFrames: 60);
        Assert.Equal("{\"cloud\":true}", social.RemoteMergeData!.gameState!.gameStates![0].data);

        social.OnKeepRemoteClick();
        // Input is blocked while the choice is being carried out and must return once the merge is
        // over.
        Assert.False(GameServices.Current.Input.IsInputActive);
        host.StepUntil(() => !social.MergeActive, maxFrames: 20);
        Assert.True(GameServices.Current.Input.IsInputActive);
        Assert.Equal(MergeConflict.Remote, merge.LastMergeType);
        // The profile now loads as the cloud copy; the device copy stored above must no longer
        // win.
        Assert.Equal("{\"cloud\":true}", KREVBridge.Consistency.GameState.LoadProfile());
    }

    [Fact]
    public void A_failed_merge_gives_input_back_and_offers_to_send_the_choice_again()
    {
        var merge = new MergeConflictFeature();
        Start(null, merge);
        var social = SocialUserManager.Instance!;
        host.StepUntil(() => social.MergeAlertModel is not null, maxFrames: 60);
        // The connection drops only after the dialog data is there, so the conflict arises
        // normally and just the player's answer fails.
        standIn.Options.Offline = true;
        social.OnKeepLocalClick();
        host.Step(3);
        Assert.True(GameServices.Current.Input.IsInputActive);
        Assert.False(GameServices.Current.ServerOverlay.IsShowing);
        // The merge stays open, because the conflict is still unresolved and the choice has to be
        // made again.
        Assert.True(social.MergeActive);
    }

    [Fact]
    public void The_profile_goes_to_the_cloud_and_back_exactly_as_saved()
    {
        Start();
        // The text mixes escaped quotes, a backslash and a line break, which an extra or missing
        // round of escaping would change.
        const string text = "{\"name\":\"A \\\"B\\\" \\\\ C\\nD\"}";
        KREVBridge.Consistency.GameState.SaveProfile(text);
        Assert.Equal(text, KREVBridge.Consistency.GameState.LoadProfile());
    }

    /// <summary>
    /// The override wins only in the first row. Plain text, an array and an empty text are refused
    /// in a debug build, and a valid object is ignored when the build is not a debug one.
    /// </summary>
    [Theory]
    [InlineData(true, "{\"debug\":1}", "{\"debug\":1}")]
    [InlineData(true, "not a profile", "{\"cloud\":1}")]
    [InlineData(true, "[1,2]", "{\"cloud\":1}")]
    [InlineData(true, "", "{\"cloud\":1}")]
    [InlineData(false, "{\"debug\":1}", "{\"cloud\":1}")]
    public void The_profile_override_is_taken_once_only_in_a_debug_build_and_only_as_a_json_object(bool debugBuild, string overrideText, string first)
    {
        Start();
        var store = new KREVBridge.Consistency.GameStateCloudStore(debugBuild);
        // Stores a regular profile first, so a refused override has something to fall back on.
        store.SaveProfile("{\"cloud\":1}");
        Preferences.SetString(KREVBridge.Consistency.GameState.ProfileToLoadKey, overrideText);

        Assert.Equal(first, store.LoadProfile());
        // The key goes in every row, also when its text was not used, so the second load always
        // gives the stored profile.
        Assert.False(Preferences.HasKey(KREVBridge.Consistency.GameState.ProfileToLoadKey));
        Assert.Equal("{\"cloud\":1}", store.LoadProfile());
    }

    [Fact]
    public void The_social_user_never_keeps_its_access_token_in_the_saved_profile()
    {
        // Serialises the user object by itself, so the token must be left out by the type and not
        // by the profile code around it.
        var json = Newtonsoft.Json.JsonConvert.SerializeObject(new SocialUserManager.SocialUser { facebookUserId = "1", facebookToken = "secret" });
        Assert.DoesNotContain("secret", json);
        Assert.Contains("facebookUserId", json);
    }

    public void Dispose()
    {
        standIn?.Detach();
        host.Dispose();
        content.Dispose();
    }
}
