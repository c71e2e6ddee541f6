using NativeSdk;

namespace Game.Tests.Sdk;

/// <summary>Achievements to the stand-in's games service, the rate-us popup (its gate: RateUsGateTests), and the social hub on the started game.</summary>
public sealed class SocialGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // The delegate is static and outlives the test; left replaced, it would make later tests
        // see a logged-in player.
        SocialHubController.IsLoggedIn = () => SocialUserManager.Instance?.IsLoggedIn ?? false;
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    /// <summary>
    /// `Single` throws unless exactly one games service is registered, so the checks can't read a
    /// list the game isn't using.
    /// </summary>
    private static GamesServiceFeature Games(GameStartupHost game) => game.StandIn.Options.Features.OfType<GamesServiceFeature>().Single();

    private static IEnumerable<string> Reported(GameStartupHost game) => Games(game).Achievements.Select(a => a.Id);

    /// <summary>
    /// The social manager is picked some time after the hospital view appears; achievements sent
    /// before that would have no manager to go through, hence the second wait.
    /// </summary>
    private static GameStartupHost Start(string data)
    {
        var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        game.StepUntil(() => SocialManager.Instance?.activeSocialManager is not null, 120);
        return game;
    }

    [Fact]
    public void Achievements_reach_the_games_service_for_an_action_a_killed_mission_and_the_catch_up_of_earlier_missions()
    {
        using var game = Start(data);
        Assert.True(Games(game).SignedIn);
        Assert.True(Profile.SocialSignInShown);

        var energy = 1;
        // `giveReward` takes the amount by reference, so it needs a variable. The consumable is
        // granted first because the next step uses one up, and the use is what earns the
        // achievement.
        MissionManager.Instance!.giveReward(ref energy, MissionRewardType.ConsumableEnergyNormal, null, "test", null);
        game.StepUntil(() => ConsumableManager.LiveOpsAmount(ConsumableType.EnergyNormal) > 0, 300);
        ConsumableManager.Instance!.SetConsumableUse(ConsumableType.EnergyNormal, "StaffScreen");
        game.StepUntil(() => Reported(game).Contains("ach_recharge"), 300);
        // An id that is not known must add nothing: the list still holds just the one from the
        // energy use.
        SocialManager.OnAchievement("Ach_Unknown");
        Assert.Equal(["ach_recharge"], Reported(game));

        var mission = MissionManager.Instance!.GetStatus("MI004")!;
        // Completing a mission reports at once, so no frames are stepped before the check.
        MissionManager.Instance.completeMission(mission, 1f, false, null);
        Assert.Contains("ach_first_steps", Reported(game));

        // Writing the state straight into the profile goes round `completeMission`, as with a
        // mission finished before the service was there. Nothing is reported until the login goes
        // through the earlier missions and catches up.
        Profile.MissionStates["MI010"] = new ProfileMissionData { missionState = MissionStates.Killed };
        SocialManager.login();
        Assert.Contains("ach_trainer", Reported(game));
        // The record must be in the file too, not only in memory, or it would be lost at the next
        // start.
        Assert.Contains("ach_trainer", File.ReadAllText(Games(game).FilePath));

        HospitalInfoOf(game).OnAchievementButton();
        game.StepUntil(() => game.Host.Find("AchievementsCard/Backdrop/Card/List/ach_recharge") is not null, 60);
        Games(game).CloseCard();
        game.StepUntil(() => game.Host.Find("AchievementsCard") is null, 60);
    }

    private static HospitalInfoLogic HospitalInfoOf(GameStartupHost game) =>
        SceneTransitionManager.Instance!.CurrentSceneController!.SceneObject.GetComponent<HospitalInfoLogic>()!;

    [Fact]
    public void An_unreadable_achievements_file_is_set_aside_and_a_fresh_list_kept_beside_it()
    {
        var file = Path.Combine(data, GamesServiceFeature.FileName);
        Directory.CreateDirectory(data);
        // The broken file must be in place before the host starts, since the list is read from it.
        File.WriteAllText(file, "{ not a list");
        using var game = Start(data);
        SocialManager.OnAchievement(SocialManager.c_achWoodenID);
        // The set-aside copy has a varying ending, so it is found by pattern; `Single` also proves
        // it was put aside once. Its text must be unchanged, while the normal file name holds the
        // new list.
        var aside = Directory.GetFiles(data, GamesServiceFeature.FileName + ".unreadable-*").Single();
        Assert.Equal("{ not a list", File.ReadAllText(aside));
        Assert.Equal(["ach_wooden"], Reported(game));
        Assert.Contains("ach_wooden", File.ReadAllText(file));
    }

    [Fact]
    public void Empty_entries_of_the_achievements_file_are_skipped_and_the_records_beside_them_kept()
    {
        var file = Path.Combine(data, GamesServiceFeature.FileName);
        Directory.CreateDirectory(data);
        // Nulls on both sides of a good record show that reading goes on past an empty entry. The
        // next report rewrites the file, which must then hold both records and no nulls.
        File.WriteAllText(file, """[null,{"Id":"ach_trainer","Percent":100.0},null]""");
        using var game = Start(data);
        SocialManager.OnAchievement(SocialManager.c_achWoodenID);
        Assert.Equal(["ach_trainer", "ach_wooden"], Reported(game).Order());
        Assert.DoesNotContain("null", File.ReadAllText(file));
    }

    [Fact]
    public void The_rate_us_popup_shows_once_when_the_hospital_comes_back_on_top_and_five_stars_ask_the_sdk_to_rate()
    {
        using var game = Start(data);
        // Level 6 and a killed MI010 make the player eligible for the question. They are set by
        // hand so that only the return to the hospital is left to trigger it.
        Profile.PlayerRankAndLevel.Level = 6;
        MissionManager.Instance!.GetStatus("MI010")!.missionState = MissionStates.Killed;
        // Opens the hub over the hospital and closes it again, which brings the hospital back on
        // top. It waits for the transition to end before closing, because the added scene is
        // listed before the scene system is free.
        void OpenAndCloseAScreen()
        {
            SocialHubSceneModel.Open();
            game.StepUntil(() => SceneTransitionManager.Instance!.AdditiveScenes.Count > 0, 300);
            game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
            SceneTransitionManager.Instance!.CloseAllAditiveScenes();
        }
        OpenAndCloseAScreen();
        RateUsPopUpController? rate = null;
        game.StepUntil(() => (rate = game.PopUps!.CurrentPopUpController as RateUsPopUpController) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 600);
        // With the question already up in this session, a further check must refuse to open
        // another.
        Assert.False(RateUsManager.Instance!.checkForRateUsPopUp());

        rate!.OnStarSelected(5);
        // A second star tap after the five must change nothing: the recorder holds exactly one
        // rate call and the profile counts as rated.
        rate.OnStarSelected(2);
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is null, 600);
        Assert.Single(game.StandIn.Recorder.CallsTo("showAppRatePopup"));
        Assert.True(Profile.HasRated());

        OpenAndCloseAScreen();
        // The same return that brought the question up before now gets 120 frames to do so again,
        // and nothing may appear.
        game.Host.Step(120);
        Assert.Null(game.PopUps!.CurrentPopUpController);
    }

    [Fact]
    public void Later_holds_the_rate_us_popup_back_for_days_across_restarts_and_it_never_opens_over_another_popup()
    {
        // Used in each session, so that eligibility is never the reason for a "no" and only the
        // popup in the way or the postponement can be.
        void Qualify()
        {
            Profile.PlayerRankAndLevel.Level = 6;
            MissionManager.Instance!.GetStatus("MI010")!.missionState = MissionStates.Killed;
        }
        // The block disposes this game before the next ones start, as they open the same data
        // folder.
        using (var game = Start(data))
        {
            Qualify();
            // Start-up popups must be gone first, or the refusals below could be due to them and
            // not to the popup the test shows.
            game.StepUntil(() => game.PopUps!.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpShownOrComing, 600);
            // Another popup on its way: the question waits for it.
            PopUpManager.Instance!.ShowPopUp(new SmallPopUpModel { titleTextKey = "General/Connection_Error" });
            Assert.False(RateUsManager.Instance!.canShowRateUsPopUp());
            game.WaitForPopUp(p => p.Model?.titleTextKey == "General/Connection_Error");
            Assert.False(RateUsManager.Instance.canShowRateUsPopUp());
            // Once it closed and the hospital is on top again, the question comes, alone.
            game.PopUps!.CloseCurrentPopUp();
            RateUsPopUpController? rate = null;
            game.StepUntil(() => (rate = game.PopUps.CurrentPopUpController as RateUsPopUpController) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 600);
            // One displayed popup means the question came after the message and was not stacked on
            // it.
            Assert.Single(game.PopUps.DisplayedPopUps);
            rate!.OnDeclineButton();
            game.StepUntil(() => game.PopUps.CurrentPopUpController is null, 600);
            ProfileManager.Instance!.SaveProfile(false);
        }
        // The clock is moved on from one saved state: 14 minutes later the question is still held,
        // an hour past `LaterHolds` it may come. The early case runs first, since the late one may
        // show the popup and change what is saved.
        foreach (var (later, shows) in new[] { (TimeSpan.FromMinutes(14), false), (RateUsManager.LaterHolds + TimeSpan.FromHours(1), true) })
        {
            using var game = new GameStartupHost(data, o => o.TimeOffset = later);
            game.StepToHospitalView();
            // The postponement is a matter of time, so the answer means nothing until the server
            // time is known.
            game.StepUntil(() => TimeManager.IsServerTimeKnown, 300);
            Qualify();
            game.StepUntil(() => !game.PopUps!.IsAnyPopUpShownOrComing || game.PopUps.CurrentPopUpController is not null, 600);
            // Closes whatever else the start brings up, one by one. The loop ends when no popup is
            // left or when the question itself is in front; the 30 frames let the next queued
            // popup arrive.
            while (game.PopUps!.CurrentPopUpController is { } and not RateUsPopUpController)
            {
                game.PopUps.CloseCurrentPopUp();
                game.StepUntil(() => !game.PopUps.IsClosingPopUp, 300);
                game.Host.Step(30);
            }
            // The question may already have opened by itself, after which it can't be shown again,
            // so either sign counts as "shows". For the early case both must be false.
            Assert.Equal(shows, RateUsManager.Instance!.HasShownRateUsPopUpOnThisSession || RateUsManager.Instance.canShowRateUsPopUp());
        }
    }

    [Fact]
    public void The_hub_offers_the_login_which_fails_and_leaves_a_guest_with_the_authentication_error_and_every_retry_answers()
    {
        using var game = Start(data);
        SocialHubSceneModel.Open();
        FacebookInviteFriendsPopUpController? connect = null;
        // The popup object can be found before it is set up, so the wait also asks for
        // `IsInitialized`; a click before then would reach an unfinished popup.
        game.StepUntil(() => (connect = Engine.Scenes.FindFirstActive<FacebookInviteFriendsPopUpController>()) is { IsInitialized: true }, 600);
        var hub = Engine.Scenes.FindFirstActive<SocialHubController>()!;
        // A guest sees neither the friend list nor the reward ladder behind the connect popup.
        Assert.False(hub._friendListPanel!.ActiveSelf || hub._friendInviteRewardsPanel!.ActiveSelf);

        connect!.OnConnectClick();
        var error = game.WaitForPopUp(p => p.Model?.titleTextKey == SocialUserManager.Instance!._authErrorTitleKey);
        Assert.False(SocialUserManager.Instance!.IsLoggedIn);
        Assert.Null(Engine.Scenes.FindFirstActive<FacebookInviteFriendsPopUpController>());
        // The answer ends the wait: the hub no longer reads "Connecting…" behind the message.
        Assert.False(hub.ContentLoadingShown);

        // "Log in" on the message tries again and is answered again; the message closed, the connect popup is back.
        var logins = game.StandIn.Recorder.CallsTo("userLogin").Count();
        error.OnAcceptButton();
        error = game.WaitForPopUp(p => p.Model?.titleTextKey == SocialUserManager.Instance!._authErrorTitleKey);
        Assert.Equal(logins + 1, game.StandIn.Recorder.CallsTo("userLogin").Count());
        game.PopUps!.CloseCurrentPopUp();
        game.StepUntil(() => Engine.Scenes.FindFirstActive<FacebookInviteFriendsPopUpController>() is { IsInitialized: true }, 600);
        Assert.False(hub.ContentLoadingShown);
        // The failed login took the connect popup away and closing the message brought it back;
        // two of them would mean that each failure adds another.
        Assert.Single(Engine.Scenes.FindAllActive<FacebookInviteFriendsPopUpController>());
        // With no account to sign in to, the social-login task is not one the missions screen lists.
        Assert.False(DataManager.Instance!.MissionDataMap[MissionManager.c_facebookActiveMissionKey].Appearsinlist);
    }

    [Fact]
    public void A_logged_in_player_sees_the_friends_and_claims_each_ready_rung_of_the_ladder_once()
    {
        using var game = Start(data);
        SocialHubController.IsLoggedIn = () => true;
        var social = SocialUserManager.Instance!;
        social.FriendList.AddRange(Enumerable.Range(1, 3).Select(i => new SocialUserManager.SocialFriend { facebookUserId = "f" + i, name = "Friend " + i }));
        // Marks the friend list as fetched, so the hub takes the three friends above as the result
        // instead of waiting for an answer.
        social.FriendListFetchDone = true;
        var user = new SocialUserManager.SocialUser();
        user.invitesSent.Add(new SocialUserManager.GameRequest { request = "r1", to = ["f2", "nobody"] });
        GameServices.Current.SocialProfile!.SocialUser = user;
        // The listener sits on the parent of the top bar's button, so the last path part is cut
        // off before the search.
        var badge = game.Host.Find(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SOCIAL).Replace("/Button", ""))!
            .GetComponent<InGameNotifications.InGameNotificationFriendInvitesListener>()!;
        badge.CheckForNotifications();
        Assert.True(badge._notificationObjects[0].ActiveSelf);
        SocialHubSceneModel.Open();
        SocialHubController? hub = null;
        game.StepUntil(() => (hub = Engine.Scenes.FindFirstActive<SocialHubController>()) is { ContentLoadingShown: false }, 600);
        // A missing "Loading" object gives null, which is not equal to false, so the wait goes on
        // until the object exists and is hidden.
        game.StepUntil(() => hub!._friendInviteRewardsUILogic!.SceneObject.Find("Loading")?.ActiveSelf == false, 120);

        Assert.Equal(3, hub!._friendListUILogic!._friendItemLogicList.Count);
        var rungs = hub._friendInviteRewardsUILogic!._entriesLogicList;
        // With three friends and one request sent to two recipients, the first two rungs are ready
        // and the third is locked. The fourth row exists in the list but stays hidden.
        Assert.Equal([FriendInviteRewardState.READY_TO_CLAIM, FriendInviteRewardState.READY_TO_CLAIM, FriendInviteRewardState.LOCKED], rungs.Take(3).Select(r => r.State));
        Assert.False(rungs[3].SceneObject.ActiveSelf);

        var claimed = new List<string?>();
        social.OnFriendInviteRewardClaimed += e => claimed.Add(e.Friendinviterewardsid);
        rungs[0].OnClaimButtonClick();
        // The second click lands at once, before any frame passes. The event list holding only
        // FI_1 proves the reward was given once.
        rungs[0].OnClaimButtonClick();
        Assert.Equal(FriendInviteRewardState.CLAIMED, rungs[0].State);
        Assert.Equal(["FI_1"], claimed);
        Assert.False(badge._notificationObjects[0].ActiveSelf);
        // Goes past the button to the claim itself, which must refuse from the saved record and
        // not rely on the button being disabled.
        Assert.False(social.ClaimFriendInviteReward(DataManager.Instance!.FriendInviteRewardsDataMap["FI_1"]));
        Assert.True(ProfileManager.Instance!.IsFriendInviteRewardAlreadyClaimed("FI_1"));

        // Disconnecting asks first; keeping the account closes the question and gives the button back.
        hub.OnLogoutClick();
        // The pattern takes the title key out of the model and compares it with the hub's own, so
        // another two-button message can't be mistaken for this question.
        var ask = game.WaitForPopUp(p => p.Model is SmallPopUpModel { is2ButtonsDisplay: true, titleTextKey: var key } && key == hub._disconnectAlertTitleTextKey);
        Assert.Equal(hub._disconnectAlertSecondaryTitleKey, ((SmallPopUpModel)ask.Model!).secondaryTitleKey);
        ask.OnDeclineButton();
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpShownOrComing, 600);
        Assert.True(hub._disconnectButton!.Interactable);
    }

    /// <summary>
    /// Three ways for a rung to be unreadable: two reward types with one amount, a staff id that
    /// doesn't exist, and an amount that is no number. In the first, the 500 soft currency could be
    /// read alone, so it shows that a rung is granted whole or not at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { "SoftCurrency", "HardCurrency" }, new[] { "500" })]
    [InlineData(new[] { "Staff" }, new[] { "NO_SUCH_INSTANCE" })]
    [InlineData(new[] { "SoftCurrency" }, new[] { "lots" })]
    public void A_rung_whose_rewards_cannot_be_read_is_refused_and_grants_nothing(string[] types, string[] amounts)
    {
        using var game = Start(data);
        var granted = 0;
        void Count(MissionRewardType _) => granted++;
        // The event is static, so the handler is removed in `finally`; otherwise a failed check
        // would leave it counting in later tests.
        MissionManager.OnGrantedReward += Count;
        try
        {
            var entry = new FriendInviteRewardsEntry { Friendinviterewardsid = "FI_BAD", Friendsinvitedamount = 1, Rewardtypes = types, Rewardamounts = amounts };
            Assert.False(SocialUserManager.Instance!.ClaimFriendInviteReward(entry));
        }
        finally
        {
            MissionManager.OnGrantedReward -= Count;
        }
        Assert.Equal(0, granted);
        // A refused rung must not be marked as claimed, or the player could never claim it
        // afterwards.
        Assert.False(ProfileManager.Instance!.IsFriendInviteRewardAlreadyClaimed("FI_BAD"));
    }
}
