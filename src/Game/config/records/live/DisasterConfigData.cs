/*
 * Carries the same four row types as the DisasterEventData container, under different list names;
 * a list nobody fills stays empty.
 */
namespace JSONGameData;

/// <summary>Section "disasterConfigData" of the live configuration's game data.</summary>
public sealed class DisasterConfigData
{
    public List<global::Game.Config.Records.DisasterDataEntry> disasterEntriesData = [];
    public List<global::Game.Config.Records.DisasterMissionDataEntry> disasterMissionEntriesData = [];
    public List<global::Game.Config.Records.DisasterNarrativeDataEntry> disasterNarrativeEntriesData = [];
    public List<global::Game.Config.Records.GeneralDisasterDataEntry> generalDisasterEntriesData = [];
}
