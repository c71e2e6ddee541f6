namespace Game.Profile;

/// <summary>
/// The profile's operations on the saved mission, event-mission and research records: the managers hand their live
/// statuses in and the profile copies what it keeps. A state written for an id without a record adds the record, so
/// that no change of state is lost.
/// </summary>
public sealed partial class LocalProfileData
{
    // ---- main missions ----

    public void saveNewMissionData(IReadOnlyDictionary<string, MissionStatus> missionStatus)
    {
        foreach (var (id, status) in missionStatus)
            if (!MissionStates.ContainsKey(id)) MissionStates[id] = MissionRecord(status);
    }

    public void saveOverrideMissionData(IReadOnlyDictionary<string, MissionStatus> missionStatus)
    {
        foreach (var (id, status) in missionStatus) changeMissionState(id, status);
    }

    public void changeMissionState(string id, MissionStatus missionStatus)
    {
        if (!MissionStates.TryGetValue(id, out var saved))
        {
            MissionStates[id] = MissionRecord(missionStatus);
            return;
        }
        saved.missionState = missionStatus.missionState;
        saved.repeatTimes = missionStatus.repeatTimes;
        saved.nextTimeToRepeatTicks = missionStatus.nextTimeToRepeat.Ticks;
    }

    private static ProfileMissionData MissionRecord(MissionStatus status) => new()
    {
        missionState = status.missionState, repeatTimes = status.repeatTimes, nextTimeToRepeatTicks = status.nextTimeToRepeat.Ticks,
    };

    // ---- passive missions ----

    public void saveNewPassiveMissionData(IReadOnlyDictionary<string, PassiveMissionStatus> missionStatus)
    {
        foreach (var (id, status) in missionStatus)
            if (!PassiveMissionStates.ContainsKey(id)) PassiveMissionStates[id] = new ProfilePassiveMissionData { passiveMissionState = status.passiveMissionState };
    }

    public void saveOverridePassiveMissionData(IReadOnlyDictionary<string, PassiveMissionStatus> missionStatus)
    {
        foreach (var (id, status) in missionStatus) changePassiveMissionState(id, status);
    }

    public void changePassiveMissionState(string id, PassiveMissionStatus missionStatus)
    {
        if (PassiveMissionStates.TryGetValue(id, out var saved)) saved.passiveMissionState = missionStatus.passiveMissionState;
        else PassiveMissionStates[id] = new ProfilePassiveMissionData { passiveMissionState = missionStatus.passiveMissionState };
    }

    // ---- progressive missions ----

    public void SaveNewProgressiveMissionData(IReadOnlyDictionary<string, ProgressiveMissionStatus> missionStatus)
    {
        foreach (var (id, status) in missionStatus)
            if (!ProgressiveMissionStates.ContainsKey(id)) ProgressiveMissionStates[id] = new ProfileProgressiveMissionData { missionState = status.missionState };
    }

    public void ChangeProgressiveMissionState(string id, ProgressiveMissionStatus missionStatus)
    {
        if (!ProgressiveMissionStates.TryGetValue(id, out var saved)) ProgressiveMissionStates[id] = saved = new ProfileProgressiveMissionData();
        saved.missionState = missionStatus.missionState;
    }

    // ---- live event missions ----

    private MissionEventProfileData? EventRecord(string? eventId) =>
        eventId is not null && ProfileMissionEventData.TryGetValue(eventId, out var record) ? record : null;

    /// <summary>Adds a state entry for every status whose id has none yet in the event's map of its kind; nothing without the event's record.</summary>
    public void saveNewEventMissionData(string? eventId, IEnumerable<MissionEvent.MissionStatus> missionStatus)
    {
        if (EventRecord(eventId) is not { } record) return;
        foreach (var status in missionStatus)
        {
            var known = status.IsPassiveMission ? record.EventPassiveMissionStates?.ContainsKey(status.id) : record.EventMissionStates?.ContainsKey(status.id);
            if (known != true) changeMissionState(eventId, status.id, status);
        }
    }

    /// <summary>Copies the status's own state into the event's state map of its kind; nothing without the event's record.</summary>
    public void changeMissionState(string? eventId, string missionId, MissionEvent.MissionStatus missionStatus)
    {
        if (EventRecord(eventId) is not { } record) return;
        if (missionStatus.IsPassiveMission)
        {
            var map = record.EventPassiveMissionStates ??= new();
            if (!map.TryGetValue(missionId, out var saved)) map[missionId] = saved = new ProfilePassiveMissionData();
            missionStatus.CopyStateTo(out saved.passiveMissionState);
        }
        else
        {
            var map = record.EventMissionStates ??= new();
            if (!map.TryGetValue(missionId, out var saved)) map[missionId] = saved = new ProfileMissionData();
            missionStatus.CopyStateTo(out saved.missionState);
        }
    }

    public ProfileProcessingPassiveMissionData? GetEventProcessingPassiveMissionData(string? eventId, string? missionId) =>
        EventRecord(eventId)?.ListPassiveMissions?.Find(r => r.id == missionId);

    // ---- research ----

    public void changeResearchNodeState(string? id, ResearchNodeStatus nodeState)
    {
        if (id is not null && ListResearchNodes.TryGetValue(id, out var record)) record.nodeState = nodeState.researchNodeState;
    }

    /// <summary>Copies the topic's state; entering Processing counts one more activation.</summary>
    public void changeResearchTopicState(string? id, ResearchTopicStatus topicState)
    {
        if (id is null || !ListResearchTopics.TryGetValue(id, out var record)) return;
        record.state = topicState.state;
        if (topicState.state == ResearchTopicStates.Processing) record.timesActive++;
    }

    public void saveResearchNodeProfileData(string id, ProfileResearchNodeData nodeData) => ListResearchNodes[id] = nodeData;

    public void saveResearchTopicProfileData(string id, ProfileResearchTopicData topicData) => ListResearchTopics[id] = topicData;
}
