/*
 * Checks the arithmetic between grid indices and room numbers, and the sorting of saved rooms into
 * those that start, those rejected and those left alone. Indices run from the top left down, while
 * room numbers are floor times 100 plus position, with floors counted from the bottom. The
 * numbering tests call static functions directly; the placement tests go through the Sort helpers,
 * which build a profile map for a grid of 16 slots in rows of four and judge it at a fixed time.
 */
namespace Game.Tests.Hospital.Grid;

public sealed class GridNumberingTests
{
    [Theory]
    // 4 floors of 4 slots; then the same rooms after a fifth floor went on top
    [InlineData(16, 0, 401)]
    [InlineData(16, 3, 404)]
    [InlineData(16, 10, 203)]
    [InlineData(16, 12, 101)]
    [InlineData(16, 15, 104)]
    [InlineData(20, 0, 501)]
    [InlineData(20, 16, 101)]
    [InlineData(20, 14, 203)]
    public void Room_numbers_count_floors_from_the_bottom_and_positions_from_one(int slots, int gridIndex, int room)
    {
        // With 16 slots, index 10 is in row 10 / 4 = 2 from the top, so floor 4 - 2 = 2, at
        // position 10 % 4 + 1 = 3: room 203. A fifth floor on top moves the same room to index 14,
        // where 5 - 3 is again floor 2.
        Assert.Equal(room, DepartmentGridNumbering.GetRoomNumberFromGrid(gridIndex, slots, 4));
        Assert.Equal(gridIndex, DepartmentGridNumbering.GetGridFromRoomNumber(room, slots, 4));
        Assert.True(DepartmentGridNumbering.TryGetGridFromRoomNumber(room, slots, 4, out var back));
        Assert.Equal(gridIndex, back);
        Assert.Equal(room / 100, DepartmentGridNumbering.GetFloorFromGrid(gridIndex, slots, 4));
        Assert.Equal(room % 100, DepartmentGridNumbering.GetPosInFloorFromGrid(gridIndex, slots, 4));
    }

    /// <summary>
    /// Plain arithmetic would give some of these a valid index: 305 comes out as (4 - 3) * 4 + 4 =
    /// 8, which belongs to room 201. The position has to be checked against the row before the
    /// index is trusted.
    /// </summary>
    [Theory]
    [InlineData(400)] // position 0 would be the last slot of floor 5's row, outside the grid
    [InlineData(300)] // position 0 would be slot 404
    [InlineData(501)] // above the top floor: a negative index
    [InlineData(305)] // beyond the row
    [InlineData(99)]
    [InlineData(0)]
    public void A_room_without_a_slot_has_no_grid_index(int room)
    {
        Assert.False(DepartmentGridNumbering.TryGetGridFromRoomNumber(room, 16, 4, out var gridIndex));
        Assert.Equal(-1, gridIndex);
    }

    /// <summary>
    /// A row length of zero has to give zero floors and room 0 instead of a division by zero.
    /// </summary>
    [Fact]
    public void A_grid_without_rows_has_no_floors() =>
        Assert.Equal((0, 0), (DepartmentGridNumbering.FloorCount(16, 0), DepartmentGridNumbering.GetRoomNumberFromGrid(3, 16, 0)));

    /// <summary>
    /// Two gaps are deliberate inputs: the operating room names a logic entry that no table holds,
    /// which leads to rejection, while kinds absent here, such as MRI, look up as null and are left
    /// alone.
    /// </summary>
    private static readonly Dictionary<DepartmentType, DepartmentDataEntry> Kinds = new()
    {
        [DepartmentType.WARD] = new() { DEPARTMENTTYPE = DepartmentType.WARD, DEPARTMENTLOGICTYPE = DepartmentLogicType.CashLimiter, Logicentryid = "CL" },
        [DepartmentType.RECEPTION] = new() { DEPARTMENTTYPE = DepartmentType.RECEPTION, DEPARTMENTLOGICTYPE = DepartmentLogicType.PatientGenerator, Logicentryid = "PG" },
        [DepartmentType.AMBULANCE_DEPT] = new() { DEPARTMENTTYPE = DepartmentType.AMBULANCE_DEPT, DEPARTMENTLOGICTYPE = DepartmentLogicType.PatientGenerator, Logicentryid = "PG" },
        [DepartmentType.OPERATING_ROOM] = new() { DEPARTMENTTYPE = DepartmentType.OPERATING_ROOM, DEPARTMENTLOGICTYPE = DepartmentLogicType.CashGenerator, Logicentryid = "MISSING" },
        [DepartmentType.EMPTY] = new() { DEPARTMENTTYPE = DepartmentType.EMPTY, DEPARTMENTLOGICTYPE = DepartmentLogicType.None },
        [DepartmentType.EXPANSION_FLOOR] = new() { DEPARTMENTTYPE = DepartmentType.EXPANSION_FLOOR, DEPARTMENTLOGICTYPE = DepartmentLogicType.ExpansionFloor },
    };

