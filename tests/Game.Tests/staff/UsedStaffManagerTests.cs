/*
 * Pins down the registry that records which task holds a staff member, keyed by staff id with one
 * task at a time. Add and Remove report success by their result, and a refused call leaves the
 * entry as it was. The tests of these rules use registries of their own; only the reset test
 * touches the shared Instance, and it empties it again at the end.
 */
namespace Game.Tests.Staff;

public sealed class UsedStaffManagerTests
{
    /// <summary>
    /// The numbers are written out so that inserting or reordering a kind fails here.
    /// </summary>
    [Theory]
    [InlineData(StaffAssignationType.None, 0)]
    [InlineData(StaffAssignationType.DepartmentRoom, 1)]
    [InlineData(StaffAssignationType.ActiveMission, 2)]
    [InlineData(StaffAssignationType.PassiveMission, 3)]
    [InlineData(StaffAssignationType.SecondaryMission, 4)]
    [InlineData(StaffAssignationType.ResearchNode, 5)]
    [InlineData(StaffAssignationType.EventMission, 6)]
    [InlineData(StaffAssignationType.PassiveEventMission, 7)]
    public void Each_kind_of_task_has_its_number(StaffAssignationType kind, int number) =>
        Assert.Equal(number, (int)kind);

    [Fact]
    public void A_registered_staff_member_is_busy_for_its_own_kind_only_and_a_second_task_is_refused()
    {
        var registry = new UsedStaffManager();

        // An id that was never registered answers with the kind None.
        Assert.Equal(StaffAssignationType.None, registry.GetStaffAsignationData(7).type);
        Assert.True(registry.Add(7, StaffAssignationType.ActiveMission, "MI004", null, reportToKrev: false));
        Assert.False(registry.Add(7, StaffAssignationType.ResearchNode, "R1", null, reportToKrev: false));

        Assert.True(registry.IsBusy(7));
        Assert.True(registry.IsBusy(7, StaffAssignationType.ActiveMission));
        Assert.False(registry.IsBusy(7, StaffAssignationType.PassiveMission));
        // The first task is still in place after the refused one, and the data compares by value.
        Assert.Equal(new StaffAssignationData("MI004", StaffAssignationType.ActiveMission), registry.GetStaffAsignationData(7));
    }

    [Fact]
    public void A_release_of_the_wrong_kind_or_of_a_free_member_changes_nothing()
    {
        var registry = new UsedStaffManager();
        registry.Add(3, StaffAssignationType.SecondaryMission, "SM_MG_01", null, reportToKrev: false);

        // Staff id and kind must both match: member 3 is held by another kind, and member 4 is not
        // registered.
        Assert.False(registry.Remove(3, StaffAssignationType.ActiveMission));
        Assert.False(registry.Remove(4, StaffAssignationType.SecondaryMission));
        Assert.True(registry.IsBusy(3));
        Assert.True(registry.Remove(3, StaffAssignationType.SecondaryMission));
        Assert.False(registry.IsBusy(3));
    }

    [Fact]
    public void A_reset_registry_starts_empty_so_the_owners_rebuild_it()
    {
        UsedStaffManager.Instance.Add(1, StaffAssignationType.ActiveMission, "MI001", null, reportToKrev: false);
        UsedStaffManager.Reset();
        // Instance is read afresh after Reset, so the check holds whether Reset clears the
        // registry or replaces it.
        Assert.Equal(0, UsedStaffManager.Instance.Count);
        Assert.True(UsedStaffManager.Instance.Add(1, StaffAssignationType.ActiveMission, "MI001", null, reportToKrev: false));
        UsedStaffManager.Reset();
    }
}
