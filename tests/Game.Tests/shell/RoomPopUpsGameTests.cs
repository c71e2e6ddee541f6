/*
 * Runs the rooms' popups on a started game with a real profile on disk. Tests that need an extra
 * room call FirstRun, which adds it to the profile, saves and shuts that game down; a second game
 * on the same data directory then builds the room. Open selects a room and picks an entry of its
 * group menu, and Close undoes both, so several popups can be checked in one run. Expected figures
 * are mostly computed from the game's own data rather than written out.
 */
using Engine;
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Shell;

/// <summary>
/// The rooms' popups on the started game: a tired staff member picked on the tray for an emergency room, and the
/// upgrade and information popups of rooms with a cycle, a pool, a research topic count and a running perk.
/// </summary>
public sealed class RoomPopUpsGameTests : IDisposable
{
    private const string Hospital = Constants.MAIN_HOSPITAL_ID;
    /// <summary>
    /// Shared by the first and second run within one test; xUnit makes a new instance for each
    /// test, so tests do not see each other's profiles.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // A file still in use at the end raises an IOException, which is ignored so that the
        // clean-up cannot fail a passed test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    /// <summary>
    /// Containers without a department are passed over by the null check. First throws when no room
    /// has the number, so a room that was not built stops the test here.
    /// </summary>
    private static DepartmentObjectLogic Department(int roomNumber) =>
        HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList.Select(c => c.CurrentDepartment).First(d => d?.RoomNumber == roomNumber)!;

    // A first run adds the rooms the tests look at and saves, so that the second run builds them.
    private void FirstRun(Action prepare)
    {
        // The using ends with the method, so this game is gone before the caller starts the second
        // one on the same directory.
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        prepare();
        ProfileManager.Instance!.SaveProfile(false);
        // The game steps on a little after the save and before it is shut down, as the second run
        // depends on what is on disk.
        game.Host.Step(5);
    }

