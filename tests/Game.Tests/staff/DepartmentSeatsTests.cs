using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Staff;

/// <summary>Edit mode on the started game: the start rooms' seats, the tray they open, and assignments made from it.</summary>
public sealed class DepartmentSeatsTests
{
    [Fact]
    public void In_edit_mode_a_seat_freed_of_its_nurse_refills_from_the_tray_and_the_department_follows()
    {
        using var host = new GameStartupHost(GameStartupHost.NewDataDir());
        host.StepToHospitalView();
        host.StepUntil(() => ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry") is not null);
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        var reception = view.SceneObject.GetComponentsInChildren<DepartmentObjectLogic>().Single(d => d.RoomNumber == 201);
        var barry = ProfileManager.CurrentProfile!.GetStaffProfileDataByType("Nurse_Barry")!;
        Assert.True(reception.IsStaffAssignedToDepartment(barry.StaffID));

        view.ToggleEditMode();
        var seats = reception.SceneObject.GetComponent<DepartmentEditStaffLogic>()!;
        Assert.True(seats.IsShown);
        Assert.Equal(StaffSlotController.SlotState.Occupied, seats.Slots[0].State);
        Assert.Equal(StaffSlotController.SlotState.Locked, seats.Slots[^1].State);

        seats.Slots[0].removeStaffFromSlot();
        Assert.False(reception.IsStaffAssignedToDepartment(barry.StaffID));
        Assert.Equal(StaffSlotController.SlotState.Available, seats.Slots[0].State);

        seats.Slots[0].onClickSlot();
        var tray = StaffTrayManager.Instance!;
        Assert.True(tray.IsShown);
        var entry = tray.ShownEntries.Single(e => e.CurrentStaffData?.StaffID == barry.StaffID);
        Assert.DoesNotContain(tray.ShownEntries, e => e.CurrentStaffConfigData?.STAFFCATEGORY is StaffCategory.SURGEON);

        entry.onClickSlot();
        Assert.False(tray.IsShown);
        Assert.True(reception.IsStaffAssignedToDepartment(barry.StaffID));
        Assert.Equal(StaffSlotController.SlotState.Occupied, seats.Slots[0].State);

        view.ToggleEditMode();
        Assert.False(seats.IsShown);
    }
}
