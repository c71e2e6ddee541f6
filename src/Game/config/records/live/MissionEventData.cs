namespace JSONGameData;

/// <summary>Section "missionEventData" of the live configuration's game data.</summary>
public sealed class MissionEventData
{
    public List<global::Game.Config.Records.EventScheduleDataEntry> eventScheduleEntriesData = [];
}
