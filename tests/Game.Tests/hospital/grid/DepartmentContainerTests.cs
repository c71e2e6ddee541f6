/*
 * Checks how one slot of the department grid follows its saved record: construction, upgrade,
 * cancelling, width and choice of template. Records are saved and their start times set before the
 * host starts, since a slot takes its state from them at that point. The grid has four slots a
 * floor with the top floor first, so room 401 is index 0, 301 is index 4 and 202 is index 9. The
 * recorded calls of the view show what the slot reported to it.
 */
namespace Game.Tests.Hospital.Grid;

public sealed class DepartmentContainerTests
{
    [Theory]
    // seconds since the saved start of a 30 s construction → still building at start
    [InlineData(31.0, false)]
    [InlineData(29.0, true)]
    public void A_construction_found_at_start_shows_its_site_only_while_it_runs(double ago, bool building)
    {
        using var host = new GridHost();
        host.AddHospital();
        var record = host.Save(202, DepartmentType.WARD);
        record.ConstructionStartTime = (host.Now - TimeSpan.FromSeconds(ago)).ToFileTimeUtc();

        host.Start();

        // Index 9 is room 202: two floors of four slots lie above it, and it is the second on its
        // own floor.
        var slot = host.Grid().DepartmentContainerList[9];
        // Once built, the ward without staff blocks for want of them.
        Assert.Equal(building ? DepartmentState.OnConstruction : DepartmentState.Blocked, slot.GetCurrentRoomState());
        Assert.Equal(building, slot.SceneObject.Children.Any(c => c.Name == DepartmentRoomTemplates.ConstructionTemplateName(DepartmentLogicType.CashLimiter)));
        // With 29 s of the 30 s gone, one second remains. A construction that ended while the game
        // was closed reports zero, not a negative time.
        Assert.Equal(building ? TimeSpan.FromSeconds(30 - ago) : TimeSpan.Zero, slot.GetCurrentProcessRemainingTime());
        Assert.Equal(building, host.Views[GridHost.Main].Calls.Contains("construction 9"));
        // A finished construction has its start time reset to -1 in the record, so the next start
        // does not find it running.
        Assert.Equal(building ? record.ConstructionStartTime : -1, host.Context.Manager.GetDepartmentData(GridHost.Main, 202)!.ConstructionStartTime);
    }

    [Fact]
    public void A_wider_department_turns_the_slots_to_its_right_into_fillers()
    {
        using var host = new GridHost();
        host.AddHospital();
        host.Save(301, DepartmentType.OPERATING_ROOM);

        host.Start();
        host.Frame(3);

        // The operating room takes two slots. Saved at 301, index 4, it turns 302 into an EMPTY
        // filler, while 303 stays covered. No record was saved for 302.
        Assert.Equal([DepartmentType.OPERATING_ROOM, DepartmentType.EMPTY, DepartmentType.COVERED], host.Kinds()[4..7]);
        Assert.Single(host.Grid().DepartmentContainerList[5].SceneObject.Children);
    }

    /// <summary>
    /// Room 302 is position 1 on floor 3 and so gets the odd variation, while 301 is position 0 and
    /// does not. Room 202 is on an odd position but the wrong floor.
    /// </summary>
    [Theory]
    // room of the slot → template: a variation of floor 3 on odd positions (counted from 0), listed before "NONE"
    [InlineData(302, "Rooms/WARD_Odd")]
    [InlineData(304, "Rooms/WARD_Odd")]
    [InlineData(301, "Rooms/WARD")]
    [InlineData(202, "Rooms/WARD")]
    [InlineData(201, "Rooms/WARD")]
    public void A_slot_takes_the_first_variation_that_fits_its_floor_and_side(int room, string template)
    {
        using var host = new GridHost();
        host.AddHospital();
        host.Context.Data.DepartmentAssetVariationsMap["ODD3"] = new DepartmentAssetVariationsEntry
            { Entryid = "ODD3", Assetname = "Rooms/WARD_Odd", Maxminfloor = [3, 3], DEPARTMENTPLACETOUSE = DepartmentPlaceToUse.Odd };
        host.Context.Data.DepartmentAssetVariationsMap["ANY2"] = new DepartmentAssetVariationsEntry
            { Entryid = "ANY2", Assetname = "Rooms/WARD_Any", Maxminfloor = [2, 2], DEPARTMENTPLACETOUSE = DepartmentPlaceToUse.All };
        var ward = host.Context.Data.RoomsTypeDataMap[DepartmentType.WARD];
        // The order decides. "NONE" ends the search with the kind's own template, so rooms 201 and
        // 202 get the plain ward although "ANY2" would fit them.
        ward.Assetvariations = ["ODD3", "NONE", "ANY2"];
        host.Start();
        var grid = host.Grid();

        Assert.Equal(template, grid.DepartmentContainerList[grid.GetGridFromRoomNumber(room)].GetAssetName(ward));
    }

