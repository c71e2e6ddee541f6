/*
 * Puts MI004 into its waiting-for-prize state on a fresh game, opens the missions screen on it,
 * presses Claim and watches what happens to the screen, the popups and the scenes stacked over the
 * hospital. OpenWithMI004Done prepares the state and Claim stops while the rewards are still
 * playing, so each test decides what to do during or after them. Two further tests cover a passive
 * mission claimed from its row and the staff bookkeeping when a grind mission completes.
 */
using Game.Tests.Startup;
using NativeSdk;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Missions;

/// <summary>
/// The missions screen's back key and what follows a claim on the started game: the back key waits for a claim's
/// rewards, and a claim makes way for a popup waiting for the hospital view or closes every screen where the
/// general data asks it.
/// </summary>
public sealed class MissionsScreenClaimsOnTheStartedGameTests
{
    private const string Hospital = "MAIN_HOSPITAL";

    private static MissionManager Missions => MissionManager.Instance!;

    /// <summary>
    /// Null while no missions screen is active, so the same call serves to wait for it to open and
    /// to wait for it to close.
    /// </summary>
    private static MissionsSceneController? Screen() => Engine.Scenes.FindFirstActive<MissionsSceneController>();

    // The story done up to MI004 (collect cash, not an operation, not named in CloseAllAdditiveScenesAfterReward),
    // which waits for its prize; the screen is open on it.
    private static MissionsSceneController OpenWithMI004Done(FreshGame fresh, bool overAnotherScreen = false)
    {
        var game = fresh.Game;
        MissionsScreenEntry.FinishTheStory(Missions, fresh.Profile, Hospital, ["MI000", "MI001", "MI002", "MI003"]);
        // MI004 is not put in the list by hand; the game lists it while stepping, once the four
        // missions before it are done.
        game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == "MI004"), 300);
        var status = Missions.GetStatus("MI004")!;
        // Set before the state changes, so the mission reaches its prize with its narrative
        // already counted as shown.
        status.hasShowNarrative = true;
        Missions.SetState(status, MissionStates.CompletedWaitPrize);
        var scenes = SceneTransitionManager.Instance!;
        // The staff collection is opened first and the missions screen is added without closing
        // it, which leaves two additive scenes for a claim to close.
        if (overAnotherScreen)
        {
            StaffButtons.OpenCollection(Hospital);
            game.StepUntil(() => scenes.IsAnyAdditiveSceneActive && scenes.IsAvailableForTransition, 300);
            scenes.StartRoutine(scenes.AddSceneAsync(SceneIndexEnum.MissionMainScene, new MissionsSceneModel { HospitalId = Hospital }));
            MissionsSceneController? screen = null;
            game.StepUntil(() => (screen = Screen()) is { IsInitialized: true } && scenes.IsAvailableForTransition, 300);
            return screen!;
        }
        return MissionsScreens.Open(game);
    }

    // Presses the row's Claim and collects the prize screen: the rewards then play in the description panel.
    private static void Claim(GameStartupHost game, MissionsSceneController screen, string missionId)
    {
        // Searched by id because the row's position is not fixed and a row may have no record.
        var index = Array.FindIndex(screen._entries, e => e.Record?.id == missionId);
        screen.OnEntryAction(index);
        Assert.True(screen._completePanel!.IsShown);
        screen.OnCollectPrize();
        // Returns once the rewards have begun, not when they are over; a caller that needs the end
        // has to wait for IsAnimatingRewards to turn false.
        game.StepUntil(() => screen.IsAnimatingRewards, 60);
    }

    /// <summary>
    /// Reads the whole file again on each call, so it can be polled inside a wait. It counts
    /// instead of only finding, which tells no click, one click and a repeated click apart.
    /// </summary>
    private static int Clicks(string dataDir, string element) =>
        File.ReadLines(Path.Combine(dataDir, NativeSdkStandIn.AnalyticsFileName)).Select(JObject.Parse)
            .Count(e => (string?)e["parameters"]?["element"] == element);

    [Fact]
    public void The_back_key_waits_while_a_claims_rewards_play_then_closes_the_screen_and_counts_the_click()
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        // A player whose next level is far off: the claim levels nobody up, so the screen stays for the back key.
        fresh.Profile.PlayerRankAndLevel.Level = 8;
        var screen = OpenWithMI004Done(fresh);
        Claim(game, screen, "MI004");

        screen.OnBackTransition();
        // Ten steps give the screen time to start closing if the key had been accepted.
        game.Host.Step(10);
        Assert.Same(screen, Screen());
        // Guards the check above: had the rewards already ended, an open screen would say nothing
        // about the key being held back.
        Assert.True(screen.IsAnimatingRewards, "the rewards still play");
        Assert.Equal(0, Clicks(game.DataDir, "MISS_001"));

        // Two waits, since the end of the rewards does not by itself mean the transition manager
        // is free to close a scene.
        game.StepUntil(() => !screen.IsAnimatingRewards, 600);
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition, 120);
        screen.OnBackTransition();
        game.StepUntil(() => Screen() is null, 300);
        // The closed screen and the written event are waited for separately. Exactly 1 also shows
        // that the earlier, ignored press was not recorded late.
        game.StepUntil(() => Clicks(game.DataDir, "MISS_001") == 1, 120);
    }

    [Fact]
    public void A_claim_while_a_rank_up_waits_closes_the_screen_and_the_popup_opens_over_the_hospital()
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        var screen = OpenWithMI004Done(fresh);
        // Requested while the missions screen is open, so the popup has to wait for the hospital
        // view; the claim is then what makes way for it.
        GameServices.Current.RankBar.RequestRankUpPopUp(rankedUp: false, fromTallyScreen: false);
        Claim(game, screen, "MI004");

        // Nobody presses back here: the screen must close by itself after the rewards have played,
        // hence the long limit.
        game.StepUntil(() => Screen() is null, 900);
        game.StepUntil(() => game.PopUps!.IsPopUpActive(PopUpSceneIndex.RankUpPopUpScene), 300);
        Assert.Equal(MissionStates.Killed, Missions.GetStatus("MI004")!.missionState);
    }

    [Fact]
    public void A_claim_of_a_mission_named_to_close_every_screen_closes_them_all_and_then_shows_its_staff_reveal()
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        var closeAll = DataManager.Instance!.GeneralDataMap[GeneralDataEntriesId.CloseAllAdditiveScenesAfterReward];
        // The value is a comma-separated list of mission ids; appending keeps the ones already
        // there. It has to be in place before the claim.
        closeAll.Stringvalue += ",MI004";
        var screen = OpenWithMI004Done(fresh, overAnotherScreen: true);
        var scenes = SceneTransitionManager.Instance!;
        // Confirms the starting point, so that the single scene left at the end proves both of
        // these were closed.
        Assert.Equal(2, scenes.AdditiveScenes.Count);
        // A staff member paid with the claim waits to be revealed.
        var one = 1;
        Missions.giveReward(ref one, MissionRewardType.Staff, "RI0002", "MI004", null);
        // The reveal must be queued before the claim, because the test is about the claim closing
        // the screens first and showing it afterwards.
        game.StepUntil(() => Missions.QueuedRecruitmentScene is not null, 300);
        Claim(game, screen, "MI004");

        StoreRecruitmentSceneController? reveal = null;
        game.StepUntil(() => (reveal = Engine.Scenes.FindFirstActive<StoreRecruitmentSceneController>()) is { IsInitialized: true } && scenes.IsAvailableForTransition, 900);
        Assert.Null(Screen());
        // One scene is left and it is the reveal, so the staff collection underneath went away
        // together with the missions screen.
        Assert.Same(reveal, Assert.Single(scenes.AdditiveScenes));
    }

    [Fact]
    public void A_passive_claim_from_its_row_plays_its_rewards_in_the_panel_which_then_goes_on_with_a_mission()
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        var profile = fresh.Profile;
        // A player whose next level is far off: the claim levels nobody up, so the screen stays.
        profile.PlayerRankAndLevel.Level = 8;
        // MI012 becomes available only with MI006 under way and a built ward, so both are set
        // before checkForActivation is called.
        Missions.GetStatus("MI006")!.missionState = MissionStates.InList;
        profile.InternalCreateNewDepartmentEntry(Hospital, 301, DepartmentType.WARD).ConstructionStartTime = -1;
        var passive = PassiveMissionManager.Instance!;
        passive.checkForActivation();
        Assert.Contains(passive.GetInListMissions(Hospital), r => r.id == "MI012");
        var record = passive.GetInListMissions(Hospital).Single(r => r.id == "MI012");
        var nurse = profile.StaffOwned.First(s => s.StaffTypeID == "Nurse_Barry");
        // Full energy, so that the nurse can meet what the mission asks of its staff when it
        // starts.
        nurse.EnergyCurrentFloat = 100;
        record.staffIds[0] = nurse.StaffID;
        Assert.True(passive.startPassiveMission(record));
        // Moves the start back by one full cycle instead of waiting it out; the update that
        // follows then finds the time elapsed and makes the mission ready to claim.
        record.startTime -= passive.GetStatus("MI012")!.cycleTime;
        passive.updatePassiveMissionData(record, out _, out _);
        var screen = MissionsScreens.Open(game);
        // The panel shows a story mission when the passive row's Claim is pressed.
        var story = Array.FindIndex(screen._entries, e => e.Record is not null);
        Assert.True(story >= 0);
        // Selecting a story row first means the panel must really switch to the passive record
        // when its Claim is pressed.
        screen.OnSelectEntry(story);

        // Matched by reference, so the row pressed is the one bound to this record.
        screen.OnPassiveAction(Array.FindIndex(screen._passiveEntries, e => ReferenceEquals(e.Record, record)));
        Assert.True(screen._description!.Shows(record), "the panel shows the mission claimed");
        game.StepUntil(() => screen.IsAnimatingRewards, 60);
        game.StepUntil(() => !screen.IsAnimatingRewards, 600);
        Assert.Equal(PassiveMissionStates.Killed, passive.GetStatus("MI012")!.passiveMissionState);
        // The claimed mission is gone, so a form still present means the panel moved on to another
        // mission.
        Assert.NotNull(screen._description.Form);
    }

    /// <summary>
    /// Needs no screen: the record is built by hand and completed by a direct call, so its 15 and
    /// 30 minute times do not have to pass.
    /// </summary>
    [Fact]
    public void A_completed_grind_mission_takes_its_staff_out_of_the_department_they_were_seated_in_meanwhile()
    {
        using var fresh = new FreshGame();
        var game = fresh.Game;
        var profile = fresh.Profile;
        var department = profile.DepartmentsOwned.First(d => d.HospitalId == Hospital && d.StaffData.Count > 0);
        var member = department.StaffData[0];
        var now = GameServices.Current.Clock.Now;
        var record = new ProfileActiveGrindMissionData("GM_EMERGENCY_ROOM")
        {
            hospitalId = Hospital, roomNumber = 301, departmentType = DepartmentType.EMERGENCY_ROOM, missionState = MissionStates.InList,
            startTime = now, endCycletime = now.AddMinutes(15), grindMaxTimeWaiting = now.AddMinutes(30),
        };
        // The same member now sits in the department and in the mission, which is the conflict
        // that completion has to resolve.
        record.staffIds[0] = member;
        profile.ListGrindMissions.Add(record);
        // Makes sure the member is assigned beforehand; otherwise the null check after completion
        // would pass without anything having been removed.
        Assert.NotNull(ProfileManager.Instance!.GetDepartmentStaffIsAssignedTo(member));

        GrindMissionManager.Instance!.completeListMission(record);

        Assert.Null(ProfileManager.Instance.GetDepartmentStaffIsAssignedTo(member));
        // Looks at the department's own list as well as the lookup by member, so that the two
        // cannot disagree.
        Assert.DoesNotContain(member, department.StaffData);
        Assert.Contains(member, GrindMissionManager.Instance.UsedStaff);
    }
}
