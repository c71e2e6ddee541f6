/// <summary>The profile's saved event records: looking one up, and writing a mission's state into the map of its kind.</summary>
public static class EventProfileRecords
{
    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    public static MissionEventProfileData? Get(string? eventId) =>
        eventId is not null && Profile?.ProfileMissionEventData is { } map && map.TryGetValue(eventId, out var record) ? record : null;

    /// <summary>Copies the status's own state into the event record's state map of its kind; nothing without a record.</summary>
    public static void changeMissionState(string? eventId, MissionEvent.MissionStatus status)
    {
        if (Get(eventId) is not { } record) return;
        if (status.IsPassiveMission)
        {
            var map = record.EventPassiveMissionStates ??= new();
            if (!map.TryGetValue(status.id, out var saved)) map[status.id] = saved = new ProfilePassiveMissionData();
            status.CopyStateTo(out saved.passiveMissionState);
        }
        else
        {
            var map = record.EventMissionStates ??= new();
            if (!map.TryGetValue(status.id, out var saved)) map[status.id] = saved = new ProfileMissionData();
            status.CopyStateTo(out saved.missionState);
        }
    }

    /// <summary>Adds a state entry for every status whose id has none yet in the map of its kind.</summary>
    public static void saveNewEventMissionData(string? eventId, IEnumerable<MissionEvent.MissionStatus> statuses)
    {
        if (Get(eventId) is not { } record) return;
        foreach (var status in statuses)
        {
            if (status.IsPassiveMission ? record.EventPassiveMissionStates.ContainsKey(status.id) : record.EventMissionStates.ContainsKey(status.id)) continue;
            changeMissionState(eventId, status);
        }
    }

    public static void Save() => ProfileManager.Instance?.SaveProfile(false);
}
