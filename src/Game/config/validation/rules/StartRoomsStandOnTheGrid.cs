namespace Game.Config.Validation.Rules;

/// <summary>
/// The start departments of a hospital stand where the grid will place them: on a slot of the base grid that the
/// grid accepts for the kind, on a floor the kind may be built on, with the kind's width inside its floor, and
/// without two of them covering one slot. A start room the grid rejects would be skipped at every start.
/// </summary>
public sealed class StartRoomsStandOnTheGrid : IContentRule
{
    public void Check(ContentSet content)
    {
        var departments = content.TablesOf<DepartmentDataEntry>().SelectMany(t => t.RowsOf<DepartmentDataEntry>())
            .GroupBy(d => d.DEPARTMENTTYPE).ToDictionary(g => g.Key, g => g.Last());
        foreach (var table in content.TablesOf<HospitalDataEntry>())
        foreach (var hospital in table.RowsOf<HospitalDataEntry>())
        {
            if (hospital.Defaultdimensions is not [var slots, var perFloor] || perFloor <= 0) continue;
            var floors = DepartmentGridNumbering.FloorCount(slots, perFloor);
            var covered = new Dictionary<int, int>();
            var count = Math.Min(hospital.Departmenttypename.Length, hospital.Deptroomtouse.Length);
            for (var i = 0; i < count; i++)
            {
                if (!Enum.TryParse<DepartmentType>(hospital.Departmenttypename[i], out var kind) || kind == DepartmentType.NONE) continue;
                var room = hospital.Deptroomtouse[i];
                void Fault(string message) => table.Fault(hospital, "deptroomtouse", $"{kind} at room {room}: {message}");
                if (!departments.TryGetValue(kind, out var row))
                {
                    table.Fault(hospital, "departmenttypename", $"{kind} has no department row");
                    continue;
                }
                if (SavedRoomPlacement.RejectionOf(room, kind, slots, perFloor) is { } reason)
                {
                    Fault(reason);
                    continue;
                }
                var floor = room / 100;
                if (row.Maxminfloor is [var highest, var lowest] && (floor > Math.Min(highest, floors) || floor < lowest))
                    Fault($"floor {floor} is outside the kind's floors {lowest} to {highest} (maxminfloor)");
                var width = Math.Max(1, row.Slotsneeded);
                if (room % 100 + width - 1 > perFloor) Fault($"its {width} slots run past the end of the floor");
                for (var s = 0; s < width; s++)
                {
                    if (covered.TryGetValue(room + s, out var other)) Fault($"slot {room + s} is already taken by start department {other}");
                    else covered[room + s] = i;
                }
            }
        }
    }
}
