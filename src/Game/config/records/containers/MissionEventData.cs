namespace Game.Config.Records.Containers;

/// <summary>Container asset "MissionEventData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class MissionEventData
{
    public List<EventScheduleDataEntry> EventScheduleDataEntries = [];
    public List<EventNarrativeDataEntry> EventNarrativeDataEntries = [];
    public List<EventRewardsByTierDataEntry> EventRewardsByTierDataEntries = [];
    public List<EventDepartmentDataEntry> EventDepartmentDataEntries = [];
    public List<EventMissionDataEntry> EventMissionDataEntries = [];
    public List<EventConditionDataEntry> EventConditionDataEntries = [];
}
