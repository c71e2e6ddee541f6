namespace Game.Guidance.Triggers;

/// <summary>
/// Tells guidance what a mission shown on the missions screen lacks: staff that could fill its slots, or the
/// department (or its level) a task needs. Each mission and lack is told once per showing of the screen.
/// </summary>
public static class MissionInfoEvents
{
    private static readonly HashSet<string> Told = new(StringComparer.Ordinal);

    /// <summary>A new showing of the screen tells again.</summary>
    public static void Reset() => Told.Clear();

    /// <summary>The description panel shows a mission whose staff requirements no owned member can meet.</summary>
    public static void AnnounceMissingStaff(string? missionId) => Tell(MissionInfoEvent.MissingRequiredStaff, missionId);

    /// <summary>The tasks tab shows its tasks: a listed task lacking its department, or the department's level, is told.</summary>
    public static void AnnouncePassiveRequirements(IEnumerable<ProfileProcessingPassiveMissionData?> shown)
    {
        if (PassiveMissionManager.Instance is not { } manager) return;
        foreach (var record in shown)
        {
            if (record?.id is not { } id || manager.GetStatus(id) is not { passiveMissionState: PassiveMissionStates.InList } status) continue;
            var row = status.passiveMissionData;
            if (!manager.HasDepartmentOfRequiredType(row)) Tell(MissionInfoEvent.MissingRequiredDepartment, id);
            else if (!manager.HasDepartmentOfRequiredTypeAndLevel(row)) Tell(MissionInfoEvent.MissingRequiredDepartmentUpgrade, id);
        }
    }

    private static void Tell(string eventName, string? missionId)
    {
        if (!Told.Add(eventName + "/" + missionId)) return;
        GlobalEventDispatcher.Instance?.Dispatch(new MissionInfoEvent(eventName, missionId));
    }
}
