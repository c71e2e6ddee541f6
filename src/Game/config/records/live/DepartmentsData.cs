namespace JSONGameData;

/// <summary>Section "departmentsData" of the live configuration's game data.</summary>
public sealed class DepartmentsData
{
    public List<global::Game.Config.Records.DepartmentDataEntry> departmentEntriesData = [];
    public List<global::Game.Config.Records.DepartmentLogicTypeIconEntry> departmentLogicTypeIconsData = [];
}
