using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Missions;

/// <summary>
/// The missions screen's tabs on the started game with a story, a passive, two secondary and a daily-grind mission
/// running: the season tab holds the story and passive rows, the tasks tab the secondary and grind rows, only the
/// badge of the tab out of view shows its count, and every kind opens the one description panel with its form,
/// whose staff seat takes a member from the staff tray.
/// </summary>
public sealed class MissionsScreenTabsOnTheStartedGameTests : IDisposable
{
    private const string Hospital = Constants.MAIN_HOSPITAL_ID;
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static StaffTrayManager Tray => StaffTrayManager.Instance!;

    private static MissionsSceneController OpenWithEveryKind(GameStartupHost game, bool storyEarnsAnEpisodePiece = false)
    {
        game.StepToHospitalView();
        // MI012 needs MI006 under way and a ward; the secondary missions MI009 done at level 3; a grind room's case.
        MissionManager.Instance!.GetStatus("MI006")!.missionState = MissionStates.InList;
        if (storyEarnsAnEpisodePiece)
        {
            // The listed story mission also pays MI008's episode piece.
            var piece = MissionManager.Instance.GetStatus("MI008")!.missionData;
            var at = Array.IndexOf(piece.Missionrewardtype, nameof(MissionRewardType.EpisodePiece));
            foreach (var row in MissionManager.Instance.GetInListMissions(Hospital).Select(r => MissionManager.Instance.GetStatus(r.id)!.missionData))
                (row.Missionrewardtype, row.Missionrewardamount) = ([.. row.Missionrewardtype, piece.Missionrewardtype[at]], [.. row.Missionrewardamount, piece.Missionrewardamount[at]]);
        }
        Profile.InternalCreateNewDepartmentEntry(Hospital, 301, DepartmentType.WARD).ConstructionStartTime = -1;
        MissionManager.Instance!.GetStatus("MI009")!.missionState = MissionStates.Completed;
        Profile.PlayerRankAndLevel.Level = 3;
        var now = GameServices.Current.Clock.Now;
        Profile.ListGrindMissions.Add(new ProfileActiveGrindMissionData("GM_EMERGENCY_ROOM")
        {
            hospitalId = Hospital, roomNumber = 302, departmentType = DepartmentType.EMERGENCY_ROOM, missionState = MissionStates.InList,
            startTime = now, endCycletime = now.AddMinutes(15), grindMaxTimeWaiting = now.AddMinutes(30),
        });
        foreach (var member in Profile.StaffOwned) member.EnergyCurrentFloat = 100;
        // The shipped grind and secondary rows need no staff: here they ask for a nurse, as rows may.
        foreach (var row in DataManager.Instance!.GrindMissionDataMap.Values.Where(r => r.Entryid == "GM_EMERGENCY_ROOM"))
            (row.Staff, row.Staffenergyrequired, row.Staffskillrequired, row.Staffskilllevelrequired) = (["NURSE"], [10], ["NONE"], [0]);
        foreach (var row in DataManager.Instance.SecondaryMissionDataMap.Values)
            (row.Staff, row.Staffenergyrequired, row.Staffskillrequired, row.Staffskilllevelrequired) = (["NURSE"], [10], ["NONE"], [0]);
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        return screen!;
    }

