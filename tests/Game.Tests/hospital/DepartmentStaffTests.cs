namespace Game.Tests.Hospital;

public sealed class DepartmentStaffTests
{
    [Theory]
    // the room sends exhausted staff away, energy of the newcomer → accepted, efficiency after
    [InlineData(true, 0f, false, 0f)]
    [InlineData(false, 0f, true, 0f)]
    [InlineData(true, 30f, true, 100f)]
    public void A_tired_staff_member_is_refused_only_by_a_room_that_sends_exhausted_staff_away(bool autoRemove, float energy, bool accepted, float efficiency)
    {
        using var host = new HospitalRoomsHost();
        var reception = host.Reception(consumption: -4);
        host.Record(reception).StaffData.Clear();
        var newcomer = host.NewStaff(energy);
        host.SetUp();
        reception.RoomBehaviour!._autoRemoveExhaustedStaff = autoRemove;

        Assert.Equal(accepted, reception.AddCharacterToRoom(newcomer.StaffID));

        Assert.Equal(accepted, host.Record(reception).StaffData.Contains(newcomer.StaffID));
        Assert.Equal(efficiency, reception.CurrentStaffEfficiency);
        Assert.Equal(accepted, reception.IsStaffAssignedToDepartment(newcomer.StaffID));
    }

    [Fact]
    public void Bonus_factors_never_go_below_zero_when_staff_leave()
    {
        using var host = new HospitalRoomsHost();
        host.Data.StaffTrainingConfigGold[TrainingItemTypes.Empathy] = [new StaffTrainingConfigEntry { Pointsrequired = 10, Boostgiven = 0.2f }];
        var reception = host.Reception();
        var staff = host.Staff(host.Record(reception).StaffData[0]);
        staff.Empathy = 10;
        host.SetUp();
        Assert.Equal(0.2f, reception.CurrentStaffEmpathyBonusFactor);

        host.Data.StaffTrainingConfigGold[TrainingItemTypes.Empathy] = [new StaffTrainingConfigEntry { Pointsrequired = 10, Boostgiven = 0.5f }];
        reception.RemoveStaffToDepartment(staff.StaffID);

        Assert.Equal(0f, reception.CurrentStaffEmpathyBonusFactor);
    }

    [Fact]
    public void Collected_cash_shows_plus_the_amount_for_a_second()
    {
        using var host = new HospitalRoomsHost();
        var pharmacy = host.Pharmacy(lapse: 10, cash: 1500, accumulation: 3);
        host.SetUp();
        host.RunTo(10.05);
        var shown = pharmacy.UiConfig!.roomUiCollectedCashGroup!;

        pharmacy.OnCollectCashButtonClick(false);

        Assert.True(shown.ActiveSelf);
        Assert.Equal("+" + Constants.GetCultureLocalizedAmount(1500), pharmacy.UiConfig.roomUiCollectedCashText!.Text);
        Assert.Equal(1500, host.Cash.Credits.Single().Amount);
        host.Simulation.Context.Host.Step(70);
        Assert.False(shown.ActiveSelf);
    }
}
