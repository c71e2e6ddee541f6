namespace Game.Hospital.Rooms;

/// <summary>A department's behaviour row stands in the table of its logic type (its kind's row of <see cref="RoomKinds"/>).</summary>
public sealed class DepartmentLogicEntries : IContentRule
{
    public void Check(ContentSet content)
    {
        foreach (var table in content.TablesOf<DepartmentDataEntry>())
        foreach (var d in table.RowsOf<DepartmentDataEntry>())
        {
            if (RoomKinds.Of(d.DEPARTMENTLOGICTYPE)?.Table is { Row: var logic } && !content.Keys(logic).Contains(d.Logicentryid ?? ""))
                table.Fault(d, "logicentryid", $"\"{d.Logicentryid}\" not found in {content.TablesOf(logic).First().List}");
        }
    }
}
