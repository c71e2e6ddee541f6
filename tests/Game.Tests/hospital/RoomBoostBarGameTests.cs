using Game.Tests.Startup;

namespace Game.Tests.Hospital;

/// <summary>
/// The rooms' game-boost look on the started game: a boost of a room's kind turns its cycle icon to the boosted
/// one and marks that it just started; the vending machine's boost gives the break room's bar the video look.
/// </summary>
public sealed class RoomBoostBarGameTests
{
    private static DepartmentObjectLogic Room(DepartmentType type) =>
        HospitalPresenter.GetActiveHospital()!.Grid!.GetFirstDepartmentOfType(type, true)!.CurrentDepartment!;

    [Fact]
    public void A_boost_of_the_rooms_kind_shows_on_its_cycle_bar_until_it_ends()
    {
        using var game = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        var reception = Room(DepartmentType.RECEPTION)._uiConfig!;
        var theatre = Room(DepartmentType.OPERATING_ROOM)._uiConfig!;
        Assert.Same(reception.cyclePatientTexture, reception.roomUiCycleIcon!.Sprite);
        Assert.NotNull(reception.boostCyclePatientTexture);

        Assert.True(GameServices.Current.GameBoosts.StartGameBoost("RB_PAT_01", 1));
        Assert.Same(reception.boostCyclePatientTexture, reception.roomUiCycleIcon.Sprite);
        Assert.Same(theatre.cycleMoneyTexture, theatre.roomUiCycleIcon!.Sprite);
        game.StepUntil(() => reception._onBoostRecentlyStartedGo!.ActiveSelf, 600);

        var boost = GameServices.Current.GameBoosts.GetActiveGameBoostStatusByType(GameBoostType.PatientsGenerator, false)!;
        GameBoostsManager.Instance!.EndGameBoost(boost);
        Assert.Same(reception.cyclePatientTexture, reception.roomUiCycleIcon.Sprite);
        Assert.False(reception._onBoostRecentlyStartedGo!.ActiveSelf);

        var breakRoom = Room(DepartmentType.BREAK_ROOM)._uiConfig!;
        Assert.True(GameServices.Current.GameBoosts.StartGameBoost(VendingMachineUiConfig.Instance!.VideoGameBoostId, 1));
        Assert.True(breakRoom.IsVideoBoostLook);
        Assert.Equal(breakRoom._videoBoostBarFill, breakRoom._progressBarFill!.Color);
        Assert.Same(breakRoom.boostCycleEnergyTexture, breakRoom.roomUiCycleIcon!.Sprite);
    }
}
