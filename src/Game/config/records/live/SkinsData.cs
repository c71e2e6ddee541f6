namespace JSONGameData;

/// <summary>Section "skinsData" of the live configuration's game data.</summary>
public sealed class SkinsData
{
    public List<global::SkinDataEntry> skinDataEntriesData = [];
    public List<global::SkinCompositionEntry> skinCompositionEntriesData = [];
    public List<global::SkinDepartmentEntry> skinDepartmentEntriesData = [];
}
