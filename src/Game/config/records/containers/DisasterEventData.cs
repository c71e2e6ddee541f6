namespace Game.Config.Records.Containers;

/// <summary>Container asset "DisasterEventData", one list per sheet. Not loaded: its tables reach the game through the live configuration.</summary>
public sealed class DisasterEventData
{
    public List<DisasterDataEntry> DisasterDataEntries = [];
    public List<DisasterMissionDataEntry> DisasterMissionDataEntries = [];
    public List<DisasterNarrativeDataEntry> DisasterNarrativeDataEntries = [];
    public List<GeneralDisasterDataEntry> GeneralDisasterDataEntries = [];
}