    [Fact]
    public void Opened_for_a_rooms_grind_mission_the_screen_starts_on_the_tasks_tab_with_that_mission_shown()
    {
        using var game = new GameStartupHost(data);
        var screen = OpenWithEveryKind(game);
        var grind = GrindMissionManager.Instance!.GetInListMissions(Hospital).Single();
        screen.OnBackTransition();
        game.StepUntil(() => Scenes.FindFirstActive<MissionsSceneController>() is null, 300);

        SceneTransitionManager.Instance!.StartRoutine(SceneTransitionManager.Instance.AddSceneAsync(SceneIndexEnum.MissionMainScene,
            new MissionsSceneModel { HospitalId = Hospital, startWithTaskTabSelected = true, selectedGrindMission = grind }, closeLastAdditiveScene: true));
        game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()!) is { IsInitialized: true } && screen._description?.Form is not null, 300);
        Assert.False(screen.IsOnSeasonTab);
        Assert.Equal(grind.id, Assert.IsType<GrindMissionForm>(screen._description!.Form).MissionId);
    }

    private static int Shown<T>(IEnumerable<T> entries, Func<T, SceneObject> root) => entries.Count(e => root(e).ActiveInHierarchy);

    [Fact]
    public void The_season_tab_lists_the_story_first_an_episode_piece_included()
    {
        using var game = new GameStartupHost(data);
        // A story row that earns an episode piece keeps to the end of the story, never below the passive rows.
        var screen = OpenWithEveryKind(game, storyEarnsAnEpisodePiece: true);
        game.StepUntil(() => screen._description?.Form is not null, 300);
        game.Host.Step(70);

        var story = screen._entries.Where(e => e.Root.ActiveInHierarchy).ToList();
        var passive = screen._passiveEntries.Where(e => e.Root.ActiveInHierarchy).ToList();
        Assert.NotEmpty(story);
        Assert.All(story, e => Assert.True(e.mustForceToLastPosInList));
        Assert.NotEmpty(passive);
        var lastStory = story.Max(e => e.Root.SiblingIndex);
        Assert.All(passive, p => Assert.True(p.Root.SiblingIndex > lastStory, $"passive row {p.Record!.id} above a story row"));
        // On screen too: the story row stands above every passive row.
        Assert.All(passive, p => Assert.True(story[0].Root.RectTransform!.WorldRect.Y > p.Root.RectTransform!.WorldRect.Y, $"passive row {p.Record!.id} drawn above the story"));
    }

    [Fact]
    public void The_tabs_hold_their_kinds_with_the_other_tabs_count_and_every_kind_fills_the_panel_with_a_tray_seat()
    {
        using var game = new GameStartupHost(data);
        var screen = OpenWithEveryKind(game);
        var main = MissionManager.Instance!.GetInListMissions(Hospital).Count;
        var passive = PassiveMissionManager.Instance!.GetInListMissions(Hospital).Count;
        var tasks = SecondaryMissionManager.Instance!.GetInListMissions(Hospital).Count + GrindMissionManager.Instance!.GetInListMissions(Hospital).Count;
        Assert.True(main > 0 && passive == 1 && tasks == 3, $"{main} {passive} {tasks}");

        // Season tab: story and passive rows; the tasks badge counts the tasks, the season badge hides.
        Assert.True(screen.IsOnSeasonTab);
        Assert.Equal(main, Shown(screen._entries, e => e.Root));
        Assert.Equal(passive, Shown(screen._passiveEntries, e => e.Root));
        Assert.Equal(0, Shown(screen._secondaryEntries, e => e.Root) + Shown(screen._grindEntries, e => e.Root));
        Assert.False(screen._seasonMissionsNumberContainer!.ActiveSelf);
        Assert.True(screen._tasksMissionsNumberContainer!.ActiveSelf);
        Assert.Equal("3", screen._tasksMissionsNumberText!.Text);
        Assert.False(screen._comingSoonDataContainer!.ActiveSelf);
        Assert.False(MissionsSceneController.ShouldShowComingSoonBanner(Hospital));
        // In the default hospital the progressive panel stays away.
        Assert.False(screen._progressiveRequirement!.ContentContainer.ActiveSelf);

        // The passive row's staff button shows it in the panel and opens its seat; the tray's nurse takes it.
        var nurse = Profile.GetStaffProfileDataByType("Nurse_Barry")!;
        screen.OnPassiveStaff(0);
        Assert.IsType<PassiveMissionForm>(screen._description!.Form);
        Assert.Same(screen._description.Staff.GetStaffSlotIndex(0), Tray.Caller);
        Tray.ShownEntries.Single(e => e.CurrentStaffData?.StaffID == nurse.StaffID).onClickSlot();
        Assert.Equal(nurse.StaffID, screen._passiveEntries[0].Record!.staffIds[0]);
        Assert.True(screen._description.Action.Button.Interactable);

        // Tasks tab: the secondary and grind rows; now the season badge counts the story and passive missions.
        screen.onToggleTabTasks();
        Assert.Null(screen._description.Form);
        Assert.Equal(0, Shown(screen._entries, e => e.Root) + Shown(screen._passiveEntries, e => e.Root));
        Assert.Equal(2, Shown(screen._secondaryEntries, e => e.Root));
        Assert.Equal(1, Shown(screen._grindEntries, e => e.Root));
        Assert.True(screen._seasonMissionsNumberContainer.ActiveSelf);
        Assert.Equal((main + passive).ToString(System.Globalization.CultureInfo.InvariantCulture), screen._seasonMissionsNumberText!.Text);
        Assert.False(screen._tasksMissionsNumberContainer.ActiveSelf);

        // Each task kind fills the panel with its form; a seat it asks for opens the tray for it.
        for (var i = 0; i < 2; i++)
        {
            screen.SelectSecondary(i);
            var form = Assert.IsType<SecondaryMissionForm>(screen._description.Form);
            Assert.Equal(screen._secondaryEntries[i].Record!.id, form.MissionId);
            Assert.Equal(1, screen._description.Staff.ActiveSlots);
            Assert.False(screen._description.Action.Button.Interactable);
        }
        screen.SelectGrind(0);
        var grind = Assert.IsType<GrindMissionForm>(screen._description.Form);
        // A skill bonus of a half raises the shown cash by half, rounded as the claim rounds it.
        var grindRecord = screen._grindEntries[0].Record!;
        var cash = int.Parse(GrindMissionManager.RowOf(grindRecord)!.Missionrewardamount[0], System.Globalization.CultureInfo.InvariantCulture);
        grindRecord.totalStaffSkillBonusFactor = 0.5f;
        Assert.Equal(Constants.GetCultureLocalizedAmount(cash + Constants.RoundToClosestInt(cash * 0.5f)), grind.Rewards[0]);
        grindRecord.totalStaffSkillBonusFactor = 0;
        Assert.True(screen._description.Root.ActiveInHierarchy);
        Assert.True(grind.Staff is { Any: true });
        screen.OnStaffSlot(0);
        Assert.Same(screen._description.Staff.GetStaffSlotIndex(0), Tray.Caller);
        Tray.ShownEntries.First(e => !e.IsStaffBusy()).onClickSlot();
        Assert.True(screen._grindEntries[0].Record!.staffIds[0] >= 0);
        Assert.True(screen._description.Action.Button.Interactable);
    }
}
