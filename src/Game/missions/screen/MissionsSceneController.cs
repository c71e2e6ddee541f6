using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>What the missions screen opens with: the hospital whose missions it lists (the active one when none).</summary>
public sealed class MissionsSceneModel : SceneModel
{
    public string? HospitalId;

    /// <summary>Opens on the tasks tab, as a department's daily-grind button asks.</summary>
    public bool startWithTaskTabSelected;

    /// <summary>The mission to show first (a department's passive or daily-grind mission), or none.</summary>
    public ProfileActiveMissionData? selectedMission;
    public ProfileProcessingPassiveMissionData? selectedPassiveMission;
    public ProfileActiveGrindMissionData? selectedGrindMission;

    public MissionsSceneModel() : base(SceneIndexEnum.MissionMainScene) { }
}

/// <summary>
/// The missions screen: the season's banner and episode progress, up to six story missions of the hospital with
/// their progress (refreshed every 0.5 s, the list every 1 s), the selected mission's description with its staff
/// slots, go-tos that lead where an objective is advanced, and the claim with its prize screen. Escape closes the
/// prize screen first, then the screen.
/// </summary>
public sealed class MissionsSceneController : SceneController
{
    public const string SceneName = nameof(SceneIndexEnum.MissionMainScene);
    public const float EntryRefreshSeconds = 0.5f;
    public const float ListRefreshSeconds = 1f;

    public MissionEntryButton[] _entries = [];
    public MissionDescriptionPanel? _description;
    public MissionCompletePanel? _completePanel;
    public Label? _seasonTitle;
    public Label? _episodeProgress;
    public Image? _seasonBanner;
    public Image? _background;
    public SceneObject? _seasonTab;
    /// <summary>The header's Close, drawn disabled while a claim's rewards play (they hold every tap until they end).</summary>
    public Button? _closeButton;

    /// <summary>The marks on the two tab buttons; the one of the tab in view shows.</summary>
    public SceneObject? _seasonTabSelected, _tasksTabSelected;
    /// <summary>The season tab's list of rows, which scrolls when they are taller than the view.</summary>
    public ScrollRect? _seasonScroll;
    public SceneObject? _tasksTab;
    /// <summary>Shown when the tab in view lists nothing.</summary>
    public SceneObject? _comingSoonDataContainer;
    public SceneObject? _seasonMissionsNumberContainer;
    public Label? _seasonMissionsNumberText;
    public SceneObject? _tasksMissionsNumberContainer;
    public Label? _tasksMissionsNumberText;
    public PassiveMissionEntryButton[] _passiveEntries = [];
    public GrindMissionEntryButton[] _grindEntries = [];

    /// <summary>Rows for the daily-grind missions of the hospital: one per grind room it can hold.</summary>
    public const int GrindEntries = 3;

    public ProgressiveMissionEntryButton? _progressiveEntry;
    public ProgressMissionRequirementPresenter? _progressiveRequirement;

    public SecondaryMissionEntryButton[] _secondaryEntries = [];

    /// <summary>Rows for the secondary missions: as many as the level table lists at most.</summary>
    public const int SecondaryEntries = 4;

    /// <summary>Story missions listed when the screen opened: a row at or past this index shows as new.</summary>
    public int _oldMissionsInList;

    private float entryTimer;
    private float listTimer;
    private bool actionRunning;
    private string? hospitalId;

