/*
 * Runs a department as a state machine whose state is worked out afresh instead of being stepped.
 * Init wraps Refresh, which reads the event, the saved department record and the mission list,
 * picks one State, and hands it to SetState and ShowEvo for display. Start waits for the event
 * manager before the first Init; later runs come from manager events, the passive badge's callback
 * and Update, when the countdown in _timerEnd runs out. The order inside Refresh matters:
 * StartTimer comes before SetState, and ShowHint, ShowPassiveBadge and ShowEvo come after it,
 * because they share the timer label and _state.
 */
using Engine;

namespace Game.Events.Hospital;

/// <summary>
/// One department of the event hospital: releases its missions one after another on a schedule counted from the
/// event's start, shows the open one, waits for its claim, and evolves after enough claims and a building delay.
/// Every change it listens to runs the one refresh; a tap opens the mission screen for the open mission.
/// </summary>
public sealed class EventDepartmentLogic : Behaviour
{
    public const string DEPARTMENT_LOCKED_LOC_KEY = "Event/General/New_Cases_In";
    public const string DEPARTMENT_UPGRADING_LOC_KEY = "DepartmentMenus/Building_Progress_Title";

    /// <summary>
    /// The member names are part of the localisation keys built in UpdateVisualState, for example
    /// "Event/Department/ReadyToClaim", so renaming a member changes the text that is looked up.
    /// </summary>
    public enum State
    {
        None = 0,
        Locked = 1,
        Available = 2,
        ReadyToClaim = 3,
        Upgrading = 4,
        ProcessingPassive = 5,
        Ended = 6,
    }

    public string _departmentId = "";
    public Label? _nameLabel;
    public Label? _stateLabel;
    public Label? _timerLabel;
    public Label? _missionsCompleted;
    public Label? _levelLabel;
    /// <summary>The evo's picture, loaded into the department's asset anchor.</summary>
    public EventDepartmentAssetLogic? _departmentAssetController;
    public Image? _highlight;
    /// <summary>The running passive mission's badge, driven by its event timer.</summary>
    public PassiveMissionBadge? _passiveBadge;

    /// <summary>The department's staff figures, which take its evo's staff template.</summary>
    public EventStaffPopulationAnimator? _staffAnimator;

    private State _state;
    /// <summary>
    /// Set once the manager events are hooked; it keeps repeated refreshes from hooking them again
    /// and tells OnDestroy whether there is anything to unhook.
    /// </summary>
    private bool _eventsReady;
    /// <summary>
    /// Null means no countdown is running: Update then does nothing, and SetState hides the timer
    /// label.
    /// </summary>
    private DateTime? _timerEnd;
    private string _timerKey = "";
    /// <summary>
    /// How many Init calls are nested at the moment.
    /// </summary>
    private int _depth;
    /// <summary>
    /// The whole seconds last written to the label; -1 matches no running countdown, so the first
    /// text is written at once.
    /// </summary>
    private long _shownSeconds = -1;

    public State CurrentState => _state;

    public EventDepartmentRuntimeStatus? departmentStatus { get; private set; }

    public MissionEvent.MissionStatus? currentMissionStatus { get; private set; }

    public MissionEvent.MissionStatus? nextMissionStatus { get; private set; }

    public (int Claimed, int Total) missionsProgress { get; private set; }

    public string DepartmentId => _departmentId;

    private static MissionEventManager? Events => MissionEventManager.Instance;

    private static MissionEventMissionManager? Missions => MissionEventMissionManager.Instance;

    private static DateTime Now => GameServices.Current.Clock.Now;

    protected override void Start() => StartRoutine(WaitForManager());

    /// <summary>
    /// Checks once per frame until the manager is initialised, since Refresh would only log a
    /// warning and stop before that, without hooking any events.
    /// </summary>
    private System.Collections.IEnumerator WaitForManager()
    {
        while (Events is not { Initialized: true }) yield return null;
        Init();
    }

    // A running timer (release or building) refreshes once it ends; its text is written only when it changes.
    protected override void Update()
    {
        if (_timerEnd is not { } end) return;
        var left = end - Now;
        if (left <= TimeSpan.Zero)
        {
            // Cleared before the refresh: Refresh can return before it resets the timer, and an
            // expired end left here would run Init again on every frame.
            _timerEnd = null;
            Init();
            return;
        }
        // Fractions are cut off, so 90.7 and 90.2 seconds left both give 90 and the label is
        // written once for the two.
        var seconds = (long)left.TotalSeconds;
        if (_timerLabel is not null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _timerLabel.Text = LocalizedText.Get(_timerKey) + " " + Constants.formatTime(left, true);
        }
        if (_state == State.ProcessingPassive && currentMissionStatus is { } running && Missions is { } missions)
        {
            missions.updatePassiveMissionData(running, out _, out _);
        }
    }

