namespace Game.Config.Validation.Rules;

/// <summary>Every kind of daily-grind room has a grind mission to raise; a kind without one would never offer any.</summary>
public sealed class GrindRowsPerRoomKind : IContentRule
{
    public void Check(ContentSet content)
    {
        var kinds = content.Table<GrindMissionsDataEntry>().RowsOf<GrindMissionsDataEntry>()
            .Select(r => r.Roomidrequire ?? "").ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var table in content.TablesOf<DepartmentDataEntry>())
        foreach (var d in table.RowsOf<DepartmentDataEntry>())
        {
            if (d.DEPARTMENTLOGICTYPE == DepartmentLogicType.ContentUnlocker && !kinds.Contains(d.DEPARTMENTTYPE.ToString()))
                table.Fault(d, "departmentlogictype", $"no grind mission has roomidrequire \"{d.DEPARTMENTTYPE}\"");
        }
    }
}
