/*
 * Handles buying, cancelling and rushing departments for the grid's slots, and pays the refunds.
 * Cancelling and rushing run in two stages: a first method reads the selected slot and shows a
 * pop-up, and the pop-up's accept action calls the matching Confirmed method. That second method
 * looks the slot up again through _currentSelectedIndex, so the selection has to last until the
 * player answers. Buying takes its slot index as an argument and its kind from the hospital's
 * selection target. The number of copies owned picks the bundle and price, so where it is counted
 * relative to profile changes matters.
 */
using KREVBridge;

namespace Game.Hospital.Grid;

// What the grid does with the player's money on the selected slot: buying a department, cancelling or rushing its
// construction or upgrade, and the refunds. A paid step keeps the profile once the SDK has answered the payment.
public sealed partial class DepartmentGridLogic
{
    /// <summary>
    /// These labels accompany purchases and balance changes as reason, location and detail; they
    /// are plain text for the records, not keys for translated text.
    /// </summary>
    public const string ReasonBought = "Item Bought";
    public const string LocationStore = "Store";
    public const string ReasonCancelled = "Cancelled";
    public const string DetailConstruction = "Department construction";
    public const string DetailExpansion = "Hospital Expansion";
    public const string DetailUpgrade = "Department upgrade";
    public const string DetailPerkUpgrade = "Department perk upgrade";

    /// <summary>
    /// Text keys for the pop-ups. The generic title and the accept and decline keys of the cancel
    /// pop-up are read once, when its model is first built, so changing them later has no effect on
    /// it; the other keys are read at each showing.
    /// </summary>
    public string _cancelConfirmationGenericTitle = "General/Message_Warning";
    public string _cancelBuildConfirmationTitle = "DepartmentMenus/PopUp_Cancel_Build_Title";
    public string _cancelBuildConfirmationDescription = "DepartmentMenus/PopUp_Cancel_Build_Desc";
    public string _cancelUpgradeConfirmationTitle = "DepartmentMenus/PopUp_Cancel_Upgrade_Title";
    public string _cancelUpgradeConfirmationDescription = "DepartmentMenus/PopUp_Cancel_Upgrade_Desc";
    public string _cancelBuildConfirmationAcceptText = "DepartmentMenus/PopUp_Cancel_Accept";
    public string _cancelBuildConfirmationDeclineText = "General/Message_Cancel";
    public string _finishBuildConfirmationTitle = "DepartmentMenus/PopUp_Rush_Build_Title";
    public string _finishBuildConfirmationDesc = "DepartmentMenus/PopUp_Rush_Build_Desc";
    public string _finishUpgradingConfirmationTitle = "DepartmentMenus/PopUp_Rush_Upgrade_Title";
    public string _finishUpgradingConfirmationDesc = "DepartmentMenus/PopUp_Rush_Upgrade_Desc";
    public string _finishBuildConfirmationDeclineText = "General/Message_Cancel";

    /// <summary>The slot last picked for building in placement mode, whose confirmation buttons show.</summary>
    public DepartmentObjectLogic? LastPlacementSelectedForConstruction { get; set; }

    private SmallPopUpModel? _cancelPopUpModel;

    /// <summary>
    /// Built on first use and then shared by both kinds of cancel, so the second title, the
    /// description and the accept action are set again before it is shown.
    /// </summary>
    private SmallPopUpModel CancelPopUpModel => _cancelPopUpModel ??= new SmallPopUpModel
    {
        buttonAcceptTextKey = _cancelBuildConfirmationAcceptText,
        buttonDeniedTextKey = _cancelBuildConfirmationDeclineText,
        titleTextKey = _cancelConfirmationGenericTitle,
        is2ButtonsDisplay = true,
    };

    /// <summary>
    /// Null while there is no profile manager; callers then skip the save or the profile entry
    /// instead of failing.
    /// </summary>
    private static ProfileManager? Profiles => ProfileManager.Instance;

    /// <summary>
    /// Gives the selected slot, or null when there is none; the operation name only serves the log,
    /// to tell which caller had no selection.
    /// </summary>
    private DepartmentContainerLogic? SelectedContainer(string operation)
    {
        // Deselecting sets the index to -1, so a negative value means that nothing is selected.
        if (_currentSelectedIndex < 0)
        {
            GameLog.LogError("Current selected index is invalid in " + operation);
            return null;
        }
        // An index past the end of the list also gives null, but without a log entry.
        return _currentSelectedIndex < _departmentContainerList.Count ? _departmentContainerList[_currentSelectedIndex] : null;
    }

