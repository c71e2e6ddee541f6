namespace JSONGameData;

/// <summary>Section "disasterConfigData" of the live configuration's game data.</summary>
public sealed class DisasterConfigData
{
    public List<global::DisasterDataEntry> disasterEntriesData = [];
    public List<global::DisasterMissionDataEntry> disasterMissionEntriesData = [];
    public List<global::DisasterNarrativeDataEntry> disasterNarrativeEntriesData = [];
    public List<global::GeneralDisasterDataEntry> generalDisasterEntriesData = [];
}
