/*
 * Plays rewarded videos on a started level-8 game through the billboard and the vending machine,
 * and checks what is granted, counted and shown afterwards. Most tests write the fixture profile,
 * call Start to get a hospital free of popups, then either go through WatchAd for a video seen to
 * its end or send the ad's answer by hand. The game runs only while it is stepped, so each effect
 * is awaited with StepUntil and a limit of steps. Results are read from the player's profile, the
 * popups and the state groups of the two objects.
 */
using NativeSdk;

namespace Game.Tests.Hospital;

/// <summary>The billboard and the vending machine of a level-8 player's started game, playing the stand-in's advertisement.</summary>
public sealed class VideoAdsGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case, each InlineData
    /// row included, gets its own data directory.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // A directory that cannot be removed because of an IOException is left behind, so cleaning
        // up does not fail a test that passed; other exceptions still surface.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    /// <summary>
    /// Brings the game to the hospital view and closes popups until it stays calm; configure
    /// reaches the options before the start, which the test without ads relies on.
    /// </summary>
    private static GameStartupHost Start(string data, Action<StandInOptions>? configure = null)
    {
        var game = GameStartupHost.AtHospitalView(data, configure);
        game.StepToHospitalView();
        // The greetings of a returning player come one after another: closed until none came for two seconds.
        var quiet = 0;
        game.StepUntil(() =>
        {
            if (game.PopUps!.CurrentPopUpController is not null) game.PopUps.CloseCurrentPopUp();
            var calm = GameServices.Current.Input.IsInputActive && game.PopUps.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow;
            // One popup, pending load or blocked input sets the count back to 0. The wait
            // therefore ends on the 121st calm poll in a row: a greeting after 100 calm polls
            // starts the count over.
            quiet = calm ? quiet + 1 : 0;
            return quiet > 120;
        }, 1500);
        return game;
    }

    // Plays the ad of the popup the tap opened; the advertisement scene closes it as its close button would.
    private static T WatchAd<T>(GameStartupHost game, Action tap) where T : RewardVideoPopUpController
    {
        tap();
        T? popUp = null;
        // The cast to T makes a popup of another type count as not there yet, and the wait goes on
        // until the video is available, since accepting needs one.
        game.StepUntil(() => (popUp = game.PopUps!.CurrentPopUpController as T) is { IsVideoAvailable: true } && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        // Taps again while the popup is already open; the counts of exactly one watched ad
        // asserted by the callers cover this repeated tap too.
        tap();
        popUp!.OnAcceptButton();
        game.StepUntil(() => AdsFeature.Active is { IsPlaying: true }, 120);
        // Accepts a second time while the advertisement plays, which must not lead to a second ad
        // or a second grant.
        popUp.OnAcceptButton();
        AdsFeature.Active!.Close();
        // Waits for this one popup to leave the list rather than for an empty list, because
        // another may follow it, such as the error popup of the offline test.
        game.StepUntil(() => !game.PopUps!.DisplayedPopUps.Contains(popUp), 300);
        return popUp;
    }

    [Fact]
    public void The_billboard_trades_a_video_for_the_gacha_and_then_cools_down_in_its_own_hospital()
    {
        // The profile has to lie in the data directory before Start, because the game loads it
        // from there.
        LevelEightFixture.Write(data);
        using var game = Start(data);
        var sign = HospitalPresenter.GetActiveHospital()!.SceneObject.GetComponentInChildren<BillboardUiConfig>()!;
        game.StepUntil(() => sign._activeBillboardUiGroup!.ActiveSelf, 120);

        var popUp = WatchAd<RewardVideoPopUpController>(game, sign.OnBillboardClick);
        // The popup said what the video wins: the billboard gacha's tooltip, with its odds behind the info button.
        Assert.NotNull(popUp.GachaTooltip);
        Assert.StartsWith(LocalizedText.Get("Store/Gacha_Billboard_TooltipTitle"), popUp._rewardText!.Text);
        // Its body names the offer; the "?" help text is not read as the offer.
        Assert.Contains(LocalizedText.Get(RewardVideoPopUpController.PrizeOfferKey), popUp._rewardText.Text);
        // The title and the offer must be in the text while the help text must not, so the two
        // sources are checked apart.
        Assert.DoesNotContain(LocalizedText.Get("Store/Gacha_Billboard_TooltipDesc"), popUp._rewardText.Text);
        game.StepUntil(() => SceneTransitionManager.Instance!.AdditiveScenes.Any(s => s is StoreRecruitmentSceneController), 600);
        Assert.Equal(1, Profile.BillboardVideoAdsCurrentWatchedAmountByHospital[Constants.MAIN_HOSPITAL_ID]);
        // The cooldown must show both in the sign's visible group and in its own flag; the
        // profile's remaining time is checked next.
        game.StepUntil(() => sign._inColdownBillboardUiGroup!.ActiveSelf && sign.IsInCooldown, 120);
        Assert.True(Profile.GetBillboardVideoAdsCooldown(Constants.MAIN_HOSPITAL_ID).Ticks > 0);
        // GetValueOrDefault gives 0 for a hospital without an entry as well as for a stored 0;
        // either means that the main hospital's video was not counted for the other one.
        Assert.Equal(0, Profile.BillboardVideoAdsCurrentWatchedAmountByHospital.GetValueOrDefault("BEACH_HOSPITAL"));
    }

    [Fact]
    public void Without_an_ad_the_machine_and_the_billboard_say_so()
    {
        LevelEightFixture.Write(data);
        // Single throws unless the options hold exactly one AdsFeature, so the switch cannot
        // silently miss its target.
        using var game = Start(data, options => options.Features.OfType<AdsFeature>().Single().Available = false);
        var sign = HospitalPresenter.GetActiveHospital()!.SceneObject.GetComponentInChildren<BillboardUiConfig>()!;
        var machine = HospitalPresenter.GetActiveHospital()!.SceneObject.GetComponentInChildren<VendingMachineUiConfig>()!;
        game.StepUntil(() => sign._noMoreAdsBillboardUiGroup!.ActiveSelf && machine.InternalState == VendingMachineUiConfig.State.NoAdAvailable, 300);
        // The groups in _states are checked by position: 3 here for NoAdAvailable, 1 for Active
        // and 0 for Idle in other tests. Reordering them breaks these checks.
        Assert.True(machine._states[3]!.ActiveSelf);
    }

    [Theory]
    // the ad's answer: reason and reward, as the SDK sends them
    [InlineData("dismiss", true)]
    [InlineData("close", false)]
    [InlineData("error", true)]
    public void An_ad_that_is_not_watched_to_the_end_with_its_reward_grants_nothing_and_closes_the_popup(string reason, bool withReward)
    {
        LevelEightFixture.Write(data);
        using var game = Start(data);
        var sign = HospitalPresenter.GetActiveHospital()!.SceneObject.GetComponentInChildren<BillboardUiConfig>()!;
        sign.OnBillboardClick();
        RewardVideoPopUpController? popUp = null;
        game.StepUntil(() => (popUp = game.PopUps!.CurrentPopUpController as RewardVideoPopUpController) is { IsVideoAvailable: true }, 300);
        popUp!.OnAcceptButton();
        // Both sides must agree that the ad is running before an answer is sent, so that the
        // answer reaches a popup that is waiting for it.
        game.StepUntil(() => AdsFeature.Active is { IsPlaying: true } && popUp.IsAdPlaying, 120);

        // Builds the SDK's JSON by hand. For "close" without a reward the answer is
        // {"type":"rewardVideo","reason":"close"}; with a reward, a reward object follows the
        // reason. The "dismiss" and "error" rows carry one, so a reward in the answer must not be
        // enough for a grant.
        var reward = withReward ? ",\"reward\":{\"currencyName\":\"HardCurrency\",\"currencyId\":\"2\",\"reward\":1}" : "";
        var answer = "{\"type\":\"rewardVideo\",\"reason\":\"" + reason + "\"" + reward + "}";
        // The same answer arrives twice and the ad is closed after that, so the popup has to cope
        // with several endings of one video.
        PellorinSDK.Pellorin.Instance.AdvertisementCallbacks.fireAdFinished(answer);
        PellorinSDK.Pellorin.Instance.AdvertisementCallbacks.fireAdFinished(answer);
        AdsFeature.Active!.Close();
        game.StepUntil(() => !game.PopUps!.DisplayedPopUps.Contains(popUp), 300);
        // The extra 30 steps give a late grant time to show before the count and the scenes are
        // checked.
        game.Host.Step(30);
        Assert.Equal(0, Profile.BillboardVideoAdsCurrentWatchedAmountByHospital[Constants.MAIN_HOSPITAL_ID]);
        Assert.DoesNotContain(SceneTransitionManager.Instance!.AdditiveScenes, s => s is StoreRecruitmentSceneController);
    }

    /// <summary>
    /// Looks the boost up by id among the active ones; the tests pass this method to StepUntil as
    /// the condition to poll.
    /// </summary>
    private static bool BreakRoomBoostRuns() => GameServices.Current.GameBoosts.GetActiveGameBoosts().Any(b => b.boostId == VendingMachineUiConfig.DefaultGameBoostId);

    [Fact]
    public void The_vending_machine_trades_a_video_for_the_break_room_boost_and_then_shows_it_running()
    {
        LevelEightFixture.Write(data);
        using var game = Start(data);
        var machine = VendingMachineUiConfig.Instance!;
        game.StepUntil(() => machine.InternalState == VendingMachineUiConfig.State.Idle, 120);

        WatchAd<VideoAdRewardedGameBoostPopUpController>(game, machine.OnVendingMachineClick);
        game.StepUntil(BreakRoomBoostRuns, 600);
        game.StepUntil(() => machine.InternalState == VendingMachineUiConfig.State.Active && machine._states[1]!.ActiveSelf, 120);
        Assert.Equal(1, Profile.BreakRoomAdsCurrentWatchedAmount);
        // Assert.Single with a condition fails on none and on two, so the boost must run exactly
        // once.
        Assert.Single(GameServices.Current.GameBoosts.GetActiveGameBoosts(), b => b.boostId == VendingMachineUiConfig.DefaultGameBoostId);
    }

    [Fact]
    public void The_vending_machines_video_label_opens_its_offer_as_the_machine_does()
    {
        LevelEightFixture.Write(data);
        using var game = Start(data);
        var machine = VendingMachineUiConfig.Instance!;
        game.StepUntil(() => machine.InternalState == VendingMachineUiConfig.State.Idle && machine._states[0]!.ActiveInHierarchy, 120);
        var label = machine._states[0]!.Children.Single(c => c.Name == "Tap").GetComponent<Engine.Button>()!;
        // Press below is called on the button itself without a screen position, so it says nothing
        // about hits; the raycast flag is checked separately for a finger on the label.
        Assert.True(label.SceneObject.GetComponent<Engine.Image>()!.RaycastTarget);

        label.Press();
        VideoAdRewardedGameBoostPopUpController? offer = null;
        game.StepUntil(() => (offer = game.PopUps!.CurrentPopUpController as VideoAdRewardedGameBoostPopUpController) is not null, 300);
        game.Host.Step(5);
        // Each amount of the offer says what it is.
        Assert.StartsWith("Break room rest +50", offer!._boostEffectLabel!.Text);
        Assert.StartsWith("for 30", offer._boostTimeLabel!.Text);
    }

    [Fact]
    public void A_video_watched_offline_asks_to_retry_and_grants_the_boost_once_when_the_connection_returns()
    {
        LevelEightFixture.Write(data);
        using var game = Start(data);
        var machine = VendingMachineUiConfig.Instance!;
        game.StepUntil(() => machine.InternalState == VendingMachineUiConfig.State.Idle, 120);

        // The connection drops in the same call as the tap, so the popup and its video go on
        // offline and the trouble shows only when the reward is to be granted.
        WatchAd<VideoAdRewardedGameBoostPopUpController>(game, () =>
        {
            machine.OnVendingMachineClick();
            game.StandIn.Options.Offline = true;
        });
        SmallPopUpController? error = null;
        game.StepUntil(() => (error = game.PopUps!.CurrentPopUpController as SmallPopUpController) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 900);
        // While the error popup is up the boost must not run, and the loading overlay must not be
        // left over the screen.
        Assert.False(BreakRoomBoostRuns());
        Assert.False(TavixSDKInitializer.IsServerLoadingOverlayShowing);

        error!.OnDeclineButton();
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is null, 300);
        // Declining closes the error popup but keeps the grant pending on the machine, which is
        // what lets the boost arrive later without a second video.
        Assert.True(machine.IsGrantPending);
        game.StandIn.Options.Offline = false;
        // Starts the connection test by hand; the next wait ends when its result has cleared
        // ServerIsOffline.
        WebRequestManager.Instance!.StartRoutine(WebRequestManager.Instance.connectionTest());
        game.StepUntil(() => WebRequestManager.Instance is { ServerIsOffline: false }, 900);
        game.StepUntil(BreakRoomBoostRuns, 300);
        // A further 60 steps leave room for a second grant, which would push the watched count
        // above 1.
        game.Host.Step(60);
        Assert.False(machine.IsGrantPending);
        Assert.Equal(1, Profile.BreakRoomAdsCurrentWatchedAmount);
    }

    [Fact]
    public void The_hospital_view_asks_for_a_rewarded_video_each_time_it_loads()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var keeper = AdHandler.Instance!;
        // Makes a video ready first, so the reload happens while AdAvailable is already true.
        PellorinSDK.Pellorin.Instance.RequestRewardVideo("test", "rewardVideo");
        game.StepUntil(() => keeper.AdAvailable, 10);

        // A video known to be ready: the other asking parts (the vending machine) stay quiet, the hospital asks anyway.
        int Requests() => game.StandIn.Recorder.CallsTo("requestRewardVideo").Count(c => Equals(c.Args[0], RewardVideoPopUpController.Location));
        // Taken just before the reload, so requests made while the game started do not count as
        // the new one.
        var before = Requests();
        var view = game.HospitalView;
        CoroutineUtils.Start(SceneTransitionManager.Instance!.LoadSceneAsync(SceneIndexEnum.HospitalMainView, new HospitalMainViewModel()));
        // InHospitalView may still hold for the old view, so the wait also asks for a different
        // view object before it looks for the new request.
        game.StepUntil(() => game.InHospitalView && !ReferenceEquals(game.HospitalView, view));
        game.StepUntil(() => Requests() > before, 120);
    }
}