    public string? HospitalId => hospitalId;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _sceneModel = model ?? new MissionsSceneModel();
        MissionInfoEvents.Reset();
        GodBoxTriggers.OnMissionsScreenShown();
        hospitalId = (model as MissionsSceneModel)?.HospitalId ?? GameServices.Current.MissionHospitalView.ActiveHospitalId;
        // Story missions the checks below list show as new.
        _oldMissionsInList = MissionManager.Instance?.GetInListMissions(hospitalId).Count ?? 0;
        if (MissionManager.Instance is { IsInitialized: true } manager && hospitalId is not null)
        {
            manager.checkMissionsCompletion(false);
            manager.checkListedForActivation(hospitalId, true);
            MissionManager.KillActiveHiddenMissionsWhenNoAvailableMissions(hospitalId);
        }
        if (PassiveMissionManager.Instance is { IsInitialized: true } passive)
        {
            passive.checkMissionsCompletion();
            passive.checkForActivation();
        }
        if (SecondaryMissionManager.Instance is { IsInitialized: true } secondary)
        {
            secondary.checkMissionsCompletion();
            secondary.checkNewMissionsActivation();
        }
        GrindMissionManager.Instance?.checkMissionsCompletion();
        if (ProgressiveMissionManager.Instance is { IsInitialized: true } progressive)
        {
            progressive.CheckMissionsCompletion();
            progressive.CheckNewMissionsActivation();
        }
        ShowSeason();
        _completePanel?.Hide();
        var tasksFirst = (model as MissionsSceneModel)?.startWithTaskTabSelected == true || getCurrentAmountMissionOnSeasonList(hospitalId) == 0;
        if (tasksFirst) onToggleTabTasks();
        else onToggleTabSeason();
        _isInitialized = true;
        if (!(IsOnSeasonTab && checkForForcedMissionSelection())) StartRoutine(SelectAfterOpening());
        yield break;
    }

    protected override void Update()
    {
        base.Update();
        // Grind rows follow their deadline every frame, as the deadline fails the mission.
        foreach (var entry in _grindEntries) entry.Refresh();
        // A timed secondary row past its end has the check expire it once, then the tab is rebuilt without it.
        if (_secondaryEntries.Any(e => e.TimedOut))
        {
            SecondaryMissionManager.Instance?.checkMissionsCompletion();
            RefreshTasks();
        }
        var delta = FrameTime.UnscaledDeltaTime;
        entryTimer += delta;
        listTimer += delta;
        if (listTimer >= ListRefreshSeconds)
        {
            listTimer = 0;
            entryTimer = 0;
            RefreshList();
            // The panel counts down with the rows it describes.
            _description?.Refresh();
            GodBoxTriggers.OnMissionsListRefreshed(this);
            return;
        }
        if (entryTimer < EntryRefreshSeconds) return;
        entryTimer = 0;
        foreach (var entry in _entries) entry.Refresh();
        foreach (var entry in _passiveEntries) entry.Refresh();
        foreach (var entry in _secondaryEntries) entry.Refresh();
        _progressiveEntry?.Refresh();
        _description?.Refresh();
    }

    /// <summary>Loaded: the screen's tutorial pages show the first time; the hospital below takes no drags or pinches.</summary>
    public override IEnumerator OnPostLoading()
    {
        GameServices.Current.ScreenTutorialPages.OnScreenLoaded(TutorialId.MissionReel);
        GameServices.Current.Input.DeactivateInput(justGestures: true);
        yield break;
    }

    /// <summary>
    /// On top again, a popup or a screen over it closed: the top bar shows no hospital figures, training points or
    /// CVs, the chosen staff's bonuses and every row's level lock are worked out anew (a level-up or a training may
    /// have changed them), the hospital below takes no gestures, and a lesson that waited is asked now.
    /// </summary>
    public override void OnFocus()
    {
        GameServices.Current.MissionTopBar.HideHospitalFigures();
        onMissionSceneFocus();
        GameServices.Current.Input.DeactivateInput(justGestures: true);
        refreshLockedStateForAllMissions();
        base.OnFocus();
        GodBoxTriggers.OnMissionsListRefreshed(this);
    }

    /// <summary>The shown mission's staff bonuses, counted again from the staff in its seats.</summary>
    public void onMissionSceneFocus()
    {
        if (_description is not { Form: not null } panel) return;
        panel.Staff.setStaffStatsBonuses();
        panel.Refresh();
    }

    /// <summary>Every shown row checks its level lock and what it needs again.</summary>
    public void refreshLockedStateForAllMissions()
    {
        foreach (var entry in _entries) entry.Refresh();
        foreach (var entry in _passiveEntries) entry.Refresh();
        foreach (var entry in _secondaryEntries) entry.Refresh();
        foreach (var entry in _grindEntries) entry.Refresh();
    }

    /// <summary>The hospital view gets its figures and its input back.</summary>
    public override IEnumerator OnDispose()
    {
        GameServices.Current.MissionTopBar.ShowHospitalInfo();
        GameServices.Current.Input.ActivateInput();
        yield return base.OnDispose();
    }

    /// <summary>
    /// Escape and the header's Close: nothing while a claim's rewards play (the lists are rebuilt after them);
    /// the prize screen is collected first; otherwise the screen closes.
    /// </summary>
    public override void OnBackTransition()
    {
        if (_animatingRewards) return;
        if (_completePanel is { IsShown: true })
        {
            OnCollectPrize();
            return;
        }
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        base.OnBackTransition();
        AnalyticsManager.UIElementClicked("MISS_001");
    }

    /// <summary>Binds every pool to its manager's listed missions in list order; the shown description follows its mission.</summary>
    public void RefreshList()
    {
        var listed = MissionManager.Instance?.GetInListMissions(hospitalId) ?? [];
        if (hospitalId is not null) MissionManager.KillActiveHiddenMissionsWhenNoAvailableMissions(hospitalId);
        for (var i = 0; i < _entries.Length; i++)
        {
            var record = i < listed.Count ? listed[i] : null;
            if (!ReferenceEquals(_entries[i].Record, record)) _entries[i].Bind(record, isNew: i >= _oldMissionsInList);
            else _entries[i].Refresh();
        }
        var passive = PassiveMissionManager.Instance?.GetInListMissions(hospitalId) ?? [];
        for (var i = 0; i < _passiveEntries.Length; i++)
        {
            var record = i < passive.Count ? passive[i] : null;
            if (!ReferenceEquals(_passiveEntries[i].Record, record)) _passiveEntries[i].Bind(record);
            else _passiveEntries[i].Refresh();
        }
        reorderMissionsAccordingToConfiguration();
        RefreshTasks();
        ShowEpisodeProgress();
    }

    // The season list's rows in the order the layout built them, taken before any is moved.
    private List<SceneObject>? _seasonRows;

    /// <summary>
    /// The season list with the story first: story rows, the episode-piece story rows after them, then the
    /// progressive rows, the passive rows and the episode-piece passive rows, each kind in pool order.
    /// </summary>
    public void reorderMissionsAccordingToConfiguration()
    {
        if (_entries.Length == 0 || _entries[0].Root.Parent is not { } list) return;
        _seasonRows ??= list.Children.ToList();
        var story = _entries.Select(e => e.Root).ToHashSet();
        var passive = _passiveEntries.Select(e => e.Root).ToHashSet();
        var order = _entries.Where(e => !e.mustForceToLastPosInList).Concat(_entries.Where(e => e.mustForceToLastPosInList)).Select(e => e.Root)
            .Concat(_seasonRows.Where(r => !story.Contains(r) && !passive.Contains(r)))
            .Concat(_passiveEntries.Where(e => !e.mustForceToLastPosInList).Concat(_passiveEntries.Where(e => e.mustForceToLastPosInList)).Select(e => e.Root))
            .ToList();
        for (var i = 0; i < order.Count; i++)
            if (order[i].SiblingIndex != i) order[i].SiblingIndex = i;
    }

    /// <summary>
    /// While guidance points at an episode's snippet mission, the first episode-piece story row is selected; true
    /// when one was.
    /// </summary>
    public bool checkForForcedMissionSelection()
    {
        if (GodBoxManager.Instance?.CurrentGodBoxID != GodBoxID.SnippetMissionButton) return false;
        var index = Array.FindIndex(_entries, e => e.Record is not null && e.mustForceToLastPosInList);
        if (index < 0) return false;
        // The episode pieces close the story rows: the list scrolls to the chosen one.
        if (_entries[index].Root.RectTransform is { } row) StartRoutine(ScrollToOnceLaidOut(row));
        OnSelectEntry(index);
        return true;
    }

    // Rows bound this frame get their sizes at the next layout pass: the list scrolls after it.
    private IEnumerator ScrollToOnceLaidOut(RectTransform row)
    {
        yield return null;
        _seasonScroll?.ScrollToChild(row);
    }

    /// <summary>Binds the tasks tab's pools (secondary, daily grind) and the progressive row; the counters and banner follow.</summary>
    public void RefreshTasks()
    {
        var grind = GrindMissionManager.Instance?.GetInListMissions(hospitalId) ?? [];
        for (var i = 0; i < _grindEntries.Length; i++)
        {
            var record = i < grind.Count ? grind[i] : null;
            if (!ReferenceEquals(_grindEntries[i].Record, record)) _grindEntries[i].Bind(record);
        }
        var secondary = SecondaryMissionManager.Instance?.GetInListMissions(hospitalId) ?? [];
        for (var i = 0; i < _secondaryEntries.Length; i++)
        {
            var record = i < secondary.Count ? secondary[i] : null;
            if (!ReferenceEquals(_secondaryEntries[i].Record, record)) _secondaryEntries[i].Bind(record);
        }
        var progressive = ProgressiveMissionManager.Instance?.GetInListMissions(hospitalId).FirstOrDefault();
        if (_progressiveEntry is { } entry && !ReferenceEquals(entry.Record, progressive)) entry.Bind(progressive);
        ShowHideProgressiveMissionsPanel();
        updateMissionsNumberNotification();
        RefreshComingSoonBanner();
        if (_description?.Form is { IsCurrent: false } && !_description.IsAnimatingRewards) _description.removeDescription();
        AnnounceRushes();
    }

    /// <summary>The progressive row and its requirement panel belong to the season tab of any hospital but the default one.</summary>
    public void ShowHideProgressiveMissionsPanel()
    {
        var visible = IsOnSeasonTab && hospitalId is not null && hospitalId != DataManager.Instance?.getDefaultHospitalId();
        if (!visible)
        {
            _progressiveEntry?.Root.SetActive(false);
            _progressiveRequirement?.ContentContainer.SetActive(false);
            return;
        }
        _progressiveEntry?.Root.SetActive(_progressiveEntry.Record is not null);
        _progressiveRequirement?.UpdateRequirement(hospitalId);
    }

    public bool IsOnSeasonTab => _seasonTab is { ActiveSelf: true };

    /// <summary>Listed story, passive and progressive missions of the hospital: the season tab's count.</summary>
    public static int getCurrentAmountMissionOnSeasonList(string? hospitalId) =>
        (MissionManager.Instance?.GetInListMissions(hospitalId).Count ?? 0)
        + (PassiveMissionManager.Instance?.GetInListMissions(hospitalId).Count ?? 0)
        + (ProgressiveMissionManager.Instance?.GetInListMissions(hospitalId).Count ?? 0);

    /// <summary>Listed secondary and daily-grind missions of the hospital: the tasks tab's count.</summary>
    public static int getCurrentAmountMissionsOnTaskList(string? hospitalId) =>
        (SecondaryMissionManager.Instance?.GetInListMissions(hospitalId).Count ?? 0)
        + (GrindMissionManager.Instance?.GetInListMissions(hospitalId).Count ?? 0);

    /// <summary>True when the hospital lists no story and no passive mission.</summary>
    public static bool ShouldShowComingSoonBanner(string? hospitalId) =>
        (MissionManager.Instance?.GetInListMissions(hospitalId).Count ?? 0) == 0 && (PassiveMissionManager.Instance?.GetInListMissions(hospitalId).Count ?? 0) == 0;

    /// <summary>Only the badge of the tab not in view shows, and only with a count above 0.</summary>
    public void updateMissionsNumberNotification()
    {
        var season = getCurrentAmountMissionOnSeasonList(hospitalId);
        var tasks = getCurrentAmountMissionsOnTaskList(hospitalId);
        if (_seasonMissionsNumberText is not null) MissionScreenTexts.SetText(_seasonMissionsNumberText, season.ToString(CultureInfo.InvariantCulture));
        if (_tasksMissionsNumberText is not null) MissionScreenTexts.SetText(_tasksMissionsNumberText, tasks.ToString(CultureInfo.InvariantCulture));
        _seasonMissionsNumberContainer?.SetActive(!IsOnSeasonTab && season > 0);
        _tasksMissionsNumberContainer?.SetActive(IsOnSeasonTab && tasks > 0);
    }

    private void RefreshComingSoonBanner()
    {
        var empty = IsOnSeasonTab ? ShouldShowComingSoonBanner(hospitalId) && _progressiveEntry?.Record is null : getCurrentAmountMissionsOnTaskList(hospitalId) == 0;
        _comingSoonDataContainer?.SetActive(empty);
    }

    /// <summary>The progressive row's button: Claim pays a met mission, Dismiss ends a failed one; the chain then lists its next mission.</summary>
    public void OnProgressiveAction()
    {
        if (actionRunning || _progressiveEntry?.Record is not { } record || ProgressiveMissionManager.Instance is not { } manager) return;
        actionRunning = true;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        var status = manager.GetStatus(record.id);
        var claimed = status?.missionState == ProgressiveMissionStates.CompletedWaitPrize;
        if (claimed) manager.CompleteMissionClaim(record.id);
        else if (status?.missionState == ProgressiveMissionStates.FailedWaitDismiss) manager.FailMissionClaim(record.id);
        manager.CheckNewMissionsActivation();
        actionRunning = false;
        if (claimed) AfterClaim(record, () =>
        {
            RefreshTasks();
            MissionManager.Instance?.checkForQueuedRecruitmentScene(true);
        });
        else RefreshTasks();
    }

    /// <summary>True while a claim's rewards play their animation in the description panel.</summary>
    public bool IsAnimatingRewards => _animatingRewards;

    private bool _animatingRewards;

    // A claim made from the description panel plays its rewards there first; the lists follow once it ends.
    private void AfterClaim(object record, Action refresh)
    {
        if (_description is not { } panel || !panel.Shows(record) || !panel.Root.ActiveInHierarchy)
        {
            refresh();
            return;
        }
        StartRoutine(AnimateRewardsLogic(panel, refresh));
    }

    private IEnumerator AnimateRewardsLogic(MissionDescriptionPanel panel, Action then)
    {
        _animatingRewards = true;
        actionRunning = true;
        if (_closeButton is { } close) close.Interactable = false;
        try
        {
            yield return panel.animateRewards();
        }
        finally
        {
            _animatingRewards = false;
            actionRunning = false;
            if (_closeButton is { } closeAgain) closeAgain.Interactable = true;
        }
        panel.removeDescription();
        then();
    }

    /// <summary>A secondary mission's button: Claim pays it; otherwise its go-to, after its staff's energy is taken.</summary>
    public void OnSecondaryAction(int index)
    {
        if (actionRunning || index >= _secondaryEntries.Length || _secondaryEntries[index].Record is not { } record
            || SecondaryMissionManager.Instance is not { } manager || SecondaryMissionManager.RowOf(record) is not { } row) return;
        if (record.missionState == MissionStates.CompletedWaitPrize)
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonClaim);
            // Claimed from its row, the mission is shown first, so that the panel plays what it pays.
            SelectSecondary(index);
            manager.giveListMissionReward(record);
            AfterClaim(record, () =>
            {
                if (!LeaveAfterClaim()) RefreshTasks();
            });
            return;
        }
        if (record.missionState == MissionStates.InList)
        {
            var goTo = SecondaryMissionEntryButton.CallToAction(record, row);
            // Done through the daily missions: the first one listed is on this very tab, and the panel shows it.
            if (goTo == CallToActionType.OperateScreen && Array.FindIndex(_grindEntries, e => e.Record is not null) is >= 0 and var grind)
            {
                SelectGrind(grind);
                return;
            }
            if (MissionManager.needsStaffEnergy(row.Staff, row.Staffenergyrequired)) manager.useEnergyForMission(record);
            manager.TriggerCallToActionMethod(goTo, record, false);
        }
        RefreshTasks();
    }

    /// <summary>A grind mission's button: Start opens its operation, Claim pays it, Dismiss ends a failed one.</summary>
    public void OnGrindAction(int index)
    {
        if (actionRunning || index >= _grindEntries.Length || _grindEntries[index].Record is not { } record || GrindMissionManager.Instance is not { } manager) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        switch (record.missionState)
        {
            case MissionStates.CompletedWaitPrize:
                GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonClaim);
                // Claimed from its row, the mission is shown first, so that the panel plays what it pays.
                SelectGrind(index);
                manager.giveListMissionReward(record);
                AfterClaim(record, () =>
                {
                    if (!LeaveAfterClaim()) RefreshTasks();
                });
                return;
            case MissionStates.FailedGrind:
                manager.onMissionDismissed(record);
                break;
            case MissionStates.InList:
                if (GrindMissionManager.RowOf(record) is { } row && MissionManager.needsStaffEnergy(row.Staff, row.Staffenergyrequired)) manager.useEnergyForMission(record);
                manager.TriggerCallToActionMethod(CallToActionType.Operate, record, false);
                break;
        }
        RefreshTasks();
    }

    /// <summary>A passive row's staff button: the mission is shown in the description panel and its first seat opens the staff tray.</summary>
    public void OnPassiveStaff(int index)
    {
        SelectPassive(index);
        if (index < 0 || index >= _passiveEntries.Length || _passiveEntries[index].Record is not { } record || !(_description?.Shows(record) ?? false)) return;
        if (PassiveMissionManager.Instance?.GetStatus(record.id) is not { passiveMissionState: PassiveMissionStates.InList }) return;
        OnStaffSlot(0);
    }

    /// <summary>A passive mission's button: Start once its staff are chosen, Rush while it runs, Claim when it is done.</summary>
    public void OnPassiveAction(int index)
    {
        if (index >= _passiveEntries.Length || _passiveEntries[index].Record is not { } record) return;
        if (PassiveMissionManager.Instance is not { } manager || manager.GetStatus(record.id) is not { } status) return;
        switch (status.passiveMissionState)
        {
            case PassiveMissionStates.InList:
                // A mission whose staff or room is not ready yet is shown with what it needs.
                if (!manager.startPassiveMission(record))
                {
                    SelectPassive(index);
                    return;
                }
                if (PassiveNarrative(status, isStart: true) is { } start) MissionNarrativeSceneModel.Open(start);
                break;
            case PassiveMissionStates.Processing when manager.CanRush(record):
                var model = RushPassiveMissionPopUpModel.For(record, manager);
                model.onDeclineAction = () =>
                {
                    GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
                    PopUpManager.Instance?.CloseCurrentPopUp();
                };
                PopUpManager.Instance?.ShowPopUp(model);
                break;
            case PassiveMissionStates.CompletedWaitPrize:
                GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonClaim);
                // Claimed from its row, the mission is shown first, so that the panel plays what it pays.
                SelectPassive(index);
                manager.giveListMissionReward(record);
                var end = PassiveNarrative(status, isStart: false);
                AfterClaim(record, () =>
                {
                    var revealed = MissionManager.Instance?.checkForQueuedRecruitmentScene(true) == true;
                    if (end is not null) CoroutineUtils.Start(OpenAfterRewards(end));
                    else if (!revealed && CloseForScheduledPopups()) return;
                    RefreshList();
                    // The panel goes on with the tab's first mission rather than standing empty.
                    if (_description?.Form is null) SelectFirstMission();
                });
                return;
        }
        RefreshList();
    }

    /// <summary>A passive mission's start or end narratives, told with no go-to button; none when it has none.</summary>
    private static MissionNarrativeSceneModel? PassiveNarrative(PassiveMissionStatus status, bool isStart)
    {
        var narratives = (isStart ? status.startNarratives : status.endNarratives)?.Where(n => n is not null).ToArray();
        if (narratives is not { Length: > 0 }) return null;
        var row = status.passiveMissionData;
        return new MissionNarrativeSceneModel
        {
            narrativeDataArray = narratives,
            callToActionType = CallToActionType.Manage,
            passiveMissionEntryData = row,
            missionId = row.Entryid,
            isStartNarrative = isStart,
            useCallToAction = false,
            episodeSnippetId = isStart ? "" : row.Endnarrativesnippetid,
        };
    }

    // The end narrative follows the claim's reward animation, as a main mission's does.
    private static IEnumerator OpenAfterRewards(MissionNarrativeSceneModel model)
    {
        while (MissionManager.Instance is { rewardsProcessing: > 0 }) yield return null;
        MissionNarrativeSceneModel.Open(model);
    }

    private void ShowSeason()
    {
        var season = MissionManager.Instance?.CurrentSeasonData;
        if (_seasonTitle is not null) _seasonTitle.Text = season is null ? "" : LocalizedText.Get(season.Title);
        // The hospital view loads the season's images ahead.
        var cache = HospitalPresenter.GetActiveHospital() as HospitalMainViewController;
        if (_seasonBanner is not null) SeasonArt.Show(_seasonBanner, season?.Imgpathmissionsbanner, null, cache?.MissionSeasonBanner);
        if (_background is not null) SeasonArt.Show(_background, season?.Imgpathmissionsbackground, new Color(0.35f, 0.35f, 0.4f), cache?.MissionSeasonBackground);
        if (MissionManager.Instance is { } manager && hospitalId is not null) manager.HasSeasonEpisodeChanged[hospitalId] = false;
    }

    private void ShowEpisodeProgress()
    {
        if (_episodeProgress is null || MissionManager.Instance is not { } manager || hospitalId is null) return;
        var episode = ProfileManager.Instance?.LocalProfileData.GetCurrentMissionContainerEpisode(hospitalId) ?? 1;
        var share = manager.CurrentSeasonEpisodeProgress.GetValueOrDefault(hospitalId);
        var text = "Episode " + episode.ToString(CultureInfo.InvariantCulture) + ": " + ((int)(share * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        if (_episodeProgress.Text != text) _episodeProgress.Text = text;
    }

    /// <summary>The season tab: story missions, the progressive row (outside the default hospital) and passive missions.</summary>
    public void onToggleTabSeason()
    {
        var switched = _seasonTab is { ActiveSelf: false };
        _description?.removeDescription();
        _seasonTab?.SetActive(true);
        _tasksTab?.SetActive(false);
        _seasonTabSelected?.SetActive(true);
        _tasksTabSelected?.SetActive(false);
        _background?.SceneObject.SetActive(true);
        RefreshList();
        if (switched) TabSlide.Play(_seasonTab!);
    }

    /// <summary>The tasks tab: secondary and daily-grind missions.</summary>
    public void onToggleTabTasks()
    {
        var switched = _tasksTab is { ActiveSelf: false };
        _description?.removeDescription();
        _seasonTab?.SetActive(false);
        _tasksTab?.SetActive(true);
        _seasonTabSelected?.SetActive(false);
        _tasksTabSelected?.SetActive(true);
        _background?.SceneObject.SetActive(false);
        RefreshList();
        if (switched) TabSlide.Play(_tasksTab!);
    }

    public const float WaitTimeForShowingMission = 0.5f;

    // The first entry is shown a moment after the screen opens, once its intro has settled; a choice made meanwhile stays.
    private IEnumerator SelectAfterOpening()
    {
        yield return new WaitSeconds(WaitTimeForShowingMission);
        if (_description?.Form is not null) yield break;
        var model = _sceneModel as MissionsSceneModel;
        if (model?.selectedMission is { } main && Array.FindIndex(_entries, e => ReferenceEquals(e.Record, main)) is >= 0 and var entry) OnSelectEntry(entry);
        else if (model?.selectedPassiveMission is { } passive && IndexOf(_passiveEntries, passive) is >= 0 and var row) SelectPassive(row);
        else if (model?.selectedGrindMission is { id: { } grind } && Array.FindIndex(_grindEntries, e => e.Record?.id == grind) is >= 0 and var task) SelectGrind(task);
        else SelectFirstMission();
    }

    /// <summary>
    /// The first shown entry of the tab in view: passive missions first, then story missions, episode pieces after
    /// both (the passive lessons speak of the passive mission the screen opens on); on the tasks tab secondary, then grind.
    /// </summary>
    public void SelectFirstMission()
    {
        if (IsOnSeasonTab)
        {
            // Episode-piece rows, kept last in their kind's rows, are chosen last too.
            foreach (var forcedLast in new[] { false, true })
            {
                var passive = Array.FindIndex(_passiveEntries, e => e.Record is not null && e.mustForceToLastPosInList == forcedLast);
                if (passive >= 0)
                {
                    SelectPassive(passive);
                    return;
                }
                var main = Array.FindIndex(_entries, e => e.Record is not null && e.mustForceToLastPosInList == forcedLast);
                if (main >= 0)
                {
                    OnSelectEntry(main);
                    return;
                }
            }
            if (_progressiveEntry?.Record is not null && _progressiveEntry.Root.ActiveSelf) SelectProgressive();
            else _description?.removeDescription();
            return;
        }
        var secondary = Array.FindIndex(_secondaryEntries, e => e.Record is not null);
        var grind = Array.FindIndex(_grindEntries, e => e.Record is not null);
        if (secondary >= 0) SelectSecondary(secondary);
        else if (grind >= 0) SelectGrind(grind);
        else _description?.removeDescription();
    }

    public void SelectPassive(int index)
    {
        if (index < 0 || index >= _passiveEntries.Length || _passiveEntries[index].Record is not { } record || _description is null) return;
        if (_description.Shows(record)) return;
        _description.Show(new PassiveMissionForm(record, () => OnPassiveAction(IndexOf(_passiveEntries, record))));
        if (record.id is { } id) HighlightManager.Instance?.RequestHighlightSequence(id, 0);
        GodBoxTriggers.OnPassiveMissionsShown(record.id);
        MissionInfoEvents.AnnouncePassiveRequirements([record]);
    }

    public void SelectGrind(int index)
    {
        if (index < 0 || index >= _grindEntries.Length || _grindEntries[index].Record is not { } record || _description is null) return;
        if (!_description.Shows(record)) _description.Show(new GrindMissionForm(record, () => OnGrindAction(Array.FindIndex(_grindEntries, e => ReferenceEquals(e.Record, record)))));
    }

    public void SelectSecondary(int index)
    {
        if (index < 0 || index >= _secondaryEntries.Length || _secondaryEntries[index].Record is not { } record || _description is null) return;
        if (!_description.Shows(record)) _description.Show(new SecondaryMissionForm(record, () => OnSecondaryAction(Array.FindIndex(_secondaryEntries, e => ReferenceEquals(e.Record, record)))));
    }

    public void SelectProgressive()
    {
        if (_progressiveEntry?.Record is not { } record || _description is null) return;
        if (!_description.Shows(record)) _description.Show(new ProgressiveMissionForm(record, OnProgressiveAction));
    }

    private static int IndexOf(PassiveMissionEntryButton[] entries, ProfileProcessingPassiveMissionData record) => Array.FindIndex(entries, e => ReferenceEquals(e.Record, record));

    // Passive missions under way show their rush button: guidance hears of each once per screen.
    private readonly HashSet<string> _announcedRushes = new();

    private void AnnounceRushes()
    {
        if (_seasonTab is not { ActiveInHierarchy: true } || PassiveMissionManager.Instance is not { } manager) return;
        foreach (var entry in _passiveEntries)
            if (entry.Record is { id: { } id } && manager.GetStatus(id)?.passiveMissionState == PassiveMissionStates.Processing && _announcedRushes.Add(id))
                GlobalEventDispatcher.Instance?.Dispatch(new ButtonAppearEvent(GodBoxManager.TaskDescriptionRush, id));
    }

    public void OnSelectEntry(int index)
    {
        if (index < 0 || index >= _entries.Length || _entries[index].Record is not { } record) return;
        if (_description?.Shows(record) == true) return;
        _description?.Show(record);
        // A mission that earns a piece of an episode has guidance of its own while it is to be done.
        if (_entries[index].mustForceToLastPosInList && MissionManager.Instance?.GetStatus(record.id) is { missionState: not MissionStates.CompletedWaitPrize })
            GodBoxManager.Instance?.RequestGodBoxDisplay(GodBoxID.SnippetMissionButton, record.id);
        if (record.id is { } id) HighlightManager.Instance?.RequestHighlightSequence(id, 0);
    }

    /// <summary>
    /// A row's own button: the mission is chosen first when the panel does not show it (after a claim it shows none),
    /// as the panel's button acts for the chosen mission, so that the mission's glow starts and counts this press.
    /// </summary>
    public void OnEntryAction(int index)
    {
        if (index >= _entries.Length || _entries[index].Record is not { } record) return;
        if (_description?.Shows(record) == false && record.id is { } id)
        {
            OnSelectEntry(index);
            HighlightManager.Instance?.RequestHighlightInteraction(HighlightIds.MissionAction + id);
        }
        OnMissionAction(record);
    }

    public void OnDescriptionAction() => _description?.OnAction();

    /// <summary>Presses a seat of the selected mission: an empty one opens the staff tray for it.</summary>
    public void OnStaffSlot(int slot)
    {
        if (_description?.Staff.GetStaffSlotIndex(slot) is not { } card || slot >= _description.Staff.ActiveSlots) return;
        card.onClickSlot();
    }

    /// <summary>A mission's button: the claim opens the prize screen; otherwise the go-to, once its staff are ready.</summary>
    public void OnMissionAction(ProfileActiveMissionData record)
    {
        if (actionRunning || MissionManager.Instance is not { } manager || manager.GetStatus(record.id) is not { } status) return;
        if (status.missionState == MissionStates.CompletedWaitPrize)
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonClaim);
            _completePanel?.Show(record, status.missionData);
            return;
        }
        if (manager.isMissionBlockedByPlayerLevel(status)) return;
        var row = status.missionData;
        if (MissionManager.needsStaffEnergy(row))
        {
            if (!manager.canStartMission(record))
            {
                _description?.Show(record);
                return;
            }
            manager.useEnergyForMission(record);
            if (ReferenceEquals(_description?.Record, record)) _description!.Staff.OnMissionStart();
        }
        // A mission with start narratives tells them first (and counts them: later missions' conditions read it);
        // the narrative's own button then runs the call to action.
        // A mission whose narrative is told once per run goes straight to its objective on a retry.
        var toldOnce = status.hasShowNarrative && row.Shownarrativeonce;
        if (!toldOnce && status.missionNarratives?.Where(n => n is not null).ToArray() is { Length: > 0 } narratives)
        {
            manager.countNarrativeShow(record);
            MissionNarrativeSceneModel.Open(new MissionNarrativeSceneModel
            {
                narrativeDataArray = narratives, callToActionType = manager.CallToActionOf(status), missionEntryData = row, missionId = row.Entryid,
                isStartNarrative = true, useCallToAction = true,
            });
            return;
        }
        manager.TriggerCallToActionMethod(manager.CallToActionOf(status), false, row.Objectiveid, row, false);
    }

    /// <summary>Collecting the prize: the rewards are granted, then the list shows what activated next.</summary>
    public void OnCollectPrize()
    {
        if (_completePanel?.Record is not { } record || MissionManager.Instance is not { } manager) return;
        actionRunning = true;
        _completePanel.Hide();
        var missionId = record.id;
        var status = manager.GetStatus(missionId);
        // The rows below the claimed one move up: one fewer of them was listed at the opening.
        var index = Array.FindIndex(_entries, e => ReferenceEquals(e.Record, record));
        if (index >= 0 && index < _oldMissionsInList) _oldMissionsInList--;
        manager.giveListMissionReward(record, null);
        actionRunning = false;
        if (status?.missionEndNarratives is { Length: > 0 })
        {
            // The end narrative takes the screen's place at once.
            CoroutineUtils.Start(MissionNarratives.DisplayEndNarrative(status));
            AfterMainReward(manager, missionId);
            return;
        }
        // Otherwise the rewards play in the description panel first, when it shows the mission claimed.
        AfterClaim(record, () => AfterMainReward(manager, missionId));
    }

    private void AfterMainReward(MissionManager manager, string? missionId)
    {
        if (missionId is not null && MissionManager.MustCloseAllAfterReward(missionId))
        {
            // Every screen closes, this one with them; a staff reward's reveal then opens over the hospital.
            if (SceneTransitionManager.Instance is { } scenes) scenes.StartRoutine(CloseAllThenReveal(scenes, manager));
            GameSplashes.HospitalSplashScreens.OnMissionRewardClaimed(missionId);
            return;
        }
        // A staff reward's reveal takes the screen's place.
        var revealed = manager.checkForQueuedRecruitmentScene(true);
        if (missionId is not null) GameSplashes.HospitalSplashScreens.OnMissionRewardClaimed(missionId);
        if (revealed || CloseForScheduledPopups()) return;
        ShowSeason();
        RefreshList();
        // The panel goes on with the story: the next story mission, else the tab's first mission.
        if (_description?.Form is null) SelectNextStoryMission();
        // The claim may have listed the mission a lesson waits for, with the screen still open.
        GodBoxTriggers.OnMissionsListRefreshed(this);
    }

    private static IEnumerator CloseAllThenReveal(SceneTransitionManager scenes, MissionManager manager)
    {
        yield return scenes.RequestCloseAllAditiveScenes();
        manager.checkForQueuedRecruitmentScene(false);
    }

    /// <summary>
    /// True when a rank-up popup waits for the hospital view or a season-end popup is queued: those show over the
    /// hospital, never over this screen.
    /// </summary>
    public static bool ShouldAutoCloseAccordingToScheduledPopups =>
        (HospitalPresenter.GetActiveHospital() is not null && GameServices.Current.RankBar.IsRankUpPopupQueued)
        || MissionManager.Instance?.IsSeasonEndPopupQueued == true;

    // After a side mission's claim: a queued reveal opens in this screen's place, or the screen closes for a popup that
    // waits for the hospital view; false when the screen stays.
    private bool LeaveAfterClaim() => MissionManager.Instance?.checkForQueuedRecruitmentScene(true) == true || CloseForScheduledPopups();

    // After a claim with no reveal opened: the screen makes way for a popup that waits for the hospital view.
    private bool CloseForScheduledPopups()
    {
        if (!ShouldAutoCloseAccordingToScheduledPopups || SceneTransitionManager.Instance is not { } scenes) return false;
        scenes.CloseAdditiveScene(this);
        return true;
    }

    /// <summary>On the season tab, the first listed story mission that is not an episode piece; otherwise the tab's first mission.</summary>
    public void SelectNextStoryMission()
    {
        var story = IsOnSeasonTab ? Array.FindIndex(_entries, e => e.Record is not null && !e.mustForceToLastPosInList) : -1;
        if (story >= 0) OnSelectEntry(story);
        else SelectFirstMission();
    }
}
