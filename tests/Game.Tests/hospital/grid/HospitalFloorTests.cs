/*
 * Checks how extra floors are added to a hospital, limited, repaired at start and completed. Each
 * hospital has four base floors, so the first extra floor holds rooms 501 to 504. Saved state is
 * spread over three places that a test sets before Start: the slot count from AddHospital, the
 * owned and completed counts from Floors, and the department records from Save. Several tests make
 * these disagree and check which one wins.
 */
using Newtonsoft.Json.Linq;

namespace Game.Tests.Hospital.Grid;

public sealed class HospitalFloorTests
{
    private const DepartmentType C = DepartmentType.COVERED;
    private const DepartmentType E = DepartmentType.EMPTY;

    /// <summary>
    /// Has to be called for a floor to be added at all; a host without this entry allows none.
    /// </summary>
    private static void Limit(GridHost host, int max) =>
        host.Context.Data.GeneralDataMap[GeneralDataEntriesId.MaxExpansionFloors] = new GeneralDataEntry { Generaldataentriesid = "MaxExpansionFloors", Intvalue = max };

    /// <summary>
    /// Replaces the hospital's whole entry. The slot count is kept elsewhere, so AddHospital needs
    /// a matching extraFloors unless the mismatch is what is being tested.
    /// </summary>
    private static void Floors(GridHost host, string hospitalId, int owned, int completed) =>
        host.Profile.HospitalExtraFloors[hospitalId] = new ProfileExpansionFloorData { ownedExtraFloors = owned, completedExtraFloors = completed };

    [Fact]
    public void An_added_floor_goes_on_top_as_a_not_started_new_floor_and_every_room_keeps_its_number()
    {
        using var host = new GridHost();
        host.AddHospital();
        host.AddHospital(GridHost.Beach);
        host.Save(202, DepartmentType.WARD);
        Limit(host, 3);
        host.Start();
        var grid = host.Grid();
        var ward = grid.DepartmentContainerList[9];

        Assert.True(host.Floors.AddExpansionFloor(saveToProfile: true, onRuntime: true));
        host.Frame(3);

        Assert.Equal((20, 5), (grid.DepartmentsSlots, grid.HospitalFloorCount));
        Assert.Equal(16, grid.GetGridFromRoomNumber(101));
        // The same slot object is renumbered rather than replaced: room 202 was at (4 - 2) * 4 + 1
        // = 9 and with five floors is at (5 - 2) * 4 + 1 = 13. The other hospital's slot stays at
        // 9.
        Assert.Equal((13, 202), (ward.GridIndex, ward.RoomNumberAt(0)));
        Assert.Equal(9, host.Grid(GridHost.Beach).DepartmentContainerList[9].GridIndex);
        // One EXPANSION_FLOOR record stands for the whole floor at 501, and EMPTY placeholders
        // hold 502 to 504; index 4 is already room 401.
        Assert.Equal([DepartmentType.EXPANSION_FLOOR, E, E, E, C], host.Kinds()[..5]);
        var first = host.Context.Manager.GetDepartmentData(GridHost.Main, 501)!;
        Assert.Equal((DepartmentType.EXPANSION_FLOOR, -1L), (first.Type, first.ConstructionStartTime));
        Assert.Equal([E, E, E], new[] { 502, 503, 504 }.Select(r => host.Context.Manager.GetDepartmentData(GridHost.Main, r)!.Type));
        Assert.True(host.Floors.ExistsAFloorInConstruction(GridHost.Main));
        Assert.Equal(DepartmentState.WaitingApproval, grid.DepartmentContainerList[0].GetCurrentRoomState());

        // A second one waits until this one is finished.
        Assert.False(host.Floors.AddExpansionFloor(true, true));
        Assert.Equal(1, host.Profile.GetOwnedExtraFloorsAmount(GridHost.Main));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(null, 0)]
    public void No_floor_is_added_beyond_the_limit_and_none_at_all_without_one(int? max, int owned)
    {
        using var host = new GridHost();
        host.AddHospital(extraFloors: owned);
        if (max is { } limit) Limit(host, limit);
        Floors(host, GridHost.Main, owned, owned);
        host.Start();

        Assert.False(host.Floors.AddExpansionFloor(true, true));
        Assert.Equal(owned, host.Profile.GetOwnedExtraFloorsAmount(GridHost.Main));
        // This is the first room of the floor that would have come next: with 3 owned it is 801,
        // with none 501.
        Assert.Null(host.Context.Manager.GetDepartmentData(GridHost.Main, (owned + 5) * 100 + 1));
    }

    [Fact]
    public void Completed_floors_that_still_hold_their_placeholders_are_dropped_with_every_floor_above_and_every_entry_of_their_slots()
    {
        using var host = new GridHost();
        host.AddHospital(extraFloors: 2);
        Floors(host, GridHost.Main, 2, 2);
        // A single placeholder on floor 5 condemns that floor and floor 6 above it, along with the
        // built ward in 603. Room 402 is on a base floor and has to survive.
        host.Save(502, E);
        var built = host.Save(603, DepartmentType.WARD);
        var below = host.Save(402, DepartmentType.WARD);
        host.Profile.StaffOwned.Add(new ProfileStaffData(7, "NURSE_01", 0, 0, 0, GridHost.Main) { EnergyCurrentFloat = 50 });
        host.Context.Manager.AddStaffToDepartment(GridHost.Main, 603, 7);
        var before = JObject.Parse(ProfileJson.Serialize(host.Profile));
        Assert.Equal([402, 502, 603], Rooms(before));

        host.Start();

        var after = JObject.Parse(ProfileJson.Serialize(host.Profile));
        Assert.Equal([402], Rooms(after));
        Assert.Equal((0, 0), ((int)after["HospitalExtraFloors"]![GridHost.Main]!["ownedExtraFloors"]!, (int)after["HospitalExtraFloors"]![GridHost.Main]!["completedExtraFloors"]!));
        Assert.DoesNotContain(built, host.Profile.DepartmentsOwned);
        Assert.Contains(below, host.Profile.DepartmentsOwned);
        // Dropping the ward frees the nurse from her assignment but must not remove her from the
        // profile.
        Assert.Null(host.Context.Manager.GetDepartmentStaffIsAssignedTo(7));
        Assert.NotNull(host.Profile.GetStaffProfileDataByID(7));
        Assert.Equal(4, host.Grid()._hospitalFloors.Count);
    }

