/*
 * Puts missions of each kind into a state the welcome-back popup should report and reads the rows
 * of its missions tab. Quiet clears popups and additive scenes first, then OpenTab shows the
 * popup, copies the row names and icons and closes it again. Row names join the kind and the
 * mission id, as in "Grind_GM_ICU", and the assertions find rows by them. One test reads a single
 * row and the full-rooms text directly from the open popup instead.
 */
using MissionEvent;

namespace Game.Tests.Hospital;

/// <summary>
/// The welcome-back popup's missions tab on the started game: one row for each listed mission of every kind that
/// waits for its prize or keeps running on its own, and none for a listed mission the tables do not know.
/// </summary>
public sealed class WelcomeBackMissionsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    /// <summary>
    /// The condition does the clearing itself: each poll closes the current popup and any additive
    /// scenes, and it holds only when the hospital view is left with neither. Several greetings in
    /// a row are thus closed one by one within the 900 steps.
    /// </summary>
    private static void Quiet(GameStartupHost game) =>
        game.StepUntil(() =>
        {
            if (game.PopUps!.CurrentPopUpController is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow) game.PopUps.CloseCurrentPopUp();
            // Scenes are closed only while the transition manager is free; during a transition the
            // poll does nothing here and tries again on the next step.
            if (SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true, IsAvailableForTransition: true } scenes) scenes.CloseAllAditiveScenes();
            return game.InHospitalView && game.PopUps.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow
                   && SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: false, IsAvailableForTransition: true };
        }, 900);

    /// <summary>
    /// Filled by OpenTab from the rows of the tab it opened last, so a test must read the icons
    /// before it opens the tab again.
    /// </summary>
    private static Dictionary<string, CallToActionType> Icons = new();

    /// <summary>
    /// Shows the popup, waits for its text to be filled and returns the names of its rows.
    /// </summary>
    private static IReadOnlyList<string> OpenTab(GameStartupHost game)
    {
        game.PopUps!.ShowPopUp(new PositiveLoginPopUpModel());
        PositiveLoginPopUpController? popUp = null;
        game.StepUntil(() => (popUp = game.PopUps.CurrentPopUpController as PositiveLoginPopUpController) is { staffText.Text.Length: > 0 }, 600);
        // ToList copies the names while the popup is still open, so the result does not depend on
        // rows that go away with it.
        var names = popUp!.missionStatisticsController!.Rows.Select(r => r.SceneObject.Name).ToList();
        // ToDictionary throws on a repeated key, so two rows of the same name already fail here.
        Icons = popUp.missionStatisticsController.Rows.ToDictionary(r => r.SceneObject.Name, r => r.IconKind);
        game.PopUps.CloseCurrentPopUp();
        game.StepUntil(() => game.PopUps.CurrentPopUpController is null, 300);
        return names;
    }

    [Fact]
    public void A_story_mission_due_for_its_claim_reads_ready_with_a_full_bar_and_full_rooms_say_after_how_long_they_stopped()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        Quiet(game);
        MissionManager.Instance!.GetStatus("MI000")!.missionState = MissionStates.CompletedWaitPrize;
        // Every cash room has filled its store while the player was away.
        var rooms = ((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).GridLogic!.DepartmentContainerList
            .Select(c => c.CurrentDepartment).OfType<DepartmentObjectLogic>().Select(d => d.RoomBehaviour).OfType<CashGeneratorRoomBase>().ToList();
        // With no cash room the loop below would do nothing and the text about full rooms would
        // prove nothing.
        Assert.NotEmpty(rooms);
        foreach (var room in rooms)
            if (room.RoomProfileData is { } saved) saved.NotConsumedCycles = 1000;
        game.Host.Step(5);

        game.PopUps!.ShowPopUp(new PositiveLoginPopUpModel());
        PositiveLoginPopUpController? popUp = null;
        game.StepUntil(() => (popUp = game.PopUps.CurrentPopUpController as PositiveLoginPopUpController) is { staffText.Text.Length: > 0 }, 600);
        // Single demands exactly one row for the mission, so a missing row and a doubled one both
        // fail.
        var row = popUp!.missionStatisticsController!.Rows.Single(r => r.SceneObject.Name == "Mission_MI000");
        Assert.Equal("Ready to claim", row.statusText!.Text);
        Assert.Equal(1f, row.slider!.FillAmount);
        Assert.True(row.IsComplete);
        // The text about full rooms must be visible as well as filled, hence the check of its
        // scene object before the wording.
        Assert.True(popUp.capText!.SceneObject.ActiveSelf);
        Assert.StartsWith("Your rooms were full", popUp.capText.Text);
    }

    [Fact]
    public void The_missions_tab_lists_one_row_per_waiting_or_running_mission_of_each_kind()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // The event mission used below needs a current event, so the opening mission is claimed
        // and the event awaited before anything is listed.
        EventTestScenes.ClaimOpeningMission();
        game.StepUntil(() => MissionEventManager.Instance!.CurrentEvent is not null, 300);
        Quiet(game);
        var main = Constants.MAIN_HOSPITAL_ID;

        // A story mission waiting for its prize, a finished task, a daily mission and a secondary mission waiting for theirs.
        MissionManager.Instance!.GetStatus("MI000")!.missionState = MissionStates.CompletedWaitPrize;
        var passive = PassiveMissionManager.Instance!;
        // Uses the hospital's first listed task if there is one and makes a record for
        // PM_RECEPTION_01 otherwise. The Contains check keeps an already listed task from being
        // added twice, which would give two rows of one name.
        var task = passive.GetInListMissions(main).FirstOrDefault() ?? new ProfileProcessingPassiveMissionData("PM_RECEPTION_01");
        if (!Profile.ListPassiveMissions.Contains(task)) Profile.ListPassiveMissions.Add(task);
        passive.GetStatus(task.id)!.passiveMissionState = PassiveMissionStates.CompletedWaitPrize;
        Profile.ListGrindMissions.Add(new ProfileActiveGrindMissionData("GM_ICU") { hospitalId = main, missionState = MissionStates.CompletedWaitPrize });
        Profile.ListSecondaryMissions.Add(new ProfileActiveSecondaryMissionData("SM_OP_01") { missionState = MissionStates.CompletedWaitPrize });
        // A donation of the running event keeps running on its own; a record no table knows is left out.
        var events = MissionEventMissionManager.Instance!;
        // The add is asserted on its own, so that a refused event mission is not mistaken later
        // for a row the tab left out.
        Assert.True(events.AddOneMissionToList(events.Status("EM02")!));
        Profile.ListSecondaryMissions.Add(new ProfileActiveSecondaryMissionData("SM_NOT_IN_THE_TABLES") { missionState = MissionStates.CompletedWaitPrize });

        var rows = OpenTab(game);
        Assert.Contains("Mission_MI000", rows);
        Assert.Contains("Passive_" + task.id, rows);
        Assert.Contains("Grind_GM_ICU", rows);
        Assert.Contains("Secondary_SM_OP_01", rows);
        Assert.Contains("Event_EM02", rows);
        Assert.DoesNotContain(rows, r => r.Contains("SM_NOT_IN_THE_TABLES", StringComparison.Ordinal));
        // Equal counts with and without repeats mean that no mission is listed twice.
        Assert.Equal(rows.Count, rows.Distinct().Count());
        // Each row's icon is its call to action: the story's own, the tasks' management, the secondary's claim.
        Assert.Equal(CallToActionType.Operate, Icons["Mission_MI000"]);
        Assert.Equal(CallToActionType.Manage, Icons["Passive_" + task.id]);
        Assert.Equal(CallToActionType.Manage, Icons["Grind_GM_ICU"]);
        Assert.Equal(CallToActionType.CollectReward, Icons["Secondary_SM_OP_01"]);
        // The expected icon is worked out from the table entry, found by the current event's id
        // and then the mission's, so it follows the data instead of a fixed value.
        var em02 = DataManager.Instance!.EventMissionDataMap[MissionEventManager.Instance!.CurrentEvent!.Id]["EM02"];
        Assert.Equal(MissionManager.getCallToActionType(em02.OBJECTIVEFAMILY, em02.Objectiveid, em02.OBJECTIVEAMOUNTDIRECTION), Icons["Event_EM02"]);

        // The beach hospital's progressive chain is listed there.
        HospitalPresenter.ActivateHospital(Constants.BEACH_HOSPITAL_ID, true);
        Profile.ListProgressiveMissions.Add(new ProfileActiveProgressiveMissionData("PG_B_01") { missionState = ProgressiveMissionStates.CompletedWaitPrize });
        Assert.Contains("Progressive_PG_B_01", OpenTab(game));
    }
}
