/*
 * Plays edit mode on a started game: seats are emptied and refilled through the staff tray, and
 * the effect is checked on the department, the boost badges, the store and the wallet. The usual
 * path is to start the host, wait for the needed staff record, toggle edit mode, free a seat and
 * click it, which opens the tray. From there a tray entry fills the seat, while the recruit and
 * buy buttons lead to the store or to a popup. The tray filter test asks the seat logic directly
 * and opens no tray.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Staff;

/// <summary>Edit mode on the started game: the start rooms' seats, the tray they open, and assignments made from it.</summary>
public sealed class DepartmentSeatsTests
{
    [Fact]
    public void In_edit_mode_a_seat_freed_of_its_nurse_refills_from_the_tray_and_the_department_follows()
    {
        using var host = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        host.StepToHospitalView();
        host.StepUntil(() => ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry") is not null);
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        var reception = view.SceneObject.GetComponentsInChildren<DepartmentObjectLogic>().Single(d => d.RoomNumber == 201);
        var barry = ProfileManager.CurrentProfile!.GetStaffProfileDataByType("Nurse_Barry")!;
        // Establishes the starting point: without the nurse in reception, freeing seat 0 below
        // would prove nothing.
        Assert.True(reception.IsStaffAssignedToDepartment(barry.StaffID));

        view.ToggleEditMode();
        var seats = reception.SceneObject.GetComponent<DepartmentEditStaffLogic>()!;
        Assert.True(seats.IsShown);
        Assert.Equal(StaffSlotController.SlotState.Occupied, seats.Slots[0].State);
        // The last seat is locked at the room's starting level, so the row shows an occupied and a
        // locked seat side by side.
        Assert.Equal(StaffSlotController.SlotState.Locked, seats.Slots[^1].State);

        seats.Slots[0].removeStaffFromSlot();
        // Freeing the seat must reach the department as well as the seat's own state, so both are
        // checked.
        Assert.False(reception.IsStaffAssignedToDepartment(barry.StaffID));
        Assert.Equal(StaffSlotController.SlotState.Available, seats.Slots[0].State);

        seats.Slots[0].onClickSlot();
        var tray = StaffTrayManager.Instance!;
        Assert.True(tray.IsShown);
        var entry = tray.ShownEntries.Single(e => e.CurrentStaffData?.StaffID == barry.StaffID);
        // A tray opened from a reception seat must offer no surgeon. Entries without config data
        // pass, since a null category does not match the pattern.
        Assert.DoesNotContain(tray.ShownEntries, e => e.CurrentStaffConfigData?.STAFFCATEGORY is StaffCategory.SURGEON);

        // One click on the entry must close the tray, assign the nurse to the department and fill
        // the seat that opened it.
        entry.onClickSlot();
        Assert.False(tray.IsShown);
        Assert.True(reception.IsStaffAssignedToDepartment(barry.StaffID));
        Assert.Equal(StaffSlotController.SlotState.Occupied, seats.Slots[0].State);

        view.ToggleEditMode();
        Assert.False(seats.IsShown);
    }

    [Fact]
    public void Edit_mode_and_the_info_popup_show_the_staff_training_boosts_where_the_room_uses_them()
    {
        using var host = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        host.StepToHospitalView();
        host.StepUntil(() => ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Surgeon_Okafor") is not null);
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        var rooms = view.SceneObject.GetComponentsInChildren<DepartmentObjectLogic>();
        var surgery = rooms.Single(d => d.DepartmentType == DepartmentType.OPERATING_ROOM);
        var reception = rooms.Single(d => d.DepartmentType == DepartmentType.RECEPTION);
        var data = DataManager.Instance!;
        foreach (var type in new[] { "Surgeon_Okafor", "Nurse_Barry" })
        {
            var member = ProfileManager.CurrentProfile!.GetStaffProfileDataByType(type)!;
            var rank = data.StaffConfigurationDataMap[type].STAFFRANK;
            // Skill and empathy are set to the maximum for the member's rank, taken from the data
            // tables, so the rooms have a boost to show without any training being played.
            member.Skill = data.getTotalPointsForMaxStaffTrainingStat(rank, TrainingItemTypes.Skill);
            member.Empathy = data.getTotalPointsForMaxStaffTrainingStat(rank, TrainingItemTypes.Empathy);
        }
        // The stats were written straight into the profile records, so each room is told to work
        // out its factors again. The assertion after this keeps the badge checks from comparing
        // zeros.
        surgery.refreshCurrentStaffStatsBonusFactor();
        reception.refreshCurrentStaffStatsBonusFactor();
        Assert.True(surgery.CurrentStaffSkillBonusFactor > 0 && reception.CurrentStaffEmpathyBonusFactor > 0);

        view.ToggleEditMode();
        var surgerySeats = surgery.SceneObject.GetComponent<DepartmentEditStaffLogic>()!;
        var receptionSeats = reception.SceneObject.GetComponent<DepartmentEditStaffLogic>()!;
        var surgeryPanel = surgery.UiConfig!;
        var receptionPanel = reception.UiConfig!;
        Assert.True(surgeryPanel._staffBoostContainer!.ActiveSelf);
        Assert.Equal(StaffBoostHUDHandler.Percent(surgery.CurrentStaffSkillBonusFactor), surgeryPanel._staffBoostSkillHandler!.ShownText);
        // Skill earns a reception nothing: only its empathy shows.
        Assert.False(receptionPanel._staffBoostSkillHandler!.IsShown);
        Assert.Equal(StaffBoostHUDHandler.Percent(reception.CurrentStaffEmpathyBonusFactor), receptionPanel._staffBoostEmpathyHandler!.ShownText);
        // With the surgeon out of the seat the surgery has no one to earn a boost, so both badges
        // must go while edit mode is still on.
        surgerySeats.Slots[0].removeStaffFromSlot();
        Assert.False(surgeryPanel._staffBoostSkillHandler.IsShown || surgeryPanel._staffBoostEmpathyHandler!.IsShown);
        // The nurse is taken out and seated again through the tray, so the reception has its boost
        // back when its info popup opens below. The surgeon stays out.
        receptionSeats.Slots[0].removeStaffFromSlot();
        receptionSeats.Slots[0].onClickSlot();
        StaffTrayManager.Instance!.ShownEntries.Single(e => e.CurrentStaffData?.StaffTypeID == "Nurse_Barry").onClickSlot();
        view.ToggleEditMode();
        // Leaving edit mode must hide the boost containers of both rooms, the one left empty and
        // the one staffed again, and the surgery's tap area must be active.
        Assert.False(surgeryPanel._staffBoostContainer.ActiveSelf || receptionPanel._staffBoostContainer!.ActiveSelf);
        Assert.True(surgeryPanel._tapArea!.ActiveSelf);

        DepartmentInfoPopups.ShowInfo(reception);
        DepartmentInfoPopUpController? info = null;
        host.StepUntil(() => (info = PopUpManager.Instance?.CurrentPopUpController as DepartmentInfoPopUpController) is not null
            && !PopUpManager.Instance!.IsAnyPopUpRequestedForLoadingNow);
        // The popup's earnings badge follows the skill factor, although the reception's edit mode
        // panel left skill out and showed empathy.
        Assert.Equal(StaffBoostHUDHandler.Percent(reception.CurrentStaffSkillBonusFactor), info!._earningsBoostReward!.ShownText);
        Assert.True(info._earningsBoostReward.IsShown);
        // Rounding to two decimals decides whether there is a badge at all: 0.004 becomes 0 and
        // shows none, while 0.006 becomes 0.01 and shows one.
        var cycle = MathF.Round(reception.RoomBehaviour!.GetTotalBonusPercent, 2, MidpointRounding.AwayFromZero);
        // The cycle badge shows the room's whole bonus while it works; a room at rest shows none.
        Assert.Equal(cycle > 0, info._cycleTimeBoostReward[0].IsShown);
        if (cycle > 0) Assert.Equal(StaffBoostHUDHandler.Percent(cycle), info._cycleTimeBoostReward[0].ShownText);
        // Exceptions recorded by the runtime on the way would not show in the interface checks
        // above, so the list is looked at separately.
        Assert.Empty(host.Host.Runtime.Exceptions);
    }

    [Fact]
    public void The_trays_recruit_button_opens_the_stores_recruitment_offers_and_puts_the_tray_away()
    {
        using var host = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        host.StepToHospitalView();
        host.StepUntil(() => ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry") is not null);
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        var reception = view.SceneObject.GetComponentsInChildren<DepartmentObjectLogic>().Single(d => d.RoomNumber == 201);
        view.ToggleEditMode();
        var seat = reception.SceneObject.GetComponent<DepartmentEditStaffLogic>()!.Slots[0];
        seat.removeStaffFromSlot();
        seat.onClickSlot();
        var tray = StaffTrayManager.Instance!;
        // The recruit button has to be active through its whole parent chain, because the click
        // below goes to it by its scene path.
        Assert.True(tray.IsShown && tray._storeButton!.SceneObject.ActiveInHierarchy);

        host.Driver().Click(StaffTrayManager.RootName + "/Panel/Recruit");
        // Waits for both effects of the click, the store ready and the tray hidden, as neither is
        // assumed to come first.
        host.StepUntil(() => SceneTransitionManager.Instance!.AdditiveScenes.LastOrDefault() is StoreSceneController { IsInitialized: true } && !tray.IsShown);
        var store = (StoreSceneController)SceneTransitionManager.Instance!.AdditiveScenes.Last();
        // The tab is recognised by the enum member's name, so renaming that member without
        // changing the tab's focus id fails here.
        Assert.True(store.CurrentTab!.HasFocusID(nameof(StoreOfferType.Recruitment)));
        Assert.Empty(host.Host.Runtime.Exceptions);
    }

    [Fact]
    public void A_break_rooms_tray_leaves_out_rested_staff_except_while_the_break_room_lesson_runs()
    {
        using var host = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        host.StepToHospitalView();
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        var breakRoom = view.SceneObject.GetComponentsInChildren<DepartmentObjectLogic>().First(d => DepartmentsHelper.IsLikeType(DepartmentType.BREAK_ROOM, d.DepartmentType));
        // Ensure supplies the seat logic without edit mode being toggled, which lets the filter be
        // asked directly.
        var seats = DepartmentEditStaffLogic.Ensure(breakRoom, view.mainCameraForScene);
        var rested = ProfileManager.CurrentProfile!.StaffOwned.First(s => s.isAtFullEnergy());
        // True means the member is left out of the tray; a member at full energy has nothing to
        // regain in a break room.
        Assert.True(seats.filterFullEnergyStaff(rested.StaffID));

        var lesson = DataManager.Instance!.GeneralDataMap[GeneralDataEntriesId.MissionToDisableStaffTrayFilter].Stringvalue!;
        var listed = new ProfileActiveMissionData(lesson);
        // The lesson's id comes from the general data, and its presence among the profile's
        // missions is what turns the filter off.
        ProfileManager.CurrentProfile.ListMissions.Add(listed);
        Assert.False(seats.filterFullEnergyStaff(rested.StaffID));
        ProfileManager.CurrentProfile.ListMissions.Remove(listed);
        // Taking the mission out brings the filter back, so the answer must follow the current
        // mission list and not an earlier result.
        Assert.True(seats.filterFullEnergyStaff(rested.StaffID));
    }

    [Fact]
    public void A_tray_recruitment_asks_to_confirm_only_above_its_price_and_otherwise_offers_the_store_for_the_currency()
    {
        using var host = new GameStartupHost(GameStartupHost.NewDataDir());
        host.StepToHospitalView();
        host.StepUntil(() => ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry") is not null);
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        view.ToggleEditMode();
        var seat = view.SceneObject.GetComponentsInChildren<DepartmentObjectLogic>().Single(d => d.RoomNumber == 201)
            .SceneObject.GetComponent<DepartmentEditStaffLogic>()!.Slots[0];
        seat.removeStaffFromSlot();
        seat.onClickSlot();
        var tray = StaffTrayManager.Instance!;
        var display = tray.RecruitmentOffers[0];
        // Price and currency are read from the first offer's bundle, so the amounts below follow
        // the game data and hold for either currency.
        display.Offer!.Bundle.BundlePrice(out var price, out var currency);
        var wallet = KREVBridge.GameData.Currencies![currency]!;
        void Hold(int amount)
        {
            // The wallet takes a change, not a total, so the difference is passed: going from 500
            // to 121 is a change of -379. The wait then holds until the new amount is in place.
            wallet.Balance(amount - wallet.CurrentAmount, "Test", "Tests", null, null, null);
            host.StepUntil(() => wallet.CurrentAmount == amount);
        }
        SmallPopUpController Press()
        {
            display.BuyButton!.Press();
            // Returns whichever popup the press leads to; the caller tells the outcomes apart by
            // the title key.
            return host.WaitForPopUp();
        }

        // One more than the price: the purchase is confirmed first; declining leaves the wallet as it was.
        Hold(price + 1);
        var confirm = Press();
        Assert.Equal(StaffTrayGachaHandler.ConfirmTitleKey, confirm.Model!.titleTextKey);
        confirm.OnDeclineButton();
        host.StepUntil(() => host.PopUps!.CurrentPopUpController is null);
        Assert.Equal(price + 1, wallet.CurrentAmount);

        // Exactly the price: the bundle counts it as buyable, the tray does not, and says so with the currency's title.
        Hold(price);
        Assert.True(display.Offer.Bundle.Buyable);
        Assert.True(display.BuyButton!.Interactable);
        // The trailing underscore is needed because short is a C# keyword.
        var short_ = Press();
        Assert.Equal(currency == CurrencyTypes.HardCurrency ? StaffTrayGachaHandler.NotEnoughHardTitleKey : StaffTrayGachaHandler.NotEnoughSoftTitleKey, short_.Model!.titleTextKey);
        // The final false expects a popup with a single button, so accepting is the answer it
        // offers.
        Assert.Equal((StaffTrayGachaHandler.NotEnoughDescriptionKey, StaffTrayGachaHandler.NotEnoughAcceptKey, false),
            (short_.Model.descriptionTextKey, short_.Model.buttonAcceptTextKey, short_.Model.is2ButtonsDisplay));

        // Its accept opens the store on the currency's tab; the tray and the popup give way.
        short_.OnAcceptButton();
        host.StepUntil(() => SceneTransitionManager.Instance!.AdditiveScenes.LastOrDefault() is StoreSceneController { IsInitialized: true } && !SceneTransitionManager.Instance.IsLoading);
        var store = (StoreSceneController)SceneTransitionManager.Instance!.AdditiveScenes.Last();
        Assert.True(store.CurrentTab!.HasFocusID(currency.ToString()));
        Assert.False(tray.IsShown);
        Assert.Null(host.PopUps!.CurrentPopUpController);
        // Being sent to the store must cost nothing, so the wallet still holds exactly the price.
        Assert.Equal(price, wallet.CurrentAmount);
        Assert.Empty(host.Host.Runtime.Exceptions);
    }
}
