namespace JSONGameData;

/// <summary>Section "generalConfigData" of the live configuration's game data.</summary>
public sealed class GeneralConfigData
{
    public List<global::Game.Config.Records.GeneralDataEntry> generalEntriesData = [];
    public List<global::Game.Config.Records.HospitalLogoDataEntry> hospitalLogoEntriesData = [];
    public List<global::Game.Config.Records.DifficultyDataEntry> difficultyEntriesData = [];
}
