using AchievementsInGame;
using Engine;

namespace Game.HospitalUI.TopBar;

/// <summary>The hospital top bar's buttons; the numbers are the configuration's.</summary>
public enum HospitalTopBarButtons
{
    DEPARTMENTS = 0,
    NARRATIVE = 1,
    OPERATIONS = 2,
    SOCIAL = 3,
    MISSIONS = 4,
    SHOP = 5,
    CANCEL = 6,
    INFO = 7,
    STAFFCOLLECTION = 8,
    EPISODECOLLECTION = 9,
    EDITMODE = 10,
    SPECIALOFFERIAP = 11,
    RESEARCH = 12,
    SKINS = 13,
    DISASTER = 14,
    WORLDMAP = 15,
    DAILYBONUS = 16,
    HR = 17,
    ACHIEVEMENTS = 18,
    MAX = 19,
    STOREPOPUPOFFER = 20,
    SPIN = 21,
}

/// <summary>
/// The menu buttons over the hospital view; every action works on the active hospital. The shop opens the store,
/// and while a department is being placed the cancel button takes the shop's place and ends placement. Buttons
/// whose screens come later open the titled screen of their scene.
/// </summary>
public sealed class HospitalTopBarLogic : Behaviour
{
    public readonly List<HospitalTopBarButtonLogic> buttons = new();
    public SceneObject? _leftButtonsGroup;
    public SceneObject? _rightButtonsGroup;
    public SceneObject? _middleRightButtonsGroup;
    public SceneObject? _middleLeftButtonsGroup;
    // None in the hospital screen's layout: the edit mode skips it.
    public SceneObject? _bottomLeftButtonsGroup;
    public SceneObject? _editModeBackground;

    /// <summary>Where each currency's reward effect flies to: its counter on the player bar.</summary>
    public readonly List<(AttractorType Type, RectTransform? Attractor)> _currencyVfxAttractors = new();

    public IReadOnlyList<(AttractorType Type, RectTransform? Attractor)> CurrencyVfxAttractors => _currencyVfxAttractors;

    /// <summary>The lessons the edit-mode button asks for when it opens the edit mode.</summary>
    public ButtonGodBoxController? _editModeGodBoxController;
    public SceneObject? _departmentsButton;
    public SceneObject? _narrativeButton;
    public SceneObject? _taskHighlight;

    /// <summary>Parts of the bar that the early story keeps out of the player's way (the menu during the ward lesson).</summary>
    public ElementsToDeactivateByMainThread[] _gameObjectsToDeactivateByMainThread = [];
    public ElementsToHighlightByMainThread[] _gameObjectsToHighlightByMainThread = [];
    public SceneObject? _listMissionsNumber;
    public Label? _listMissionsNumberText;
    public SceneObject? _listMissionReward;
    public SceneObject? _listMissionNoRewardBG;
    public SceneObject? _disasterMissionPresentIcon;
    private float _disasterRefresh;

    private HospitalTopBarButtonLogic? _cancelButton;
    private HospitalTopBarButtonLogic? _storeButton;
    private HospitalTopBarButtonLogic? _achievementsButton;
    private HospitalTopBarButtonLogic? _storeSpecialOfferButton;
    private HospitalTopBarButtonLogic? _popupOfferButton;
    private HospitalTopBarButtonLogic? _editModeButton;
    private MissionManager? _missions;
    private int _playerLevelToDisplayPopupOffer = -1;
    private ExtendedEntry? _starterPackOffer;

    /// <summary>The menu button that folds the hospital's other screens.</summary>
    public HospitalTopBarContainerButtonLogic? _hamburguerButton;

    public HospitalTopBarContainerButtonLogic? HamburgerButton => _hamburguerButton;

    public HospitalTopBarButtonLogic? EditModeButton => _editModeButton;

    public SceneObject? NarrativeButton => _narrativeButton;

    /// <summary>The buttons that sit in the menu: a lesson or a test opens the menu before pressing them.</summary>
    public static readonly HospitalTopBarButtons[] MenuButtons =
        [HospitalTopBarButtons.EPISODECOLLECTION, HospitalTopBarButtons.SKINS, HospitalTopBarButtons.DAILYBONUS, HospitalTopBarButtons.ACHIEVEMENTS];

    public static HospitalTopBarLogic? Instance { get; private set; }

