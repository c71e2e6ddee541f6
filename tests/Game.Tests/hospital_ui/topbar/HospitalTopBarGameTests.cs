/*
 * Runs a started game headless and checks what presses on the hospital's top bars open, show or
 * hide. xUnit builds a new instance for each test case, so the constructor starts a game and
 * Dispose ends it every time. Many tests write mission states, levels or flags straight into the
 * singleton managers and then call OnHospitalFocus, which makes the bar apply its display rules to
 * the new state. Scenes, popups and downloads need several steps to finish, so a press is usually
 * followed by WaitFor or StepUntil before the assertions.
 */
using AchievementsInGame;
using AssetBundles;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.HospitalUI.TopBar;

/// <summary>The started game, headless: the hospital top bar's buttons open their screens over the hospital view.</summary>
public sealed class HospitalTopBarGameTests : IDisposable
{
    private readonly GameStartupHost game;
    private readonly TestSceneDriver driver;

    public HospitalTopBarGameTests()
    {
        game = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        driver = game.Driver();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, so a test gets the hospital that is active at that moment. The cast
    /// throws if the active hospital is not the main view.
    /// </summary>
    private static HospitalMainViewController View => (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    /// <summary>
    /// Presses a button the way a player reaches it. A button listed in MenuButtons needs the menu
    /// open first, and the menu is pressed only while it is folded, because a second press would
    /// fold it again.
    /// </summary>
    private void Click(HospitalTopBarButtons button)
    {
        if (Array.IndexOf(HospitalTopBarLogic.MenuButtons, button) >= 0 && HospitalTopBarLogic.Instance!.HamburgerButton is { IsPressed: false })
            driver.Click(HospitalTopBarLogic.MenuButtonPath);
        driver.WaitFor(HospitalTopBarLogic.ButtonPath(button));
        driver.Click(HospitalTopBarLogic.ButtonPath(button));
    }

    // Escape closes the screen on top; the hospital view gets the focus back.
    private void CloseTopScreen(string screen)
    {
        // Escape waits until no scene is loading and a transition is possible. The last wait asks
        // for no additive scene at all, so this helper suits a test with a single screen open over
        // the hospital.
        game.StepUntil(() => SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true });
        driver.Press(Key.Escape);
        driver.WaitGone(screen);
        game.StepUntil(() => SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: false, IsLoading: false });
    }