    /// <summary>The department's one refresh.</summary>
    public void Init()
    {
        // Refresh calls Init again after changing the saved evolution, and handlers raised during
        // a refresh may do so too. Five nested runs are let through (depth 0 to 4) and a sixth
        // returns at once, which bounds the recursion. The finally block lowers the count even
        // when Refresh throws.
        if (_depth > 4) return;
        _depth++;
        try { Refresh(); }
        finally { _depth--; }
    }

    private void Refresh()
    {
        // Registered ahead of the checks below, so the grid is told of the department even when
        // the refresh stops early.
        EventDepartmentGridLogic.Instance?.SubscribeDepartment(_departmentId, this);
        if (Events is not { Initialized: true } events || Missions is not { } missions)
        {
            GameLog.LogWarning("Unable to initialize EventDepartmentLogic. EventManager is null or is not initialized");
            return;
        }
        // Hooked before the current event is looked at, so that a department shown while no event
        // is active still hears one start.
        Subscribe(events, missions);
        if (events.CurrentEvent is not { } current)
        {
            GameLog.Log("Unable to initialize EventDepartmentLogic. There is no event active");
            // After the end the departments show that the event is over; a tap does nothing.
            SetState(events.PreviousEvent is null ? State.None : State.Ended);
            return;
        }
        if (string.IsNullOrEmpty(_departmentId))
        {
            GameLog.Log("Unable to initialize department. DepartmentId is null");
            SetState(State.None);
            ShowEvo(0);
            return;
        }
        _departmentAssetController?.Init(_departmentId);
        departmentStatus = EventDepartmentRuntimeStatus.GetDepartmentStatus(current.Id, _departmentId);
        if (departmentStatus is not { } status)
        {
            SetState(State.None);
            ShowEvo(0);
            return;
        }
        // This is the entry held in the event's record, so the changes made to it below are what
        // the next refresh reads.
        var saved = status.profileStatus;
        var now = Now;
        var eventStart = current.status.StartTime;
        missionsProgress = GetCompletedMissions(missions, _departmentId);
        if (_missionsCompleted is not null) _missionsCompleted.Text = $"{missionsProgress.Claimed}/{missionsProgress.Total}";
        if (_levelLabel is not null) _levelLabel.Text = $"{saved.currentEvo}/{status.evosAmount}";
        // Drops the previous countdown; a branch that needs one starts it again, and for the
        // others SetState finds null and hides the label.
        _timerEnd = null;

        if (saved.upgrading)
        {
            // The delay is in seconds and comes from the row of the evo being left, because
            // currentEvo goes up only when building ends. Without such a row the delay is 0 and
            // building ends on this refresh.
            var end = DateTime.FromFileTimeUtc(saved.upgradeStartTime).AddSeconds(status.departmentData?.Buildingdelay ?? 0);
            if (end <= now)
            {
                saved.upgrading = false;
                saved.currentEvo++;
                // Starts over because the level text, release times and claim threshold worked out
                // so far belong to the old evo.
                Init();
                return;
            }
            StartTimer(end, DEPARTMENT_UPGRADING_LOC_KEY);
            SetState(State.Upgrading);
            ShowEvo(saved.currentEvo);
            return;
        }

        currentMissionStatus = GetCurrentActiveMission(missions, _departmentId);
        if (currentMissionStatus is { IsCompletedWaitPrize: true })
        {
            saved.isPassiveMissionActive = false;
            SetState(State.ReadyToClaim);
            ShowEvo(saved.currentEvo);
            return;
        }
        if (currentMissionStatus is { IsProcessing: true } running)
        {
            saved.isPassiveMissionActive = true;
            missions.updatePassiveMissionData(running, out var passed, out var total);
            // Asked again because the update just above can change the mission's state; one that
            // has finished goes to its claim without a timer.
            if (running.IsProcessing)
            {
                // The end is rebuilt from the time remaining: with 10 minutes in total and 4
                // passed, it lies 6 minutes from now.
                StartTimer(now + (total - passed), "Event/General/Processing");
                SetState(State.ProcessingPassive);
                ShowPassiveBadge(running);
            }
            else SetState(State.ReadyToClaim);
            ShowEvo(saved.currentEvo);
            return;
        }
        saved.isPassiveMissionActive = false;

        nextMissionStatus = GetNextAvailableMission(missions, _departmentId);
        // A mission already in the list stays open whatever its release date or condition says;
        // those are tested only for the next one.
        if (currentMissionStatus is { IsInList: true })
        {
            SetState(State.Available);
        }
        else if (nextMissionStatus is not { } next)
        {
            SetState(State.Ended);
        }
        else if (status.IsMissionAvailable(next, eventStart, now))
        {
            if (missions.checkCondition(next.id, next.missionCondition))
            {
                // Evolving is considered only once the next mission is due and its condition
                // holds, and it comes before that mission is offered. Claims are counted from the
                // start and never reset: if the first two rows ask for 3 and 4, evo 1 ends at 3
                // claims and evo 2 at 7, provided a third row exists.
                if (status.hasNextEvo && missionsProgress.Claimed >= status.missionsToNextEvo)
                {
                    saved.upgrading = true;
                    saved.upgradeStartTime = now.ToFileTimeUtc();
                    // The nested run takes the upgrading branch, which starts the building
                    // countdown or, with no delay, moves straight on to the next evo.
                    Init();
                    return;
                }
                SetState(State.Available);
            }
            else
            {
                SetState(State.Locked);
                // Must follow SetState, which has just hidden the label because no timer runs in
                // this branch.
                ShowHint(next.missionCondition?.Conditionhintkey);
            }
        }
        else
        {
            // The evo's and the mission's release times are added and counted from the event's
            // start. At 60 minutes to the hour, 2 for the evo and 3 for the mission open it 300
            // minutes in.
            StartTimer(status.GetMissionDeliveryDate(next, eventStart), DEPARTMENT_LOCKED_LOC_KEY);
            SetState(State.Locked);
        }
        ShowEvo(saved.currentEvo);
    }

