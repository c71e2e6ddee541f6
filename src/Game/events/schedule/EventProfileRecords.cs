namespace Game.Events.Scheduling;

/// <summary>The profile's saved event records: looking one up and saving; the profile writes the missions' states itself.</summary>
public static class EventProfileRecords
{
    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    public static MissionEventProfileData? Get(string? eventId) =>
        eventId is not null && Profile?.ProfileMissionEventData is { } map && map.TryGetValue(eventId, out var record) ? record : null;

    public static void Save() => ProfileManager.Instance?.SaveProfile(false);
}
