using Engine;

namespace Game.Tests.Guidance;

/// <summary>
/// Guidance on the story's screens of the started game, driven through the pointer: the garage mission's Build leads
/// into the store with its way lit (the departments tab, then the garage's buy button), and the garage's waiting lesson stands down;
/// the claim that lists the first baby-ward shift ends the season, whose popup shows over the hospital; the missions screen
/// opened again introduces the side missions, and the Season tab leads back to the shift.
/// </summary>
public sealed class StoryScreensGuidanceGameTests : IDisposable
{
    private const string Garage = "MI007";
    private readonly string data = GameStartupHost.NewDataDir();
    private readonly TestSceneDriver driver;

    public StoryScreensGuidanceGameTests()
    {
        Game = new GameStartupHost(data, overrides: s => s.ShowsTutorialDialogs = true);
        driver = new TestSceneDriver(Game.Host);
        Game.StepToHospitalView();
        Game.StepUntil(() => Profile.DepartmentsOwned.Count == 7 && GodBoxManager.Instance is { IsReady: true }, 300);
        Game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && !GodBoxManager.Instance!.IsThereAGodboxRequested() && Game.PopUps!.CurrentPopUpController is null, 600);
    }

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private GameStartupHost Game { get; }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    // The story has come to this mission: the earlier ones are done, their lessons seen, and it is the one listed.
    private static void ListOnly(string mission, MissionStates state)
    {
        Profile.PlayerRankAndLevel.Level = 5;
        GodBoxManager.SetGodBoxSeenDataRange(Profile, GodBoxID.OverviewHospital, GodBoxID.IntroductionToPassiveMissionRushB, "");
        foreach (var done in Profile.ListMissions.Select(m => m.id).ToList())
            MissionManager.Instance!.GetStatus(done)!.missionState = MissionStates.Killed;
        Profile.ListMissions.Clear();
        Profile.ListMissions.Add(new ProfileActiveMissionData(mission));
        MissionManager.Instance!.GetStatus(mission)!.missionState = state;
        Profile.MissionStates[mission] = new ProfileMissionData { missionState = state };
    }

    private static void ListTheGarageMission()
    {
        ListOnly(Garage, MissionStates.InList);
        Profile.SaveGodBoxSeenData(GodBoxID.MissionStructureButton);
    }

    private MissionsSceneController OpenMissions()
    {
        MissionsScreen.Open();
        MissionsSceneController? missions = null;
        Game.StepUntil(() => (missions = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        return missions!;
    }

    [Fact]
    public void The_claim_that_lists_the_first_shift_introduces_the_side_missions_and_the_season_tab_leads_back_to_the_shift()
    {
        var missions = ClaimMI008AndCloseTheSideMissionsLesson();

        // The tab the lesson turned to shows the side missions; the season tab's button leads back to the shift.
        Click(missions.SceneObject.Find("Header/SeasonTab")!);
        var play = EntryOf(missions, "MI009").Action;
        Game.StepUntil(() => AnswerPopUp() && play.Button.IsInteractable() && OnTop(play.SceneObject) is not null, 300);
    }

    // MI008's claim lists the first shift (MI009) and introduces the side missions; the lesson's close leaves the
    // screen on the tasks tab.
    private MissionsSceneController ClaimMI008AndCloseTheSideMissionsLesson()
    {
        ListOnly("MI008", MissionStates.CompletedWaitPrize);
        // The rest of the first episode is behind the player, so the claim ends it and the next one lists the shift.
        foreach (var done in MissionManager.Instance!.CurrentEpisodeMissions["MAIN_HOSPITAL"].Where(m => m.id != "MI008"))
            Profile.MissionStates[done.id] = new ProfileMissionData { missionState = done.missionState = MissionStates.Killed };
        Profile.JumpToMainNarrativeThread(8, "MAIN_HOSPITAL");
        var missions = OpenMissions();
        // One press on Claim, as soon as the screen shows, brings the prize.
        Click(EntryOf(missions, "MI008").Action.SceneObject);
        Assert.True(missions._completePanel is { IsShown: true }, $"Claim does not show the prize: MI008 {MissionManager.Instance!.GetStatus("MI008")?.missionState}, lesson {GodBoxManager.Instance!.CurrentGodBoxID}.");
        Click(missions._completePanel!.Collect.SceneObject);

        // The claim lists the shift and ends the season: the screen makes way for the season's end (and a rank-up) over the
        // hospital, answered as they come, and the player opens it again from the top bar.
        Game.StepUntil(() => AnswerPopUp() && Scenes.FindFirstActive<MissionsSceneController>() is null, 1200);
        missions = ReopenFromTheTopBar();
        GodBoxSceneController? lesson = null;
        try { Game.StepUntil(() => AnswerPopUp() && (lesson = Lesson(GodBoxID.MissionStructureButton)) is not null, 1200); }
        catch (TimeoutException)
        {
            Assert.Fail($"No side-missions lesson: MI009 {MissionManager.Instance!.GetStatus("MI009")?.missionState}, lesson {GodBoxManager.Instance!.CurrentGodBoxID}, "
                        + $"popup {Game.PopUps!.CurrentPopUpController?.GetType().Name}, scenes {string.Join(",", SceneTransitionManager.Instance!.AdditiveScenes.Select(a => a.GetType().Name))}.");
        }
        Assert.Same(missions, Scenes.FindFirstActive<MissionsSceneController>());
        // The lesson frames the Tasks tab its text names, and only that frame answers.
        Assert.Same(missions.SceneObject.Find("Header/TasksTab")!.RectTransform, ((ControlPointerGodBoxElement)lesson!.Element!).Target);
        Click(lesson.Element.SceneObject.Find("Pointer")!);
        Game.StepUntil(() => AnswerPopUp() && !missions.IsOnSeasonTab && !GodBoxManager.Instance!.IsThereAGodboxRequested(), 300);

        return missions;
    }

    [Fact]
    public void Closing_and_reopening_the_screen_after_the_side_missions_lesson_keeps_the_shift_playable()
    {
        var missions = ClaimMI008AndCloseTheSideMissionsLesson();
        // The player leaves the tasks tab by closing the screen and opens it again from the top bar, twice over.
        for (var round = 0; round < 2; round++)
        {
            Click(missions.SceneObject.Find("Header/Close")!);
            Game.StepUntil(() => Scenes.FindFirstActive<MissionsSceneController>() is null, 600);
            missions = ReopenFromTheTopBar();
            var row = EntryOf(missions, "MI009").Action;
            Assert.True(missions.IsOnSeasonTab);
            Game.StepUntil(() => ClearNews() && AnswerPopUp() && row.Button.IsInteractable() && OnTop(row.SceneObject) is not null, 600);
        }
        // The press reaches the mission: its start narrative (whose button runs the shift), or the shift itself.
        Click(EntryOf(missions, "MI009").Action.SceneObject);
        Game.StepUntil(() => AnswerPopUp() && SceneTransitionManager.Instance!.AdditiveScenes.Any(s => s is MissionNarrrativeSceneController or TimeManagementSceneController), 600);
    }

    // The top bar's Missions button, pressed again while a press is answered by something else (the first content download).
    private MissionsSceneController ReopenFromTheTopBar()
    {
        MissionsSceneController? missions = null;
        var frames = 0;
        Game.StepUntil(() =>
        {
            if ((missions = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading) return true;
            if (!ClearNews() || !AnswerPopUp()) return false;
            if (missions is null && frames++ % 60 == 0 && SceneTransitionManager.Instance!.IsAvailableForTransition
                && !HospitalTopBarButtonLogic.IsInitialDownloadRunning
                && driver.FindShown(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.MISSIONS)) is { } button && OnTop(button) is { } at)
                driver.ClickAt(at);
            return false;
        }, 3000);
        return missions!;
    }

    // The news card closed by its close button, as a player does; true once none is shown.
    private bool ClearNews()
    {
        if (driver.FindShown("SplashCard/Backdrop/Card/Close") is not { } news) return true;
        if (OnTop(news) is { } at) driver.ClickAt(at);
        return false;
    }

    private static MissionEntryButton EntryOf(MissionsSceneController missions, string mission)
    {
        var title = LocalizedText.Get(DataManager.Instance!.MissionDataMap[mission].Missiontitle);
        return missions._entries.Single(e => e.Root.ActiveInHierarchy && e.Title.Text == title);
    }

    // The popup on screen is answered by its first button the pointer reaches; true once none is left.
    private bool AnswerPopUp()
    {
        if (Game.PopUps!.CurrentPopUpController is not { } popUp) return true;
        if (popUp.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.IsInteractable() && OnTop(b.SceneObject) is not null) is { } answer)
            driver.ClickAt(OnTop(answer.SceneObject)!.Value);
        return false;
    }

    // The lesson of this id once it is on screen and takes taps.
    private static GodBoxSceneController? Lesson(GodBoxID id) =>
        SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) is GodBoxSceneController { IsInitialized: true } lesson
        && lesson.GodBoxModel?.GodBoxData?.GODBOXID == id && lesson.Element is ControlPointerGodBoxElement { Target: not null } ? lesson : null;

    [Fact]
    public void Build_pressed_on_the_garage_missions_row_before_it_is_chosen_lights_the_garages_buy_in_the_store()
    {
        ListTheGarageMission();
        var missions = OpenMissions();
        // The player presses the row's Build at once, before the screen has chosen a mission to show (as after a claim).
        missions._description!.removeDescription();
        var entry = EntryOf(missions, Garage);
        Game.Host.Step();
        driver.ClickAt(OnTop(entry.Action.SceneObject)!.Value);
        StoreSceneController? store = null;
        Game.StepUntil(() => ReadStory() && (store = SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) as StoreSceneController) is { IsInitialized: true }
                             && SceneTransitionManager.Instance.IsAvailableForTransition, 1200);
        Lit(store!, HighlightIds.StoreBuy + nameof(DepartmentType.AMBULANCE_DEPT));
    }

    [Fact]
    public void Build_on_the_garage_mission_lights_the_garages_buy_button_in_the_store_it_opens()
    {
        ListTheGarageMission();
        // The rank-up to level 5 asked for the garage's lesson; it waits for the hospital to be free of screens.
        GodBoxTriggers.OnRankUpAccepted(5);
        var missions = OpenMissions();
        var title = LocalizedText.Get(DataManager.Instance!.MissionDataMap[Garage].Missiontitle);
        var entry = missions!._entries.Single(e => e.Root.ActiveInHierarchy && e.Title.Text == title);
        var build = entry.Action.SceneObject;
        try { Game.StepUntil(() => Glows(build), 120); }
        catch (TimeoutException)
        {
            Assert.Fail($"Build '{entry.Action.Label.Text}' ({build.GetComponent<ButtonHighlightController>()?.HighlightID}) does not glow; the sequence is {HighlightManager.Instance!.RunningMissionId} at '{HighlightManager.Instance.NextHighlightID}'; "
                        + $"described {missions._description?.Record?.id}; lesson {GodBoxManager.Instance!.CurrentGodBoxID}.");
        }
        Click(build);

        StoreSceneController? store = null;
        try
        {
            Game.StepUntil(() => ReadStory() && (store = SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) as StoreSceneController) is { IsInitialized: true }
                                 && SceneTransitionManager.Instance.IsAvailableForTransition, 1200);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"Build did not open the store: scenes {string.Join(",", SceneTransitionManager.Instance!.AdditiveScenes.Select(a => a.GetType().Name))}, current {SceneTransitionManager.Instance.CurrentSceneController?.GetType().Name}, "
                        + $"popup {Game.PopUps!.CurrentPopUpController?.GetType().Name}, lesson {GodBoxManager.Instance!.CurrentGodBoxID}, MI007 {MissionManager.Instance!.GetStatus(Garage)?.missionState}, label '{entry.Action.Label.Text}'.");
        }
        // The mission's Build opens the store on its departments: the garage's Buy glows at once.
        Assert.True(store!.CurrentTab?.HasFocusID(StoreOfferType.Departments));
        var buy = Lit(store!, HighlightIds.StoreBuy + nameof(DepartmentType.AMBULANCE_DEPT));
        Click(buy.SceneObject);
        // The press was the sequence's last step: it ends, and every glow goes off.
        Game.StepUntil(() => HighlightManager.Instance!.RunningMissionId.Length == 0 && !Glows(buy.SceneObject), 120);
        // The store asks once before it spends; the player confirms.
        Game.StepUntil(() => store!._confirmation?._confirmationContainer is { ActiveInHierarchy: true }, 120);
        Click(store!._confirmation!._confirmButton!);
        // The garage on its way, the waiting lesson does not send the player back to the store.
        try { Game.StepUntil(() => HospitalPresenter.GetActiveHospital() is { IsInConstructionMode: true } && SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) is null, 600); }
        catch (TimeoutException)
        {
            Assert.Fail($"No placement after the buy: confirmation {store!._confirmation?.SceneObject.ActiveInHierarchy}, cash {Profile.SoftCurrencyData}, popup {Game.PopUps!.CurrentPopUpController?.GetType().Name}, lesson {GodBoxManager.Instance!.CurrentGodBoxID}.");
        }
        var settled = FrameTime.UnscaledTime + 3f;
        Game.StepUntil(() => FrameTime.UnscaledTime > settled, 3000);
        Assert.True(Profile.HasGodBoxBeenSeen(GodBoxID.IntroductionToAmbulanceGarageA));
        Assert.NotEqual(GodBoxID.IntroductionToAmbulanceGarageA, GodBoxManager.Instance!.CurrentGodBoxID);
        Assert.Null(SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene));
    }

    // The mission's opening story is read through to its call to action, as a player taps it; true once none is on screen.
    private bool ReadStory()
    {
        if (Scenes.FindFirstActive<MissionNarrrativeSceneController>() is not { IsInitialized: true, _uiLogic: { } ui }) return true;
        if (SceneTransitionManager.Instance!.IsLoading) return false;
        foreach (var control in new[] { ui._callToActionButton, ui._nextDialogButton })
            if (control is { } button && button.SceneObject.ActiveInHierarchy && button.Button.IsInteractable() && OnTop(button.SceneObject) is { } at)
            {
                driver.ClickAt(at);
                return false;
            }
        if (ui._dialogContentObj is { ActiveInHierarchy: true } dialog && OnTop(dialog) is { } line) driver.ClickAt(line);
        return false;
    }

    private static System.Numerics.Vector2? OnTop(SceneObject target) =>
        target.RectTransform is { } r && UIScreenPoints.Center(r) is { } c && UIRaycaster.RaycastTop(c) is { } hit && IsWithin(hit.SceneObject, target) ? c : null;

    private static bool Glows(SceneObject control) => control.GetComponent<ButtonHighlightController>() is { IsHighlighted: true, HighlightObject.ActiveInHierarchy: true };

    // The control of this highlight id in the store, once it glows; it must then be what the pointer reaches.
    private ButtonHighlightController Lit(StoreSceneController store, string id)
    {
        ButtonHighlightController? found = null;
        try
        {
            Game.StepUntil(() => (found = store.SceneObject.GetComponentsInChildren<ButtonHighlightController>().FirstOrDefault(c => c.HighlightID.Contains(id, StringComparison.Ordinal))) is not null
                                 && found.SceneObject.ActiveInHierarchy && Glows(found.SceneObject), 300);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"'{id}' does not glow in the store (found: {found is not null}); the running sequence is {HighlightManager.Instance!.RunningMissionId} at {HighlightManager.Instance.NextHighlightID}.");
        }
        return found!;
    }

    // A tap through the pointer at the control's centre, once the screen has laid it out where the pointer reaches it.
    private void Click(SceneObject target)
    {
        // Rows bound in this frame stand where a player sees them once laid out, in the next one.
        Game.Host.Step();
        try { Game.StepUntil(() => OnTop(target) is not null, 60); }
        catch (TimeoutException)
        {
            var centre = UIScreenPoints.Center(target.RectTransform!);
            Assert.Fail($"'{target.Name}' at {centre} is covered by '{(centre is { } c ? UIRaycaster.RaycastTop(c)?.SceneObject.Name : "-")}'.");
        }
        driver.ClickAt(OnTop(target)!.Value);
        Game.Host.Step(2);
    }

    private static bool IsWithin(SceneObject hit, SceneObject target)
    {
        for (var at = hit.Transform; at is not null; at = at.Parent)
            if (at.SceneObject == target) return true;
        return false;
    }
}