    // A department locked by its next case's condition says what opens it, where a timer would count down.
    private void ShowHint(string? key)
    {
        if (_timerLabel is null || string.IsNullOrEmpty(key)) return;
        _timerLabel.Text = LocalizedText.Get(key);
        _timerLabel.SceneObject.SetActive(true);
    }

    private void StartTimer(DateTime end, string key)
    {
        _shownSeconds = -1;
        _timerEnd = end;
        _timerKey = key;
        _timerLabel?.SceneObject.SetActive(true);
    }

    private void Subscribe(MissionEventManager events, MissionEventMissionManager missions)
    {
        if (_eventsReady) return;
        events.OnEventStart += HandleEventChange;
        events.OnEventEnd += HandleEventChange;
        events.OnEventScoreChange += HandleScoreChange;
        missions.OnGlobalEventMissionCompletitionCheck += Init;
        missions.OnEventMissionUpdate += Init;
        _eventsReady = true;
    }

    /// <summary>
    /// The argument is ignored, here and in HandleScoreChange, because Refresh reads the current
    /// values from the managers itself.
    /// </summary>
    private void HandleEventChange(RuntimeEventStatus status) => Init();

    private void HandleScoreChange(RuntimeEventPlayerProgress progress) => Init();

    protected override void OnDestroy()
    {
        // The managers are kept for the whole run, so handlers left on them would go on calling
        // Init on a destroyed department.
        if (!_eventsReady) return;
        if (Events is { } events)
        {
            events.OnEventStart -= HandleEventChange;
            events.OnEventEnd -= HandleEventChange;
            events.OnEventScoreChange -= HandleScoreChange;
        }
        if (Missions is { } missions)
        {
            missions.OnGlobalEventMissionCompletitionCheck -= Init;
            missions.OnEventMissionUpdate -= Init;
        }
    }

    // The badge counts the mission down every second and refreshes the department when it is done; the timer text gives way to it.
    private void ShowPassiveBadge(MissionEvent.MissionStatus running)
    {
        // Without a badge or a passive record the method leaves the label that StartTimer turned
        // on, so the countdown text still shows. When the badge takes over, _timerEnd keeps
        // running beneath it and Update goes on updating the mission.
        if (_passiveBadge is null || running is not MissionEvent.PassiveMissionStatus { passiveProfileData: { } record }) return;
        _timerLabel?.SceneObject.SetActive(false);
        _passiveBadge.SetVisible(true);
        _passiveBadge.Text.Text = LocalizedText.Get("Event/General/Processing");
        _passiveBadge.StartEventPassiveMission(record, null, Init);
    }

