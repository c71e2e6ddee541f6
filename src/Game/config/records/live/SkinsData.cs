namespace JSONGameData;

/// <summary>Section "skinsData" of the live configuration's game data.</summary>
public sealed class SkinsData
{
    public List<global::Game.Config.Records.SkinDataEntry> skinDataEntriesData = [];
    public List<global::Game.Config.Records.SkinCompositionEntry> skinCompositionEntriesData = [];
    public List<global::Game.Config.Records.SkinDepartmentEntry> skinDepartmentEntriesData = [];
}
