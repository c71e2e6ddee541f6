using System.Collections;
using Engine;

namespace Game.Events.Manager;

/// <summary>
/// The one manager of live events: builds the schedule from the configuration, decides once a second which event
/// is current, announces its start and end, keeps the event score, and clears an event's saved progress after its
/// end. The world switch and the start and end scenes are in the other parts of this class.
/// </summary>
public sealed partial class MissionEventManager : Singleton<MissionEventManager>
{
    public const string EventReputationName = nameof(MissionRewardType.EventReputation);

    // One wait object serves every step of the timer.
    private static readonly WaitSeconds OneSecond = new(1f);

    private readonly IndexedList<RuntimeEventData> _eventsSchedule = new();
    private Routine? _timerRoutine;

    public RuntimeEventData? CurrentEvent { get; private set; }

    public RuntimeEventData? PreviousEvent { get; private set; }

    public bool Initialized { get; private set; }

    /// <summary>Minutes that one hour of the event's timed content lasts; 0 until initialised.</summary>
    public int HoursInMinutes { get; private set; }

    public IndexedList<RuntimeEventData> EventsSchedule => _eventsSchedule;

    public event Action<RuntimeEventStatus> OnEventStart = static _ => { };
    public event Action<RuntimeEventPlayerProgress> OnEventScoreChange = static _ => { };
    public event Action<RuntimeEventReward> OnMilestoneReached = static _ => { };
    public event Action<bool> OnRewardClaimed = static _ => { };
    public event Action<bool> OnGameWorldChange = static _ => { };
    public event Action<RuntimeEventStatus> OnEventEnd = static _ => { };

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    public bool IsAnyEventActive => CurrentEvent is { status.IsActive: true };

    public bool HasPlayedAnyEvent => Profile?.ProfileMissionEventData is { Count: > 0 };

    // ---- schedule ----

