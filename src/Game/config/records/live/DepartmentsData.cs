namespace JSONGameData;

/// <summary>Section "departmentsData" of the live configuration's game data.</summary>
public sealed class DepartmentsData
{
    public List<global::DepartmentDataEntry> departmentEntriesData = [];
    public List<global::DepartmentLogicTypeIconEntry> departmentLogicTypeIconsData = [];
}
