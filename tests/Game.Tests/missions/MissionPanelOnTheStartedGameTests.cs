using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Missions;

/// <summary>
/// The missions screen's description panel on the started game: MI012's staff and room marks follow its needs, a
/// rush sweeps its bar to full, its claim (and MI002's) plays the reward slots before the list moves on; episode-piece rows stay
/// last and are chosen last, unless guidance points at a snippet mission.
/// </summary>
public sealed class MissionPanelOnTheStartedGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static PassiveMissionManager Passive => PassiveMissionManager.Instance!;

    private static MissionsSceneController Open(GameStartupHost game)
    {
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        return screen!;
    }

    private static (bool StaffOk, bool StaffFailed, bool RoomOk, bool RoomFailed) Marks(MissionDescriptionPanel panel) => Marks(panel.RequirementMarks!);

    private static (bool StaffOk, bool StaffFailed, bool RoomOk, bool RoomFailed) Marks(MissionRequirementsController marks) =>
        (marks._staffRequirementSuccess.ActiveSelf, marks._staffRequirementFailed.ActiveSelf, marks._departmentRequirementSuccess.ActiveSelf, marks._departmentRequirementFailed.ActiveSelf);

    [Fact]
    public void MI012s_marks_follow_its_room_and_staff_a_rush_sweeps_its_bar_and_its_claim_plays_its_rewards_before_the_list_moves_on()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        MissionManager.Instance!.GetStatus("MI006")!.missionState = MissionStates.InList;
        var nurse = Profile.StaffOwned.First(s => Profile.GetStaffDataById(s.StaffID)?.STAFFCATEGORY == StaffCategory.NURSE).StaffID;
        Profile.GetStaffProfileDataByID(nurse)!.EnergyCurrentFloat = 100;
        var screen = Open(game);
        var index = Array.FindIndex(screen._passiveEntries, e => e.Record?.id == "MI012");
        var entry = screen._passiveEntries[index];
        var record = entry.Record!;
        Array.Fill(record.staffIds, ProfileMissionDataBase.EmptySlot);
        screen.SelectPassive(index);
        var panel = screen._description!;

        // No ward yet and no nurse chosen: both marks fail, in the panel and on the row; the room built, its mark
        // turns; the nurse chosen, the staff's. The story row beside it marks only its staff.
        var row = entry.Requirements!;
        entry.Refresh();
        Assert.True(row.Root.ActiveSelf);
        Assert.Equal((false, true, false, true), Marks(panel));
        Assert.Equal((false, true, false, true), Marks(row.Marks));
        Profile.InternalCreateNewDepartmentEntry(Hospital, 301, DepartmentType.WARD).ConstructionStartTime = -1;
        panel.Refresh();
        entry.Refresh();
        Assert.Equal((false, true, true, false), Marks(panel));
        Assert.Equal((false, true, true, false), Marks(row.Marks));
        screen.OnStaffSlot(0);
        StaffTrayManager.Instance!.ShownEntries.Single(e => e.CurrentStaffData?.StaffID == nurse).onClickSlot();
        entry.Refresh();
        Assert.Equal((true, false, true, false), Marks(panel));
        Assert.Equal((true, false, true, false), Marks(row.Marks));
        var story = screen._entries.First(e => e.Record is not null);
        Assert.True(story.Requirements!.Root.ActiveSelf);
        Assert.False(story.Requirements.Marks._departmentRequirementSuccess.ActiveSelf || story.Requirements.Marks._departmentRequirementFailed.ActiveSelf);

        // Started and a third of the way through, the rush finishes it: the bar sweeps from there to full.
        screen.OnPassiveAction(index);
        record.startTime -= TimeSpan.FromTicks(Passive.GetStatus("MI012")!.cycleTime.Ticks / 3);
        entry.Refresh();
        var drawn = entry.ShownBar;
        Assert.InRange(drawn, 0.3f, 0.4f);
        Passive.rushPassiveMission(record, 0, CurrencyTypes.HardCurrency);
        entry.Refresh();
        game.Host.Step();
        Assert.True(entry.IsFilling);
        Assert.InRange(entry.ShownBar, drawn, 0.999f);
        game.StepUntil(() => !entry.IsFilling, 120);
        Assert.Equal(1f, entry.ShownBar);

        // The claim from the panel: every shown reward slot plays, input held, then MI012 leaves the list and the panel shows another mission.
        panel.Refresh();
        var shown = panel.Rewards.Count(r => r.IsShown);
        Assert.True(shown > 0);
        panel.OnAction();
        game.Host.Step();
        Assert.True(screen.IsAnimatingRewards);
        Assert.False(GameServices.Current.Input.IsInputActive);
        Assert.Same(record, (panel.Form as PassiveMissionForm)?.Record);
        game.StepUntil(() => panel.Rewards.Where(r => r.IsShown).All(r => r.Claimed), 600);
        Assert.True(screen.IsAnimatingRewards);
        game.StepUntil(() => !screen.IsAnimatingRewards, 600);
        // The panel goes on with another mission of the tab.
        Assert.NotSame(record, (panel.Form as PassiveMissionForm)?.Record);
        Assert.Equal(PassiveMissionStates.Killed, Passive.GetStatus("MI012")!.passiveMissionState);
        Assert.DoesNotContain(screen._passiveEntries, e => ReferenceEquals(e.Record, record));
    }

    [Fact]
    public void Episode_piece_rows_stay_last_and_are_chosen_last_unless_guidance_points_at_a_snippet_mission()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // MI012 follows MI006; MI000, the one story mission listed, becomes an episode piece.
        MissionManager.Instance!.GetStatus("MI006")!.missionState = MissionStates.InList;
        var mi000 = MissionManager.Instance.GetStatus("MI000")!.missionData;
        mi000.Missionrewardtype = [.. mi000.Missionrewardtype, nameof(MissionRewardType.EpisodePiece)];
        var mi012 = Passive.GetStatus("MI012")!.passiveMissionData;
        mi012.Rewardstype = [.. mi012.Rewardstype, nameof(MissionRewardType.EpisodePiece)];
        var screen = Open(game);
        var main = screen._entries.Single(e => e.Record?.id == "MI000");
        var passive = screen._passiveEntries.Single(e => e.Record?.id == "MI012");
        Assert.True(main.mustForceToLastPosInList && passive.mustForceToLastPosInList);

        // The story comes first, its episode piece included; the passive episode piece closes the list.
        var rows = main.Root.Parent!.Children;
        Assert.True(main.Root.SiblingIndex < passive.Root.SiblingIndex);
        Assert.Same(passive.Root, rows.Last());
        // With nothing else listed, the first choice takes the passive episode piece before the story one.
        game.StepUntil(() => screen._description!.Form is not null, 120);
        Assert.Equal("MI012", screen._description!.Form!.MissionId);

        Assert.False(screen.checkForForcedMissionSelection());
        screen.OnBackTransition();
        game.StepUntil(() => Scenes.FindFirstActive<MissionsSceneController>() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);

        // With guidance pointing at a snippet mission, the screen opened from the top bar chooses the episode-piece
        // story row and scrolls to it.
        var guidance = GodBoxManager.Instance!;
        var row = Newtonsoft.Json.JsonConvert.DeserializeObject<GodBoxDataEntry>(Newtonsoft.Json.JsonConvert.SerializeObject(DataManager.Instance!.GodboxDataMap[GodBoxID.DisasterButton]))!;
        row.GODBOXID = GodBoxID.SnippetMissionButton;
        guidance.DisplayGodBox(row, null, null, null, doNotSetSeenFlag: true);
        game.StepUntil(() => SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) is { IsInitialized: true }
            && SceneTransitionManager.Instance.IsAvailableForTransition, 300);
        HospitalTopBarLogic.Instance!.OnButtonClick(HospitalTopBarButtons.MISSIONS);
        game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()!) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        game.Host.Step(3);
        Assert.Equal(GodBoxID.SnippetMissionButton, guidance.CurrentGodBoxID);
        Assert.Equal("MI000", screen._description!.Form?.MissionId);
        var view = (screen._seasonScroll!.Viewport ?? screen._seasonScroll.SceneObject.RectTransform!).WorldRect;
        var shownRow = main.Root.RectTransform!.WorldRect;
        Assert.True(shownRow.Y >= view.Y - 0.5f && shownRow.Y + shownRow.Height <= view.Y + view.Height + 0.5f, $"row {shownRow} outside the view {view}");
        guidance.CleanCurrentGodBoxData();
    }

    [Fact]
    public void Choosing_an_episode_piece_mission_shows_its_snippet_lesson_whose_tap_presses_the_missions_button()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var mi000 = MissionManager.Instance!.GetStatus("MI000")!.missionData;
        mi000.Missionrewardtype = [.. mi000.Missionrewardtype, nameof(MissionRewardType.EpisodePiece)];
        // The lesson's own mission comes later in the story; the first mission, made an episode piece, stands for it.
        DataManager.Instance!.GodboxDataMap[GodBoxID.SnippetMissionButton].Missionrequriementid = ["MI000"];
        GodBoxManager.SetGodBoxSeenDataRange(Profile, GodBoxID.OverviewHospital, GodBoxID.AssignStaffMemberToAmbulanceGarageA, "");
        game.Services.ShowsTutorialDialogs = true;
        var screen = Open(game);

        TapToContinueGodBoxElement? lesson = null;
        game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID == GodBoxID.SnippetMissionButton
            && (lesson = Scenes.FindFirstActive<TapToContinueGodBoxElement>()) is { Interactable: true } && SceneTransitionManager.Instance!.IsAvailableForTransition, 900);
        Assert.Equal("MI000", screen._description!.Form?.MissionId);
        lesson!.OnInteraction();
        // MI000's go-to tells its story before its surgery.
        game.StepUntil(() => Scenes.FindFirstActive<MissionNarrrativeSceneController>() is not null || SceneTransitionManager.Instance!.CurrentSceneController is BriefSceneController, 900);
        Assert.True(Profile.HasGodBoxBeenSeen(GodBoxID.SnippetMissionButton));
    }

    [Fact]
    public void MI002s_claim_plays_its_three_reward_slots_before_its_staff_reward_is_revealed()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var missions = MissionManager.Instance!;
        game.StepUntil(() => missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 120);
        MissionsScreenEntry.FinishTheFirstTwoMissions(missions, Profile, Hospital);
        game.StepUntil(() => missions.GetInListMissions(Hospital).Any(r => r.id == "MI002"), 300);
        missions.SetState(missions.GetStatus("MI002")!, MissionStates.CompletedWaitPrize);
        var screen = Open(game);
        screen.OnSelectEntry(Array.FindIndex(screen._entries, e => e.Record?.id == "MI002"));
        var panel = screen._description!;
        Assert.Equal(3, panel.Rewards.Count(r => r.IsShown));
        // Its success text names the hospital, never its placeholder.
        Assert.DoesNotContain("{", panel.Form!.Description);
        Assert.Contains(HospitalLookup.HospitalDisplayName(Hospital)!, panel.Form.Description);

        screen.OnDescriptionAction();
        Assert.True(screen._completePanel!.IsShown);
        screen.OnCollectPrize();
        game.Host.Step();
        Assert.True(screen.IsAnimatingRewards);
        Assert.Null(Scenes.FindFirstActive<StoreRecruitmentSceneController>());
        game.StepUntil(() => !screen.IsAnimatingRewards, 600);
        Assert.Equal(3, panel.Rewards.Count(r => r.Claimed));
        game.StepUntil(() => Scenes.FindFirstActive<StoreRecruitmentSceneController>() is not null, 600);
    }
    [Fact]
    public void After_a_story_claim_the_panel_goes_on_with_the_next_story_mission_and_the_tab_in_view_is_marked()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var missions = MissionManager.Instance!;
        game.StepUntil(() => missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 120);
        MissionsScreenEntry.FinishTheStory(missions, Profile, Hospital, ["MI000", "MI001", "MI002", "MI003", "MI004"]);
        game.StepUntil(() => missions.GetInListMissions(Hospital).Any(r => r.id == "MI005"), 300);
        missions.SetState(missions.GetStatus("MI005")!, MissionStates.CompletedWaitPrize);
        // A claim that levels up closes the screen for the rank-up popup: this player's next level is far off.
        Profile.PlayerRankAndLevel.Level = 8;
        var screen = Open(game);
        Assert.True(screen.IsOnSeasonTab);
        Assert.Equal((true, false), (screen._seasonTabSelected!.ActiveSelf, screen._tasksTabSelected!.ActiveSelf));

        screen.OnSelectEntry(Array.FindIndex(screen._entries, e => e.Record?.id == "MI005"));
        screen.OnDescriptionAction();
        screen.OnCollectPrize();
        game.StepUntil(() => !screen.IsAnimatingRewards && missions.GetStatus("MI005")!.missionState == MissionStates.Killed, 600);
        game.StepUntil(() => screen._description!.Record is not null, 120);
        // Neither an empty panel nor a passive mission: the story's next mission.
        var shown = screen._description!.Record;
        var next = screen._entries.First(e => e.Record is not null && !e.mustForceToLastPosInList).Record;
        Assert.Same(next, shown);

        screen.onToggleTabTasks();
        Assert.Equal((false, true), (screen._seasonTabSelected.ActiveSelf, screen._tasksTabSelected.ActiveSelf));
    }
}