    [Fact]
    public void A_tired_paramedic_picked_on_the_tray_for_an_emergency_room_opens_the_stamina_popup_and_is_not_seated()
    {
        FirstRun(() => Profile.InternalCreateNewDepartmentEntry(Hospital, 303, DepartmentType.EMERGENCY_ROOM).ConstructionStartTime = -1);
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var id = Profile.AddNewStaff("Paramedic_James", 0, 0, 0, Hospital);
        // The energy is set to zero before the tray opens, so that the entry picked below is
        // already a tired one.
        Profile.GetStaffProfileDataByID(id)!.EnergyCurrentFloat = 0;
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        view.ToggleEditMode();
        // Edit mode is not entered at once, and the slot is clicked only when the view reports it.
        game.StepUntil(() => view.IsInEditMode);
        var room = Department(303);
        var seats = room.SceneObject.GetComponent<DepartmentEditStaffLogic>()!;
        seats.Slots[0].onClickSlot();
        game.StepUntil(() => StaffTrayManager.Instance is { IsShown: true });
        // The tray may list other staff as well, so the entry is found by its staff type; entries
        // without staff data are skipped by the null check.
        var james = StaffTrayManager.Instance!.ShownEntries.First(e => e.CurrentStaffData?.StaffTypeID == "Paramedic_James");

        james.onClickSlot();
        // Waits for the right kind of popup and for no request to be pending, so that the popup is
        // fully loaded when its texts are read.
        game.StepUntil(() => game.PopUps is { CurrentPopUpController: NotEnoughStaminaPopUpController, IsAnyPopUpRequestedForLoadingNow: false });
        var popUp = (NotEnoughStaminaPopUpController)game.PopUps!.CurrentPopUpController!;
        Assert.Equal(StaffCategory.PARAMEDIC, popUp.ShownCategory);
        // Abs drops the sign and the cast drops the fraction: a consumption of -12.5 would be
        // looked for as "12" in the text.
        Assert.Contains(((int)MathF.Abs(room.getEnergyConsumption())).ToString(System.Globalization.CultureInfo.InvariantCulture), popUp._descriptionText!.Text);
        Assert.Empty(room.ProfileDepartmentData!.StaffData);

        popUp.OnAcceptButton();
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is null);
        // Accepting closes the popup and must not seat the tired paramedic after all.
        Assert.Empty(room.ProfileDepartmentData!.StaffData);
    }

    /// <summary>
    /// Takes the first department of the type on the grid and fails on a null if there is none, so
    /// it suits types with one room; Department finds a room by its number.
    /// </summary>
    private static DepartmentObjectLogic Room(DepartmentType type) =>
        HospitalPresenter.GetActiveHospital()!.Grid!.GetFirstDepartmentOfType(type, true)!.CurrentDepartment!;

    /// <summary>
    /// Selects the room first, because the group menu acts on the selected room, then lets the
    /// caller choose the entry. It waits for a popup of type T, so a wrong popup ends in a failed
    /// wait and not in a failed cast.
    /// </summary>
    private static T Open<T>(GameStartupHost game, DepartmentObjectLogic room, Action<DepartmentGroupMenuLogic> open) where T : PopUpController
    {
        room.OnSelectionClick();
        open(DepartmentGroupMenuLogic.Instance!);
        game.StepUntil(() => game.PopUps is { CurrentPopUpController: T, IsAnyPopUpRequestedForLoadingNow: false });
        return (T)game.PopUps!.CurrentPopUpController!;
    }

    private static void Close(GameStartupHost game)
    {
        game.PopUps!.CloseCurrentPopUp();
        // A null controller alone is not enough, since the closing may still be running; the next
        // Open must not start during it.
        game.StepUntil(() => game.PopUps is { CurrentPopUpController: null, IsClosingPopUp: false });
        // The group menu stays behind when its popup closes, so it is hidden here before another
        // room is selected.
        DepartmentGroupMenuLogic.Instance!.OnHideDepartmentGroup();
    }

    /// <summary>
    /// Checks one row of the upgrade popup: it is visible, it shows the two figures, and the colour
    /// of the second figure agrees with whether they differ.
    /// </summary>
    private static void AssertPair(UpgradeConfirmationPopUpController.Row row, string current, string upgraded)
    {
        Assert.True(row.Container!.ActiveSelf);
        Assert.Equal((current, upgraded), (row.Current!.Text, row.Upgraded!.Text));
        // White exactly when the level changes nothing.
        Assert.Equal(current == upgraded, row.Upgraded.Color == UpgradeConfirmationPopUpController.Unchanged);
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_upgrade_popup_shows_each_figure_now_and_after_with_the_price_picture_and_the_marks_of_a_running_perk_and_builder()
    {
        FirstRun(() => Profile.InternalCreateNewDepartmentEntry(Hospital, 302, DepartmentType.RESEARCH_DEPT).ConstructionStartTime = -1);
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // The reception's perk lowers every room's price that is not paid in hard currency.
        Room(DepartmentType.RECEPTION).ProfileDepartmentData!.PerkLevel = 1;

        var theatre = Room(DepartmentType.OPERATING_ROOM);
        var config = theatre.DepartmentData!;
        // Read before the popup opens; the figures at this level and at level + 1 are the two
        // columns that the rows must show.
        var level = theatre.ProfileDepartmentData!.Level;
        var popUp = Open<UpgradeConfirmationPopUpController>(game, theatre, menu => menu.ShowUpgradeDepartmentMenu());
        AssertPair(popUp._staffRow, Number(DepartmentObjectLogic.getStaffSlots(config, level)), Number(DepartmentObjectLogic.getStaffSlots(config, level + 1)));
        AssertPair(popUp._timeRow, Constants.formatTime(TimeSpan.FromSeconds(DepartmentObjectLogic.getCycleTime(config, level))),
            Constants.formatTime(TimeSpan.FromSeconds(DepartmentObjectLogic.getCycleTime(config, level + 1))));
        AssertPair(popUp._poolCapRow, Number(DepartmentObjectLogic.getPoolCapacity(config, level)), Number(DepartmentObjectLogic.getPoolCapacity(config, level + 1)));
        Assert.Equal(LocalizedText.Get("DepartmentMenus/PopUp_DoUpgrade_CashPool"), popUp._poolCapRow.Title!.Text);
        Assert.False(popUp._researchTopicsRow.Container!.ActiveSelf);
        Assert.Equal(Constants.GetCultureLocalizedAmount(popUp.UpgradeCost), popUp._upgradeCostLabel!.Text);
        Assert.Equal(CurrencyPicture.SpriteFor(popUp.UpgradeCurrency, CurrencyPicture.DefaultSprites), popUp._currencySprite.ShownOn(popUp._upgradeCostImage));
        // The gradient marks a lowered price. The perk does not touch hard currency prices, so the
        // expected value follows the currency that this upgrade happens to cost.
        Assert.Equal(popUp.UpgradeCurrency != CurrencyTypes.HardCurrency, popUp._upgradeCostGradient!.Enabled);
        // No builder is at work yet, so the time carries no mark; the break room below is opened
        // after the builder has started and must carry it.
        Assert.False(popUp._upgradeTimeCostGradient!.Enabled);
        // The sprite's name is known at once, but the picture itself is given some frames to load
        // before it is checked.
        game.Host.Step(5);
        Assert.NotNull(popUp._upgradeCostImage!.Sprite);
        Close(game);

        // A break room has no pool; the builder at work marks the time.
        ConsumableManager.Instance!.OnConsumableReceived(ConsumableType.BuilderConsumable, 1, raiseBought: true);
        Assert.True(GameServices.Current.Builder.IsBuilderEffectActive);
        var breakRoom = Open<UpgradeConfirmationPopUpController>(game, Room(DepartmentType.BREAK_ROOM), menu => menu.ShowUpgradeDepartmentMenu());
        Assert.True(breakRoom._timeRow.Container!.ActiveSelf);
        Assert.False(breakRoom._poolCapRow.Container!.ActiveSelf);
        Assert.True(breakRoom._upgradeTimeCostGradient!.Enabled);
        Close(game);

        // A research room shows its staff and the research topics open now and with the next level, nothing else.
        var research = Open<UpgradeConfirmationPopUpController>(game, Room(DepartmentType.RESEARCH_DEPT), menu => menu.ShowUpgradeDepartmentMenu());
        var topics = DataManager.Instance!.ResearchTopicDataMap.Keys.ToList();
        // The flag tells the manager whether to judge a topic by the present level or by the next
        // one, so the two counts are the row's two figures.
        AssertPair(research._researchTopicsRow, Number(topics.Count(id => ResearchTopicManager.Instance!.IsResearchTopicValid(id, false))),
            Number(topics.Count(id => ResearchTopicManager.Instance!.IsResearchTopicValid(id, true))));
        // Compared by position, so the order of the container's children matters: of the four rows
        // only the first and the last are shown.
        Assert.Equal([true, false, false, true], research._statsContainer!.Children.Select(c => c.ActiveSelf));
    }

    [Fact]
    public void A_passive_rush_without_a_server_shows_the_connection_popup_whose_close_closes_both()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // Switched on only after the hospital view is up, so that the start itself still finds the
        // server.
        game.StandIn.Options.Offline = true;
        game.PopUps!.ShowPopUp(new RushPassiveMissionPopUpModel
        {
            ValueForRushingPerHour = 10, ProcessTotalTime = 600, ProcessRemainingTime = TimeSpan.FromMinutes(5),
            passiveMission = new ProfileProcessingPassiveMissionData { id = "MI012" },
        });
        // The rush popup asks for the server by itself and puts the connection popup on top; the
        // test does nothing to trigger it.
        game.StepUntil(() => game.PopUps is { CurrentPopUpController.popUpIndex: PopUpSceneIndex.InternetNotDetectedPopUp, IsAnyPopUpRequestedForLoadingNow: false });
        // The rush popup must still be alive underneath, or the check at the end that it has gone
        // would prove nothing.
        Assert.Contains(Scenes.FindAllActive<PopUpController>(), p => p is RushPassiveMissionPopUpController);

        // One decline on the upper popup has to take the rush popup away as well; the test does
        // not close that one.
        game.PopUps.CurrentPopUpController!.OnDeclineButton();
        game.StepUntil(() => game.PopUps is { CurrentPopUpController: null, IsClosingPopUp: false });
        game.Host.Step(2);
        Assert.DoesNotContain(Scenes.FindAllActive<PopUpController>(), p => p is RushPassiveMissionPopUpController);
    }

    [Fact]
    public void The_info_popup_counts_down_an_upgrade_then_shows_the_working_rows_the_running_perk_and_an_idle_research_room()
    {
        FirstRun(() => Profile.InternalCreateNewDepartmentEntry(Hospital, 302, DepartmentType.RESEARCH_DEPT).ConstructionStartTime = -1);
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var reception = Room(DepartmentType.RECEPTION);
        reception.ProfileDepartmentData!.PerkLevel = 1;

        var theatre = Room(DepartmentType.OPERATING_ROOM);
        // Upgrading is done by the container and not by the department, so the container that
        // holds this very theatre is found by reference.
        HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList.First(c => ReferenceEquals(c.CurrentDepartment, theatre)).UpgradeRoom(false);
        game.StepUntil(() => theatre.State == DepartmentState.Upgrading);
        var info = Open<DepartmentInfoPopUpController>(game, theatre, menu => menu.OnButtonClick(DepartmentGroupMenuButtons.INFO));
        // The popup has two containers, one for a pending process and one for a working room, and
        // exactly one of them is active. This pair is checked again, the other way round, after
        // the upgrade.
        Assert.Equal((true, false), (info._onPendingProcessInfoContainer!.ActiveSelf, info._activeInfoContainer!.ActiveSelf));
        Assert.True(info._onPendingProcessTimerValue!.IsInitialized);
        Assert.NotEqual("", info._onPendingProcessTimerValue.TextLabel!.Text);
        Assert.Contains(LocalizedText.Get("DepartmentInfo/Upgrade_status"), info._departmentStatus!.Text);
        // The name's text begins with the colour of the room's kind, so the check looks at the
        // start of the string only.
        Assert.StartsWith(RoomKinds.ColourOf(DepartmentLogicType.CashGenerator), info._departmentName!.Text);
        // The upgrade ends: at the countdown's end the working rows take its place.
        theatre.SetRoomUpgradingAsFinished();
        // The room's upgrade is ended first and the countdown second. The countdown's end makes
        // the popup choose its container again, and by then the room must no longer be upgrading.
        info._onPendingProcessTimerValue.Finish();
        Assert.Equal((false, true), (info._onPendingProcessInfoContainer.ActiveSelf, info._activeInfoContainer.ActiveSelf));
        Assert.True(info._earningRow.Container!.ActiveSelf && info._extraInfoRow.Container!.ActiveSelf && info._staffRow.Container!.ActiveSelf);
        // An operating room earns but neither attracts nor discharges patients, so those two rows
        // stay hidden.
        Assert.False(info._attractingRow.Container!.ActiveSelf || info._dischargingRow.Container!.ActiveSelf);
        Close(game);

        // The reception's running perk: its name and its value as a percentage.
        var receptionInfo = Open<DepartmentInfoPopUpController>(game, reception, menu => menu.OnButtonClick(DepartmentGroupMenuButtons.INFO));
        Assert.True(receptionInfo._departmentPerkRow.Container!.ActiveSelf);
        // The perk's share is shown as a percentage, here 5%, in the same form that PerkAmount
        // gives for 0.05 in the theory below.
        Assert.Equal((LocalizedText.Get("Perks/LowerDepartmentBuildCost_Name"), "5%"), (receptionInfo._departmentPerkRow.Title!.Text, receptionInfo._departmentPerkRow.Value!.Text));
        Assert.True(receptionInfo._attractingRow.Container!.ActiveSelf && receptionInfo._extraInfoRow.Container!.ActiveSelf);
        Close(game);

        // A research room without running research is idle, and its three boost rows show "-".
        var research = Open<DepartmentInfoPopUpController>(game, Department(302), menu => menu.OnButtonClick(DepartmentGroupMenuButtons.INFO));
        Assert.Contains(LocalizedText.Get("ResearchDepartment/Idle_Status"), research._departmentStatus!.Text);
        // The rows stay visible without a boost and show the NoBoost text, so a hidden row would
        // fail here as well as a wrong value.
        Assert.All(new[] { research._boostTypeRow, research._boostPercentageRow, research._boostTimeRemainingRow }, row =>
            Assert.Equal((true, DepartmentInfoPopUpController.NoBoost), (row.Container!.ActiveSelf, row.Value!.Text)));
        Assert.False(research._staffRow.Container!.ActiveSelf);
    }

    /// <summary>
    /// The form depends on the size of the value: the shares 0.15 and 0.05 are shown times 100 with
    /// a percent sign, while 2 is taken as a count and shown as it is.
    /// </summary>
    [Theory]
    [InlineData(0.15f, "15%")]
    [InlineData(2f, "2")]
    [InlineData(0.05f, "5%")]
    public void A_perk_share_shows_as_a_percentage_and_a_count_as_a_whole_number(float value, string shown) =>
        Assert.Equal(shown, DepartmentInfoPopUpController.PerkAmount(value));
}
