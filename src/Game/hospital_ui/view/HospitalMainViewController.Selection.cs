namespace Game.HospitalUI.View;

// Entering and leaving construction placement, and the popups that say why a work cannot start.
public sealed partial class HospitalMainViewController
{
    public string _buildAlertTitle = "Store/PopUp_Room_Build_Alert_Title";
    public string _buildAlertDescription = "Store/PopUp_Room_Build_Alert_Desc";
    public string _buildSpaceAlertTitle = "Store/PopUp_Room_Space_Alert_Title";
    public string _buildSpaceAlertDescription = "Store/PopUp_Room_Space_Alert_Desc";
    public string _buildAlertAcceptText = "General/Message_Close";
    public string _buildAlertDeclineText = "General/Message_Cancel";
    public string _buildAlertWarningText = "General/Message_Warning";

    public DateTime TutorialStepStartTime { get; set; } = DateTime.MinValue;

    /// <summary>
    /// Enters placement mode for a kind: the works limit and a free place are checked first (each refusal shows
    /// its popup and returns false); the story's first constructions narrow the offered slots.
    /// </summary>
    public bool SetSelectionState(DepartmentType roomToBuildType)
    {
        if (roomToBuildType != DepartmentType.EXPANSION_FLOOR) InputCamera?.ZoomOutToWholeHospital(0);
        if (!IsConstructionAvailable(true))
        {
            var underConstruction = HasDepartmentInConstruction();
            var description = underConstruction ? "General/Builder_Limit_Reached" : "DepartmentInfo/Upgrade_In_Progress_Custom";
            if (IsAnyRoomUpgrading() && (GameServices.Current.Builder.IsBuilderEffectActive || GetConstructedAmountAndUpdateState(true) >= _playerUpgradeLimit))
                description = "DepartmentInfo/Upgrade_In_Progress";
            ShowBuilderConsumableConditionalPopup(_playerUpgradeLimit, "General/Message_Warning",
                underConstruction ? "Store/PopUp_Room_Build_Alert_Title_Custom" : "DepartmentInfo/Cannot_Build", description);
            return false;
        }
        if (_selectionStateActivated) return true;
        if (DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(roomToBuildType) is not { } data)
        {
            GameLog.Log("There's no data for room type : " + roomToBuildType);
            return false;
        }
        if (_gridLogic is null || !_gridLogic.IsConstructionPossible(data.Slotsneeded, data))
        {
            PopUpManager.Instance?.ShowPopUp(new SmallPopUpModel
            {
                titleTextKey = _buildAlertWarningText, secondaryTitleKey = _buildSpaceAlertTitle, descriptionTextKey = _buildSpaceAlertDescription,
                buttonAcceptTextKey = _buildAlertAcceptText, onAcceptAction = () => GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital),
            });
            return false;
        }
        _selectionTargetRoom = roomToBuildType;
        _selectionStateActivated = true;
        _gridLogic.ToggleSelectionState(true, data, PlacementFilter(roomToBuildType));
        HospitalTopBarLogic.Instance?.ToggleCancelButton(true);
        GodBoxTriggers.OnPlacementStarted(roomToBuildType);
        return true;
    }

    // The story's first constructions go to the slots its missions name; the first ward of the main hospital to its own.
    private List<int> PlacementFilter(DepartmentType type)
    {
        var filter = new List<int>();
        var general = DataManager.Instance?.GeneralDataMap;
        if (general is null || _gridLogic is null) return filter;
        var missions = GameServices.Current.ActiveMissions;
        foreach (var id in new[] { GeneralDataEntriesId.FTUEFirstConstructionSlotIdx, GeneralDataEntriesId.FTUESecondConstructionSlotIdx, GeneralDataEntriesId.FTUEThirdConstructionSlotIdx })
            if (general.TryGetValue(id, out var entry) && entry.Stringvalue is { } mission && (missions.IsMainMissionActive(mission) || missions.IsPassiveMissionActive(mission)))
                filter.Add(_gridLogic.GetGridFromRoomNumber(entry.Intvalue));
        if (type == DepartmentType.WARD && IsMainHospital && (ProfileManager.Instance?.LocalProfileData.GetOwnedRoomAmount(DepartmentType.WARD, Constants.MAIN_HOSPITAL_ID) ?? 0) < 1
            && general.TryGetValue(GeneralDataEntriesId.FTUEBuyWardSlotIndex, out var ward))
            filter.Add(_gridLogic.GetGridFromRoomNumber(ward.Intvalue));
        filter.RemoveAll(i => i < 0);
        return filter;
    }

    /// <summary>Leaves placement mode; with the flag, the works-limit popup says why.</summary>
    public void CancelConstructionState(bool showFastBuildingPopUp)
    {
        if (!showFastBuildingPopUp) _gridLogic?.LastPlacementSelectedForConstruction?.ToggleConstructionSelectConfirmation(false);
        DeactivateSelectionState();
        ResetLastSelectedForConstructionRoom();
        if (showFastBuildingPopUp)
            ShowBuilderConsumableConditionalPopup(_playerConstructionLimit, _buildAlertWarningText, _buildAlertTitle, _buildAlertDescription);
    }

    /// <summary>
    /// The works-limit popup. While one builder more would let the work start, it offers the builder from the store;
    /// once the builder is active (or even it would not be enough) it only explains.
    /// </summary>
    public void ShowBuilderConsumableConditionalPopup(int buildLimit, string titleKey, string secondaryTitleKey, string descKey)
    {
        var consumables = ConsumableManager.Instance;
        var full = consumables is null || consumables.IsBuilderEffectActive
                   || GetConstructedAmountAndUpdateState(true) >= buildLimit + consumables.GetRawBuilderEffectAmount();
        var model = new SmallPopUpModel
        {
            titleTextKey = titleKey, secondaryTitleKey = secondaryTitleKey, descriptionTextKey = descKey,
            secondaryTitleParams = [(buildLimit + ActiveBuilderAmount).ToString(System.Globalization.CultureInfo.InvariantCulture)],
        };
        // The accept button closes the popup after its action; the decline button closes it itself.
        if (full)
        {
            model.buttonAcceptTextKey = _buildAlertAcceptText;
            model.onAcceptAction = () => GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        }
        else
        {
            model.is2ButtonsDisplay = true;
            model.buttonAcceptTextKey = Localization.Constants.ConstructAlertBuyBuilder;
            model.onAcceptAction = InvitePlayerToBuyBuilderConsumable;
            model.buttonDeniedTextKey = _buildAlertDeclineText;
            model.onDeclineAction = () =>
            {
                GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
                PopUpManager.Instance?.CloseCurrentPopUp();
            };
        }
        PopUpManager.Instance?.ShowPopUp(model);
    }

    /// <summary>Opens the store on the builder consumable, focusing its first offer in a consumables tab.</summary>
    public void InvitePlayerToBuyBuilderConsumable()
    {
        var model = new StoreSceneModel { hospitalController = this };
        model.SetFocusID(ConsumableType.BuilderConsumable);
        if (ConsumableManager.HasStoreOffer(ConsumableType.BuilderConsumable, out var offers, "Consumables")) model.offerToFocus = offers![0].Entry;
        if (SceneTransitionManager.Instance is { } scenes) scenes.StartRoutine(scenes.AddSceneAsync(model, closeLastAdditiveScene: true));
    }
}
