namespace JSONGameData;

/// <summary>Section "progressiveMissionsData" of the live configuration's game data.</summary>
public sealed class ProgressiveMissionsData
{
    public List<global::Game.Config.Records.ProgressiveMissionDataEntry> progressiveMissionDataEntriesData = [];
}
