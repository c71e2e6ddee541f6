namespace Game.Events.Hospital;

/// <summary>A department's saved state joined with its evolution rows of the current event; rebuilt on every refresh.</summary>
public sealed class EventDepartmentRuntimeStatus
{
    private EventDepartmentDataEntry? _departmentData;

    public EventDepartmentRuntimeStatus(EventDepartmentProfileStatus profileStatus, List<EventDepartmentDataEntry> rows)
    {
        this.profileStatus = profileStatus;
        departmentsData = rows;
    }

    public EventDepartmentProfileStatus profileStatus { get; }

    public List<EventDepartmentDataEntry> departmentsData { get; }

    public int evosAmount => departmentsData.Count;

    /// <summary>The row of the current evo; none when no row has its number.</summary>
    public EventDepartmentDataEntry? departmentData =>
        _departmentData is { } cached && cached.Evonumber == profileStatus.currentEvo
            ? cached
            : _departmentData = departmentsData.Find(r => r.Evonumber == profileStatus.currentEvo);

    public bool hasNextEvo => profileStatus.currentEvo < evosAmount;

    /// <summary>Claimed missions the current evo needs to evolve: the running sum over the first evos' rows.</summary>
    public int missionsToNextEvo => departmentsData.Take(profileStatus.currentEvo).Sum(r => (int)r.Missionstonextevo);

    public DateTime GetMissionDeliveryDate(MissionEvent.MissionStatus mission, DateTime eventStart) =>
        eventStart.AddMinutes(((departmentData?.Releasetime ?? 0f) + mission.missionData.Releasetime) * (MissionEventManager.Instance?.HoursInMinutes ?? 60));

    public bool IsMissionAvailable(MissionEvent.MissionStatus mission, DateTime eventStart, DateTime now) => GetMissionDeliveryDate(mission, eventStart) <= now;

    /// <summary>The department's status in the event's record, created at evo 1 when missing; none without a record.</summary>
    public static EventDepartmentRuntimeStatus? GetDepartmentStatus(string eventId, string departmentId)
    {
        if (EventProfileRecords.Get(eventId) is not { } record) return null;
        var departments = record.EventDepartments ??= new();
        if (!departments.TryGetValue(departmentId, out var saved)) departments[departmentId] = saved = new EventDepartmentProfileStatus { id = departmentId };
        var rows = DataManager.Instance?.EventDepartmentsDataMap.GetValueOrDefault(eventId)?.GetValueOrDefault(departmentId) ?? [];
        return new EventDepartmentRuntimeStatus(saved, rows);
    }
}
