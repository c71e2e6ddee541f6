namespace Game.Config.Records.Containers;

/// <summary>Container asset "SkinsData", one list per sheet. Not loaded: its tables reach the game through the live configuration.</summary>
public sealed class SkinsData
{
    public List<SkinDataEntry> SkinDataEntries = [];
    public List<SkinCompositionEntry> SkinCompositionEntries = [];
    public List<SkinDepartmentEntry> SkinDepartmentEntries = [];
}