    // The bar hears the purchases the SDK asks for from a splash offer.
    protected override void Awake()
    {
        Instance = this;
        GameSplashes.SplashPackagePurchase.Subscribe();
    }

    protected override void OnDestroy()
    {
        GameSplashes.SplashPackagePurchase.Unsubscribe();
        if (_missions is not null) _missions.OnMissionListChanged -= OnMissionListChanged;
        if (Instance == this) Instance = null;
    }

    /// <summary>Path of a top-bar button's clickable part under the hospital screen, for tests and test scenes.</summary>
    public static string ButtonPath(HospitalTopBarButtons button)
    {
        var group = Array.IndexOf(MenuButtons, button) >= 0 ? "Right/" + HospitalHudLayouts.MenuButton + "/" + HospitalHudLayouts.MenuItems + "/"
            : button is HospitalTopBarButtons.INFO ? "Right/"
            : button is HospitalTopBarButtons.SHOP or HospitalTopBarButtons.CANCEL ? ""
            : button is HospitalTopBarButtons.SPIN or HospitalTopBarButtons.SOCIAL ? HospitalHudLayouts.MiddleLeft + "/"
            : button is HospitalTopBarButtons.SPECIALOFFERIAP or HospitalTopBarButtons.STOREPOPUPOFFER ? HospitalHudLayouts.MiddleLeft + "/Offers/"
            : button is HospitalTopBarButtons.NARRATIVE or HospitalTopBarButtons.DEPARTMENTS or HospitalTopBarButtons.DISASTER ? "Story/" : "Left/";
        return nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.HospitalTopBar + "/" + group + button + "/Button";
    }

    /// <summary>Path of the menu button's clickable part.</summary>
    public const string MenuButtonPath = nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.HospitalTopBar + "/Right/" + HospitalHudLayouts.MenuButton + "/Button";

    public const string WorldMapButtonPath = nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalHudLayouts.HospitalTopBar + "/Right/" + WorldMapButtonLogic.ObjectName;