    [Fact]
    public void A_kind_without_configuration_or_template_leaves_the_slot_as_it_was()
    {
        using var host = new GridHost();
        host.AddHospital();
        host.Start();
        var slot = host.Grid().DepartmentContainerList[9];
        var before = slot.CurrentRoomObject;

        // MRI has no configuration here, and the ward is then pointed at a template that does not
        // exist. Neither change may replace the room object or the kind shown.
        slot.ChangeRoomToType(DepartmentType.MRI, true, false);
        host.Context.Data.RoomsTypeDataMap[DepartmentType.WARD].Assetname = "Rooms/NO_SUCH_ROOM";
        slot.ChangeRoomToType(DepartmentType.WARD, true, false);
        host.Frame(3);

        Assert.Same(before, slot.CurrentRoomObject);
        Assert.Equal(DepartmentType.COVERED, slot.GetCurrentRoomType());
    }

    [Theory]
    [InlineData(false)] // the works limit is reached
    [InlineData(true)]  // no wallet takes the price
    public void An_upgrade_that_cannot_be_paid_or_is_over_the_limit_starts_nothing(bool limitAllows)
    {
        using var host = new GridHost();
        host.AddHospital();
        var record = host.Save(202, DepartmentType.WARD);
        host.Start();
        host.Views[GridHost.Main].UpgradeAllowed = limitAllows;
        var slot = host.Grid().DepartmentContainerList[9];

        slot.UpgradeRoom(false);

        // A refused upgrade must leave the record untouched: level 1 and -1, the mark for no
        // upgrade running. Otherwise the next start would find an upgrade nobody paid for.
        Assert.Equal((1, -1L), (record.Level, record.UpgradeStartTime));
        Assert.NotEqual(DepartmentState.Upgrading, slot.GetCurrentRoomState());
        Assert.DoesNotContain("upgrading 9", host.Views[GridHost.Main].Calls);
    }

    [Fact]
    public void Cancelling_a_construction_covers_its_slots_again()
    {
        using var host = new GridHost();
        host.AddHospital();
        var record = host.Save(401, DepartmentType.OPERATING_ROOM);
        record.ConstructionStartTime = host.Now.ToFileTimeUtc();
        // The second slot of the operating room has its own EMPTY record. Cancelling must delete
        // both, or the filler would remain without its room.
        host.Save(402, DepartmentType.EMPTY);
        host.Start();
        host.Frame(3);
        var slot = host.Grid().DepartmentContainerList[0];
        Assert.Equal(DepartmentState.OnConstruction, slot.GetCurrentRoomState());

        Assert.True(slot.CancelRoomConstruction());
        host.Frame(3);

        Assert.Equal([DepartmentType.COVERED, DepartmentType.COVERED], host.Kinds()[..2]);
        Assert.Null(host.Context.Manager.GetDepartmentData(GridHost.Main, 401));
        Assert.Null(host.Context.Manager.GetDepartmentData(GridHost.Main, 402));
        // With the construction gone there is nothing left to cancel, so a second call returns
        // false.
        Assert.False(slot.CancelRoomConstruction());
    }

    [Fact]
    public void An_upgrade_found_running_at_start_can_be_cancelled_once_and_the_view_forgets_the_slot()
    {
        using var host = new GridHost();
        host.AddHospital();
        var record = host.Save(202, DepartmentType.WARD);
        record.UpgradeStartTime = (host.Now - TimeSpan.FromSeconds(20)).ToFileTimeUtc();
        host.Start();
        var slot = host.Grid().DepartmentContainerList[9];
        Assert.Equal(DepartmentState.Upgrading, slot.GetCurrentRoomState());
        // The upgrade takes 60 s here and began 20 s ago, which leaves 40 s.
        Assert.Equal(TimeSpan.FromSeconds(40), slot.GetCurrentProcessRemainingTime());
        // A name that matches no department kind is passed over and does not spoil the search for
        // the others.
        Assert.Single(host.Grid().GetAllDepartmentsOfTypesInState(["WARD", "NOT_A_KIND"], DepartmentState.Upgrading, GridHost.Main));

        Assert.True(slot.CancelUpgrading());
        Assert.False(slot.CancelUpgrading());

        Assert.Equal((1, -1L), (record.Level, record.UpgradeStartTime));
        Assert.Equal(TimeSpan.Zero, slot.GetCurrentProcessRemainingTime());
        // The full list is compared, so the refused second cancel must not notify the view again.
        // Cancelling reports the upgrade as finished, though the level stays at 1.
        Assert.Equal(["upgrading 9", "upgradeFinished 9"], host.Views[GridHost.Main].Calls);
    }
}
