/*
 * Checks the grid as a whole: how saved rooms fill its slots, which rooms it rejects, where it
 * offers construction and how tapping selects a slot. A room number is the floor times 100 plus
 * the position from 1, and the slots run from floor 4 down to floor 1, four to a floor. Rooms are
 * saved first, Start builds the grid, and ToggleSelectionState then marks the slots where a kind
 * may be built. Kinds lists the department kind of the slots in grid order.
 */
namespace Game.Tests.Hospital.Grid;

public sealed class DepartmentGridTests
{
    private const DepartmentType C = DepartmentType.COVERED;

    [Fact]
    public void The_grid_fills_its_slots_from_the_saved_rooms_and_covers_the_rest()
    {
        using var host = new GridHost();
        host.AddHospital();
        host.Save(201, DepartmentType.RECEPTION);
        host.Save(202, DepartmentType.WARD);
        host.Save(203, DepartmentType.OPERATING_ROOM);
        host.Save(204, DepartmentType.EMPTY);
        host.Save(101, DepartmentType.AMBULANCE_DEPT);

        host.Start();

        // The first eight entries are floors 4 and 3, with nothing saved. Floor 2 follows at index
        // 8 and floor 1 at index 12.
        Assert.Equal([C, C, C, C, C, C, C, C, DepartmentType.RECEPTION, DepartmentType.WARD, DepartmentType.OPERATING_ROOM, DepartmentType.EMPTY,
            DepartmentType.AMBULANCE_DEPT, C, C, C], host.Kinds());
        var grid = host.Grid();
        Assert.Equal(203, grid.DepartmentContainerList[10].RoomNumberAt(0));
        Assert.Same(grid.DepartmentContainerList[9], grid.GetFirstDepartmentOfType(DepartmentType.WARD, strict: true));
        Assert.Equal(DepartmentState.Blocked, grid.DepartmentContainerList[9].GetCurrentRoomState()); // built, blocked for want of staff
        Assert.Empty(grid.GetDepartmentsInConstruction());
    }

    [Fact]
    public void Rooms_off_the_grid_are_skipped_with_their_records_kept_and_their_slots_never_offered()
    {
        using var host = new GridHost();
        host.AddHospital();
        host.Save(202, DepartmentType.WARD);
        var onFloorOne = host.Save(104, DepartmentType.WARD);
        var atPositionZero = host.Save(300, DepartmentType.WARD);
        var aboveTop = host.Save(501, DepartmentType.RECEPTION);
        // Here it is the level, 9, that rules the room out, not its place; 203 is an ordinary
        // slot.
        var tooHigh = host.Save(203, DepartmentType.WARD, level: 9);

        host.Start();

        Assert.Equal([C, C, C, C, C, C, C, C, C, DepartmentType.WARD, C, C, C, C, C, C], host.Kinds());
        Assert.All([onFloorOne, atPositionZero, aboveTop, tooHigh], r => Assert.Contains(r, host.Profile.DepartmentsOwned));
        // Rejected rooms stay in the profile but are left out of the hospital's department map,
        // which holds only the ward that was placed.
        var map = host.Context.Manager.GetDepartmentsByHospital(GridHost.Main);
        Assert.Equal([202], map.Keys);
        Assert.Equal([104, 203, 300, 501], host.Grid().RejectedRooms.Order());

        // 104 and 203 are real slots, still claimed by their saved departments: nothing is built over them.
        host.Grid().ToggleSelectionState(true, host.Context.Data.RoomsTypeDataMap[DepartmentType.WARD]);
        var offered = host.Grid().DepartmentContainerList.Where(c => c.IsOfferedForConstruction).Select(c => c.RoomNumberAt(0)).ToList();
        Assert.DoesNotContain(203, offered);
        Assert.Contains(204, offered);
        Assert.DoesNotContain(104, offered);
    }

