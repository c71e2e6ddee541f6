namespace Game.TimeManagement.Level;

/// <summary>A mission's baby-ward call to action: the mission's own id names its level.</summary>
public sealed class MissionTimeManagementLaunch : IMissionTimeManagementLaunch
{
    public bool StartTimeManagement(MissionDataEntry mission, MenuBeforeOperationEnum cameFrom) =>
        mission.Entryid is { } id && TimeManagementEntry.TimeManagement(id);
}