    // ---- buying ----

    /// <summary>
    /// Buys the kind chosen in placement mode for the slot: the bundle of its next copy is bought, the profile
    /// gets the kind at the slot's room and fillers for the rest of its width, and placement mode ends. The
    /// profile is kept once the SDK confirms the purchase. A kind without configuration or bundle, or a price
    /// the balance does not cover, buys and builds nothing (false).
    /// </summary>
    public bool SetRoomAsConfirmedForBuilding(int gridIndex)
    {
        var type = _hospital?.SelectionTargetRoom ?? DepartmentType.MAX;
        // Buy runs only when the kind has configuration. The result is held in a variable because
        // placement mode must end and the builder status must refresh after a refused purchase
        // too.
        var bought = DepartmentsHelper.GetDepartmentData(type) is { } config && Buy(type, config, gridIndex);
        _hospital?.DeactivateSelectionState();
        UpdateBuilderStatus();
        return bought;
    }

    private bool Buy(DepartmentType type, DepartmentDataEntry config, int gridIndex)
    {
        // Counted before the new entry is written below. With two copies owned the number is 2,
        // which picks the third copy's bundle; counting after the entry would pick the one after
        // it.
        var instance = InstanceToBuy(type);
        if (DepartmentsHelper.GetDepartmentBundle(type, instance) is not { } bundle || !bundle.Buyable)
        {
            GameLog.LogError("No bundle the player can pay to buy " + type + " #" + instance + "; nothing is built.");
            return false;
        }
        bundle.Buy(ReasonBought, LocationStore, bundle.DisplayDescription, null, bundle.AppliedPerk, _ => Profiles?.SaveProfile(false));
        // The number from before the purchase is passed on, so only a first copy arrives as 0 and
        // can count as a tutorial step.
        checkForTutorialStepEvent(type, instance);
        GodBoxTriggers.OnDepartmentBought(type);
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonOnPurchase);
        // Floor expansions are left out because their profile entries already exist by this point;
        // writing them here would enter them a second time.
        if (!IsExpansionFloorKind(type) && Profiles is { } profiles)
        {
            var room = GetRoomNumberFromGrid(gridIndex);
            profiles.CreateNewDepartmentEntry(HospitalId, room, type);
            // Fillers take the rooms after the first. A kind needing 3 slots at room 12 is entered
            // at 12, with EMPTY at 13 and 14; a kind needing 1 slot gets no filler.
            for (var i = 1; i < config.Slotsneeded; i++) profiles.CreateNewDepartmentEntry(HospitalId, room + i, DepartmentType.EMPTY);
        }
        return true;
    }

    // The copies owned so far number the next one; a new floor's entries already stand, so it is one less.
    private int InstanceToBuy(DepartmentType type)
    {
        var owned = Profiles?.LocalProfileData.GetOwnedRoomAmount(type, HospitalId) ?? 0;
        // With 3 floors on record the one being bought is number 2. The lower bound keeps an empty
        // record at 0 instead of -1.
        return IsExpansionFloorKind(type) ? Math.Max(0, owned - 1) : owned;
    }

    private static bool IsExpansionFloorKind(DepartmentType type) => type is DepartmentType.EXPANSION_FLOOR or DepartmentType.BEACH_EXPANSION_FLOOR;

    /// <summary>The tutorial steps of the first ward, ambulance department and examination room.</summary>
    public void checkForTutorialStepEvent(DepartmentType type, int ownedBefore)
    {
        // Later copies of a kind end here, so each step below belongs to the first copy alone.
        if (!AnalyticsManager.canCheckForTutorialStepTavix() || ownedBefore != 0) return;
        if (type == DepartmentType.OPERATING_ROOM)
        {
            // The first operating room reports no step; it only sets the start time from which the
            // durations of the steps below are measured.
            if (_hospital is not null) _hospital.TutorialStepStartTime = TimeManager.CurrentTime;
            return;
        }
        (string Step, string Name, string Previous, string PreviousName)? step = type switch
        {
            DepartmentType.WARD => ("080", "BuildWard", "070", "LevelUp"),
            DepartmentType.AMBULANCE_DEPT => ("180", "BuildAmbulanceDepartment", "170", "PassiveMission"),
            DepartmentType.EXAMINATION_ROOM => ("200", "BuildExaminationRoom", "190", "RushBuilding"),
            _ => null,
        };
        // Kinds without a tutorial step report nothing.
        if (step is not { } s) return;
        var since = _hospital?.TutorialStepStartTime ?? DateTime.MinValue;
        AnalyticsManager.GeneralTutorialStepTavix(s.Step, s.Name, s.Previous, s.PreviousName, TimeManager.CurrentTime - since);
    }

    /// <summary>Builds the chosen kind in the slot at once, as if the player had confirmed it there.</summary>
    public void InstantContructionForRoom(int gridIndex)
    {
        // An index outside the list is ignored without a log entry.
        if (gridIndex >= 0 && gridIndex < _departmentContainerList.Count) _departmentContainerList[gridIndex].SelectAndBuildRoom();
    }

    // ---- cancelling ----

    /// <summary>Asks the player to confirm the cancel of the selected slot's construction or upgrade.</summary>
    public void CancelCurrentDepartmentProcess()
    {
        if (SelectedContainer(nameof(CancelCurrentDepartmentProcess)) is not { } container) return;
        var model = CancelPopUpModel;
        // The state at the moment of asking decides both the wording and which Confirmed method
        // runs on acceptance; nothing is cancelled yet.
        switch (container.GetCurrentRoomState())
        {
            case DepartmentState.Upgrading:
                model.secondaryTitleKey = _cancelUpgradeConfirmationTitle;
                model.descriptionTextKey = _cancelUpgradeConfirmationDescription;
                model.onAcceptAction = OnCancelUpgradeConfirmed;
                break;
            case DepartmentState.OnConstruction:
                model.secondaryTitleKey = _cancelBuildConfirmationTitle;
                model.descriptionTextKey = _cancelBuildConfirmationDescription;
                model.onAcceptAction = OnCancelConstructionConfirmed;
                break;
        }
        // Declining only closes the pop-up, so the work goes on and the slot stays selected.
        model.onDeclineAction = () =>
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
            PopUpManager.Instance?.CloseCurrentPopUp();
        };
        PopUpManager.Instance?.ShowPopUp(model);
        UpdateBuilderStatus();
    }

    /// <summary>The construction is abandoned: part of its price comes back and the department item leaves the inventory.</summary>
    public void OnCancelConstructionConfirmed()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        PopUpManager.Instance?.CloseCurrentPopUp();
        // The slot is looked up anew because the selection may have changed while the pop-up was
        // open; without one, nothing is cancelled or refunded.
        if (SelectedContainer(nameof(OnCancelConstructionConfirmed)) is not { } container) return;
        // Read before the cancel, while the slot still holds the building; the price, bundle and
        // skin below all depend on this kind.
        var type = container.GetCurrentRoomType();
        // A refused cancel ends here, before any refund is paid or item removed.
        if (!container.CancelRoomConstruction()) return;
        if (DepartmentsHelper.GetDepartmentData(type) is { } config)
        {
            // Uses the numbering rule of the purchase, but counts after the cancel. Moving it
            // above the cancel could select another copy's price and bundle if the cancel changes
            // the count.
            var instance = InstanceToBuy(type);
            DepartmentsHelper.GetDepartmentCost(type, instance, HospitalId, out var cost, out _);
            var bundle = DepartmentsHelper.GetDepartmentBundle(type, instance);
            // One id is shared by the refund, the department item and the skin, so the three
            // changes can be matched to the same cancel. The invariant culture keeps the hashed
            // text independent of the device's language.
            var transactionId = Hash.CreateSHA1(DateTime.Now.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var detail = IsExpansionFloorKind(type) ? DetailExpansion : DetailConstruction;
            var location = bundle?.Name;
            ReturnCurrencyOnCanceledProcess(GeneralDataEntriesId.DepartmentCancelBuildReturnPercentage, cost, detail, location, transactionId);
            // The bundle's first item is taken to be the department itself; a missing or empty
            // bundle removes nothing.
            if (bundle?.Items is { Count: > 0 } items && items[0].Item is { } departmentItem)
                departmentItem.Balance(-1, ReasonCancelled, location, detail, transactionId, null);
            // The default skin goes too, provided the configuration names one and the game data
            // knows it.
            if (!string.IsNullOrEmpty(config.Defaultskinid) && GameData.Items?[config.Defaultskinid] is { } skin)
                skin.Balance(-1, ReasonCancelled, location, detail, transactionId, null);
        }
        DeselectAndHideMenu();
        UpdateBuilderStatus();
    }

    /// <summary>The upgrade is abandoned: part of the step's price comes back and the hospital view forgets the work.</summary>
    public void OnCancelUpgradeConfirmed()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        PopUpManager.Instance?.CloseCurrentPopUp();
        if (SelectedContainer(nameof(OnCancelUpgradeConfirmed)) is not { } container) return;
        var record = container.RoomProfileData;
        // Noted before the cancel, so that price, label and detail describe the work that was
        // running even if cancelling clears the flag.
        var isPerk = record?.IsUpgradingPerk ?? false;
        // The cancel comes last in the condition because it has an effect: without a department or
        // a record it is not attempted, so no upgrade stops without the data needed for its
        // refund.
        if (container.CurrentDepartment is { } department && record is not null && department.CancelRoomUpgrading())
        {
            // An existing copy is being upgraded, so its own number is used rather than the count
            // of copies owned.
            var instance = Profiles?.LocalProfileData.GetDepartmentInstanceNumber(record) ?? 0;
            var levelIndex = isPerk ? record.PerkLevel : record.Level;
            DepartmentsHelper.GetUpgradePrice(record.Type, instance, HospitalId, levelIndex, isPerk, out var price, out _);
            var bundle = DepartmentsHelper.GetDepartmentBundle(record.Type, instance);
            // The current level is the index of the step's price, while the label names the level
            // aimed at: cancelling at level 2 gives a name ending in _LEVEL_3. Without a bundle
            // only that ending remains.
            var location = bundle?.Name + (isPerk ? "_PERKLEVEL_" : "_LEVEL_") + (levelIndex + 1);
            ReturnCurrencyOnCanceledProcess(GeneralDataEntriesId.DepartmentCancelUpgradeReturnPercentage, price, isPerk ? DetailPerkUpgrade : DetailUpgrade, location, null);
            // Must come before the deselection, and uses the slot's own index, which stays valid
            // once the selection is cleared.
            _hospital?.FinishUpgradingInRoomIndex(container.GridIndex);
            DeselectAndHideMenu();
        }
        UpdateBuilderStatus();
    }

    // Deselecting the slot closes its department menu.
    private void DeselectAndHideMenu() => DeselectLastRoom();

    /// <summary>The refund of a cancel: the rule's percentage of the cost, cut toward zero.</summary>
    public static int RefundAmount(float percentage, int totalCost) => (int)(percentage / 100f * totalCost);

    /// <summary>
    /// Pays the refund of a cancelled work in soft currency (none when the rule is missing or comes to 0); the
    /// profile is kept once the SDK confirms it.
    /// </summary>
    public static void ReturnCurrencyOnCanceledProcess(GeneralDataEntriesId rule, int totalCost, string? reasonDetails, string? location, string? transactionId)
    {
        var percentage = DataManager.Instance?.GeneralDataMap.GetValueOrDefault(rule)?.Floatvalue ?? 0f;
        // At 50 percent a cost of 125 gives 62.5 and refunds 62; a cost of 1 gives 0.5 and refunds
        // nothing.
        var refund = RefundAmount(percentage, totalCost);
        // No payment means no callback to save from, so the profile with the cancelled work is
        // saved directly.
        if (refund == 0) { Profiles?.SaveProfile(false); return; }
        if (GameData.Currencies?[CurrencyTypes.SoftCurrency.ToString()] is not { } soft)
        {
            GameLog.LogError("No soft currency to refund the cancel.");
            return;
        }
        soft.Balance(refund, ReasonCancelled, location, reasonDetails, transactionId, _ => Profiles?.SaveProfile(false));
    }

    // ---- rushing ----

    /// <summary>Offers to finish the selected slot's construction or upgrade now; nothing when less than 2 s remain.</summary>
    public void FinishCurrentDepartmentProcess()
    {
        if (SelectedContainer(nameof(FinishCurrentDepartmentProcess)) is not { } container) return;
        var remaining = container.GetCurrentProcessRemainingTime();
        if (remaining.TotalSeconds < 2) return;
        container.GetCostsToRushCurrentProcess(out var perHour, out var currency);
        // Read once, so the model's two state fields and the choice of text and action below
        // agree.
        var state = container.GetCurrentRoomState();
        // A new model is made for each offer, unlike the cancel pop-up, since it carries the
        // times, price and level of this slot as they are now.
        var model = new RushConfirmationPopUpModel
        {
            sceneController = _hospital,
            ValueForRushingPerHour = perHour,
            ValueForRushingType = currency,
            ProcessTotalTime = container.GetCurrentProcessTotalTime(),
            ProcessRemainingTime = remaining,
            DepartmentType = container.GetCurrentRoomType(),
            DepartmentIndex = container.GridIndex,
            State = state,
            DepartmentState = state,
            DepartmentLevel = container.GetCurrentRoomLevel(),
            DepartmentObjectLogic = container.CurrentDepartment,
            buttonDeniedTextKey = _finishBuildConfirmationDeclineText,
        };
        if (state == DepartmentState.Upgrading)
        {
            model.titleTextKey = _finishUpgradingConfirmationTitle;
            model.descriptionTextKey = _finishUpgradingConfirmationDesc;
            model.OnDoRushAction = OnFinishUpgradeConfirmed;
        }
        else if (state == DepartmentState.OnConstruction)
        {
            model.titleTextKey = _finishBuildConfirmationTitle;
            model.descriptionTextKey = _finishBuildConfirmationDesc;
            model.OnDoRushAction = OnFinishConstructionConfirmed;
        }
        model.onDeclineAction = () =>
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
            AnalyticsManager.UIElementClicked("FIPU_001");
            PopUpManager.Instance?.CloseCurrentPopUp();
        };
        PopUpManager.Instance?.ShowPopUp(model);
    }

    /// <summary>
    /// Accept action of the rush offer for a construction. It checks the index itself, so a
    /// selection lost while the pop-up was open, or one past the end of the list, leaves a warning
    /// and changes nothing.
    /// </summary>
    public void OnFinishConstructionConfirmed()
    {
        if (_currentSelectedIndex < 0 || _currentSelectedIndex >= _departmentContainerList.Count)
        {
            GameLog.LogWarning("Trying to finish the construction of a room that is no longer selected");
            return;
        }
        // The slot is stopped first, then the hospital view is told, and last the rush is counted
        // in the profile for this hospital.
        StopTargetRoomConstruction(_currentSelectedIndex);
        _hospital?.SetTargetRoomIndexAsFinished(_currentSelectedIndex);
        Profiles?.LocalProfileData.AddRushConstruction(HospitalId);
    }

    /// <summary>
    /// Counterpart for upgrades, with the same check and order but its own counter in the profile.
    /// </summary>
    public void OnFinishUpgradeConfirmed()
    {
        if (_currentSelectedIndex < 0 || _currentSelectedIndex >= _departmentContainerList.Count)
        {
            GameLog.LogWarning("Trying to finish the upgrade of a room that is no longer selected");
            return;
        }
        StopTargetRoomUpgrading(_currentSelectedIndex);
        _hospital?.FinishUpgradingInRoomIndex(_currentSelectedIndex);
        Profiles?.LocalProfileData.AddRushUpgrade(HospitalId);
    }

    /// <summary>
    /// Works on any slot by index, selected or not; an index outside the list does nothing.
    /// </summary>
    public void StopTargetRoomConstruction(int gridIndex)
    {
        if (gridIndex >= 0 && gridIndex < _departmentContainerList.Count) _departmentContainerList[gridIndex].StopRoomConstruction();
    }

    public void StopTargetRoomUpgrading(int gridIndex)
    {
        if (gridIndex >= 0 && gridIndex < _departmentContainerList.Count) _departmentContainerList[gridIndex].StopRoomUpgrading();
    }

    // ---- the selected slot ----

    public DepartmentType GetCurrentDepartmentType() =>
        _currentSelectedIndex >= 0 && _currentSelectedIndex < _departmentContainerList.Count ? _departmentContainerList[_currentSelectedIndex].GetCurrentRoomType() : DepartmentType.NONE;

    /// <summary>
    /// Goes through SelectedContainer, so asking with nothing selected logs an error and returns 0,
    /// whereas the kind above quietly returns NONE. Check for a selection before calling it
    /// repeatedly.
    /// </summary>
    public int GetCurrentDepartmentLevel() => SelectedContainer(nameof(GetCurrentDepartmentLevel))?.GetCurrentRoomLevel() ?? 0;
}