    /// <summary>
    /// The second value is what WaitFor looks for after the press. Hospital info is given as a path
    /// below the main view because it is shown inside that scene, while the hiring and staff
    /// collection entries are scene names.
    /// </summary>
    public static TheoryData<HospitalTopBarButtons, string> Screens => new()
    {
        { HospitalTopBarButtons.OPERATIONS, SurgeryMenuLogic.ObjectName },
        { HospitalTopBarButtons.STAFFCOLLECTION, StaffCollectionController.SceneName },
        { HospitalTopBarButtons.HR, HRStaffCollectionController.SceneName },
        { HospitalTopBarButtons.INFO, nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalInfoLogic.ObjectName + "/HospitalName" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_top_bar_button_opens_its_screen(HospitalTopBarButtons button, string shown)
    {
        if (button == HospitalTopBarButtons.HR)
        {
            // Hiring opens with its mission.
            MissionManager.Instance!.GetStatus(DataManager.Instance!.HRGeneralDataMap[HRButtonBehaviour.c_showHREvent].Hrparams[0])!.missionState = MissionStates.InList;
            // The mission state was written directly, so the bar must run its focus check before
            // the hiring button shows; without it Click would wait for a hidden button.
            HospitalTopBarLogic.Instance!.OnHospitalFocus(false, false);
        }
        Click(button);
        driver.WaitFor(shown);
    }

    [Fact]
    public void The_edit_mode_button_switches_the_staff_edit_mode_and_leaving_it_recounts_the_achievements()
    {
        // The same button enters and leaves the edit mode, so this press turns it on and the next
        // one turns it off.
        Click(HospitalTopBarButtons.EDITMODE);
        Assert.True(View.IsInEditMode);

        // Cash counted behind the achievements' back: only a recount moves the first cash achievement.
        Profile.addCashFromDepartments(1000 - Profile.CashFromDepartments);
        // The line above adds the difference to 1000, so a profile that starts with 250 gets 750
        // and ends at 1000. Leaving the mode with this press must then trigger the recount.
        Click(HospitalTopBarButtons.EDITMODE);
        Assert.False(View.IsInEditMode);
        Assert.Equal(AchievementState.ReadyToClaim, Profile.AchievementsInGameProgress[AchievementsInGameScreenEntry.FirstCash].CurrentState);
    }

    [Fact]
    public void The_achievements_button_shows_once_its_mission_is_done_and_opens_the_screen()
    {
        var button = HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.ACHIEVEMENTS);
        // Checked before the mission changes, so that the button's later appearance can be put
        // down to the mission.
        Assert.Null(driver.FindShown(button));

        // The mission id is read from the game data, so the test follows the configured rule
        // instead of repeating an id.
        var mission = DataManager.Instance!.GeneralDataMap[GeneralDataEntriesId.AchievementsActivateAfterMissionId].Stringvalue;
        MissionManager.Instance!.GetStatus(mission)!.missionState = MissionStates.Killed;
        // Opening a screen and closing it gives the hospital its focus back, which makes the bar
        // check the achievements rule by the path a player takes, with no direct call to
        // OnHospitalFocus.
        Click(HospitalTopBarButtons.STAFFCOLLECTION);
        driver.WaitFor(StaffCollectionController.SceneName);
        CloseTopScreen(StaffCollectionController.SceneName);

        Click(HospitalTopBarButtons.ACHIEVEMENTS);
        driver.WaitFor(AchievementsInGameSceneController.SceneName);
    }

    [Fact]
    public void The_missions_badge_counts_the_active_hospitals_listed_missions()
    {
        var listed = MissionManager.Instance!.GetInListMissions(HospitalPresenter.ActiveHospitalId).Count;
        // At least one listed mission is needed: the plain badge is expected to show, and the
        // first entry of this list is changed further down.
        Assert.True(listed > 0);
        var badge = nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.HospitalTopBar + "/Left/MISSIONS/Badge/";
        driver.ExpectText(badge + "Count", listed.ToString());
        Assert.NotNull(driver.FindShown(badge + "NoRewardBG"));
        Assert.Null(driver.FindShown(badge + "Reward"));

        // A listed mission waiting for its claim turns the plain ground into the reward's.
        var waiting = MissionManager.Instance.GetStatus(MissionManager.Instance.GetInListMissions(HospitalPresenter.ActiveHospitalId)[0].id)!;
        // Kept so that the mission can be put back as it was at the end.
        var state = waiting.missionState;
        waiting.missionState = MissionStates.CompletedWaitPrize;
        // Writing the state does not go through the bar, so the badge is refreshed by hand before
        // its two grounds are compared.
        HospitalTopBarLogic.Instance!.updateListMissionCount();
        Assert.NotNull(driver.FindShown(badge + "Reward"));
        Assert.Null(driver.FindShown(badge + "NoRewardBG"));
        waiting.missionState = state;
    }

    [Fact]
    public void The_menu_button_opens_the_menu_of_screens_which_folds_when_the_hospital_comes_back_on_top()
    {
        // The skins button lives in the menu, so whether it is shown stands for the menu being
        // open or folded.
        var skins = HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SKINS);
        Assert.Null(driver.FindShown(skins));
        driver.Click(HospitalTopBarLogic.MenuButtonPath);
        driver.WaitFor(skins);
        driver.WaitFor(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EPISODECOLLECTION));
        // A second press folds it; a lesson that holds it open keeps it open.
        driver.Click(HospitalTopBarLogic.MenuButtonPath);
        // There is no wait before this check: the button must be gone by the time Click returns.
        Assert.Null(driver.FindShown(skins));
        var menu = HospitalTopBarLogic.Instance!.HamburgerButton!;
        menu.Open();
        // With this flag set, ResetContainerButton must leave the menu open. It is cleared again
        // below, since the fold expected at the end of the test would otherwise be held back.
        menu.avoidToCancelOnFocus = true;
        HospitalTopBarLogic.Instance.ResetContainerButton();
        Assert.True(menu.IsPressed);
        menu.avoidToCancelOnFocus = false;

