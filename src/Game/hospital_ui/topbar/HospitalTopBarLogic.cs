using Engine;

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

    private HospitalTopBarButtonLogic? _cancelButton;
    private HospitalTopBarButtonLogic? _storeButton;

    public static HospitalTopBarLogic? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Init()
    {
        foreach (var button in buttons)
        {
            button._controller = this;
            if (button.buttonType == HospitalTopBarButtons.SHOP) _storeButton = button;
            if (button.buttonType == HospitalTopBarButtons.CANCEL) _cancelButton = button;
        }
        ToggleCancelButton(false);
    }

    private static IGridHospitalView? Hospital => HospitalPresenter.GetActiveHospital();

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
                hospital?.ToggleEditMode();
                break;
            case HospitalTopBarButtons.MISSIONS:
                MissionsScreen.Open(hospital?.HospitalId);
                AnalyticsManager.UIElementClicked("MENU_005");
                break;
            case HospitalTopBarButtons.INFO:
                SceneTransitionManager.Instance?.CurrentSceneController?.SceneObject.GetComponent<HospitalInfoLogic>()?.showMenu();
                AnalyticsManager.UIElementClicked("MENU_006");
                break;
            case HospitalTopBarButtons.STAFFCOLLECTION: AddScene(SceneIndexEnum.StaffCollectionScene, "INFO_003"); break;
            case HospitalTopBarButtons.SOCIAL: AddScene(SceneIndexEnum.SocialHubScene, null); break;
            case HospitalTopBarButtons.SKINS: AddScene(SceneIndexEnum.SkinScene, null); break;
            case HospitalTopBarButtons.DISASTER: AddScene(SceneIndexEnum.DisasterMainPanel, "MENU_008"); break;
            case HospitalTopBarButtons.ACHIEVEMENTS: AddScene(SceneIndexEnum.AchievementsInGameScene, null); break;
            case HospitalTopBarButtons.OPERATIONS:
                SurgeryMenuLogic.Open();
                AnalyticsManager.UIElementClicked("MENU_004");
                break;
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
        _cancelButton?.SceneObject.SetActive(enableCancel);
        if (_storeButton is null) GameLog.LogError("[HospitalTopBarLogic] ToggleCancelButton: _storeButton is null.");
        _storeButton?.SceneObject.SetActive(!enableCancel);
        _leftButtonsGroup?.SetActive(!enableCancel);
    }

    /// <summary>The buttons as the hospital's modes want them when it comes back on top.</summary>
    public void OnHospitalFocus(bool isInConstructionSelectionState, bool isInEditMode)
    {
        if (!isInEditMode && !isInConstructionSelectionState) ToggleCancelButton(false);
    }
}

/// <summary>One button of the hospital top bar.</summary>
public sealed class HospitalTopBarButtonLogic : Behaviour
{
    public HospitalTopBarButtons buttonType;
    public HospitalTopBarLogic? _controller;

    public void OnButtonClick()
    {
        GameServices.Current.Sounds.PlaySfx(buttonType == HospitalTopBarButtons.EDITMODE ? AudioEventsType.ButtonUpgrade : AudioEventsType.ButtonSelectHospital);
        _controller?.OnButtonClick(buttonType);
    }
}
