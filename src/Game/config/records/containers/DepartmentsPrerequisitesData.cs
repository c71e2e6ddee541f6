namespace Game.Config.Records.Containers;

/// <summary>Container asset "DepartmentsPrerequisitesData", one list per sheet. Not loaded: its tables reach the game through the live configuration.</summary>
public sealed class DepartmentsPrerequisitesData
{
    public List<DepartmentPrerequisitesEntry> DepartmentPrerequisitesEntries = [];
}
