/*
 * Adds an expansion floor to a running four-floor grid, then accepts its construction when the
 * purchase cannot succeed. The room must stay as it was added, waiting for approval, while the
 * view still leaves placement mode.
 */
namespace Game.Tests.Hospital.Grid;

public sealed class ExpansionFloorRoomTests
{
    [Fact]
    public void An_added_floor_carries_the_new_floor_room_and_a_purchase_that_fails_starts_no_construction()
    {
        RoomBehaviours.RegisterWithRoomTemplates();
        using var host = new GridHost();
        host.AddHospital();
        // The limit has to be in place before the add: with no such entry AddExpansionFloor
        // returns false.
        host.Context.Data.GeneralDataMap[GeneralDataEntriesId.MaxExpansionFloors] = new GeneralDataEntry { Generaldataentriesid = "MaxExpansionFloors", Intvalue = 1 };
        host.Start();
        Assert.True(host.Floors.AddExpansionFloor(saveToProfile: true, onRuntime: true));
        host.Frame(3);
        var slot = host.Grid().DepartmentContainerList[0];
        var room = Assert.IsType<ExpansionFloorRoom>(slot.CurrentDepartment!.RoomBehaviour);
        var view = host.Views[GridHost.Main];
        view.SetSelectionState(DepartmentType.EXPANSION_FLOOR);

        // This grid's content sells no floor, so the purchase fails.
        Assert.False(room.OnAcceptBuildingExpansionFloor());
        host.Frame(3);

        // Five floors put room 501 at index 0; -1 means that no construction has begun.
        Assert.Equal(-1L, host.Context.Manager.GetDepartmentData(GridHost.Main, 501)!.ConstructionStartTime);
        Assert.Equal(DepartmentState.WaitingApproval, slot.GetCurrentRoomState());
        Assert.DoesNotContain(view.Calls, c => c.StartsWith("construction"));
        Assert.Contains("deactivate", view.Calls);
    }
}
