namespace Game.Hospital.Grid;

/// <summary>
/// Sorts a hospital's saved rooms for the grid's start: rooms that cannot stand where they are saved are rejected
/// (each with its reason), rooms of kinds without configuration or without a row of <see cref="RoomKinds"/> are left
/// alone, and the rest are listed in the order their kinds' start groups give: wards, patient generators, cash rooms,
/// the other working rooms, fillers, new floors.
/// </summary>
public sealed class SavedRoomPlacement
{
    public List<(int RoomNumber, string Reason)> Rejected { get; } = new();

    /// <summary>Rooms of a kind without configuration: neither placed nor removed.</summary>
    public List<int> LeftAlone { get; } = new();

    /// <summary>The slots to start, in start order, with the kind each starts with.</summary>
    public List<(int GridIndex, DepartmentType Type)> Starts { get; } = new();

    public static SavedRoomPlacement Sort(IEnumerable<KeyValuePair<int, ProfileDepartmentData>> rooms, int deptSlots, int deptsByRow,
        Func<DepartmentType, DepartmentDataEntry?> configOf, DateTime now)
    {
        var nowFileTime = now.ToFileTimeUtc();
        var placement = new SavedRoomPlacement();
        var groups = Enumerable.Range(0, RoomKinds.StartGroups).Select(_ => new List<(int, DepartmentType)>()).ToArray();
        foreach (var (room, record) in rooms)
        {
            var type = record.Type;
            if (RejectionOf(room, type, deptSlots, deptsByRow) is { } reason)
            {
                placement.Rejected.Add((room, reason));
                continue;
            }
            var config = Enum.IsDefined(type) ? configOf(type) : null;
            if (config is null || RoomKinds.Of(config.DEPARTMENTLOGICTYPE) is not { } kind)
            {
                placement.LeftAlone.Add(room);
                continue;
            }
            if (Math.Max(record.ConstructionStartTime, record.UpgradeStartTime) > nowFileTime)
            {
                placement.Rejected.Add((room, "a construction or upgrade start after now"));
                continue;
            }
            if (LevelRejectionOf(record, config) is { } levelReason)
            {
                placement.Rejected.Add((room, levelReason));
                continue;
            }
            DepartmentGridNumbering.TryGetGridFromRoomNumber(room, deptSlots, deptsByRow, out var gridIndex);
            groups[kind.StartGroup].Add((gridIndex, type));
        }
        foreach (var group in groups) placement.Starts.AddRange(group);
        return placement;
    }

    /// <summary>Why a room of that kind cannot stand at that room number of the grid, or none when it can.</summary>
    public static string? RejectionOf(int room, DepartmentType type, int deptSlots, int deptsByRow)
    {
        var ambulance = DepartmentKinds.IsLikeType(type, DepartmentType.AMBULANCE_DEPT);
        if (room < 100) return "no floor";
        if (ambulance && room > 200) return "an ambulance above floor 1";
        if (!ambulance && room < 200) return "floor 1 holds ambulances only";
        if (room % 100 > deptsByRow) return "a position beyond the row of " + deptsByRow;
        if (!DepartmentGridNumbering.TryGetGridFromRoomNumber(room, deptSlots, deptsByRow, out _))
            return room % 100 == 0 ? "position 0" : "a floor above the top floor " + DepartmentGridNumbering.FloorCount(deptSlots, deptsByRow);
        return null;
    }

    // A level the kind's logic table does not reach (below 1 or above its highest), or a logic record that does
    // not exist, has no room to run.
    private static string? LevelRejectionOf(ProfileDepartmentData record, DepartmentDataEntry config)
    {
        var logic = config.DEPARTMENTLOGICTYPE;
        if (RoomKinds.Of(logic)?.Table is null) return null;
        if (DepartmentLogicValues.Of(config) is not { } values) return "no logic record " + config.Logicentryid;
        if (record.Level < 1) return "level " + record.Level + " below the first level";
        return values.MaxLevel > 0 && record.Level > values.MaxLevel ? "level " + record.Level + " above the highest level " + values.MaxLevel : null;
    }
}
