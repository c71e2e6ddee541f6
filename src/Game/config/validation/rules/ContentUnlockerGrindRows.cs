/*
 * Collects the room kinds that the grind missions name, then faults each content-unlocker
 * department whose type is not among them.
 */
using Newtonsoft.Json.Linq;

namespace Game.Config.Validation.Rules;

/// <summary>Every content-unlocker room kind has a daily-grind mission to raise.</summary>
public sealed class ContentUnlockerGrindRows : IContentRule
{
    public void Check(ContentSet content)
    {
        // The comparison is ordinal against the enum member's name, so roomidrequire has to match
        // that name in upper and lower case too.
        var rooms = content.Table<GrindMissionsDataEntry>().RowsOf<GrindMissionsDataEntry>().Select(r => r.Roomidrequire).ToHashSet(StringComparer.Ordinal);
        var departments = content.Table<DepartmentDataEntry>();
        foreach (var row in departments.RowsOf<DepartmentDataEntry>())
            if (row.DEPARTMENTLOGICTYPE == DepartmentLogicType.ContentUnlocker && !rooms.Contains(row.DEPARTMENTTYPE.ToString()))
                departments.Fault(row, "departmenttype", $"{row.DEPARTMENTTYPE} has no daily-grind mission (roomidrequire)");
    }
}
