/*
 * Builds the workbench's test entries for the hospital's top bars lazily, as an iterator, each
 * entry handing element paths, steps and usually a setup action to a shared hospital-view helper.
 * A setup puts the running game into the state under test by writing to the profile, the missions
 * or a manager, or by driving the bar itself. Changes to stored state are followed by a call such
 * as OnHospitalFocus or updateListMissionCount, so that the bar shows them. The steps then click,
 * look for paths or poll conditions on the live singletons. The private helpers hold the longer
 * setups and the paths used in several places, and throw TestSceneFailure when an object they
 * can't do without is missing.
 */
using Engine;

namespace Game.HospitalUI.TopBar;

/// <summary>
/// Workbench entries of the hospital's bars: the menu of screens, the departments button letting a room go, the edit
/// mode's layout, the two offer buttons, the disaster mark and a rank bar that animates a gain across a level and
/// then brings up its queued rank-up popup.
/// </summary>
public static class HospitalTopBarTestScenes
{
    public const string Group = "Screens";

    /// <summary>
    /// Read inside the setups and not while the entries are being listed, so Entries can be
    /// enumerated before a profile is loaded. Throwing here names the cause, where a null would
    /// surface later as a less telling failure.
    /// </summary>
    private static LocalProfileData Profile => ProfileManager.Instance?.LocalProfileData ?? throw new TestSceneFailure("No profile.");