    public void Init()
    {
        if (DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.PlayerLevelToDisplayPopupOffer) is { } level) _playerLevelToDisplayPopupOffer = level.Intvalue;
        else GameLog.LogError("PlayerLevelToDisplayPopupOffer entry doesn's exist in GeneralDataMap! _playerLevelToDisplayPopupOffer: " + _playerLevelToDisplayPopupOffer);
        _starterPackOffer = HospitalTopBarOffers.FindStarterPackOffer();
        foreach (var button in buttons)
        {
            button._controller = this;
            button.Init();
            if (button.buttonType == HospitalTopBarButtons.SHOP) _storeButton = button;
            if (button.buttonType == HospitalTopBarButtons.CANCEL) _cancelButton = button;
            if (button.buttonType == HospitalTopBarButtons.ACHIEVEMENTS) _achievementsButton = button;
            if (button.buttonType == HospitalTopBarButtons.SPECIALOFFERIAP) _storeSpecialOfferButton = button;
            if (button.buttonType == HospitalTopBarButtons.STOREPOPUPOFFER) _popupOfferButton = button;
            if (button.buttonType == HospitalTopBarButtons.EDITMODE) _editModeButton = button;
        }
        _hamburguerButton?.Init();
        ToggleCancelButton(false);
        ToggleButton(HospitalTopBarButtons.DAILYBONUS, GameSplashes.HospitalSplashScreens.ShowDailyBonusAccess);
        RefreshAchievementsButtonDisplay();
        if (_missions is null && MissionManager.Instance is { } missions)
        {
            _missions = missions;
            missions.OnMissionListChanged += OnMissionListChanged;
        }
        updateListMissionCount();
        // The bar's parts shown by the live event's state that wait to be set up by their owner.
        foreach (var part in SceneObject.GetComponentsInChildren<HideShowOnMissionEventState>(true))
            if (!part.InitializeOnStart) part.Init();
    }

    /// <summary>Shows or hides every button of the kind.</summary>
    public void ToggleButton(HospitalTopBarButtons type, bool show)
    {
        foreach (var button in buttons.Where(b => b.buttonType == type)) button.SceneObject.SetActive(show);
    }

    /// <summary>The achievements button shows only once the feature is open to the player.</summary>
    public void RefreshAchievementsButtonDisplay() => _achievementsButton?.SceneObject.SetActive(AchievementsInGameHelper.IsAchievementsInGameFeatureAvailable());

    private void OnMissionListChanged(string hospitalId)
    {
        if (Hospital?.HospitalId == hospitalId) updateListMissionCount();
    }

    /// <summary>The missions badge: the active hospital's listed missions, and the reward mark while any waits for its claim.</summary>
    public void updateListMissionCount()
    {
        var hospitalId = Hospital?.HospitalId;
        var listed = MissionManager.Instance?.CountInListMissions(hospitalId) ?? 0;
        if (_listMissionsNumberText is not null) _listMissionsNumberText.Text = listed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _listMissionsNumber?.SetActive(listed > 0);
        if (hospitalId is null) SetRewardAvailable(false);
        else updateReadyToClaimIcons(hospitalId);
    }

    public void SetRewardAvailable(bool state)
    {
        _listMissionReward?.SetActive(state);
        _listMissionNoRewardBG?.SetActive(!state);
    }

    /// <summary>The reward mark while any mission of the hospital waits for its claim.</summary>
    public void updateReadyToClaimIcons(string hospitalId) => SetRewardAvailable(MissionManager.Instance?.missionsReadyToClaim(hospitalId) > 0);

    /// <summary>The disaster button's mark: the active hospital has a running disaster whose current mission is listed.</summary>
    public void RefreshDisasterNotification()
    {
        if (_disasterMissionPresentIcon is null) return;
        var present = Hospital?.HospitalId is { } id && DisasterManager.Instance?.GetCurrentDisasterMission(id) is { missionState: MissionStates.InList };
        if (_disasterMissionPresentIcon.ActiveSelf != present) _disasterMissionPresentIcon.SetActive(present);
    }

    // A disaster starts and ends on its own clock: the mark follows it twice a second.
    protected override void Update()
    {
        RefreshBackButton();
        _disasterRefresh -= FrameTime.UnscaledDeltaTime;
        if (_disasterRefresh > 0f) return;
        _disasterRefresh = 0.5f;
        RefreshDisasterNotification();
    }

    private static IGridHospitalView? Hospital => HospitalPresenter.GetActiveHospital();

    private Button? _backButton;

    /// <summary>
    /// The departments button ("Back") deselects a room or closes a screen open over the hospital: with neither to
    /// do, it shows idle and takes no taps.
    /// </summary>
    public void RefreshBackButton()
    {
        if ((_backButton ??= _departmentsButton?.GetComponentInChildren<Button>()) is not { } back) return;
        var canGoBack = Hospital?.Grid is { CurrentSelectedIndex: not -1 } || SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true };
        if (back.Interactable != canGoBack) back.Interactable = canGoBack;
    }

    public void OnButtonClick(HospitalTopBarButtons button)
    {
        var hospital = Hospital;
        switch (button)
        {
            case HospitalTopBarButtons.DEPARTMENTS:
                hospital?.Grid?.DeselectLastRoom();
                if (SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true } transitions)
                    transitions.StartRoutine(transitions.CloseCurrentAdditiveSceneRoutine(cleaningResources: true));
                AnalyticsManager.UIElementClicked("MENU_002");
                break;
            case HospitalTopBarButtons.SHOP:
                StoreSceneModel.Open(new StoreSceneModel { hospitalController = hospital });
                AnalyticsManager.UIElementClicked("MENU_007");
                break;
            case HospitalTopBarButtons.CANCEL:
                hospital?.CancelConstructionState(false);
                AnalyticsManager.UIElementClicked("STDP_005");
                break;
            case HospitalTopBarButtons.EDITMODE:
                if (hospital?.ToggleEditMode() != true) break;
                // Entering: a lesson of the edit mode that may open now, else a step back to see more rooms. A lesson
                // chain that presses this button itself (the break room's) goes on undisturbed.
                if (GodBoxManager.Instance is { } boxes && !boxes.IsLessonChainUnderWay() && _editModeGodBoxController is { HasActiveGodBox: true } lessons)
                    lessons.RequestGodBoxDisplay();
                else (hospital as HospitalMainViewController)?.InputCamera?.ZoomOut();
                break;
            case HospitalTopBarButtons.MISSIONS:
                MissionsScreen.Open(hospital?.HospitalId);
                AnalyticsManager.UIElementClicked("MENU_005");
                break;
            case HospitalTopBarButtons.INFO:
                SceneTransitionManager.Instance?.CurrentSceneController?.SceneObject.GetComponent<HospitalInfoLogic>()?.showMenu();
                AnalyticsManager.UIElementClicked("MENU_006");
                _hamburguerButton?.CancelHighlightedState(false);
                break;
            case HospitalTopBarButtons.STAFFCOLLECTION:
                StaffButtons.OpenCollection(hospital?.HospitalId);
                AnalyticsManager.UIElementClicked("INFO_003");
                break;
            case HospitalTopBarButtons.HR: StaffButtons.OpenHR(); break;
            case HospitalTopBarButtons.SOCIAL: SocialHubSceneModel.Open(); break;
            case HospitalTopBarButtons.SPIN:
                Spin.SpinManager.Instance?.Refresh();
                Spin.SpinPopUpModel.Open();
                break;
            case HospitalTopBarButtons.SKINS: SkinSceneModel.Open(); break;
            case HospitalTopBarButtons.DAILYBONUS: KREVBridge.SplashScreen.Requests.DailyBonusScreen(); break;
            case HospitalTopBarButtons.DISASTER:
                DisasterSceneModel.Open(hospital?.HospitalId);
                AnalyticsManager.UIElementClicked("MENU_008");
                break;
            case HospitalTopBarButtons.NARRATIVE:
                MissionManager.Instance?.checkMissionsCompletion(false);
                MissionNarratives.ShowBestNarrativeOrSayNone();
                AnalyticsManager.UIElementClicked("MENU_003");
                break;
            case HospitalTopBarButtons.EPISODECOLLECTION:
                EpisodeCollectionSceneModel.Open(hospital?.HospitalId);
                AnalyticsManager.UIElementClicked("INFO_004");
                break;
            case HospitalTopBarButtons.ACHIEVEMENTS: AchievementsInGameScreen.Open(); break;
            case HospitalTopBarButtons.RESEARCH:
                ResearchScreens.OpenFromTopBar(hospital as IPresentedHospitalView);
                break;
            case HospitalTopBarButtons.OPERATIONS:
                SurgeryMenuLogic.Open();
                AnalyticsManager.UIElementClicked("MENU_004");
                _hamburguerButton?.CancelHighlightedState(false);
                break;
            case HospitalTopBarButtons.SPECIALOFFERIAP: HospitalTopBarOffers.RequestStarterPack(); break;
            case HospitalTopBarButtons.STOREPOPUPOFFER: HospitalTopBarOffers.ShowNextPromotion(hospital); break;
        }
    }

    private static void AddScene(SceneIndexEnum scene, string? analyticsId)
    {
        if (SceneTransitionManager.Instance is { } transitions) transitions.StartRoutine(transitions.AddSceneAsync(scene, new SceneModel(scene), closeLastAdditiveScene: true));
        if (analyticsId is not null) AnalyticsManager.UIElementClicked(analyticsId);
    }

    /// <summary>The cancel button instead of the shop and the left group while a department is being placed.</summary>
    public void ToggleCancelButton(bool enableCancel)
    {
        if (_cancelButton is null) GameLog.LogError("[HospitalTopBarLogic] ToggleCancelButton: _cancelbutton is null.");
        _cancelButton?.SceneObject.SetActive(enableCancel);
        if (_storeButton is null) GameLog.LogError("[HospitalTopBarLogic] ToggleCancelButton: _storeButton is null.");
        _storeButton?.SceneObject.SetActive(!enableCancel);
        SetButtonGroupActivation(!enableCancel, true, !enableCancel, false);
        // The spin, social and offer buttons make way too: a lone Social over the placement reads as part of it.
        _middleLeftButtonsGroup?.SetActive(!enableCancel && Hospital is not HospitalMainViewController { IsInEditMode: true });
        OverrideButtonsConfigurationForFTUE();
    }

    /// <summary>The shop button alone.</summary>
    public void ToggleStoreButton(bool toggle) => _storeButton?.SceneObject.SetActive(toggle);

    /// <summary>
    /// The edit mode's layout: the right and the two lower-left groups make way, the edit-mode background shows and
    /// the edit-mode button looks pressed while it lasts.
    /// </summary>
    public void onEditModeActivation(bool editModeActive)
    {
        _rightButtonsGroup?.SetActive(!editModeActive);
        _middleLeftButtonsGroup?.SetActive(!editModeActive);
        _bottomLeftButtonsGroup?.SetActive(!editModeActive);
        _editModeBackground?.SetActive(editModeActive);
        // Its look follows the mode, even where the bar was set up again in between.
        if (_editModeButton is { } edit && edit.IsPressed != editModeActive) edit.onSelection();
        OverrideButtonsConfigurationForFTUE();
    }

    /// <summary>Folds the menu with its transition.</summary>
    public void ResetContainerButton() => _hamburguerButton?.CancelHighlightedState(true);

    /// <summary>
    /// The starter pack's button: hidden where the configuration switches the offer off or its mission is not done
    /// yet, and while its limited stock is sold out or a department is being placed.
    /// </summary>
    public void refreshSpecialOfferButtonState()
    {
        if (!CanRefreshOffer(_storeSpecialOfferButton, "special offer button because _storeSpecialOfferButton", out var hospital)) return;
        var general = DataManager.Instance?.GeneralDataMap;
        if (general?.GetValueOrDefault(GeneralDataEntriesId.ShowSpecialOffer) is { } show && bool.TryParse(show.Stringvalue, out var on) && !on)
        {
            _storeSpecialOfferButton!.SceneObject.SetActive(false);
            return;
        }
        if (general?.GetValueOrDefault(GeneralDataEntriesId.MissionNeededToShowStarterPack)?.Stringvalue is { Length: > 0 } mission
            && MissionManager.Instance is { } missions && !(missions.MissionHasBeenCompleted(mission) || missions.MissionHasBeenKilled(mission)))
        {
            _storeSpecialOfferButton!.SceneObject.SetActive(false);
            return;
        }
        if (_starterPackOffer is null) return;
        // An offer without stock settings is not limited: the rules above alone hide it.
        var soldOut = _starterPackOffer.Offer?.StockOffer is { IsLimitedStock: true, StockLeft: < 1 };
        ToggleSpecialOfferButton(!soldOut && !hospital!.IsInConstructionMode);
    }

    /// <summary>The promotion's button: from its level on, while a promotion is to be shown, outside placement.</summary>
    public void RefreshStoreOfferPopupButtonState()
    {
        if (!CanRefreshOffer(_popupOfferButton, "popup offer button because _popupOfferButton", out var hospital)) return;
        var level = ProfileManager.Instance!.LocalProfileData.PlayerRankAndLevel.Level;
        TogglePopUpOfferButton(level >= _playerLevelToDisplayPopupOffer && KREVBridge.Promotions.GamePromotions.GetValidPromotionsCount() >= 1 && !hospital!.IsInConstructionMode);
    }

    private static bool CanRefreshOffer(HospitalTopBarButtonLogic? button, string what, out IGridHospitalView? hospital)
    {
        hospital = Hospital;
        if (button is null) GameLog.LogWarning("Unable to refresh " + what + " object is null");
        else if (ProfileManager.Instance?.LocalProfileData is null) GameLog.LogWarning("Unable to refresh " + what + " because ProfileManager.Instance or ProfileManager.Instance.LocalProfileData is null");
        else if (hospital is null) GameLog.LogWarning("Unable to refresh " + what + " because _sceneController is null");
        else return true;
        return false;
    }

    public void ToggleSpecialOfferButton(bool toggle) => _storeSpecialOfferButton?.SceneObject.SetActive(toggle && !GameServices.Current.EventWorld.IsInEventWorld);

    public void TogglePopUpOfferButton(bool toggle) => _popupOfferButton?.SceneObject.SetActive(toggle && !GameServices.Current.EventWorld.IsInEventWorld);

    /// <summary>The buttons as the hospital's modes want them when it comes back on top.</summary>
    public void OnHospitalFocus(bool isInConstructionSelectionState, bool isInEditMode)
    {
        if (!isInEditMode)
        {
            OverrideButtonsConfigurationForFTUE();
            if (!isInConstructionSelectionState)
            {
                SetButtonGroupActivation(true, true, true, false);
                _hamburguerButton?.CancelHighlightedState(false);
                var disasters = DisasterManager.Instance?.IsDisasterSystemActive(Hospital?.HospitalId) == true && !GameServices.Current.EventWorld.IsInEventWorld;
                if (disasters) ToggleButton(HospitalTopBarButtons.DISASTER, true);
            }
        }
        updateListMissionCount();
        BoostIndicatorManager.Instance?.UpdateShowResearchButton();
        foreach (var button in buttons)
            if (button.buttonType == HospitalTopBarButtons.HR) button.SceneObject.GetComponent<HRButtonBehaviour>()?.Refresh();
        RefreshDisasterNotification();
    }

    /// <summary>Shows or hides the button groups (the middle-right one only with the right one), then re-applies the offers and the early-story rules.</summary>
    public void SetButtonGroupActivation(bool left, bool right, bool middleRight, bool forceEnableShopButton)
    {
        _leftButtonsGroup?.SetActive(left);
        _rightButtonsGroup?.SetActive(right);
        _middleRightButtonsGroup?.SetActive(middleRight && right);
        if (forceEnableShopButton) ToggleCancelButton(false);
        refreshSpecialOfferButtonState();
        OverrideButtonsConfigurationForFTUE();
        RefreshStoreOfferPopupButtonState();
    }

    /// <summary>The departments button, or the story button in its place.</summary>
    public void SwitchNarrativeButton(bool active)
    {
        _departmentsButton?.SetActive(active);
        _narrativeButton?.SetActive(!active);
        OverrideButtonsConfigurationForFTUE();
    }

    /// <summary>
    /// The early story's rules over the bar: the menu comes back first, then each rule hides what its step keeps
    /// away and lights what its step points at; the task glow, the starter pack's mission, the disaster and map buttons and the achievements follow.
    /// </summary>
    public void OverrideButtonsConfigurationForFTUE()
    {
        _hamburguerButton?.SceneObject.SetActive(true);
        // A bar shown before the game's managers are up (the start-up's screens) has no story to follow yet.
        if (GameServices.Current.ActiveMissions.ManagersPresent && ProfileManager.Instance is not null)
        {
            foreach (var rule in _gameObjectsToDeactivateByMainThread) rule.TryToDeactivate();
            foreach (var rule in _gameObjectsToHighlightByMainThread) rule.TryToHighlight();
        }
        PlayerTopBarLogic.Instance?.ButtonOverrideForMainThread();
        checkForHighlightsToTrigger();
        if (DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.MissionNeededToShowStarterPack)?.Stringvalue is { Length: > 0 } mission
            && _storeSpecialOfferButton is not null && MissionManager.Instance is { } missions && !(missions.MissionHasBeenCompleted(mission) || missions.MissionHasBeenKilled(mission)))
            _storeSpecialOfferButton.SceneObject.SetActive(false);
        var disasters = DisasterManager.Instance?.IsDisasterSystemActive(Hospital?.HospitalId) == true;
        foreach (var button in buttons)
        {
            if (button.buttonType == HospitalTopBarButtons.DISASTER && !disasters) button.SceneObject.SetActive(false);
            if (button.buttonType == HospitalTopBarButtons.WORLDMAP) button.SceneObject.SetActive(WorldMapHelper.IsWorldMapUnlocked());
        }
        SceneObject.GetComponent<WorldMapButtonLogic>()?.Refresh();
        RefreshAchievementsButtonDisplay();
    }

    /// <summary>
    /// The task glow while one of the configured missions is listed, and the shop's glow while the content-unlocker
    /// lesson may open (a lesson's own glow on the shop is given back by the highlights).
    /// </summary>
    public void checkForHighlightsToTrigger()
    {
        var glow = false;
        if (DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.MissionToGlowTaskButton)?.Stringvalue is { Length: > 0 } ids)
        {
            foreach (var raw in ids.Split(','))
            {
                var id = raw.Trim();
                var main = MissionManager.Instance?.GetStatus(id);
                var passive = PassiveMissionManager.Instance?.GetStatus(id);
                if (main is { missionState: MissionStates.InList } || passive is { passiveMissionState: PassiveMissionStates.InList })
                {
                    glow = true;
                    break;
                }
                if (main is null && passive is null) GameLog.LogErrorFormat("Invalid mission id {0} in general data entry {1}.", id, nameof(GeneralDataEntriesId.MissionToGlowTaskButton));
            }
        }
        if (_taskHighlight is not null && _taskHighlight.ActiveSelf != glow) _taskHighlight.SetActive(glow);
        if (_storeButton?.SceneObject.Find("Button")?.GetComponent<ButtonHighlightController>() is not { } shopGlow) return;
        if (GodBoxManager.Instance?.CanExecuteGodBox(GodBoxID.DepartmentContentUnlocker, "", null, false) == true) shopGlow.RequestHighlightNoStep();
        else
        {
            shopGlow.DisableHighlightNoStep();
            if (HighlightManager.Instance is { } highlights && highlights.IsAlive()) highlights.RequestHighlightRefresh();
        }
    }
}