        // The menu is still open here, so Click skips the menu press and goes straight to the
        // button.
        Click(HospitalTopBarButtons.EPISODECOLLECTION);
        game.StepUntil(() => SceneTransitionManager.Instance!.GetLastSceneIndexOnScreen() == SceneIndexEnum.EpisodeCollectionScene && SceneTransitionManager.Instance.IsAvailableForTransition, 300);
        SceneTransitionManager.Instance!.CloseAllAditiveScenes();
        game.StepUntil(() => !SceneTransitionManager.Instance.IsAnyAdditiveSceneActive && SceneTransitionManager.Instance.IsAvailableForTransition, 300);
        // The menu was open when the episode screen was opened and nothing pressed it since, so
        // the return to the hospital is what folded it.
        Assert.False(menu.IsPressed);
        Assert.Null(driver.FindShown(skins));
    }

    [Fact]
    public void The_offer_buttons_show_once_their_rules_allow_and_open_the_starter_packs_card_and_the_promotion_in_the_store()
    {
        var starter = HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SPECIALOFFERIAP);
        var promotion = HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.STOREPOPUPOFFER);
        // Both offers must start hidden, otherwise the waits after the rules are met would prove
        // nothing.
        Assert.Null(driver.FindShown(starter));
        Assert.Null(driver.FindShown(promotion));

        // The starter pack waits for its mission, the promotion for its level (a player who got the full content).
        MissionManager.Instance!.GetStatus("MI005")!.missionState = MissionStates.Killed;
        Profile.PlayerRankAndLevel.Level = 5;
        InitialConfigManager.IsFirstABDownload = false;
        // One focus check covers the mission, the level and the download flag, so all three are
        // set before it.
        HospitalTopBarLogic.Instance!.OnHospitalFocus(false, false);
        driver.WaitFor(starter);
        driver.WaitFor(promotion);

        driver.Click(starter);
        // The pattern is false while there is no active splash as well as while it is not showing,
        // so the wait needs no separate null check.
        game.StepUntil(() => NativeSdk.SplashFeature.Active is { IsShowing: true }, 300);
        Assert.Equal("starter_pack", NativeSdk.SplashFeature.Active!.CardProduct);
        NativeSdk.SplashFeature.Active.Buy();
        // Buying on the card must hand the same product on to the purchase feature. The
        // null-conditional chain keeps the condition false until a purchase with a product exists.
        game.StepUntil(() => NativeSdk.PurchaseFeature.Active?.CardProduct?.Id == "starter_pack", 300);

        NativeSdk.PurchaseFeature.Active!.Cancel();
        // The promotion is pressed only after the cancelled purchase has dropped its product and
        // transitions are possible again, so the two offers do not overlap.
        game.StepUntil(() => NativeSdk.PurchaseFeature.Active!.CardProduct is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
        driver.Click(promotion);
        game.StepUntil(() => SceneTransitionManager.Instance!.GetLastSceneIndexOnScreen() == SceneIndexEnum.StoreScene, 300);
        StoreSceneController? store = null;
        // The store scene can be on top before its controller has focused an offer, so this second
        // wait asks for the offer itself. The lambda stores the controller it found for the
        // assertion below.
        game.StepUntil(() => (store = Scenes.FindFirstActive<StoreSceneController>()) is { FocusedOffer: not null }, 300);
        Assert.Equal(950002, store!.FocusedOffer!.Id);
    }

    [Fact]
    public void The_disaster_mark_follows_a_disasters_start_and_end()
    {
        var disasters = DisasterManager.Instance!;
        var mark = HospitalTopBarLogic.Instance!._disasterMissionPresentIcon!;
        var main = Constants.MAIN_HOSPITAL_ID;
        Assert.False(mark.ActiveSelf);
        // The collected reputation is raised to the disaster's own threshold, read from its
        // configuration, before the disaster is activated.
        Profile.ReputationData.currency_collected = DisasterManager.Config("DS001")!.Reputationthreshold;
        disasters.ActivateDisaster(main, new DisasterStatus("DS001", DisasterStatus.DisasterState.InPreparation));
        // No bar method is called here: the mark has to follow the disaster by itself while the
        // game steps.
        game.StepUntil(() => mark.ActiveSelf, 120);

        // The win is recorded first and the disaster finished after it; the mark is expected to go
        // out once both calls are made.
        disasters.WinCurrentDisaster(main);
        disasters.FinishCurrentDisaster(main);
        game.StepUntil(() => !mark.ActiveSelf, 120);
        // A disaster flag for a hospital that is not there shows nothing and breaks nothing.
        Assert.Null(disasters.GetCurrentDisasterMission("NO_SUCH_HOSPITAL"));
    }

    [Fact]
    public void The_research_resources_replace_the_hospitals_figures_count_their_items_and_open_their_offer()
    {
        var bar = PlayerTopBarLogic.Instance!;
        // Turning the resource counters on is a swap: the reputation and patient value figures
        // must go at the same time.
        bar.ToggleResourceItemsInfo(true);
        Assert.All(bar._resourceItemsValuesContainer, c => Assert.True(c!.ActiveSelf));
        Assert.False(bar._reputationContainer!.ActiveSelf);
        Assert.False(bar._patientValueContainer!.ActiveSelf);

        // The enum value doubles as the index into the bar's array of counter texts, so the
        // array's order has to match the enum.
        var stethoscope = (int)ResearchResourceType.Stethoscope;
        var before = ResearchNodeManager.ItemAmount(ResearchResourceType.Stethoscope);
        KREVBridge.GameData.Items![Naming.Conventions.ResearchItemId(ResearchResourceType.Stethoscope)]!.Balance(3, "Trade", "Test", null, null, null);
        // The figure counts up to its target instead of jumping. With 2 stethoscopes on hand,
        // adding 3 sets the target to 5, and the wait also lasts until the counting has stopped.
        game.StepUntil(() => bar._resourceItemsValuesText[stethoscope]!.Target == before + 3 && !bar._resourceItemsValuesText[stethoscope]!.IsCounting, 300);

        // Back on top, the hospital's figures return; a kind without a counter shows the last one.
        bar.ToggleResourceItemsInfo(false);
        Assert.All(bar._resourceItemsValuesContainer, c => Assert.False(c!.ActiveSelf));
        // All counters were just hidden, so the last one being active can only come from this
        // call. MAX has no counter of its own and falls back to the end of the array.
        bar.ShowResourceItemStatus(ResearchResourceType.MAX);
        Assert.True(bar._resourceItemsValuesContainer[^1]!.ActiveSelf);
        driver.Click(nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.PlayerTopBar + "/Resource_Vaccine/Buy");
        // The wait covers both the right popup being current and no other popup still loading, so
        // that the title is read from a settled one.
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is ResourcesOfferPopUpController && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        Assert.Equal(LocalizedText.Get("Research/Resources_Offer_Title"), game.PopUps!.CurrentPopUpController!._titleText!.Text);
    }

    [Fact]
    public void The_hiring_button_shows_once_its_mission_was_seen_with_a_mark_a_tap_takes_away()
    {
        var hr = HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.HR);
        Assert.Null(driver.FindShown(hr));
        // The hiring event's first parameter holds the mission id; reading it here keeps the test
        // in line with the data.
        var mission = DataManager.Instance!.HRGeneralDataMap[HRButtonBehaviour.c_showHREvent].Hrparams[0];
        MissionManager.Instance!.GetStatus(mission)!.missionState = MissionStates.InList;
        HospitalTopBarLogic.Instance!.OnHospitalFocus(false, false);
        driver.WaitFor(hr);
        var behaviour = Scenes.FindFirstActive<HRButtonBehaviour>()!;
        Assert.True(behaviour._highlight!.ActiveSelf);
        driver.Click(hr);
        // The mark must be gone as soon as the click returns, with no wait for the hiring screen
        // it opens.
        Assert.False(behaviour._highlight.ActiveSelf);
    }

    [Fact]
    public void A_rank_whose_picture_is_missing_keeps_its_logo_and_still_shows_its_level()
    {
        var rank = PlayerTopBarLogic.Instance!.PlayerRank!;
        var entry = DataManager.Instance!.PlayerRankDataMap[Profile.PlayerRankAndLevel.Rank];
        // The first picture must be loaded before it is kept in logo; with null there, the later
        // comparison would not show that a picture was kept.
        game.StepUntil(() => rank._rankImage!.Sprite is not null, 300);
        var logo = rank._rankImage!.Sprite;
        // The started game's medal is drawn once its picture is in.
        Assert.True(rank._rankImage.Enabled);
        entry.Rankassetpath = "Ranks/No_Such_Rank";
        // Moves the player to the next rank, whose path is also made to lead nowhere. The starting
        // rank therefore needs a following one in the data.
        Profile.PlayerRankAndLevel.Rank = entry.Rankid + 1;
        DataManager.Instance.PlayerRankDataMap[entry.Rankid + 1].Rankassetpath = "Ranks/No_Such_Rank";
        rank.SetCurrentPlayerLevelAndRank(0);
        // Gives the failing picture request time to end. Comparing straight away would pass even
        // if the failure cleared the logo a step later.
        game.Host.Step(10);
        Assert.Same(logo, rank._rankImage.Sprite);
        // The level text must be written although the picture of the same rank could not be
        // loaded.
        Assert.Equal(Constants.GetCultureLocalizedAmount(Profile.PlayerRankAndLevel.Level), rank._levelText!.Text);
    }

    [Fact]
    public void The_story_rules_keep_the_menu_and_light_the_task_glow_while_the_second_surgerys_mission_is_listed()
    {
        var bar = HospitalTopBarLogic.Instance!;
        var missions = MissionManager.Instance!;
        var ward = missions.GetStatus(HospitalHudLayouts.WardLessonMissionId)!;
        var before = ward.missionState;

        var listed = new ProfileActiveMissionData(ward.id);
        // A listed mission is recorded twice, as an entry in the profile and as a state in the
        // mission manager, so the test sets both and later changes both.
        Profile.ListMissions.Add(listed);
        ward.missionState = MissionStates.InList;
        bar.OnHospitalFocus(false, false);
        driver.WaitFor(HospitalTopBarLogic.MenuButtonPath);
        Assert.True(bar._taskHighlight!.ActiveSelf);

        // Past the mission the next check puts the glow out; the menu stays.
        Profile.ListMissions.Remove(listed);
        ward.missionState = MissionStates.Completed;
        // The glow is decided in the focus check, so it needs another call after the mission has
        // moved on.
        bar.OnHospitalFocus(false, false);
        driver.WaitFor(HospitalTopBarLogic.MenuButtonPath);
        Assert.False(bar._taskHighlight.ActiveSelf);
        ward.missionState = before;
    }

    [Fact]
    public void Placing_a_department_hides_the_left_and_story_groups_and_a_screen_can_hide_them_all_until_the_hospital_is_back_on_top()
    {
        var bar = HospitalTopBarLogic.Instance!;
        bar.ToggleCancelButton(true);
        Assert.False(bar._leftButtonsGroup!.ActiveSelf);
        Assert.False(bar._middleRightButtonsGroup!.ActiveSelf);
        // Social and the offers leave with the others, not alone over the placement.
        Assert.False(bar._middleLeftButtonsGroup!.ActiveSelf);
        // The right group stays during placement because the cancel button, expected next, has to
        // remain within reach.
        Assert.True(bar._rightButtonsGroup!.ActiveSelf);
        driver.WaitFor(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.CANCEL));
        bar.ToggleCancelButton(false);
        Assert.True(bar._middleLeftButtonsGroup.ActiveSelf);
        // Placement is turned on again so that the next step shows a screen taking the cancel
        // button away while placement still wants it.
        bar.ToggleCancelButton(true);

        bar.SetButtonGroupActivation(false, false, true, true);
        Assert.Null(driver.FindShown(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.CANCEL)));
        // Differs from the call before in the last argument alone, and now the right group must be
        // off as well.
        bar.SetButtonGroupActivation(false, false, true, false);
        Assert.False(bar._rightButtonsGroup.ActiveSelf);
        Assert.False(bar._middleRightButtonsGroup.ActiveSelf);
        // Placement was never switched off by hand, so the focus check alone has to bring the
        // groups back.
        bar.OnHospitalFocus(false, false);
        Assert.True(bar._leftButtonsGroup.ActiveSelf && bar._rightButtonsGroup.ActiveSelf && bar._middleRightButtonsGroup.ActiveSelf);
    }

    [Fact]
    public void A_player_who_reached_the_download_level_on_the_shipped_content_gets_the_first_download_from_the_next_press_then_its_screen()
    {
        // The download needs both conditions: the level at the threshold and the flag saying the
        // first download is still to come.
        Profile.PlayerRankAndLevel.Level = InitialConfigManager.INITIAL_LEVEL_TO_DOWNLOAD;
        InitialConfigManager.IsFirstABDownload = true;
        Click(HospitalTopBarButtons.MISSIONS);
        // The press shows it was taken: the download runs under the loading screen, which takes the next presses.
        Assert.True(HospitalTopBarButtonLogic.IsInitialDownloadRunning);
        Assert.True(GameServices.Current.LoadingScreen.IsShown);
        // The loading screen lies over the bar, so the driver cannot reach the button and reports
        // a failure, which is the wanted result here.
        Assert.Throws<TestSceneFailure>(() => driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.STAFFCOLLECTION)));
        // Three things end the download: the running flag drops, the first-download flag is
        // cleared and the game data is ready again.
        game.StepUntil(() => !HospitalTopBarButtonLogic.IsInitialDownloadRunning && !InitialConfigManager.IsFirstABDownload && DataManager.Instance is { IsDataReady: true }, 600);

        // The press is not lost with the reset hospital view: once it is back, the missions screen opens, once.
        game.StepUntil(() => SceneTransitionManager.Instance!.GetLastSceneIndexOnScreen() == SceneIndexEnum.MissionMainScene && !GameServices.Current.LoadingScreen.IsShown, 600);
        // The extra steps leave room for a second opening to turn up. Without them the
        // single-scene check could pass just before a duplicate appears.
        game.Host.Step(120);
        Assert.Single(SceneTransitionManager.Instance!.AdditiveScenes);

        // From then on the button does what it says.
        CloseTopScreen(MissionsSceneController.SceneName);
        // The first-download flag is now cleared, so this press opens the missions screen without
        // another download.
        Click(HospitalTopBarButtons.MISSIONS);
        game.StepUntil(() => SceneTransitionManager.Instance!.GetLastSceneIndexOnScreen() == SceneIndexEnum.MissionMainScene, 300);
    }

    [Fact]
    public void A_hospital_sound_asked_for_while_the_first_download_runs_plays_and_the_download_still_loads_that_bundle()
    {
        var errors = new List<string>();
        // Attached before the press so that errors are collected from the very start of the
        // download.
        game.Host.Runtime.Log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Error) errors.Add(line);
        };
        Profile.PlayerRankAndLevel.Level = InitialConfigManager.INITIAL_LEVEL_TO_DOWNLOAD;
        InitialConfigManager.IsFirstABDownload = true;
        Click(HospitalTopBarButtons.MISSIONS);
        // The download lets go of the bundles on hand; a sound asked for before it has the hospital's again is read from the shipped copy.
        game.StepUntil(() => AssetBundle.FindLoaded(HospitalMusicClips.Bundle) is null, 600);
        AudioClip? clip = null;
        var answered = false;
        // The callback sets answered beside the clip because a failed load may answer with null.
        // Waiting on the flag ends in both cases and leaves the verdict to the assertion.
        CoroutineUtils.Start(AudioManager.Instance!._loader.Load(HospitalMusicClips.Hospital, HospitalMusicClips.Bundle, c => (clip, answered) = (c, true)));
        game.StepUntil(() => answered, 600);
        Assert.NotNull(clip);

        game.StepUntil(() => !HospitalTopBarButtonLogic.IsInitialDownloadRunning && !InitialConfigManager.IsFirstABDownload && DataManager.Instance is { IsDataReady: true }, 600);
        // The sound's own read of the shipped copy must not stay in the way: once the download is
        // over, the manager has to hold the hospital's bundle without an error.
        Assert.NotNull(AssetBundleManager.GetLoadedAssetBundle(HospitalMusicClips.Bundle, out var error));
        Assert.Null(error);
        // Clip loads asked of the bundles the download let go of end empty (their errors say so); the download's own loads did not fail.
        Assert.DoesNotContain(errors, e => e.Contains("already loaded", StringComparison.Ordinal) || e.Contains("not a valid asset bundle", StringComparison.Ordinal));
    }

    [Fact]
    public void Picking_a_hospital_on_the_world_map_folds_the_menu_and_opening_the_menu_clears_the_maps_selection()
    {
        var menu = HospitalTopBarLogic.Instance!.HamburgerButton!;
        menu.Open();
        var unselected = 0;
        // A named local function, so that the same handler can be removed in the finally block.
        // The event is static and would otherwise keep calling it after this test.
        void Count() => unselected++;
        WorldMapHospitalsNotifier.OnHospitalsUnselected += Count;
        try
        {
            WorldMapHospitalsNotifier.TriggerHospitalSelected(Constants.MAIN_HOSPITAL_ID, null);
            Assert.False(menu.IsPressed);
            // Selecting a hospital may raise the event too, so the count starts afresh and the
            // expected 1 belongs to the menu press alone.
            unselected = 0;
            driver.Click(HospitalTopBarLogic.MenuButtonPath);
            Assert.True(menu.IsPressed);
            Assert.Equal(1, unselected);
        }
        finally
        {
            WorldMapHospitalsNotifier.OnHospitalsUnselected -= Count;
        }
    }

    [Fact]
    public void The_hiring_screen_counts_the_CVs_on_the_top_bar_and_a_currency_press_closes_the_hiring_popup_for_the_store()
    {
        MissionManager.Instance!.GetStatus(DataManager.Instance!.HRGeneralDataMap[HRButtonBehaviour.c_showHREvent].Hrparams[0])!.missionState = MissionStates.InList;
        HospitalTopBarLogic.Instance!.OnHospitalFocus(false, false);
        var cvs = nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.PlayerTopBar + "/CVs/Value";
        // The CV figure must be absent before the hiring screen opens, so that its presence
        // afterwards is that screen's doing.
        Assert.Null(driver.FindShown(cvs));
        Click(HospitalTopBarButtons.HR);
        driver.WaitFor(HRStaffCollectionController.SceneName);
        driver.ExpectText(cvs, Constants.GetCultureLocalizedAmount(StaffHiring.CvBalance));
        Assert.False(PlayerTopBarLogic.Instance!._patientValueContainer!.ActiveSelf);

        PopUpManager.Instance!.ShowPopUp(new HRHiringPopupModel { titleTextKey = "HR/HiringPopUp", cardData = DataManager.Instance.StaffConfigurationDataMap["Nurse_Amara"], cost = 1 });
        // Waits until the hiring popup is current and nothing else is loading, so that the
        // currency press meets an open popup.
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is HRHiringPopupController && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        // The popup covers the bar; the press comes from the bar's button itself.
        Scenes.FindAllActive<PlayerTopBarButtonLogic>().First(b => b.buttonType == PlayerTopBarButtons.SOFT_CURRENCY).OnButtonClick();
        // The press has two results, the store on top and the popup closed, and neither is enough
        // alone.
        game.StepUntil(() => SceneTransitionManager.Instance!.GetLastSceneIndexOnScreen() == SceneIndexEnum.StoreScene && game.PopUps!.CurrentPopUpController is null, 300);

        // Back on the hospital the CVs make way for its figures again.
        SceneTransitionManager.Instance!.CloseAllAditiveScenes();
        game.StepUntil(() => !SceneTransitionManager.Instance.IsAnyAdditiveSceneActive && SceneTransitionManager.Instance.IsAvailableForTransition, 300);
        Assert.Null(driver.FindShown(cvs));
        Assert.True(PlayerTopBarLogic.Instance._patientValueContainer.ActiveSelf);
    }

    [Fact]
    public void A_story_over_the_hospital_puts_the_bars_buttons_away_with_the_story_button_in_place_until_the_hospital_is_back()
    {
        var bar = HospitalTopBarLogic.Instance!;
        // Opens the story scene directly with the first two narratives in the data; the test needs
        // a story on show, not a particular one.
        MissionNarrativeSceneModel.Open(new MissionNarrativeSceneModel
        {
            narrativeDataArray = DataManager.Instance!.NarrativeDataMap.Values.Take(2).ToArray(), callToActionType = CallToActionType.Manage, isStartNarrative = true,
        });
        // The groups are checked only after the story's controller has initialised, not as soon as
        // its scene appears.
        game.StepUntil(() => Scenes.FindFirstActive<MissionNarrrativeSceneController>() is { IsInitialized: true }, 300);
        Assert.False(bar._leftButtonsGroup!.ActiveSelf || bar._rightButtonsGroup!.ActiveSelf || bar._middleRightButtonsGroup!.ActiveSelf);
        Assert.True(bar._narrativeButton!.ActiveSelf);

        // The story button takes the place of the departments button, so the two must not be on
        // together.
        Assert.False(bar._departmentsButton!.ActiveSelf);

        // The story is closed without being played to its end, so the buttons must come back
        // because the hospital is on top again.
        SceneTransitionManager.Instance!.CloseAllAditiveScenes();
        game.StepUntil(() => !SceneTransitionManager.Instance.IsAnyAdditiveSceneActive && SceneTransitionManager.Instance.IsAvailableForTransition, 300);
        Assert.True(bar._leftButtonsGroup.ActiveSelf && bar._rightButtonsGroup!.ActiveSelf && bar._middleRightButtonsGroup!.ActiveSelf);
        // The story gone, the departments button is back in its place.
        driver.WaitFor(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.DEPARTMENTS));
        Assert.False(bar._narrativeButton.ActiveSelf);
    }

    [Fact]
    public void The_departments_button_lets_the_selected_room_go_and_closes_the_screen_over_the_hospital()
    {
        var bar = HospitalTopBarLogic.Instance!;
        var departments = HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.DEPARTMENTS);
        driver.WaitFor(departments);
        Assert.Null(driver.FindShown(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.NARRATIVE)));

        var grid = View.Grid!;
        // The grid selects rooms by their position in this list, so the reception is looked up by
        // type and its index is used from here on.
        var reception = grid.DepartmentContainerList.ToList().FindIndex(c => c.GetCurrentRoomType() == DepartmentType.RECEPTION);
        grid.OnRoomSelection(reception);
        Assert.True(grid.IsDepartmentSelected(reception));
        driver.Click(departments);
        Assert.False(grid.IsDepartmentSelected(reception));

        // Over a screen the press takes the player back to the hospital (a lesson presses it from there).
        Click(HospitalTopBarButtons.STAFFCOLLECTION);
        driver.WaitFor(StaffCollectionController.SceneName);
        game.StepUntil(() => SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true });
        // Calls the bar's handler directly, since the staff screen lies over the button and a
        // driver click is meant for what a player can reach.
        bar.OnButtonClick(HospitalTopBarButtons.DEPARTMENTS);
        driver.WaitGone(StaffCollectionController.SceneName);
        game.StepUntil(() => SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: false, IsLoading: false });
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_rank_up_popup_from_a_tally_screen_opens_as_such_and_a_rank_rise_pulses_its_rank_icon(bool fromTally, bool rankedUp)
    {
        var bar = GameServices.Current.RankBar;
        // The order counts: the request queues the popup, the next call marks where it came from,
        // and the check then opens it and returns true because one was queued.
        bar.RequestRankUpPopUp(rankedUp, false);
        bar.MarkQueuedFromTallyScreen(fromTally);
        Assert.True(bar.CheckForQueuedRankUpPopUp());
        RankPopUpController? popUp = null;
        game.StepUntil(() => (popUp = game.PopUps!.CurrentPopUpController as RankPopUpController) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);

        Assert.Equal(fromTally ? "TallyTrigger" : "TopBarTrigger", popUp!.Trigger);
        var icon = popUp._playerRankView!._rankAnimator!;
        // A rank rise must pulse the icon; in the case without one, the icon must not be playing
        // at all.
        Assert.Equal(rankedUp, icon.IsPlaying);
        // The pulse settles and the icon hides again.
        game.StepUntil(() => !icon.IsPlaying && !icon.SceneObject.ActiveSelf, 300);
    }
}