    /// <summary>Builds the schedule when asked, then makes the variants of the active events active bundle variants.</summary>
    public void CheckForActiveEvent(bool buildSchedule)
    {
        if (buildSchedule)
        {
            _eventsSchedule.Clear();
            PreviousEvent = null;
            var changeDayTime = DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.ChangeDayTime)?.Stringvalue ?? "";
            foreach (var row in DataManager.Instance?.EventScheduleDataMap.Values ?? Enumerable.Empty<EventScheduleDataEntry>())
            {
                if (RuntimeEventData.TryCreate(row, changeDayTime) is not { } entry)
                {
                    Log.Warning($"[MissionEventManager] schedule row '{row.Id}' has dates that do not parse ('{row.Startdate}', '{row.Enddate}'); the event is skipped");
                    continue;
                }
                if (_eventsSchedule.ContainsKey(entry.Id)) continue;
                SetPreviousEvent(entry);
                _eventsSchedule.Add(entry.Id, entry);
            }
        }
        for (var i = 0; i < _eventsSchedule.Count; i++)
            if (_eventsSchedule[i].status.IsActive) ActivateVariant(_eventsSchedule[i]);
    }

    private static void ActivateVariant(RuntimeEventData entry)
    {
        if (string.IsNullOrEmpty(entry.eventScheduleData.Abvariant)) return;
        var variants = AssetBundles.AssetBundleManager.ActiveVariants;
        if (Array.IndexOf(variants, entry.eventScheduleData.Abvariant) >= 0) return;
        AssetBundles.AssetBundleManager.ActiveVariants = [.. variants, entry.eventScheduleData.Abvariant];
    }

    public void SetPreviousEvent(RuntimeEventData entry)
    {
        if (!entry.status.HasExpired) return;
        if (PreviousEvent is null || PreviousEvent.status.EndTime < entry.status.EndTime) PreviousEvent = entry;
    }

    /// <summary>Completes every scheduled event and starts the timer, whose first step runs at once.</summary>
    public void Initialize()
    {
        if (DataManager.Instance?.EventScheduleDataMap is not { Count: > 0 } || _eventsSchedule.Count == 0)
        {
            GameLog.LogWarning("There are no events in list. Unable to initialize MissionEventManager");
            return;
        }
        for (var i = 0; i < _eventsSchedule.Count; i++) _eventsSchedule[i].OnPostLoadAB();
        HoursInMinutes = 60;
        if (_timerRoutine is not null) StopRoutine(_timerRoutine);
        _timerRoutine = StartRoutine(EventTimer());
        Initialized = true;
    }

    private IEnumerator EventTimer()
    {
        while (true)
        {
            TimerStep();
            yield return OneSecond;
        }
    }

    /// <summary>One second of the timer: makes a startable active event current, or ends the current one once it expired.</summary>
    public void TimerStep()
    {
        if (CurrentEvent is null)
        {
            for (var i = 0; i < _eventsSchedule.Count; i++)
            {
                var entry = _eventsSchedule[i];
                if (!entry.status.IsActive) continue;
                ActivateVariant(entry);
                if (!entry.status.CanBeStarted) continue;
                StartEvent(entry);
                break;
            }
            return;
        }
        if (CurrentEvent.status.IsActive) return;
        var ended = CurrentEvent;
        Relay(ended, false);
        SetPreviousEvent(ended);
        CurrentEvent = null;
        OnEventEnd(ended.status);
    }

    private void StartEvent(RuntimeEventData entry)
    {
        CurrentEvent = entry;
        if (Profile is { } profile && !profile.ProfileMissionEventData.ContainsKey(entry.Id))
        {
            profile.ProfileMissionEventData[entry.Id] = new MissionEventProfileData();
            CleanShowEventStartPopUp();
        }
        Relay(entry, true);
        OnEventStart(entry.status);
        MissionRewardArt.Initialize();
    }

    private void Relay(RuntimeEventData entry, bool add)
    {
        if (entry.rewardsManager is not { } rewards) return;
        if (add)
        {
            rewards.OnMilestoneReached += RelayMilestoneReached;
            rewards.OnRewardClaimed += RelayRewardClaimed;
        }
        else
        {
            rewards.OnMilestoneReached -= RelayMilestoneReached;
            rewards.OnRewardClaimed -= RelayRewardClaimed;
        }
    }

    private void RelayMilestoneReached(RuntimeEventReward reward) => OnMilestoneReached(reward);

    private void RelayRewardClaimed(bool pending) => OnRewardClaimed(pending);

    // ---- score ----

    /// <summary>Adds to the current event's score, makes reached milestones claimable and announces the change; nothing is saved.</summary>
    public long AddEventScore(int amount)
    {
        if (CurrentEvent is not { playerProgress: { } progress } current) return 0;
        progress.Score += amount;
        current.rewardsManager?.CheckForNewRewards(progress);
        OnEventScoreChange(progress);
        return progress.Score;
    }

    /// <summary>Adds the mission's first "EventReputation" reward (any case) to the score; the score stays without one.</summary>
    public long AddEventScore(MissionEvent.MissionStatus status)
    {
        var amount = EventReputationOf(status.missionData);
        if (amount is { } points) return AddEventScore(points);
        return CurrentEvent?.playerProgress?.Score ?? 0;
    }

    public void AddScore(int amount) => AddEventScore(amount);

    /// <summary>The amount of the row's first reward of type "EventReputation", or none.</summary>
    public static int? EventReputationOf(EventMissionDataEntry row)
    {
        for (var i = 0; i < row.Missionrewardtype.Length; i++)
        {
            if (!string.Equals(row.Missionrewardtype[i], EventReputationName, StringComparison.OrdinalIgnoreCase)) continue;
            return MissionManager.ParseRewardAmount(MissionRewardType.EventReputation, i < row.Missionrewardamount.Length ? row.Missionrewardamount[i] : null);
        }
        return null;
    }

    // ---- reset ----

    /// <summary>Forgets the event: its saved record, the seen marks of its god boxes and the event currency; then saves.</summary>
    public void ResetEventProgress(string eventId)
    {
        if (Profile is not { } profile) return;
        profile.ProfileMissionEventData.Remove(eventId);
        foreach (var box in EventGodBoxes) profile.GodBoxSeenStates?.Remove(box.ToString());
        KREVBridge.GameData.Currencies?[CurrencyTypes.EventCurrency]?.ForceBalance(0, "Reset", "EventScreen", null, null, null);
        EventProfileRecords.Save();
    }

    /// <summary>The god boxes of an event's first mission, shown again in the next event.</summary>
    public static readonly GodBoxID[] EventGodBoxes = [GodBoxID.EventFirstMissionStart, GodBoxID.EventFirstMissionComplete, GodBoxID.EventFirstMissionRewardReady];

    protected override void BeforeOnDestroy()
    {
        if (_timerRoutine is not null) StopRoutine(_timerRoutine);
        _timerRoutine = null;
    }
}