/// <summary>One button of the hospital top bar.</summary>
public sealed class HospitalTopBarButtonLogic : Behaviour
{
    public HospitalTopBarButtons buttonType;
    public HospitalTopBarLogic? _controller;

    /// <summary>The button's pressed look (a frame around it), shown while it is selected.</summary>
    public SceneObject? _highlightedLook;
    private bool _isPressed;

    public bool IsPressed => _isPressed;

    public void Init() => CancelHighlightedState(false);

    /// <summary>A press on a selected button gives its normal look back; otherwise it looks pressed.</summary>
    public void onSelection()
    {
        if (_isPressed) CancelHighlightedState(true);
        else
        {
            _isPressed = true;
            _highlightedLook?.SetActive(true);
        }
    }

    public void CancelHighlightedState(bool useTransition)
    {
        _isPressed = false;
        _highlightedLook?.SetActive(false);
    }

    // The first content download under way, started by any of the bar's buttons.
    private static Routine? s_initialDownload;

    /// <summary>Whether a press started the first content download and it has not ended yet.</summary>
    public static bool IsInitialDownloadRunning => s_initialDownload is { IsDone: false };

    /// <summary>
    /// A player who reached the download level on the shipped content gets the first content download from the
    /// next press, and the press's screen once the content is in; presses while it runs start no second one.
    /// </summary>
    public void OnButtonClick()
    {
        GameServices.Current.Sounds.PlaySfx(buttonType == HospitalTopBarButtons.EDITMODE ? AudioEventsType.ButtonUpgrade : AudioEventsType.ButtonSelectHospital);
        if (IsInitialDownloadRunning) return;
        if (InitialConfigManager.IsFirstABDownload && ProfileManager.Instance?.LocalProfileData.PlayerRankAndLevel.Level >= InitialConfigManager.INITIAL_LEVEL_TO_DOWNLOAD
            && InitialConfigManager.Instance is { } initial)
        {
            // On the shared runner: the download outlives the scenes its table rebuild resets, this button among them.
            s_initialDownload = CoroutineUtils.Start(initial.DownloadInitialAssets());
            CoroutineUtils.Start(AnswerOnceDownloaded(s_initialDownload, buttonType));
            return;
        }
        _controller?.OnButtonClick(buttonType);
    }

