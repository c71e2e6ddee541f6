namespace Game.Events.Scheduling;

/// <summary>
/// One scheduled event of the running game: its fixed status, and once the content is loaded, the player's progress
/// and the rewards manager of its milestones. The seen flags read and write the event's saved record.
/// </summary>
public sealed class RuntimeEventData
{
    private RuntimeEventData(EventScheduleDataEntry row, RuntimeEventStatus status)
    {
        eventScheduleData = row;
        this.status = status;
    }

    public EventScheduleDataEntry eventScheduleData { get; }

    public RuntimeEventStatus status { get; }

    public RuntimeEventPlayerProgress? playerProgress { get; private set; }

    public EventRewardsManager? rewardsManager { get; private set; }

    public string Id => status.Id;

    /// <summary>The record of a schedule row, or null (logged) when the row's id or dates are unusable.</summary>
    public static RuntimeEventData? TryCreate(EventScheduleDataEntry row, string? changeDayTime) =>
        RuntimeEventStatus.TryCreate(row, changeDayTime) is { } status ? new RuntimeEventData(row, status) : null;

    public void OnPostLoadAB()
    {
        status.LoadEventNarratives();
        playerProgress = new RuntimeEventPlayerProgress(Id);
        rewardsManager?.Dispose();
        rewardsManager = new EventRewardsManager();
        rewardsManager.Initialize(status, playerProgress);
    }

    public void ClearAllData()
    {
        playerProgress = new RuntimeEventPlayerProgress(Id);
        (rewardsManager ??= new EventRewardsManager()).Initialize(status, playerProgress);
    }

    public int ClaimAllPendingRewards()
    {
        var given = rewardsManager?.ClaimAllPendingRewards() ?? 0;
        GameLog.LogFormat("Event Rewards Given: {0}", given);
        return given;
    }

    public bool ClaimReward(string id)
    {
        if (rewardsManager?.ClaimRewardAndsShowPopUp(id) == true)
        {
            GameLog.LogFormat("Event Reward Given: {0}", id);
            return true;
        }
        GameLog.LogErrorFormat("Event Reward NOT Given: {0}", id);
        return false;
    }

    private MissionEventProfileData? Record => EventProfileRecords.Get(Id);

    public bool SeenCurrentEventNarrative
    {
        get
        {
            if (Record is { } record) return record.SeenCurrentEventNarrative;
            GameLog.LogWarningFormat("Unable to retrieve SeenCurrentEventNarrative for event {0}. No data stored for profile", Id);
            return false;
        }
        set
        {
            if (Record is { } record) record.SeenCurrentEventNarrative = value;
        }
    }

    public bool SeenEventEndDialog
    {
        get
        {
            if (Record is { } record) return record.SeenEventEndDialog;
            GameLog.LogWarningFormat("Unable to retrieve SeenEventEndDialog for event {0}. No data stored for profile", Id);
            return true;
        }
        set
        {
            if (Record is { } record) record.SeenEventEndDialog = value;
        }
    }

    /// <summary>Whether the start popup or narrative was shown on the current event day; a stored key counts whatever its value.</summary>
    public bool SeenTodayEventStartPopUp
    {
        get => Record?.SeenTodayEventStartPopUp?.ContainsKey(status.CurrentDay) == true;
        set
        {
            if (Record is not { } record)
            {
                GameLog.LogErrorFormat("Unable to set Seen Today's Event Start PopUp value because there is no info for eventId [{0}]", Id);
                return;
            }
            (record.SeenTodayEventStartPopUp ??= new())[status.CurrentDay] = value;
        }
    }
}
