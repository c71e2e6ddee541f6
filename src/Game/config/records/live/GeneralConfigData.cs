namespace JSONGameData;

/// <summary>Section "generalConfigData" of the live configuration's game data.</summary>
public sealed class GeneralConfigData
{
    public List<global::GeneralDataEntry> generalEntriesData = [];
    public List<global::HospitalLogoDataEntry> hospitalLogoEntriesData = [];
    public List<global::DifficultyDataEntry> difficultyEntriesData = [];
}