    private void SetState(State state)
    {
        if (state != State.ProcessingPassive) _passiveBadge?.SetVisible(false);
        _state = state;
        if (_timerEnd is null && _timerLabel is not null) _timerLabel.SceneObject.SetActive(false);
        UpdateVisualState();
    }

    public void UpdateVisualState()
    {
        if (_stateLabel is not null) _stateLabel.Text = LocalizedText.Get("Event/Department/" + _state);
    }

    // The evo's picture loads from its bundle (the anchor keeps the last one until it is there); its staff figures follow it.
    private void ShowEvo(int evo)
    {
        // An evo without a row gives a null template, which hides the staff figures. Call this
        // after SetState, since SeatedMembers depends on _state.
        var row = departmentStatus?.departmentsData.Find(r => r.Evonumber == evo);
        _staffAnimator?.SetStaffTemplate(row?.Staffpopulationassetname, row?.Staffpopulationassetbundlename);
        _staffAnimator?.SetMembers(SeatedMembers());
        _departmentAssetController?.SetEvo(evo);
    }

    /// <summary>
    /// The staff types of the members working in the department: those seated in its mission while it runs or waits
    /// for its claim (they are out of their hospital's rooms then), in seat order.
    /// </summary>
    public IReadOnlyList<string?> SeatedMembers()
    {
        // The state is tested first because currentMissionStatus can be left over from an earlier
        // refresh: the upgrading branch, for one, returns before setting it.
        if (_state is not (State.ProcessingPassive or State.ReadyToClaim) || currentMissionStatus?.ProfileMissionData is not { } record
            || ProfileManager.Instance?.LocalProfileData is not { } profile) return [];
        // Negative ids and members without a known staff type are dropped and the rest close up,
        // so seats 12, -1, 7 give two entries, which fill the first two figures.
        return record.staffIds.Where(id => id >= 0).Select(id => profile.GetStaffProfileDataByID(id)?.StaffTypeID).Where(t => t is not null).ToArray();
    }

    public void OnSelect(bool selected)
    {
        if (_highlight is not null) _highlight.Enabled = selected;
    }

    /// <summary>A tap: opens the mission screen for the open mission; a locked, building or ended department is only selected.</summary>
    public void OnClick()
    {
        // The current mission goes first; the next one stands in when a department is Available
        // with nothing in its list yet.
        if (_state is State.Available or State.ReadyToClaim or State.ProcessingPassive
            && (currentMissionStatus ?? nextMissionStatus) is { } mission && Events?.CurrentEvent is { } current)
        {
            MissionEvent.EventMissionSceneModel.Open(new MissionEvent.EventMissionSceneModel(current.Id, _departmentId, mission.id));
            AnalyticsManager.UIElementClicked("Event Mission Button");
            EventDepartmentGridLogic.Instance?.TargetCameraToDepartment(this);
        }
        EventDepartmentGridLogic.Instance?.TriggerDepartmentSelect(_departmentId);
    }

    /// <summary>
    /// Claimed missions are those with IsKilled set; a department without a mission list counts as
    /// 0 of 0.
    /// </summary>
    public static (int Claimed, int Total) GetCompletedMissions(MissionEventMissionManager missions, string departmentId) =>
        missions.MissionsByDepartment.TryGetValue(departmentId, out var list) ? (list.Count(m => m.IsKilled), list.Count) : (0, 0);

    public static MissionEvent.MissionStatus? GetCurrentActiveMission(MissionEventMissionManager missions, string departmentId) =>
        missions.MissionsByDepartment.TryGetValue(departmentId, out var list)
            ? list.Find(m => m.IsInList || m.IsCompletedWaitPrize || m.IsProcessing || m.IsInState(MissionStates.Completed))
            : null;

    /// <summary>
    /// Takes the first match in list order. Null makes Refresh show the department as Ended, unless
    /// a mission is still in the list.
    /// </summary>
    public static MissionEvent.MissionStatus? GetNextAvailableMission(MissionEventMissionManager missions, string departmentId)
    {
        if (missions.MissionsByDepartment.TryGetValue(departmentId, out var list) && list.Find(m => m.IsInList || m.IsDormant) is { } next) return next;
        GameLog.LogErrorFormat("Department {0} has no mission left to offer", departmentId);
        return null;
    }
}