    /// <summary>
    /// The setups are passed as delegates, so enumerating builds paths and steps but changes no
    /// game state. A setup that needs a live manager must stay inside its delegate, since the
    /// manager may not exist when the list is made.
    /// </summary>
    public static IEnumerable<TestSceneEntry> Entries()
    {
        yield return HospitalViewTestScene.OnTheHospitalView("HospitalTopBarMenu", Group, [HospitalTopBarLogic.MenuButtonPath],
        [
            TestStep.Click(HospitalTopBarLogic.MenuButtonPath),
            TestStep.Expect(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SKINS)),
            TestStep.Expect(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EPISODECOLLECTION)),
            TestStep.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EPISODECOLLECTION)),
            TestStep.Check("the episodes open over the hospital", () => SceneTransitionManager.Instance?.GetLastSceneIndexOnScreen() == SceneIndexEnum.EpisodeCollectionScene),
        ]);

        // The setup opens the menu through the button object and not by a click, so the click in
        // the steps is the second toggle and must close it: SKINS is there first and gone
        // afterwards.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("HospitalTopBarMenuOpen", Group, [HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SKINS)],
            () => HospitalTopBarLogic.Instance?.HamburgerButton?.Open(),
        [
            TestStep.Expect(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EPISODECOLLECTION)),
            TestStep.Click(HospitalTopBarLogic.MenuButtonPath),
            TestStep.ExpectGone(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SKINS)),
        ]);

        // The same DEPARTMENTS button serves as Back while a room is selected, so one click must
        // both let the room go and close the panel. BackTakesTaps returns a nullable bool, and
        // comparing it with true or false makes a missing bar fail both checks.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("HospitalTopBarDepartments", Group, [DepartmentMenuPanel, HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.DEPARTMENTS)],
            SelectTheReception,
        [
            TestStep.Check("Back answers while a room is chosen", () => BackTakesTaps() == true),
            TestStep.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.DEPARTMENTS)),
            TestStep.ExpectGone(DepartmentMenuPanel),
            // Nothing left to go back from: the button shows idle.
            TestStep.Check("Back is idle on the plain view", () => BackTakesTaps() == false),
        ]);

        // EDITMODE is a toggle: the setup presses it once through the logic, the step clicks it
        // again to leave. The menu button's absence and return mark the two sides, and the
        // property pattern also fails when the bar has no instance.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("HospitalTopBarEditMode", Group, [HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE)],
            () => HospitalTopBarLogic.Instance?.OnButtonClick(HospitalTopBarButtons.EDITMODE),
        [
            TestStep.ExpectGone(HospitalTopBarLogic.MenuButtonPath),
            TestStep.Check("the edit mode's layout is on", () => HospitalTopBarLogic.Instance is { EditModeButton.IsPressed: true, _editModeBackground.ActiveSelf: true }),
            TestStep.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE)),
            TestStep.Expect(HospitalTopBarLogic.MenuButtonPath),
        ]);

        // The level, mission and download flag are plain writes that the bar doesn't see by
        // themselves, so the focus call has to stay last in this setup. The click on
        // SPECIALOFFERIAP must then bring up a splash card with a Buy element.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("HospitalTopBarOffers", Group,
            [HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.STOREPOPUPOFFER), HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SPECIALOFFERIAP)], () =>
            {
                // MI005 finished at level 5 with the full content.
                if (MissionManager.Instance?.GetStatus("MI005") is { } mission) mission.missionState = MissionStates.Killed;
                Profile.PlayerRankAndLevel.Level = 5;
                InitialConfigManager.IsFirstABDownload = false;
                HospitalTopBarLogic.Instance?.OnHospitalFocus(false, false);
            },
        [
            TestStep.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SPECIALOFFERIAP)),
            TestStep.Expect("SplashCard/Backdrop/Card/Buy"),
        ]);

        yield return HospitalViewTestScene.OnTheHospitalViewWith("HospitalTopBarStoryRules", Group, [nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.HospitalTopBar + "/Left/MISSIONS/TaskGlow"],
            ListTheWardLesson,
        [
            TestStep.Expect(HospitalTopBarLogic.MenuButtonPath),
            TestStep.Check("the task glow frames the missions button", () => HospitalTopBarLogic.Instance?._taskHighlight is { ActiveInHierarchy: true }),
            TestStep.Check("the buy buttons are out of reach", () => Scenes.FindAllActive<PlayerTopBarButtonLogic>()
                .Where(b => b.buttonType is PlayerTopBarButtons.SOFT_CURRENCY or PlayerTopBarButtons.HARD_CURRENCY).All(b => b._button is { Interactable: false })),
        ]);

        // The counter is looked up by its HR_CVS type and must have a container active in the
        // hierarchy, so an entry that exists but is hidden doesn't count. Comparing with true
        // turns a missing bar into a failed check.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("HiringCvCounter", Group, [nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.PlayerTopBar + "/CVs/Value"], OpenHiring,
        [
            TestStep.Expect(HRStaffCollectionController.SceneName),
            TestStep.Check("the bar counts the player's CVs", () => PlayerTopBarLogic.Instance?._topBarObjects.Any(o => o.Type == PlayerTopBarButtons.HR_CVS && o.Container.ActiveInHierarchy) == true),
        ]);

        yield return HospitalViewTestScene.OnTheHospitalViewWith("HospitalTopBarMissionReward", Group, [MissionsBadge + "/Reward"], AMissionWaitsForItsClaim,
        [
            TestStep.ExpectGone(MissionsBadge + "/NoRewardBG"),
            TestStep.Expect(MissionsBadge + "/Count"),
        ]);

        yield return HospitalViewTestScene.OnTheHospitalViewWith("HospitalCashFlight", Group, [HospitalViewTestScene.MainHospitalWorld, HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SHOP)], KeepTheReceptionsCashFlying,
        [
            TestStep.Check("cash flies from the reception to the counter", () => Scenes.FindFirstActive<CurrencyFlight>() is { Currency: AttractorType.SoftCurrency }),
        ]);

        yield return WorldMapTestScene.InfoEntry(Group);
        // Goes under the pop-ups group and not under Group, so it is listed apart from the screens
        // around it.
        yield return WelcomeBackTestScene.MissionsEntry(GameTestScenes.PopUps);

        yield return HospitalViewTestScene.OnTheHospitalViewWith("HospitalDisasterMark", Group, [DisasterMarkPath], () =>
            {
                // A disaster under way for a level-10 player, who has the full content and the disaster button.
                Profile.PlayerRankAndLevel.Level = 10;
                InitialConfigManager.IsFirstABDownload = false;
                // Disasters come with the first season after the tutorial's.
                if (DataManager.Instance?.MissionSeasonsDataMap.GetValueOrDefault("S001") is { } season) MissionManager.Instance?.setSeasonEpisodeData(season);
                // Puts the collected reputation exactly on the disaster's own threshold, read from
                // its config so that the test follows a change of that number. Without a config
                // the value falls back to 0.
                Profile.ReputationData.currency_collected = DisasterManager.Config("DS001")?.Reputationthreshold ?? 0;
                DisasterManager.Instance?.ActivateDisaster(Constants.MAIN_HOSPITAL_ID, new DisasterStatus("DS001", DisasterStatus.DisasterState.InPreparation));
                // The bar looks again, as it does when the hospital comes back on top.
                HospitalTopBarLogic.Instance?.OnHospitalFocus(false, false);
            },
        [
            TestStep.Check("the disaster button carries its mark", () => HospitalTopBarLogic.Instance?._disasterMissionPresentIcon is { ActiveSelf: true }),
        ]);

        // The check accepts three stages of one sequence, because the gain may have moved on by
        // the time it runs: the bar still animating, the popup queued, or the popup already open.
        // The last step then requires the popup itself.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("RankBarGain", Group, [nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.PlayerTopBar + "/Rank/Logo"], () =>
            {
                // The next level's reputation earned: the bar's gain is a moment the bench holds.
                var amount = ReputationHandler.GetReputationNeededForRankUp() - ReputationHandler.GetReputation();
                // giveReward takes the amount by ref, so it has to be a local variable. It is the
                // gap to the next level: with 500 needed and 420 held, 80 is given, just enough to
                // rank up.
                if (MissionManager.Instance is not { } missions) throw new TestSceneFailure("No mission manager.");
                missions.giveReward(ref amount, MissionRewardType.Reputation, null, "test", null, RewardTexts.REASON_REWARD_MISSION);
            },
        [
            TestStep.Check("the bar animates toward the level", () => PlayerTopBarLogic.Instance?.PlayerRank is { IsAnimating: true } || GameServices.Current.RankBar.IsRankUpPopupQueued
                || PopUpManager.Instance?.CurrentPopUpController is RankPopUpController),
            TestStep.Expect("PopUp_" + nameof(PopUpSceneIndex.RankUpPopUpScene)),
        ], holdsItsMoment: true);
    }

    /// <summary>
    /// The mark is a sibling of the button, so the trailing "/Button" is cut off and "/Present" put
    /// in its place: "Bar/DISASTER/Button" becomes "Bar/DISASTER/Present". The cut goes by length
    /// alone, so it relies on ButtonPath ending in that segment.
    /// </summary>
    private static readonly string DisasterMarkPath = HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.DISASTER)[..^"/Button".Length] + "/Present";

    private static readonly string DepartmentMenuPanel = nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.DepartmentMenu + "/Panel";

    /// <summary>
    /// OnRoomSelection takes a position in DepartmentContainerList, not a room type or id. The
    /// search must therefore run over the whole list in its own order; filtering or sorting it
    /// first would select another room.
    /// </summary>
    private static void SelectTheReception()
    {
        if (HospitalPresenter.GetActiveHospital()?.Grid is not { } grid) throw new TestSceneFailure("No grid.");
        grid.OnRoomSelection(grid.DepartmentContainerList.ToList().FindIndex(c => c.GetCurrentRoomType() == DepartmentType.RECEPTION));
    }

    // Whether the departments button ("Back") takes taps now; null without the bar.
    private static bool? BackTakesTaps() => HospitalTopBarLogic.Instance?._departmentsButton?.GetComponentInChildren<Button>()?.IsInteractable();

    private static readonly string MissionsBadge = nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.HospitalTopBar + "/Left/MISSIONS/Badge";

    /// <summary>
    /// Takes the first mission listed for the main hospital and moves it to the state in which its
    /// prize waits to be claimed. The count update afterwards makes the badge swap its plain
    /// background for the reward one.
    /// </summary>
    private static void AMissionWaitsForItsClaim()
    {
        if (MissionManager.Instance is not { } missions || missions.GetInListMissions(Constants.MAIN_HOSPITAL_ID).FirstOrDefault() is not { } listed)
            throw new TestSceneFailure("No listed mission.");
        missions.GetStatus(listed.id)!.missionState = MissionStates.CompletedWaitPrize;
        HospitalTopBarLogic.Instance?.updateListMissionCount();
    }

    // Flights one after another for a while, so that a look at any moment catches one on its way.
    private static void KeepTheReceptionsCashFlying()
    {
        // The type pattern and the null checks run in one condition, so view and source are both
        // assigned once it has passed. The cash needs the reception's particle source as its
        // starting point, hence the failure when any link is missing.
        if (HospitalPresenter.GetActiveHospital() is not HospitalMainViewController view
            || view.GridLogic?.GetFirstDepartmentOfType(DepartmentType.RECEPTION, true)?.CurrentDepartment?.ParticlesSource is not { } source)
            throw new TestSceneFailure("No reception.");
        view.StartRoutine(Flights(view, source));
    }

    private static System.Collections.IEnumerator Flights(HospitalMainViewController view, Transform source)
    {
        // One flight every quarter of a second, 400 times, keeps cash in the air for about 100
        // seconds. The loop is bounded, so the routine ends by itself; a pause longer than a
        // flight would leave moments with nothing to find.
        for (var i = 0; i < 400; i++)
        {
            view.PlayWorldUiVfx(source, AttractorType.SoftCurrency, false);
            yield return new WaitSeconds(0.25f);
        }
    }

    /// <summary>
    /// The mission has to be in both places: its status says InList and the profile's list holds a
    /// row for it. The row is added when no other has the same id, which is also the case for an
    /// empty list, so a repeated run makes no duplicate.
    /// </summary>
    private static void ListTheWardLesson()
    {
        var lesson = HospitalHudLayouts.WardLessonMissionId;
        if (MissionManager.Instance?.GetStatus(lesson) is not { } status) throw new TestSceneFailure("No " + lesson + ".");
        status.missionState = MissionStates.InList;
        if (Profile.ListMissions.All(r => r.id != lesson)) Profile.ListMissions.Add(new ProfileActiveMissionData(lesson));
        HospitalTopBarLogic.Instance?.OnHospitalFocus(false, false);
    }

    private static void OpenHiring()
    {
        // The mission tied to the hiring event is read from the HR data's first parameter and put
        // in the list. If the event, the parameter or the status is missing, this step is skipped
        // and hiring is still opened below.
        if (DataManager.Instance?.HRGeneralDataMap.GetValueOrDefault(HRButtonBehaviour.c_showHREvent)?.Hrparams.FirstOrDefault() is { } mission
            && MissionManager.Instance?.GetStatus(mission) is { } status) status.missionState = MissionStates.InList;
        // The bar has to take in the mission's new state before the HR button is pressed, so the
        // focus call comes ahead of the click.
        HospitalTopBarLogic.Instance?.OnHospitalFocus(false, false);
        HospitalTopBarLogic.Instance?.OnButtonClick(HospitalTopBarButtons.HR);
    }
}