    private static readonly DateTime Now = Profile.ProfileTestContext.Start;

    /// <summary>
    /// Gives each room a start time of -1, so only the tests about construction times need to spell
    /// one out.
    /// </summary>
    private static SavedRoomPlacement Sort(params (int Room, DepartmentType Type, int Level)[] rooms) =>
        Sort(rooms.Select(r => (r.Room, r.Type, r.Level, -1L)).ToArray());

    private static SavedRoomPlacement Sort(params (int Room, DepartmentType Type, int Level, long Start)[] rooms)
    {
        // The logic tables are not among the arguments of SavedRoomPlacement.Sort, yet its level
        // checks depend on them, so they are filled before the call. Room numbers must differ,
        // since ToDictionary throws on a duplicate.
        using var context = new Profile.ProfileTestContext();
        context.Data.CashLimiterDataMap["CL"] = new CashLimiterEntry { Entryid = "CL", Maxlevel = 2 };
        context.Data.PatientGeneratorDataMap["PG"] = new PatientGeneratorEntry { Entryid = "PG", Maxlevel = 4 };
        var map = rooms.ToDictionary(r => r.Room, r => new ProfileDepartmentData(GridHost.Main, r.Room, r.Type) { Level = r.Level, ConstructionStartTime = r.Start });
        return SavedRoomPlacement.Sort(map, 16, 4, type => Kinds.GetValueOrDefault(type), Now);
    }

    [Theory]
    [InlineData(102, DepartmentType.AMBULANCE_DEPT, 1, true)]
    [InlineData(301, DepartmentType.AMBULANCE_DEPT, 1, false)]
    [InlineData(104, DepartmentType.WARD, 1, false)]
    [InlineData(99, DepartmentType.WARD, 1, false)]
    [InlineData(305, DepartmentType.WARD, 1, false)]
    [InlineData(300, DepartmentType.WARD, 1, false)]
    [InlineData(200, DepartmentType.AMBULANCE_DEPT, 1, false)]
    [InlineData(501, DepartmentType.WARD, 1, false)]
    [InlineData(902, DepartmentType.RECEPTION, 1, false)]
    [InlineData(202, DepartmentType.WARD, 2, true)]
    [InlineData(202, DepartmentType.WARD, 3, false)]          // above the logic table's highest level
    [InlineData(202, DepartmentType.WARD, 0, false)]          // below its first level
    [InlineData(202, DepartmentType.OPERATING_ROOM, 1, false)] // its logic record is missing
    public void Saved_rooms_that_cannot_stand_where_they_are_saved_are_rejected(int room, DepartmentType type, int level, bool placed)
    {
        var placement = Sort((room, type, level));

        // Both sides are checked, so a room that was merely left alone fails the test as well: it
        // would be neither started nor rejected.
        Assert.Equal(placed, placement.Starts.Count == 1);
        Assert.Equal(!placed, placement.Rejected.Any(r => r.RoomNumber == room));
    }

    [Fact]
    public void Kinds_without_configuration_are_left_alone_and_the_rest_start_wards_first()
    {
        var placement = Sort((201, DepartmentType.RECEPTION, 1), (202, DepartmentType.EMPTY, 1), (203, DepartmentType.WARD, 1),
            (401, DepartmentType.EXPANSION_FLOOR, 1), (204, DepartmentType.MRI, 1), (302, (DepartmentType)17, 1), (301, DepartmentType.WARD, 1));

        Assert.Equal([204, 302], placement.LeftAlone);
        Assert.Empty(placement.Rejected);
        // Starts holds grid indices, unlike LeftAlone, which holds room numbers. Ward 203 is (4 -
        // 2) * 4 + 2 = 10 and ward 301 is 4; both come ahead of reception 201 at index 8, although
        // it was listed first.
        Assert.Equal([(10, DepartmentType.WARD), (4, DepartmentType.WARD), (8, DepartmentType.RECEPTION), (9, DepartmentType.EMPTY), (0, DepartmentType.EXPANSION_FLOOR)],
            placement.Starts);
    }

    [Theory]
    [InlineData(-1L)]
    [InlineData(-500L)] // below 1: no construction
    [InlineData(0L)]
    [InlineData(1L)]    // long past: built
    public void A_construction_saved_as_starting_after_now_is_rejected(long past)
    {
        // Room 203 starts a minute ahead of the fixed time. Room 204 holds a value beyond what
        // DateTime can convert from a file time, so it has to be rejected without an exception.
        var placement = Sort((202, DepartmentType.WARD, 1, past), (203, DepartmentType.WARD, 1, Now.AddMinutes(1).ToFileTimeUtc()),
            (204, DepartmentType.WARD, 1, long.MaxValue));

        Assert.Contains((9, DepartmentType.WARD), placement.Starts);
        Assert.Equal([203, 204], placement.Rejected.Select(r => r.RoomNumber));
    }
}
