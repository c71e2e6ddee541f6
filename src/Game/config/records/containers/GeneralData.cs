namespace Game.Config.Records.Containers;

/// <summary>Container asset "GeneralData", one list per sheet. Not loaded: its tables reach the game through the live configuration.</summary>
public sealed class GeneralData
{
    public List<GeneralDataEntry> GeneralDataEntries = [];
    public List<HospitalLogoDataEntry> HospitalLogoDataEntries = [];
    public List<DifficultyDataEntry> DifficultyDataEntries = [];
}
