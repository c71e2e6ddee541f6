namespace Game.Staff.Seats;

/// <summary>
/// What keeps a staff member busy outside the departments. The registry holding these is never saved and no
/// analytics event carries them: it is rebuilt from the owners' saved data at every start.
/// </summary>
public enum StaffAssignationType
{
    None = 0,
    /// <summary>Never registered: departments keep their own staff lists.</summary>
    DepartmentRoom = 1,
    ActiveMission = 2,
    PassiveMission = 3,
    SecondaryMission = 4,
    ResearchNode = 5,
    EventMission = 6,
    PassiveEventMission = 7,
}

/// <summary>One busy staff member's task: the mission or research node id and its kind.</summary>
public sealed record StaffAssignationData(string? id, StaffAssignationType type);

/// <summary>
/// The in-memory registry of staff busy in missions, research and event missions, at most one task each.
/// Nothing is saved: the owners register their staff again from their saved data at every start.
/// Department work is kept in the profile and never makes a staff member busy here.
/// </summary>
public sealed class UsedStaffManager
{
    private sealed class Holder
    {
        public UsedStaffManager Registry = new();
    }

    // Every run (a new runtime, an in-process restart's new host) starts with an empty registry.
    private static readonly RunScoped<Holder> current = new(() => new Holder());
    private readonly Dictionary<int, StaffAssignationData> _usedStaff = new();

    public static UsedStaffManager Instance => current.Value.Registry;

    /// <summary>Starts an empty registry, as a new run does; the owners then register from their saved data.</summary>
    public static void Reset() => current.Value.Registry = new UsedStaffManager();

    public int Count => _usedStaff.Count;

    public bool Add(int staffId, StaffAssignationType assignationType, string? assignationId, string? location, bool reportToKrev)
    {
        if (_usedStaff.TryGetValue(staffId, out var stored))
        {
            GameLog.LogWarningFormat("Unable to add Staff [{0}] as assigned to [{1}] because it´s already assigned to [{2}].", staffId, assignationType, stored.type);
            return false;
        }
        _usedStaff[staffId] = new StaffAssignationData(assignationId, assignationType);
        if (reportToKrev && assignationType is StaffAssignationType.ResearchNode or StaffAssignationType.EventMission or StaffAssignationType.PassiveEventMission)
        {
            var reason = assignationType == StaffAssignationType.ResearchNode
                ? AnalyticsManager.StaffMovementReason.AssignedToResearch
                : AnalyticsManager.StaffMovementReason.AssignToEventMission;
            ReportMoved(staffId, reason, location);
        }
        return true;
    }

    public bool IsBusy(int staffId) => _usedStaff.ContainsKey(staffId);

    public bool IsBusy(int staffId, StaffAssignationType assignationType) =>
        _usedStaff.TryGetValue(staffId, out var stored) && stored.type == assignationType;

    /// <summary>The stored task, or a task of kind None for a free staff member.</summary>
    public StaffAssignationData GetStaffAsignationData(int staffId) =>
        _usedStaff.TryGetValue(staffId, out var stored) ? stored : new StaffAssignationData(null, StaffAssignationType.None);

    public bool Remove(int staffId, StaffAssignationType assignationType)
    {
        if (!_usedStaff.TryGetValue(staffId, out var stored) || stored.type != assignationType)
        {
            GameLog.LogWarningFormat("Unable to remove from busy state to [{0}] because is not assigned to [{1}]", staffId, assignationType);
            return false;
        }
        if (assignationType is StaffAssignationType.EventMission or StaffAssignationType.PassiveEventMission)
            ReportMoved(staffId, AnalyticsManager.StaffMovementReason.UnassignFromEventMission, "eventMission_" + stored.id);
        _usedStaff.Remove(staffId);
        return true;
    }

    /// <summary>Follows a renumbering of the owned staff: tasks move to the new ids; removed staff are free again.</summary>
    public void MoveIds(IReadOnlyDictionary<int, int> newIds, IReadOnlySet<int> removed)
    {
        if (_usedStaff.Count == 0) return;
        var tasks = _usedStaff.ToList();
        _usedStaff.Clear();
        foreach (var (id, task) in tasks)
            if (newIds.TryGetValue(id, out var now)) _usedStaff[now] = task;
        foreach (var (id, task) in tasks)
            if (!newIds.ContainsKey(id) && !removed.Contains(id)) _usedStaff.TryAdd(id, task);
    }

    private static void ReportMoved(int staffId, AnalyticsManager.StaffMovementReason reason, string? location)
    {
        if (ProfileManager.CurrentProfile?.GetStaffProfileDataByID(staffId) is not { } staff) return;
        if (ProfileTables.GetStaffType(staff.StaffTypeID) is not { } config) return;
        AnalyticsManager.StaffMoved(config.Stafftypeid, config.STAFFRANK, (int)staff.EnergyCurrentFloat, reason, location);
    }
}
