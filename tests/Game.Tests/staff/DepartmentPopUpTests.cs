/*
 * Opens the department popups of a started game and compares what they show with values worked out
 * from the live room and profile. Most tests call Started, pick a room by its number with Room,
 * open a popup and wait for it with Shown. The bed price check builds its controller directly, and
 * the status theory calls a static method without a host. Managers are reached through static
 * members, so the host is started before they are read.
 */
using Engine;
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Staff;

/// <summary>The department popups over the started game's start rooms.</summary>
public sealed class DepartmentPopUpTests
{
    private static GameStartupHost Started()
    {
        var host = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        host.StepToHospitalView();
        // The nurse's record is awaited on its own, because the tests dereference it with no null
        // check of their own.
        host.StepUntil(() => ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry") is not null);
        return host;
    }

    private static DepartmentObjectLogic Room(int number) =>
        ((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).SceneObject.GetComponentsInChildren<DepartmentObjectLogic>().Single(d => d.RoomNumber == number);

    private static T Shown<T>(GameStartupHost host) where T : PopUpController
    {
        T? shown = null;
        // The cast leaves null for any other popup type, so waiting goes on until the wanted one
        // is current and no popup request is still loading.
        host.StepUntil(() => (shown = PopUpManager.Instance?.CurrentPopUpController as T) is not null && !PopUpManager.Instance!.IsAnyPopUpRequestedForLoadingNow);
        return shown!;
    }

    [Fact]
    public void The_break_room_popup_lists_a_resting_nurse_with_her_energy_and_time_to_full_then_free_and_locked_places()
    {
        using var host = Started();
        var barry = ProfileManager.CurrentProfile!.GetStaffProfileDataByType("Nurse_Barry")!;
        // She leaves room 201 before joining the break room, and the drain of 55 leaves her at the
        // 45 of 100 that the row must show.
        Room(201).RemoveStaffToDepartment(barry.StaffID);
        barry.updateEnergy(-55);
        var breakRoom = Room(202);
        Assert.True(breakRoom.AddCharacterToRoom(barry.StaffID));
        var room = (EnergyRegeneratorRoom)breakRoom.RoomBehaviour!;

        DepartmentInfoPopups.ShowInfo(breakRoom);
        var popUp = Shown<DepartmentInfoRegeneratorPopUpController>(host);

        Assert.Equal("Nurse Barry", popUp.RowName(0));
        Assert.Equal("45/100", popUp.RowEnergy(0));
        // 55 missing at the room's amount per cycle: the current cycle's end and the whole cycles after it.
        var perCycle = room.GetCurrentResourceGenerated();
        // The end of the current cycle already brings one amount, hence the minus one. At 20 per
        // cycle, 55 / 20 rounds up to 3: the running cycle plus two whole ones.
        var expected = room.getCycleEndTime() + TimeSpan.FromSeconds((Math.Ceiling(55.0 / perCycle) - 1) * room.GetWorkingCycleTime());
        Assert.Equal(expected, DepartmentInfoRegeneratorPopUpController.FullAt(barry, room));
        Assert.NotEqual("-", popUp.RowRemaining(0));
        var places = DepartmentObjectLogic.getStaffSlots(breakRoom.DepartmentData!, breakRoom.CurrentLevel);
        // Row 0 is the nurse. A row index below the seat count is a free place, and the rest need
        // an upgrade: with 2 places, row 1 is an empty seat and row 2 is locked.
        for (var row = 1; row < DepartmentInfoRegeneratorPopUpController.Rows; row++)
        {
            Assert.Equal("-", popUp.RowRemaining(row));
            Assert.Equal(row < places ? "Empty seat" : "Upgrade for another seat", popUp.RowName(row));
        }
    }

    [Fact]
    public void The_reception_popup_shows_its_status_and_the_beds_price_is_judged_in_its_own_currency()
    {
        using var host = Started();
        DepartmentInfoPopups.ShowInfo(Room(201));
        var info = Shown<DepartmentInfoPopUpController>(host);
        Assert.StartsWith("Status: ", info._departmentStatus!.Text);
        PopUpManager.Instance!.CloseCurrentPopUp();

        var beds = DepartmentBedsPopUpController.Build();
        beds.Init(new DepartmentBedsPopUpModel());
        // With less than 100 in hard currency, a soft price of 100 can pass only if it is judged
        // against the soft balance, so this guards the meaning of the next check.
        Assert.True(GameData.Currencies![CurrencyTypes.HardCurrency]!.CurrentAmount < 100);
        beds.UpdateDischargeCost(100, CurrencyTypes.SoftCurrency);
        Assert.True(beds.CanDischarge);
        beds.UpdateDischargeCost(GameData.Currencies[CurrencyTypes.HardCurrency]!.CurrentAmount, CurrencyTypes.HardCurrency);
        Assert.True(beds.CanDischarge);
        // The limit is inclusive: a price equal to the balance can be paid, and one more cannot.
        beds.UpdateDischargeCost(GameData.Currencies[CurrencyTypes.HardCurrency]!.CurrentAmount + 1, CurrencyTypes.HardCurrency);
        Assert.False(beds.CanDischarge);
    }

    /// <summary>
    /// Capacity is listed twice because the same warning reads differently for a patient generator
    /// and a cash limiter. Running research gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(RoomDiagnosticWarning.Capacity, DepartmentLogicType.PatientGenerator, "Full")]
    [InlineData(RoomDiagnosticWarning.Capacity, DepartmentLogicType.CashLimiter, "No free beds")]
    [InlineData(RoomDiagnosticWarning.StaffEmpty, DepartmentLogicType.CashGenerator, "Needs staff")]
    [InlineData(RoomDiagnosticWarning.RunningResearch, DepartmentLogicType.CashGenerator, "")]
    [InlineData(RoomDiagnosticWarning.Max, DepartmentLogicType.CashGenerator, "Working")]
    public void Work_statuses_follow_the_warning_and_the_kind(RoomDiagnosticWarning warning, DepartmentLogicType logic, string expected) =>
        Assert.Equal(expected, DepartmentInfoPopUpController.WorkStatus(warning, logic));

    [Fact]
    public void The_diagnostic_popup_leads_to_the_stores_departments_while_the_hospital_has_room()
    {
        using var host = Started();
        var reception = Room(201);
        new DepartmentInfoPopups().ShowDiagnostic(reception, reception.ProfileDepartmentData!, reception.DepartmentData!);
        var popUp = Shown<DepartmentDiagnosticPopUpController>(host);
        Assert.True(popUp._buttonObjects[(int)PopUpButtonIndexes.DECLINE]!.ActiveSelf);

        popUp.OnAcceptButton();
        // The store must be initialized and the popup gone before the last additive scene's model
        // is read for its focused tab.
        host.StepUntil(() => SceneTransitionManager.Instance!.AdditiveScenes.LastOrDefault() is StoreSceneController { IsInitialized: true } && PopUpManager.Instance!.CurrentPopUpController is null);
        Assert.Equal(StoreSceneModel.DepartmentsTab, ((StoreSceneModel)SceneTransitionManager.Instance!.AdditiveScenes.Last().SceneModel!).focusID);
    }
}