    // How long the reset hospital view may take to settle before a press that waited through the download is dropped.
    private const float SettleSeconds = 10f;

    // A press that only started the download looked like a press that did nothing: once the content is in and the
    // reset hospital view is back on top with nothing over it, the new bar answers it. A player who opened something
    // else meanwhile, or a download that was declined or failed, drops it.
    private static System.Collections.IEnumerator AnswerOnceDownloaded(Routine? download, HospitalTopBarButtons pressed)
    {
        while (download is { IsDone: false }) yield return null;
        if (InitialConfigManager.IsFirstABDownload) yield break;
        for (var waited = 0f; waited < SettleSeconds; waited += FrameTime.UnscaledDeltaTime)
        {
            if (SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true }) yield break;
            if (SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true } && HospitalTopBarLogic.Instance is { } bar && bar.IsAlive()
                && bar.SceneObject.ActiveInHierarchy && HospitalPresenter.GetActiveHospital() is not null && !GameServices.Current.LoadingScreen.IsShown
                && PopUpManager.Instance is not { CurrentPopUpController: not null } and not { IsAnyPopUpRequestedForLoadingNow: true }
                && GodBoxManager.Instance?.IsThereAGodboxRequested() != true)
            {
                bar.OnButtonClick(pressed);
                yield break;
            }
            yield return null;
        }
    }
}
