using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Guidance;

/// <summary>
/// A new player's first hour on the started game, from a fresh data folder with the story and its lessons on:
/// every step clicks only what is on screen, through the pointer at the centre of its target, so a lesson that
/// points at a control that is hidden, covered or not clickable fails. Surgeries are played by the scripted hands,
/// the baby-ward shift by the scripted ward player's clicks, popups are answered by their first button, the missions
/// screen is opened from the top bar to start and claim the story's missions, and a screen no lesson speaks of is
/// left. Past the lessons the player does what a mission asks: buys its room in the store its Build opened, places
/// it on the first place offered, finishes it from its menu, and seats the member it names from the staff edit mode.
/// The run fails, naming the step, when nothing on screen can be done for a minute of game time.
/// </summary>
public sealed class FirstHourPlayThrough : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private const float StuckSeconds = 60f;
    private const int MaxActionsPerMission = 150;
    private const float StuckWaitingSeconds = 1200f;
    // A shift runs on its own clock for a few minutes of game time; the bound only catches one that never ends.
    private const double ShiftRealSecondsBound = 600;
    private readonly string data = GameStartupHost.NewDataDir();
    private readonly GameStartupHost game;
    private readonly TestSceneDriver driver;
    private readonly List<string> steps = [];

    private readonly ITestOutputHelper output;

    public FirstHourPlayThrough(ITestOutputHelper output)
    {
        this.output = output;
        // The server's clock moves with the game's frames, which run faster than real time.
        GameStartupHost.StartServerClockAt(data, DateTime.UtcNow);
        game = new GameStartupHost(data, overrides: s =>
        {
            s.ShowsForcedNarratives = true;
            s.ShowsTutorialDialogs = true;
        });
        driver = new TestSceneDriver(game.Host);
    }

    public void Dispose()
    {
        output.WriteLine(string.Join(Environment.NewLine, steps));
        game.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static MissionManager Missions => MissionManager.Instance!;

    private static int Gems => KREVBridge.GameData.Currencies![nameof(CurrencyTypes.HardCurrency)]!.CurrentAmount;

    [Fact]
    public void A_new_player_names_the_hospital_plays_the_lessons_and_claims_the_story_from_MI000_to_MI021_and_opens_the_beach_hospital_while_the_hospital_earns()
    {
        game.StepToHospitalView();
        var startedAt = FrameTime.UnscaledTime;
        foreach (var mission in new[] { "MI000", "MI001", "MI002", "MI003" }) PlayUntilClaimed(mission);
        AssertThePace("MI003", 4, startedAt);
        Assert.Equal("Sam", Profile.PlayerName);
        // The seats the story emptied (Barry resting, the ward's nurse taken for MI002) are staffed again.
        foreach (var type in new[] { DepartmentType.RECEPTION, DepartmentType.WARD, DepartmentType.OPERATING_ROOM })
            Assert.NotEmpty(Profile.DepartmentsOwned.Single(d => d.HospitalId == Hospital && d.Type == type).StaffData);
        // Cash collected, the daily bonus and the free spin, the ward upgraded, a passive mission run.
        foreach (var mission in new[] { "MI004", "MI005", "MI006" }) PlayUntilClaimed(mission);
        AssertThePace("MI006", 6, startedAt);
        // The garage built and staffed with the recruited paramedic, the first baby-ward shift, a training card used.
        foreach (var mission in new[] { "MI007", "MI008", "MI009", "MI010" }) PlayUntilClaimed(mission);
        AssertThePace("MI010", 7, startedAt);
        Assert.Contains(Profile.StaffOwned, s => s.StaffTypeID == "Paramedic_James" && ProfileManager.Instance!.StaffUsedByDepartments.GetValueOrDefault(s.StaffID)?.Type == DepartmentType.AMBULANCE_DEPT);
        Assert.True(Profile.GetTimeManagementScore("MI009") >= DataManager.Instance!.MissionDataMap["MI009"].Objectiveamount);
        // The claim that listed the shift introduced the side missions over the missions screen.
        Assert.True(Profile.HasGodBoxBeenSeen(GodBoxID.MissionStructureButton), "The side-missions lesson was never asked. " + string.Join(" > ", steps.Where(s => s.StartsWith("lesson", StringComparison.Ordinal))));
        // No lesson from here: the second shift, the examination room bought, placed and finished, the two new doctors seated.
        var gems = Gems;
        foreach (var mission in new[] { "MI011", "MI013", "MI014", "MI015" }) PlayUntilClaimed(mission);
        AssertThePace("MI015", 8, startedAt);
        Assert.True(gems == Gems, $"The story's examination room cost {gems - Gems} gems to finish; its rush is free.");
        Assert.All(Seatings.Values, s => Assert.Equal(s.Room, ProfileManager.Instance!.StaffUsedByDepartments.GetValueOrDefault(Profile.StaffOwned.Single(m => m.StaffTypeID == s.Member).StaffID)?.Type));
        // The energy drink from the store's consumables, the research lab built, then its first research from the
        // top bar's research entry and its lesson, a shift and a donation given from the story's end.
        foreach (var mission in new[] { "MI016", "MI017", "MI068_Research" }) PlayUntilClaimed(mission);
        Assert.True(BoostIndicatorManager.Instance is { IsEntryShown: true } && Profile.HasGodBoxBeenSeen(GodBoxID.ResearchTopics), $"The research entry or its lesson never came. {Describe()}");
        foreach (var mission in new[] { "MI018", "MI019" }) PlayUntilClaimed(mission);
        AssertThePace("MI019", 8, startedAt);
        // The donation's reward brings the emergency room's second paramedic, so no gems are needed for him.
        Assert.Contains(Profile.StaffOwned, s => s.StaffTypeID == "Paramedic_Cole");
        Assert.Equal(2, ProfileManager.Instance!.GetTotalStaffOfCategory(StaffCategory.PARAMEDIC));
        // The emergency room once its other prerequisite is met: the garage upgraded.
        PlayUntilClaimed("MI020");
        // The emergency room's daily case, then the announcements of the world map and of the beach hospital.
        PlayUntilClaimed("MI021");
        PlayOnUntil(() => !HospitalHelper.IsHospitalLocked("BEACH_HOSPITAL"), "the beach hospital opens", next: "ExpM01");
        AssertThePace("MI021", 8, startedAt);
    }

    // Plays on as in a mission (the next one named) until the condition holds; fails when a minute passes with nothing to do.
    private void PlayOnUntil(Func<bool> done, string what, string next)
    {
        var first = steps.Count;
        var idleSince = FrameTime.UnscaledTime;
        while (!done())
        {
            if (Act(next)) idleSince = FrameTime.UnscaledTime;
            else
            {
                game.Host.WaitForBackgroundWork();
                game.Host.Step();
            }
            if (FrameTime.UnscaledTime - idleSince > StuckSeconds) Assert.Fail($"Waiting for {what}: nothing on screen to do for {StuckSeconds:0} s. Steps: {Since(first)}. {Describe()}");
            if (steps.Count - first > MaxActionsPerMission) Assert.Fail($"Waiting for {what}: {MaxActionsPerMission} actions did not bring it. Steps: {Since(first)}. {Describe()}");
        }
        steps.Add(what);
    }

    // The levels the content plans against a player's minutes: level 7 (research, the emergency room) by about 40
    // minutes and level 8 (the beach hospital) by about an hour.
    private static readonly (float Minutes, int Level)[] PlannedPace = [(3, 2), (10, 3), (20, 5), (30, 6), (40, 7), (60, 8)];

    // At a chapter's end the player has the level its route plans and at least the level planned for the game time played.
    private void AssertThePace(string chapterEnd, int routeLevel, float startedAt)
    {
        var minutes = (FrameTime.UnscaledTime - startedAt) / 60f;
        var planned = PlannedPace.Where(p => p.Minutes <= minutes).Select(p => p.Level).Append(routeLevel).Max();
        var level = Profile.PlayerRankAndLevel.Level;
        steps.Add($"chapter to {chapterEnd} over at level {level} rep {Profile.GetReputation()} after {minutes:0.0} min of game time (planned {planned})");
        Assert.True(level >= planned, $"The chapter ending with {chapterEnd} ends at level {level} after {minutes:0.0} minutes of game time; the plan is level {planned}. {Since(0)}");
    }

    private const string SplashCardClose = "SplashCard/Backdrop/Card/Close";
    private static readonly string DailyBonusCollect = DailyBonusWindow.TemplateName + "/Window/Collect";

    /// <summary>Plays as a player would until the mission's prize is collected; fails with the steps taken when stuck.</summary>
    private void PlayUntilClaimed(string mission)
    {
        var idleSince = FrameTime.UnscaledTime;
        var actions = 0;
        var progress = Progress(mission);
        var first = steps.Count;
        var progressSince = FrameTime.UnscaledTime;
        while (Missions.GetStatus(mission) is not { missionState: MissionStates.Killed or MissionStates.Completed })
        {
            // What the player does counts towards the limit only while the mission shows no progress.
            if (Progress(mission) is var now && now != progress) (progress, actions, progressSince) = (now, 0, FrameTime.UnscaledTime);
            var before = steps.Count;
            if (Act(mission))
            {
                idleSince = FrameTime.UnscaledTime;
                // Looking at the missions screen while a timer runs (an upgrade, a passive mission) is waiting, not doing.
                if (steps.Skip(before).All(s => s.StartsWith("Missions opened", StringComparison.Ordinal) || s.StartsWith("missions screen closed", StringComparison.Ordinal))
                    && FrameTime.UnscaledTime - progressSince < StuckWaitingSeconds) continue;
                if (++actions > MaxActionsPerMission)
                    Assert.Fail($"{mission} ({Missions.GetStatus(mission)?.missionState}) does not progress after {MaxActionsPerMission} actions. Steps of {mission}: {Since(first)}. {Describe()}");
                continue;
            }
            game.Host.WaitForBackgroundWork();
            game.Host.Step();
            // A staffed daily-grind room brings its first case at a random moment of its cycle: the player waits for it.
            if (WaitsForADailyCase(mission) && FrameTime.UnscaledTime - progressSince < StuckWaitingSeconds) idleSince = FrameTime.UnscaledTime;
            if (FrameTime.UnscaledTime - idleSince > StuckSeconds)
                Assert.Fail($"{mission} ({Missions.GetStatus(mission)?.missionState}) cannot progress: nothing on screen to do for {StuckSeconds:0} s of game time. "
                            + $"Steps of {mission}: {Since(first)}. {Describe()}");
        }
        steps.Add($"{mission} claimed at level {Profile.PlayerRankAndLevel.Level} " + Departments().Split(';')[0]);
        AssertTheHospitalEarns(mission);
    }

    // After every lesson and claim a cash room works or holds cash to collect: the story never leaves the hospital without income.
    private void AssertTheHospitalEarns(string mission)
    {
        var earning = Scenes.FindAllActive<DepartmentObjectLogic>().Any(d => d.HospitalId == Hospital && d.RoomBehaviour is CashGeneratorRoomBase cash
            && (d.State is DepartmentState.Working or DepartmentState.FinishedWork || cash.AccumulatedCashCycles > 0));
        Assert.True(earning, $"After {mission} no department earns cash. {Describe()}");
        // Once every alert is on, a department left without staff (the ward after its upgrade) says so over its room.
        if (!Missions.MissionHasBeenKilled(AllAlertsMission)) return;
        List<DepartmentType> Silent() => Scenes.FindAllActive<DepartmentObjectLogic>().Where(d => d.HospitalId == Hospital && d.State == DepartmentState.Blocked
            && d.GetLastDiagnosticWarning() == RoomDiagnosticWarning.StaffEmpty && d.UiConfig?.roomUiWarningGroup is not { ActiveInHierarchy: true }).Select(d => d.DepartmentType).ToList();
        try { game.StepUntil(() => Silent().Count == 0, 300); }
        catch (TimeoutException) { Assert.Fail($"After {mission} {string.Join(", ", Silent())} has no staff and shows no warning. {Describe()}"); }
    }

    private static string AllAlertsMission => DataManager.Instance!.GeneralDataMap[GeneralDataEntriesId.MissionToActiveAllAlerts].Stringvalue!;

    // The mission's first steps and its last ones, without the repeats between.
    private string Since(int first) =>
        string.Join(" > ", steps.Skip(first).Take(25)) + (steps.Count - first > 40 ? " ... " + string.Join(" > ", steps.TakeLast(15)) : string.Join(" > ", steps.Skip(first + 25)));

    private static string Progress(string mission) =>
        $"{Missions.GetStatus(mission)?.missionState} {Missions.GetInListMissions(Hospital).FirstOrDefault(r => r.id == mission)?.objectiveProgress}";

    // One thing a player does on the screen as it is, the top layer first; false when nothing can be done yet.
    private bool Act(string mission)
    {
        currentMission = mission;
        var scenes = SceneTransitionManager.Instance!;
        if (scenes.IsLoading || game.PopUps!.IsAnyPopUpRequestedForLoadingNow) return false;
        // The SDK's news card lies over everything, a lesson too: a player closes it first.
        if (game.Host.Find(SplashCardClose) is { ActiveInHierarchy: true } news) return Step("news card closed", () => driver.Click(SplashCardClose));
        // The daily bonus comes after MI004's claim, over whatever is on screen.
        if (game.Host.Find(DailyBonusCollect) is { ActiveInHierarchy: true } bonus && Click(bonus)) return Step("daily bonus collected");
        if (Lesson() is { } lesson) return TapLesson(lesson);
        if (game.PopUps.CurrentPopUpController is { } popUp) return AnswerPopUp(popUp);
        if (Scenes.FindFirstActive<MissionNarrrativeSceneController>() is { IsInitialized: true } story) return ReadStory(story);
        if (scenes.CurrentSceneController is BriefSceneController) return PlaySurgery();
        if (scenes.CurrentSceneController is TimeManagementSceneController { Session: not null } ward) return PlayShift(ward);
        // The reveal: the folder's button opens it, a face-down card turns when tapped, the back button leaves.
        if (Scenes.FindFirstActive<StoreRecruitmentSceneController>() is { IsInitialized: true } reveal) return OpenFlipOrLeave(reveal);
        if (!scenes.IsAvailableForTransition || GodBoxManager.Instance!.IsThereAGodboxRequested()) return false;
        if (StaffTrayManager.Instance is { IsShown: true } tray) return PickFromTray(tray);
        if (scenes.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) is StoreSceneController { IsInitialized: true } store) return BuyForMission(store, mission) || LeaveStore(store);
        if (HospitalPresenter.GetActiveHospital() is HospitalMainViewController { IsInSelectionState: true } placing) return PlaceRoom(placing);
        // A screen over the hospital comes first, even over its edit mode (a lesson may open screens from there).
        if (scenes.AdditiveScenes.LastOrDefault() is { IsInitialized: true } screen && screen is not (MissionsSceneController or GodBoxSceneController))
            return StartResearchForMission(screen, mission) || HireForPrerequisite(screen, mission) || LeaveScreen(screen);
        if (HospitalPresenter.GetActiveHospital() is { IsInStaffEditMode: true }) return SeatForMission(mission) || LeaveEditMode();
        idleSince.Clear();
        return PlayMission(mission);
    }

    private string Describe()
    {
        var scenes = SceneTransitionManager.Instance!;
        var boxes = GodBoxManager.Instance!;
        return $"{GameSetup.Describe(game.Host.Runtime)}; level {Profile.PlayerRankAndLevel.Level}, cash {Profile.SoftCurrencyData}; progress {Progress(Missions.GetInListMissions(Hospital).FirstOrDefault()?.id ?? "")}; lesson {boxes.CurrentGodBoxID} (requested: {boxes.IsThereAGodboxRequested()}); popup {game.PopUps!.CurrentPopUpController?.GetType().Name ?? "none"} ({string.Join("/", game.PopUps.CurrentPopUpController?.SceneObject.GetComponentsInChildren<Button>().Select(b => $"{b.SceneObject.Name} {b.SceneObject.ActiveInHierarchy} {b.IsInteractable()}") ?? [])}); "
               + $"screen free: {scenes.IsAvailableForTransition}; hospital view: {game.InHospitalView}; camera {(HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.InputCamera?.Position}; seen {string.Join(",", Profile.GodBoxSeenStates?.Keys.ToArray() ?? [])}; scenes {string.Join(",", scenes.AdditiveScenes.Select(a => a.GetType().Name))}; story: {Story()}; missions button: {Hit(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.MISSIONS))}; departments: {Departments()}";
    }

    private string Hit(string path)
    {
        if (game.Host.Find(path) is not { } target) return "absent";
        if (!target.ActiveInHierarchy) return "hidden";
        return target.RectTransform is { } r && UIScreenPoints.Center(r) is { } c ? "takes the pointer: " + UIRaycaster.RaycastTop(c)?.SceneObject.Name : "off screen";
    }

    private static string Departments() => string.Join(", ", Profile.StaffOwned.Select(m => m.StaffTypeID + "@" + (ProfileManager.Instance!.StaffUsedByDepartments.GetValueOrDefault(m.StaffID)?.Type.ToString() ?? "free") + ":" + (int)m.EnergyCurrentFloat)) + "; " + string.Join(", ", Scenes.FindAllActive<DepartmentObjectLogic>().Where(d => d.HospitalId == Hospital && d.DepartmentType is not (DepartmentType.COVERED or DepartmentType.EMPTY)).Select(d =>
        $"{d.DepartmentType} {d.State} ({d.GetLastDiagnosticWarning()}) staff {d.CurrentCharacterNumber} collect {d.UiConfig?.roomUiActiveGroup?.ActiveInHierarchy}"
        + (d.RoomBehaviour is CashGeneratorRoomBase cash ? $" cash cycles {cash.AccumulatedCashCycles} x {cash.CashPerCycle} status {d.RoomBehaviour.GetType().Name}" : "")
        + (d.UiConfig?.roomUiActiveGroup?.GetComponentsInChildren<Button>().FirstOrDefault() is { } b && b.SceneObject.RectTransform is { } r
            ? $" at {UIScreenPoints.Center(r)} hit '{(UIScreenPoints.Center(r) is { } c ? UIRaycaster.RaycastTop(c)?.SceneObject.Name : "-")}'" : "")));

    private static string Story()
    {
        if (Scenes.FindFirstActive<MissionNarrrativeSceneController>() is not { _uiLogic: { } ui }) return "none";
        var parts = new[] { ui._nextDialogButton, ui._callToActionButton }.Select(n => n is not { } b ? "-" : $"{b.SceneObject.Name} shown {b.SceneObject.ActiveInHierarchy} "
            + $"interactable {b.Button.IsInteractable()} hit '{(b.SceneObject.RectTransform is { } r && UIScreenPoints.Center(r) is { } c ? PathOf(UIRaycaster.RaycastTop(c)?.SceneObject) : "?")}'");
        return string.Join(", ", parts) + $", dialog {ui._dialogContentObj?.ActiveInHierarchy}";
    }

    private static string PathOf(SceneObject? at) => at is null ? "-" : at.Transform.Parent is { } parent ? PathOf(parent.SceneObject) + "/" + at.Name : at.Name;

    private static GodBoxSceneController? Lesson() =>
        SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) as GodBoxSceneController is { IsInitialized: true, IsCloseRequested: false } overlay
        && overlay.Element is { IsInitialized: true } element && element is not TapToContinueGodBoxElement { Interactable: false } ? overlay : null;

    // A lesson's element offers the control it points at; the tap goes through the pointer, so it must be on top.
    private bool TapLesson(GodBoxSceneController overlay)
    {
        var id = overlay.GodBoxModel?.GodBoxData?.GODBOXID ?? GodBoxID.None;
        game.Host.Step();
        // A pointer may come a moment after its box (once the camera shows the seat it frames): a player waits for it.
        List<Button> Targets() => overlay.Element!.GetComponentsInChildren<Button>().Where(b => b.IsInteractable() && b.SceneObject.ActiveInHierarchy).ToList();
        var shownBy = FrameTime.UnscaledTime + 3f;
        while ((Targets().Count == 0 || overlay.Element is ControlPointerGodBoxElement { Target: null }) && overlay.Element is not TapToContinueGodBoxElement
               && FrameTime.UnscaledTime < shownBy) game.Host.Step();
        // A box that names a control frames it; its tap anywhere is only for a control that never came.
        if (overlay.Element is ControlPointerGodBoxElement { Target: null })
            Assert.Fail($"Lesson {id}: the control its text names is not on screen. Last steps: {string.Join(" > ", steps.TakeLast(8))}");
        var targets = Targets();
        // The box leaves in sight what it frames or names.
        if (LessonOverlays.CoveredByBubble(overlay, LessonOverlays.Named(overlay)) is { } covered)
            Assert.Fail($"Lesson {id}: its box covers what it speaks of: {covered}. Last steps: {string.Join(" > ", steps.TakeLast(8))}");
        if (targets.Count == 0)
        {
            // A tap-to-continue without its own control is closed by a tap anywhere on the overlay.
            if (overlay.Element is not TapToContinueGodBoxElement || !Click(overlay._backgroundCollider!.SceneObject, atCentre: true))
                Assert.Fail($"Lesson {id}: points at nothing that is on screen and clickable. Last steps: {string.Join(" > ", steps.TakeLast(8))}");
        }
        else
        {
            // A popup that closed as the box opened may still be fading out over it: a player waits for it to go.
            var clearBy = FrameTime.UnscaledTime + 3f;
            while (!targets.Any(b => Click(b.SceneObject)))
            {
                if (FrameTime.UnscaledTime >= clearBy)
                    Assert.Fail($"Lesson {id}: its control '{targets[0].SceneObject.Name}' is covered by '{Covering(targets[0].SceneObject)}' or off screen. Last steps: {string.Join(" > ", steps.TakeLast(8))}");
                game.Host.Step();
            }
        }
        steps.Add("lesson " + id);
        try { game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID != id || overlay.IsCloseRequested, 120); }
        catch (TimeoutException) { Assert.Fail($"Lesson {id}: its tap did not close it; element {overlay.Element?.GetType().Name}; targets {string.Join(",", targets.Select(t => t.SceneObject.Name))}; steps {string.Join(" > ", steps.TakeLast(8))}"); }
        return true;
    }

    private bool AnswerPopUp(PopUpController popUp)
    {
        if (popUp is NamePopUpController { _nameInput: { } field } naming)
        {
            // The offered name is selected, erased and retyped, as quickly as a typing tool does it.
            var name = naming is PlayerNamePopUpController ? "Sam" : "Sunny Vale";
            if (field.Text != name)
            {
                // A click while the game takes no input yet (the popup still opening) is tried again.
                if (!Click(field.SceneObject) || !field.IsFocused) return false;
                driver.Type("{Ctrl+A}{Backspace}" + name);
                Assert.True(field.Text == name, $"Typed \"{name}\" into the naming field, which reads \"{field.Text}\".");
                steps.Add($"typed {name}");
            }
        }
        // A hire the CVs do not pay for goes to the store for more.
        if (popUp is HRHiringPopupController { _getMoreButton: { ActiveInHierarchy: true } more } hiring && !hiring.CanBuy())
            return Click(more.GetComponentInChildren<Button>()?.SceneObject ?? more) && Step("popup HRHiringPopupController get more CVs");
        // Its accept button, else the first one shown that the pointer reaches (a spin popup's Spin, once it is ready).
        var buttons = popUp.SceneObject.GetComponentsInChildren<Button>().Where(b => b.IsInteractable() && b.SceneObject.ActiveInHierarchy).OrderBy(b => b.SceneObject.Name != "Accept").ToList();
        var first = buttons.FirstOrDefault(b => Click(b.SceneObject));
        if (first is null) return false;
        steps.Add($"popup {popUp.GetType().Name} {first.SceneObject.Name}");
        return true;
    }

    private bool ReadStory(MissionNarrrativeSceneController story)
    {
        var ui = story._uiLogic!;
        foreach (var control in new[] { ui._callToActionButton, ui._nextDialogButton })
            if (control is { } button && button.SceneObject.ActiveInHierarchy && button.Button.IsInteractable() && Click(button.SceneObject))
                return Step("story " + button.SceneObject.Name);
        return ui._dialogContentObj is { ActiveInHierarchy: true } dialog && Click(dialog) && Step("story line");
    }

    private bool PlaySurgery()
    {
        var mouse = new MousePointer(game.Host);
        var script = new SurgeryScript(mouse);
        // The surgery's own lessons (the quick-time events') are tapped as they come; their block waits meanwhile.
        try { SurgeryScript.Run(game.Host, script.PlaySurgery(), TapSurgeryLesson); }
        catch (TestSceneFailure failure) { Assert.Fail($"Surgery after {string.Join(" > ", steps.TakeLast(6))}: {failure.Message}"); }
        Assert.True(SurgeryScript.Scene!.OperationWon, "The scripted surgery was lost. Last steps: " + string.Join(" > ", steps.TakeLast(8)));
        SurgeryScript.Run(game.Host, script.LeaveScore());
        return Step("surgery played");
    }

    private void TapSurgeryLesson()
    {
        if (Lesson() is not { } overlay) return;
        var id = overlay.GodBoxModel?.GodBoxData?.GODBOXID ?? GodBoxID.None;
        var target = overlay.Element!.GetComponentsInChildren<Button>().FirstOrDefault(b => b.IsInteractable() && OnTop(b.SceneObject) is not null);
        if (target is null && !(overlay.Element is TapToContinueGodBoxElement && OnTop(overlay._backgroundCollider!.SceneObject, atCentre: true) is not null))
            Assert.Fail($"Lesson {id} in the surgery points at nothing that is on screen and clickable.");
        if (target is not null) target.Press();
        else overlay.Element!.OnInteraction();
        steps.Add("lesson " + id);
    }

    private readonly Dictionary<string, float> idleSince = [];

    // Whether the player has looked at this for a few seconds of game time with no lesson pointing anywhere.
    private bool IdleFor(string what, float seconds = 5f)
    {
        var since = idleSince.TryAdd(what, FrameTime.UnscaledTime) ? FrameTime.UnscaledTime : idleSince[what];
        if (FrameTime.UnscaledTime - since < seconds) return false;
        idleSince.Remove(what);
        return true;
    }

    // A store that no lesson points into for a few seconds is left as a player leaves it, by its Close button.
    private bool LeaveStore(StoreSceneController store) =>
        IdleFor("store") && store.SceneObject.Find("Close") is { } close && Click(close) && Step("store closed: no lesson in it");

    // Edit mode that no lesson speaks of any more is left by the button that opened it.
    private bool LeaveEditMode() =>
        IdleFor("edit mode") && driver.FindShown(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE)) is { } edit && Click(edit) && Step("edit mode left");

    // Any other screen no lesson points into is left by the back key, as a player leaves it.
    private bool LeaveScreen(SceneController screen)
    {
        if (!IdleFor(screen.GetType().Name)) return false;
        driver.Press(Key.Escape);
        return Step(screen.GetType().Name + " left by the back key");
    }

    // A baby-ward shift: the scripted player taps the stations through the pointer and reads the lesson; the result's Continue leads back.
    private bool PlayShift(TimeManagementSceneController ward)
    {
        // The result closes with an animation before it leads on; a player taps Continue once.
        if (ward.IsResultShown)
            return Due("shift continue", 5f) && ward.SceneObject.Find(TimeManagementLevelCompletePanel.Name + "/Window/Continue") is { } next && Click(next)
                   && Step($"shift over, score {ward.Session!.Score.finalScore}: Continue");
        var session = ward.Session!;
        var player = new Game.Tests.TimeManagement.ScriptedWardPlayer(session, ward) { Mouse = game.Host.Runtime.Input };
        var bound = System.Diagnostics.Stopwatch.StartNew();
        while (!ward.IsResultShown)
        {
            if (bound.Elapsed.TotalSeconds > ShiftRealSecondsBound)
                Assert.Fail($"The baby-ward shift did not end: clock {session.Clock.RemainingSeconds}, paused {session.Pause.IsPaused}, read {string.Join(" | ", player.Read)}. Last steps: {string.Join(" > ", steps.TakeLast(6))}");
            player.Act();
            game.Host.Step();
        }
        return Step($"shift played, {player.Taps} taps, {session.Score.starsCount} stars");
    }

    // A seat that opened the staff tray is filled with the first member the tray offers that the pointer reaches.
    private bool PickFromTray(StaffTrayManager tray)
    {
        foreach (var entry in tray.ShownEntries.OrderBy(e => e.CurrentStaffData?.StaffTypeID != SeatingFor(currentMission)?.Member).ThenByDescending(e => e.CurrentStaffData?.EnergyCurrentFloat))
            if (entry.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.IsInteractable() && Click(b.SceneObject)) is not null)
                return Step($"{entry.CurrentStaffData?.StaffTypeID} picked in the staff tray");
        return tray._panel?.Find("Close") is { } close && Click(close) && Step("staff tray closed: nobody to pick");
    }

    // With nothing else on screen: a mission waiting for its prize is claimed, one to do is started, from the missions screen.
    private bool PlayMission(string mission)
    {
        var state = Missions.GetStatus(mission)?.missionState;
        if (Scenes.FindFirstActive<MissionsSceneController>() is { IsInitialized: true } screen)
        {
            if (screen._completePanel is { IsShown: true } prize) return Click(prize.Collect.SceneObject) && Step("prize collected");
            // A passive mission shown with its staff seated is started (later rushed or claimed) from its description.
            if (screen._description is { Form: PassiveMissionForm passive, Action: { } start } && start.Button.IsInteractable() && Due("passive " + passive.ActionCaption, 3f) && Click(start.SceneObject))
                return Step($"passive {passive.MissionId} {start.Label.Text}");
            // A daily case the mission asks for is on the tasks tab: its row, then its Start (or Claim) in the description.
            if (IsGrindMission(mission) && Profile.ListGrindMissions.Any(g => g.missionState is MissionStates.InList or MissionStates.CompletedWaitPrize))
            {
                if (screen._description is { Form: GrindMissionForm grind, Action: { } act } && act.Button.IsInteractable() && Due("grind " + grind.ActionCaption, 3f) && Click(act.SceneObject))
                    return Step($"daily case {act.Label.Text}");
                if (screen.IsOnSeasonTab) return screen.SceneObject.Find("Header/TasksTab") is { } tasksTab && Due("tasks tab", 3f) && Click(tasksTab) && Step("tasks tab");
                if (screen._grindEntries.FirstOrDefault(e => e.Root.ActiveInHierarchy) is { } row && Due("grind row", 3f))
                    return Click(row.Action.SceneObject) && Step($"daily case row {row.Title.Text}");
                return false;
            }
            // The story's missions are on the season tab; a lesson may have turned the screen to the side missions.
            if (!screen.IsOnSeasonTab && screen.SceneObject.Find("Header/SeasonTab") is { } seasonTab && Due("season tab", 3f))
                return Click(seasonTab) && Step("season tab");
            var entry = screen._entries.FirstOrDefault(e => e.Root.ActiveInHierarchy && e.Title.Text == Title(mission));
            if (entry is not null && entry.Action.Button.IsInteractable() && state is MissionStates.CompletedWaitPrize or MissionStates.InList && Due(mission + state, 5f))
                return Click(entry.Action.SceneObject) && Step($"{mission} {entry.Action.Label.Text}");
            // The screen may still be answering the last press (a claim greys its button until the prize is in).
            if (entry is not null && state is MissionStates.CompletedWaitPrize || FrameTime.UnscaledTime - lastDone.GetValueOrDefault(mission + state) < 3f) return false;
            // Close is drawn disabled while a claim's rewards play; a player taps it once it is not.
            if (screen.SceneObject.Find("Header/Close") is not { } close || close.GetComponent<Button>()?.IsInteractable() != true || !Click(close)) return false;
            var titles = string.Join("/", screen._entries.Where(e => e.Root.ActiveInHierarchy).Select(e => e.Title.Text));
            try { game.StepUntil(() => Scenes.FindFirstActive<MissionsSceneController>() is null, 60); }
            catch (TimeoutException) { Assert.Fail($"One tap on the missions screen's Close did not close it (titles {titles}). Last steps: {string.Join(" > ", steps.TakeLast(6))}"); }
            return Step($"missions screen closed (entry {(entry is null ? "absent" : entry.Action.Label.Text + " " + entry.Action.Button.IsInteractable())}, {state}, titles {titles})");
        }
        if (!game.InHospitalView) return false;
        if (CollectCash() || FinishBuilding() || state == MissionStates.InList && (StartSeatingForMission(mission) || MeetPrerequisites(mission))) return true;
        if (WaitsForADailyCase(mission)) return false;
        if (state is not (MissionStates.CompletedWaitPrize or MissionStates.InList) || !Due("open " + mission + state, 15f)) return false;
        return driver.FindShown(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.MISSIONS)) is { } missions && Click(missions) && Step("Missions opened for " + mission)
               && TheMissionsScreenCame(mission);
    }

    // A press on Missions answers (after the first content download it starts, if it starts one): the missions screen
    // comes, unless a lesson or popup that was due takes the screen first.
    private bool TheMissionsScreenCame(string mission)
    {
        var by = FrameTime.UnscaledTime + 2f;
        while (FrameTime.UnscaledTime < by)
        {
            game.Host.WaitForBackgroundWork();
            if (HospitalTopBarButtonLogic.IsInitialDownloadRunning || GameServices.Current.LoadingScreen.IsShown) by = FrameTime.UnscaledTime + 2f;
            if (Scenes.FindFirstActive<MissionsSceneController>() is not null || Lesson() is not null || GodBoxManager.Instance!.IsThereAGodboxRequested()
                || game.PopUps!.CurrentPopUpController is not null || game.PopUps.IsAnyPopUpRequestedForLoadingNow
                || Scenes.FindFirstActive<MissionNarrrativeSceneController>() is not null) return true;
            game.Host.Step();
        }
        Assert.Fail($"The press on Missions for {mission} did nothing. Last steps: {string.Join(" > ", steps.TakeLast(10))}. {Describe()}");
        return false;
    }

    private readonly Dictionary<string, float> lastDone = [];

    private string currentMission = "";

    // The story's missions after the lessons end: the member a mission names goes into the room it names.
    private static readonly Dictionary<string, (string Member, DepartmentType Room)> Seatings = new()
    {
        ["DocSironaInOpRoom"] = ("Surgeon_Sirona", DepartmentType.OPERATING_ROOM),
        ["DocMilesInExRoom"] = ("Surgeon_DrMiles", DepartmentType.EXAMINATION_ROOM),
    };

    private static (string Member, DepartmentType Room)? SeatingFor(string mission)
    {
        if (DataManager.Instance!.MissionDataMap.GetValueOrDefault(mission) is { OBJECTIVEFAMILY: ObjectiveFamily.Special, Objectiveid: { } special } && Seatings.TryGetValue(special, out var seating))
            return seating;
        // A room its staff left (a lesson rested its tired member) says so over it: a free member of its kind goes back in.
        if (Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.HospitalId == Hospital && d.State == DepartmentState.Blocked
                && d.GetLastDiagnosticWarning() == RoomDiagnosticWarning.StaffEmpty && d.UiConfig?.roomUiWarningGroup is { ActiveInHierarchy: true }
                && Profile.StaffOwned.Any(m => m.InHospitalId == Hospital && !UsedStaffManager.Instance.IsBusy(m.StaffID) && m.EnergyCurrentFloat >= 50
                    && StaffHelper.GetStaffData(m.StaffTypeID)?.STAFFCATEGORY == d.GetRequiredStaff())) is { } empty)
            return ("", empty.DepartmentType);
        // A daily mission comes from a grind room with its staff: an unstaffed one gets a member of its kind.
        if (DataManager.Instance.MissionDataMap.GetValueOrDefault(mission) is { Objectiveid: "GrindMissionsCompleted" }
            && Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.HospitalId == Hospital && d.GetDepartmentLogicType() == DepartmentLogicType.ContentUnlocker
                && d.State != DepartmentState.OnConstruction && d.ProfileDepartmentData is { StaffData.Count: 0 }) is { } grind)
            return ("", grind.DepartmentType);
        return null;
    }

    private static bool IsGrindMission(string mission) => DataManager.Instance!.MissionDataMap.GetValueOrDefault(mission) is { Objectiveid: "GrindMissionsCompleted" };

    // The mission asks for a daily case, its room is staffed, and no case has come yet.
    private static bool WaitsForADailyCase(string mission) =>
        IsGrindMission(mission) && Missions.GetStatus(mission)?.missionState == MissionStates.InList && Profile.ListGrindMissions.Count == 0
        && Scenes.FindAllActive<DepartmentObjectLogic>().Any(d => d.HospitalId == Hospital && d.GetDepartmentLogicType() == DepartmentLogicType.ContentUnlocker && d.ProfileDepartmentData is { StaffData.Count: > 0 });

    // The research a mission asks for: its topic's card opened, the tree's first node, a member in each free seat, Start.
    private bool StartResearchForMission(SceneController screen, string mission)
    {
        if (DataManager.Instance!.MissionDataMap.GetValueOrDefault(mission) is not { OBJECTIVEFAMILY: ObjectiveFamily.ResearchActive, Objectiveid: { } topic }
            || Missions.GetStatus(mission)?.missionState != MissionStates.InList || !Due("research", 2f)) return false;
        switch (screen)
        {
            case ResearchTopicsWindowSceneController:
                var title = LocalizedText.Get("Research/Topic_" + topic);
                var card = screen.SceneObject.GetComponentsInChildren<Label>().FirstOrDefault(l => l.SceneObject is { Name: "Title", ActiveInHierarchy: true } && l.SceneObject.Parent?.Name == "Available" && l.Text == title);
                return card?.SceneObject.Parent is { } available && Shown(available, "Open") is { } open && Click(open) && Step($"research topic {topic} opened");
            case ResearchTreeWindowSceneController:
                return Shown(screen.SceneObject, topic + ".001") is { } node && Shown(node, "Button") is { } button && Click(button) && Step($"research node {topic}.001 opened");
            case ResearchDetailsSceneController:
                if (Shown(screen.SceneObject, "StartButton") is { } start && Shown(start, "Button") is { } go && go.GetComponent<Button>()?.IsInteractable() == true && Click(go))
                    return Step("research started");
                return Shown(screen.SceneObject, "Slots") is { } slots && slots.Children.FirstOrDefault(c => c.ActiveInHierarchy && Shown(c, "Ok") is null) is { } seat && Click(seat)
                       && Step($"research seat {seat.Name} tapped");
            default:
                return false;
        }
    }

    // What still keeps the first copy of a room from the store, as its prerequisites screen lists them: a room's level, a number of staff.
    private static List<(DepartmentType? Room, int Level, StaffCategory? Staff, int Amount)> UnmetPrerequisites(DepartmentType type)
    {
        var unmet = new List<(DepartmentType?, int, StaffCategory?, int)>();
        if (DataManager.Instance!.DepartmentPrerequisitesDataMap.GetValueOrDefault(DepartmentPrerequisiteValidationLogic.PrerequisiteIdOf(type, 1)) is not { } entry) return unmet;
        var profile = ProfileManager.Instance!;
        for (var i = 0; i < entry.Departmentsrequired.Length; i++)
            if (Enum.TryParse<DepartmentType>(entry.Departmentsrequired[i], out var room) && entry.Departmentslevelrequired.ElementAtOrDefault(i) is var level and > 1
                && profile.GetHighestLevelForDepartmentsOfType(Hospital, room) < level) unmet.Add((room, level, null, 0));
        for (var i = 0; i < entry.Staffrequired.Length; i++)
            if (Enum.TryParse<StaffCategory>(entry.Staffrequired[i], out var category) && entry.Staffamountrequired.ElementAtOrDefault(i) is var amount
                && profile.GetTotalStaffOfCategory(category) < amount) unmet.Add((null, 0, category, amount));
        return unmet;
    }

    private static List<(DepartmentType? Room, int Level, StaffCategory? Staff, int Amount)> MissionPrerequisites(string mission) =>
        DataManager.Instance!.MissionDataMap.GetValueOrDefault(mission) is { OBJECTIVEFAMILY: ObjectiveFamily.DepartmentsBought, Objectiveid: { } id }
        && Enum.TryParse<DepartmentType>(id, out var type) && ProfileManager.Instance!.GetTotalDepartmentsOfType(Hospital, type) == 0 ? UnmetPrerequisites(type) : [];

    // A room to bring to a level is upgraded from its menu (its Finish rushes the upgrade); staff are hired in HR.
    private bool MeetPrerequisites(string mission)
    {
        if (MissionPrerequisites(mission) is not [var need, ..]) return false;
        if (need.Staff is not null)
            return Due("hr for " + need.Staff, 10f) && driver.FindShown(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.HR)) is { } hr && Click(hr) && Step($"HR opened to hire a {need.Staff}");
        var room = Scenes.FindAllActive<DepartmentObjectLogic>().Where(d => d.HospitalId == Hospital && d.DepartmentType == need.Room).OrderByDescending(d => d.ProfileDepartmentData?.Level).FirstOrDefault();
        if (room is null || room.State is DepartmentState.OnConstruction or DepartmentState.Upgrading) return false;
        if (DepartmentGroupMenuLogic.Instance is { IsShown: true } && SceneTransitionManager.Instance!.CurrentSceneController?.SceneObject is { } screen
            && Shown(screen, HospitalHudLayouts.DepartmentMenu) is { } menu && Shown(menu, nameof(DepartmentGroupMenuButtons.UPGRADE)) is { } upgrade)
            return Due("upgrade", 2f) && Click(upgrade.Children[0]) && Step($"{need.Room} upgrade chosen for level {need.Level}");
        var grid = (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.Grid;
        return grid?.DepartmentContainerList[grid.GetGridFromRoomNumber(room.RoomNumber)].CurrentRoomObject is { } site && Shown(site, "TapArea") is { } area
               && Due("select for upgrade", 3f) && Click(area) && Step($"{need.Room} selected to upgrade");
    }

    // In HR the cheapest member of the category a prerequisite asks for is tapped; the popup's Hire does the rest, or
    // without the CVs its Get more opens the store's CVs.
    private bool HireForPrerequisite(SceneController screen, string mission)
    {
        if (screen is not HRStaffCollectionController hr || MissionPrerequisites(mission).Select(n => n.Staff).FirstOrDefault(c => c is not null) is not { } category || !Due("hire", 2f)) return false;
        // The category's tab first, as the cards of every kind fill the screen.
        if (hr.VisibleCards.Any(c => c.StaffData?.STAFFCATEGORY is { } kind && kind != category && kind != StaffCategory.SPECIALIST))
            return Shown(screen.SceneObject, "Tab_" + category) is { } tab && Click(tab) && Step($"HR's {category} tab");
        // Short of CVs: the screen's smallest CV pack, bought for gems (its Buy, then the confirmation's Confirm).
        if (hr.VisibleCards.Where(c => c.StaffData is { } m && m.STAFFCATEGORY == category).Select(c => StaffHiring.Price(c.StaffData!)).DefaultIfEmpty(0).Min() > StaffHiring.CvBalance
            && Shown(screen.SceneObject, "Store") is { } packs)
        {
            if (Shown(screen.SceneObject, "Confirmation") is { } sure && Shown(sure, "Confirm") is { } yes) return Click(yes) && Step("CVs bought in HR");
            return packs.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == "Buy" && b.IsInteractable() && Click(b.SceneObject)) is not null && Step("CV pack chosen in HR");
        }
        var card = hr.VisibleCards
            .Where(c => c.SceneObject.ActiveInHierarchy && c.StaffData is { } staff && staff.STAFFCATEGORY == category && Profile.StaffOwned.All(m => m.StaffTypeID != staff.Stafftypeid))
            .OrderBy(c => StaffHiring.Price(c.StaffData!)).FirstOrDefault();
        return card?.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.IsInteractable() && Click(b.SceneObject)) is not null && Step($"{card.StaffData!.Stafftypeid} tapped in HR");
    }

    // A room the mission asks for is bought from the store its Build opened: the room's Buy, then the confirmation's Confirm.
    private bool BuyForMission(StoreSceneController store, string mission)
    {
        if (Missions.GetStatus(mission)?.missionState != MissionStates.InList) return false;
        // The CVs a hire for a prerequisite lacks: the smallest pack the store offers.
        if (MissionPrerequisites(mission).Any(n => n.Staff is not null)
            && store.CurrentTab?.FocusIDs?.Contains(nameof(CurrencyTypes.CvCurrency)) == true
            && store.Rows.Where(r => r.CanBuy).OrderBy(r => r.Price).FirstOrDefault() is { } cvs)
        {
            if (Shown(store.SceneObject, "Confirmation") is { } sure && Shown(sure, "Confirm") is { } yes) return Click(yes) && Step("CVs bought in the store");
            return Shown(store.SceneObject, cvs.Name) is { } pack && Shown(pack, "Buy") is { } buyCvs && Due("buy cvs", 2f) && Click(buyCvs) && Step("CVs chosen in the store");
        }
        var wanted = DataManager.Instance!.MissionDataMap.GetValueOrDefault(mission) switch
        {
            { OBJECTIVEFAMILY: ObjectiveFamily.DepartmentsBought, Objectiveid: { } type } => type,
            // An item the mission asks for is bought from the row that sells it.
            { OBJECTIVEFAMILY: ObjectiveFamily.Items, Objectiveid: { } item } => store.Rows.FirstOrDefault(r => r.Entry.GetBundleFromEntry()?.Items.FirstOrDefault()?.Item?.Name == item)?.Name,
            _ => null,
        };
        if (wanted is not { } room) return false;
        // A room still locked by its prerequisites: the player reads them and goes to meet them.
        if (store.Rows.FirstOrDefault(r => r.Name == room) is { IsDepartment: true, PrerequisitesMet: false } locked && UnmetPrerequisites(locked.Type).Count > 0)
            return LeaveStore(store);
        if (Shown(store.SceneObject, "Confirmation") is { } confirmation && Shown(confirmation, "Confirm") is { } confirm)
            return Click(confirm) && Step($"{room} bought in the store");
        return Shown(store.SceneObject, room) is { } row && Shown(row, "Buy") is { } buy && Due("buy " + room, 2f) && Click(buy) && Step($"{room} chosen in the store");
    }

    // A room being placed goes on the first place offered: a tap there, then its Accept.
    private bool PlaceRoom(HospitalMainViewController view)
    {
        if (view.Grid?.DepartmentContainerList.FirstOrDefault(c => c.IsOfferedForConstruction && c.CurrentDepartment is { IsOfferedForConstruction: true }) is not { CurrentRoomObject: { } room } place) return false;
        if (place.CurrentDepartment!.IsConstructionConfirmationShown)
            return Shown(room, "Accept") is { } accept && Click(accept) && Step($"built at {place.CurrentDepartment.RoomNumber}");
        return Shown(room, "TapArea") is { } area && Due("place", 2f) && Click(area) && Step($"place {place.CurrentDepartment.RoomNumber} chosen");
    }

    // A room under construction is finished from its menu: its site tapped, then Finish (the story's rooms rush for free).
    private bool FinishBuilding()
    {
        if (HospitalPresenter.GetActiveHospital() is not HospitalMainViewController { Grid: { } grid }
            || Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.HospitalId == Hospital && d.State is DepartmentState.OnConstruction or DepartmentState.Upgrading) is not { } site) return false;
        if (DepartmentGroupMenuLogic.Instance is { IsShown: true } && SceneTransitionManager.Instance!.CurrentSceneController?.SceneObject is { } screen
            && Shown(screen, HospitalHudLayouts.DepartmentMenu) is { } menu && Shown(menu, nameof(DepartmentGroupMenuButtons.FINISH)) is { } finish)
            return Due("finish", 2f) && Click(finish.Children[0]) && Step($"{site.DepartmentType} finished from its menu");
        return grid.DepartmentContainerList[grid.GetGridFromRoomNumber(site.RoomNumber)].CurrentRoomObject is { } room && Shown(room, "TapArea") is { } area
               && Due("site", 3f) && Click(area) && Step($"{site.DepartmentType} site selected");
    }

    // A mission that names a member for a room opens the staff edit mode; there the room's free seat is tapped.
    private bool StartSeatingForMission(string mission) =>
        SeatingFor(mission) is not null && Due("edit mode for " + mission, 5f) && driver.FindShown(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE)) is { } edit
        && Click(edit) && Step("edit mode opened for " + mission);

    private bool SeatForMission(string mission)
    {
        if (SeatingFor(mission) is not { } seating || Missions.GetStatus(mission)?.missionState != MissionStates.InList) return false;
        var room = Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.HospitalId == Hospital && d.DepartmentType == seating.Room && d.State != DepartmentState.OnConstruction);
        if (room?.SceneObject.GetComponent<DepartmentEditStaffLogic>() is not { IsShown: true } seats) return false;
        var seat = seats.Slots.FirstOrDefault(s => s.State == StaffSlotController.SlotState.Available);
        return seat?._slotButton is { } button && Due("seat " + mission, 3f) && Click(button.SceneObject) && Step($"free seat of {seating.Room} tapped for {seating.Member}");
    }

    // The first shown descendant of that name.
    private static SceneObject? Shown(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (!child.ActiveInHierarchy) continue;
            if (child.Name == name) return child;
            if (Shown(child, name) is { } found) return found;
        }
        return null;
    }

    // Whether the action of this key may be done now: the first time, then again only after a pause of game time.
    private bool Due(string key, float pause)
    {
        var now = FrameTime.UnscaledTime;
        if (lastDone.TryGetValue(key, out var at) && now - at < pause) return false;
        lastDone[key] = now;
        return true;
    }

    private static string Title(string mission) => LocalizedText.Get(DataManager.Instance!.MissionDataMap[mission].Missiontitle);

    // The coins over the departments: a player collects what is ready.
    private bool CollectCash()
    {
        foreach (var department in Scenes.FindAllActive<DepartmentObjectLogic>().Where(d => d.HospitalId == Hospital))
        {
            if (department.UiConfig?.roomUiActiveGroup is not { ActiveInHierarchy: true } group) continue;
            if (group.GetComponentsInChildren<Button>().FirstOrDefault(b => b.IsInteractable()) is { } collect && Click(collect.SceneObject))
                return Step("cash collected at " + department.DepartmentType);
        }
        return false;
    }

    private bool Step(string what, Action? action = null)
    {
        action?.Invoke();
        steps.Add(what);
        return true;
    }

    // A click through the pointer at the target's centre, only when the target is what the pointer hits there.
    private bool OpenFlipOrLeave(StoreRecruitmentSceneController reveal)
    {
        if (reveal._openBoxButton is { } open && Click(open)) return Step("recruitment folder opened");
        if (reveal.Cards.FirstOrDefault(c => c.Cover is { ActiveSelf: true }) is { Cover: { } cover } && Click(cover)) return Step("recruitment card turned");
        return reveal._backButton is { } back && Click(back) && Step("recruitment reveal left");
    }

    private bool Click(SceneObject target, bool atCentre = false)
    {
        if (OnTop(target, atCentre) is not { } centre) return false;
        driver.ClickAt(centre);
        return true;
    }

    // The screen point of the target's centre when the pointer there hits the target, not something over it.
    private static Vector2? OnTop(SceneObject target, bool atCentre = false)
    {
        if (!target.ActiveInHierarchy || target.RectTransform is not { } rect) return null;
        var point = atCentre ? new Vector2(Screen.Width / 2f, Screen.Height / 2f) : UIScreenPoints.Center(rect);
        if (point is not { } centre || UIRaycaster.RaycastTop(centre) is not { } hit || !IsWithin(hit.SceneObject, target)) return null;
        return centre;
    }

    private static string Covering(SceneObject target) =>
        target.RectTransform is { } rect && UIScreenPoints.Center(rect) is { } centre ? PathOf(UIRaycaster.RaycastTop(centre)?.SceneObject) : "nothing (off screen)";

    private static bool IsWithin(SceneObject hit, SceneObject target)
    {
        for (var at = hit.Transform; at is not null; at = at.Parent)
            if (at.SceneObject == target) return true;
        return false;
    }
}