    [Theory]
    [InlineData(DepartmentType.MRI)]      // a kind without configuration
    [InlineData((DepartmentType)99)]      // a value no kind has
    public void A_saved_room_of_an_unknown_kind_stays_in_the_profile(DepartmentType kind)
    {
        using var host = new GridHost();
        host.AddHospital();
        var unknown = host.Save(302, kind);

        host.Start();

        // The manager must return the very record that was saved, so nothing is lost when the kind
        // cannot be built. The slot, index 5, must not appear covered either, as if it were free.
        Assert.Same(unknown, host.Context.Manager.GetDepartmentData(GridHost.Main, 302));
        Assert.Contains(unknown, host.Profile.DepartmentsOwned);
        Assert.NotEqual(C, host.Kinds()[5]);
    }

    /// <summary>
    /// A room two slots wide may start only at position 1 or 3, so 202 is not offered even when it
    /// is free. With 302 taken, 301 lacks its second slot and drops out, while 303 still has 304
    /// beside it.
    /// </summary>
    [Theory]
    // kind (two slots, on borders; or a kind limited to floors 2–3), covered slots not covered → rooms offered
    [InlineData(DepartmentType.OPERATING_ROOM, new[] { 302 }, new[] { 201, 203, 303, 401, 403 })]
    [InlineData(DepartmentType.OPERATING_ROOM, new int[0], new[] { 201, 203, 301, 303, 401, 403 })]
    [InlineData(DepartmentType.RECEPTION, new int[0], new[] { 201, 202, 203, 204, 301, 302, 303, 304 })]
    public void Placement_offers_covered_slots_on_allowed_floors_with_room_for_the_width(DepartmentType kind, int[] taken, int[] offered)
    {
        using var host = new GridHost();
        host.AddHospital();
        // The floor limits are given high first, yet floors 2 and 3 must both be allowed, so the
        // order of the pair does not matter.
        host.Context.Data.RoomsTypeDataMap[DepartmentType.RECEPTION].Maxminfloor = [3, 2];
        foreach (var room in taken) host.Save(room, DepartmentType.WARD);
        host.Start();

        host.Grid().ToggleSelectionState(true, host.Context.Data.RoomsTypeDataMap[kind]);

        var rooms = host.Grid().DepartmentContainerList.Where(c => c.IsOfferedForConstruction).Select(c => c.RoomNumberAt(0)).Order();
        Assert.Equal(offered.Order(), rooms);
        host.Grid().ToggleSelectionState(false, null);
        Assert.DoesNotContain(host.Grid().DepartmentContainerList, c => c.IsOfferedForConstruction);
    }

    [Fact]
    public void An_allowed_list_that_lets_nothing_be_built_is_dropped()
    {
        using var host = new GridHost();
        host.AddHospital();
        host.Save(202, DepartmentType.WARD);
        host.Start();

        // Index 9 is the saved ward and index 12 is on floor 1, where no ward may be built, so the
        // list permits nothing.
        host.Grid().ToggleSelectionState(true, host.Context.Data.RoomsTypeDataMap[DepartmentType.WARD], [9, 12]);

        // With the list dropped, the twelve slots of floors 2 to 4 count, less the one the saved
        // ward occupies.
        Assert.Equal(11, host.Grid().DepartmentContainerList.Count(c => c.IsOfferedForConstruction));
        Assert.True(host.Grid().IsConstructionPossible(2, host.Context.Data.RoomsTypeDataMap[DepartmentType.OPERATING_ROOM]));
    }

    [Fact]
    public void Tapping_the_selected_slot_again_deselects_it()
    {
        using var host = new GridHost();
        host.AddHospital();
        host.Start();
        var grid = host.Grid();

        grid.OnRoomSelection(5);
        Assert.True(grid.IsDepartmentSelected(5));
        grid.OnRoomSelection(5);
        // -1 stands for no selection.
        Assert.Equal(-1, grid.CurrentSelectedIndex);
        grid.OnRoomSelection(6);
        host.Views[GridHost.Main].IsInConstructionMode = true;
        grid.OnRoomSelection(7);
        // In construction mode a tap does not move the selection, so slot 6 stays selected after
        // the tap on 7.
        Assert.True(grid.IsDepartmentSelected(6));
    }
}