    /// <summary>
    /// Sorted, so that the comparisons do not depend on the order of the saved list.
    /// </summary>
    private static int[] Rooms(JObject profile) =>
        ((JArray)profile["DepartmentsOwned"]!).Select(d => (int)d["RoomNumber"]!).Order().ToArray();

    [Fact]
    public void A_floor_count_takes_one_more_floor_in_place()
    {
        var floors = new HospitalFloorManager.FloorAmountAndLimit(1, 2);
        floors.AddOneToCurrent();
        Assert.Equal(2, floors.Current);
        Assert.False(floors.CanAddAnotherOne);
    }

    [Fact]
    public void The_repair_checks_the_hospital_it_repairs()
    {
        using var host = new GridHost();
        host.AddHospital(extraFloors: 1);
        host.AddHospital(GridHost.Beach, extraFloors: 1);
        Floors(host, GridHost.Main, 1, 1);
        Floors(host, GridHost.Beach, 1, 1);
        // Both hospitals have the same counts, and only Beach has a placeholder in 501. A repair
        // that looked at the wrong hospital's rooms would drop Main's floor or keep Beach's.
        host.Save(501, E, GridHost.Beach);

        host.Start();

        Assert.Equal(1, host.Profile.GetExtraFloorsAmount(GridHost.Main));
        Assert.Equal(5, host.Grid()._hospitalFloors.Count);
        Assert.Equal(0, host.Profile.GetExtraFloorsAmount(GridHost.Beach));
        Assert.Equal(4, host.Grid(GridHost.Beach)._hospitalFloors.Count);
    }

    [Fact]
    public void Counts_that_call_an_unfinished_floor_finished_are_lowered_and_the_floor_is_built_when_its_construction_ends()
    {
        using var host = new GridHost();
        host.AddHospital(extraFloors: 1);
        Floors(host, GridHost.Main, 1, 1);
        // The EXPANSION_FLOOR record is what sets this apart from the dropped floors: the
        // placeholders beside it belong to a construction, so the floor stays and only the
        // completed count goes down.
        var floor = host.Save(501, DepartmentType.EXPANSION_FLOOR);
        floor.ConstructionStartTime = (host.Now - TimeSpan.FromSeconds(10)).ToFileTimeUtc();
        foreach (var room in new[] { 502, 503, 504 }) host.Save(room, E);

        host.Start();

        Assert.Equal(0, host.Profile.GetExtraFloorsAmount(GridHost.Main));
        Assert.Equal(5, host.Grid()._hospitalFloors.Count);
        Assert.Equal(DepartmentState.OnConstruction, host.Grid().DepartmentContainerList[0].GetCurrentRoomState());

        // Ten seconds had passed already, so this makes 31, just beyond the first building delay
        // of 30 that Kind sets.
        host.Now += TimeSpan.FromSeconds(21);
        host.Frame(5);

        Assert.Equal(1, host.Profile.GetExtraFloorsAmount(GridHost.Main));
        Assert.Equal([C, C, C, C], host.Kinds()[..4]);
        // Completion removes the floor's four records; the slots then show as covered, ready for
        // new departments.
        Assert.All([501, 502, 503, 504], r => Assert.Null(host.Context.Manager.GetDepartmentData(GridHost.Main, r)));
        Assert.False(host.Floors.ExistsAFloorInConstruction(GridHost.Main));
    }

    [Fact]
    public void A_saved_slot_count_that_the_floors_do_not_hold_gives_way_to_the_floors()
    {
        using var host = new GridHost();
        // Saves 20 slots but no owned extra floor, so only 16 slots exist. Room 202 must then be
        // at index 9, not the 13 that 20 slots would give, and room 501 has no slot.
        host.AddHospital(extraFloors: 1);
        host.Save(202, DepartmentType.WARD);
        var above = host.Save(501, DepartmentType.WARD);

        host.Start();

        Assert.Equal(16, host.Grid().DepartmentsSlots);
        Assert.Equal(DepartmentType.WARD, host.Kinds()[9]);
        Assert.Contains(501, host.Grid().RejectedRooms);
        // Rejection keeps the room out of the grid only; its record stays in the profile.
        Assert.Contains(above, host.Profile.DepartmentsOwned);
    }

    [Fact]
    public void A_new_floor_stands_on_top_of_the_building()
    {
        using var host = new GridHost();
        var grid = host.AddHospital();
        // AddHospital sets no heights, so the floors are stacked here: list entry 0, the top
        // floor, at three floor heights and the last at zero. The new floor becomes entry 0 at
        // four.
        for (var f = 0; f < 4; f++) grid._hospitalFloors[f].Transform.LocalPosition = new System.Numerics.Vector3(0, (3 - f) * HospitalFloor.FloorHeight, 0);
        Limit(host, 1);
        host.Start();

        host.Floors.AddExpansionFloor(true, true);

        Assert.Equal(4 * HospitalFloor.FloorHeight, grid._hospitalFloors[0].Transform.LocalPosition.Y, 4);
    }
}
