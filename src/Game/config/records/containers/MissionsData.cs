namespace Game.Config.Records.Containers;

/// <summary>Container asset "MissionsData", one list per sheet. Read from the "basicconfiguration" bundle.</summary>
public sealed class MissionsData
{
    public List<MissionDataEntry> MissionDataEntries = [];
    public List<NarrativeDataEntry> NarrativeDataEntries = [];
    public List<ConditionDataEntry> ConditionDataEntries = [];
    public List<GodVoiceDataEntry> GodVoiceDataEntries = [];
    public List<NarrativeCharactersAssetsEntry> NarrativeCharactersAssetsEntries = [];
}
