using Engine;

/// <summary>The department menu's buttons; the numbers are the configuration's.</summary>
public enum DepartmentGroupMenuButtons
{
    INFO = 0,
    CANCEL = 1,
    FINISH = 2,
    UPGRADE = 3,
    BEDS = 4,
    DISCHARGE = 5,
    THEMES = 6,
    PERKS = 7,
    MAX = 8,
}

/// <summary>
/// The action menu of the selected department: its name and level and the buttons its state allows (cancel and
/// finish while it is built or upgraded, upgrade while it works and may go up a level). It opens on a selection,
/// closes on the deselection and follows the department's state while open.
/// </summary>
public sealed class DepartmentGroupMenuLogic : Behaviour
{
    public Label? DepartmentInformation;
    public SceneObject? _menuRoot;
    public readonly List<DepartmentGroupMenuButtonLogic> buttons = new();

    private DepartmentObjectLogic? _selectedDepartmentLogic;
    private DepartmentState _shownState = DepartmentState.Max;
    private int _shownLevel = -1;
    private int _levelToUnlockUpgrade = -1;

    public static DepartmentGroupMenuLogic? Instance { get; private set; }

    public DepartmentObjectLogic? SelectedDepartment => _selectedDepartmentLogic;

    public bool IsShown => _menuRoot is { ActiveSelf: true };

    protected override void Awake() => Instance = this;

    public void Init()
    {
        foreach (var button in buttons) button._controller = this;
        _menuRoot?.SetActive(false);
        _levelToUnlockUpgrade = DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.LevelToUnlockUpgradeButton)?.Intvalue ?? -1;
        DepartmentObjectLogic.OnDepartmentSelected -= OnShowDepartmentGroup;
        DepartmentObjectLogic.OnDepartmentSelected += OnShowDepartmentGroup;
        DepartmentObjectLogic.OnDepartmentDeselected -= OnDeselected;
        DepartmentObjectLogic.OnDepartmentDeselected += OnDeselected;
    }

    protected override void OnDestroy()
    {
        DepartmentObjectLogic.OnDepartmentSelected -= OnShowDepartmentGroup;
        DepartmentObjectLogic.OnDepartmentDeselected -= OnDeselected;
        if (Instance == this) Instance = null;
    }

    public void OnShowDepartmentGroup(DepartmentObjectLogic department)
    {
        _selectedDepartmentLogic = department;
        Refresh();
        _menuRoot?.SetActive(true);
    }

    private void OnDeselected(DepartmentObjectLogic department)
    {
        if (ReferenceEquals(department, _selectedDepartmentLogic)) OnHideDepartmentGroup();
    }

    public void OnHideDepartmentGroup()
    {
        _selectedDepartmentLogic = null;
        _menuRoot?.SetActive(false);
    }

    // A construction or upgrade that ends while the menu is open changes the buttons.
    protected override void Update()
    {
        if (_selectedDepartmentLogic is not { } department || !IsShown) return;
        if (!department.IsAlive()) { OnHideDepartmentGroup(); return; }
        if (department.State != _shownState || department.CurrentLevel != _shownLevel) Refresh();
    }

    private void Refresh()
    {
        if (_selectedDepartmentLogic is not { } department) return;
        _shownState = department.State;
        _shownLevel = department.CurrentLevel;
        if (DepartmentInformation is not null && department.DepartmentData is { } config)
            DepartmentInformation.Text = LocalizedText.Get(config.Namelocalizedkey)
                + (department.DepartmentType == DepartmentType.EXPANSION_FLOOR ? "" : " " + LocalizedText.Format("DepartmentMenus/Menu_DepartmentGroup_Level", department.CurrentLevel));
        foreach (var button in buttons) button.SceneObject.SetActive(IsShownFor(button, department));
    }

    private bool IsShownFor(DepartmentGroupMenuButtonLogic button, DepartmentObjectLogic department)
    {
        var inState = button.statesToShowButton.Contains(department.State);
        return button.buttonType switch
        {
            DepartmentGroupMenuButtons.UPGRADE => inState && department.CanUpgrade() && PlayerLevel >= _levelToUnlockUpgrade,
            DepartmentGroupMenuButtons.INFO or DepartmentGroupMenuButtons.CANCEL or DepartmentGroupMenuButtons.FINISH => inState,
            _ => false,
        };
    }

    private static int PlayerLevel => ProfileManager.Instance?.LocalProfileData.PlayerRankAndLevel.Level ?? 1;

    private static IGridHospitalView? Hospital => HospitalPresenter.GetActiveHospital();

    public void OnButtonClick(DepartmentGroupMenuButtons button)
    {
        var id = "";
        switch (button)
        {
            case DepartmentGroupMenuButtons.INFO:
                if (_selectedDepartmentLogic is { } selected) DepartmentInfoPopups.ShowInfo(selected);
                id = "CONT_004";
                break;
            case DepartmentGroupMenuButtons.CANCEL:
                Hospital?.Grid?.CancelCurrentDepartmentProcess();
                id = "CONT_005";
                break;
            case DepartmentGroupMenuButtons.FINISH:
                Hospital?.Grid?.FinishCurrentDepartmentProcess();
                id = "CONT_002";
                break;
            case DepartmentGroupMenuButtons.UPGRADE:
                ShowUpgradeDepartmentMenu();
                id = "CONT_003";
                break;
        }
        AnalyticsManager.UIElementClicked(id);
    }

    /// <summary>The upgrade confirmation while the works limit allows it; otherwise a popup that says why not.</summary>
    public void ShowUpgradeDepartmentMenu()
    {
        if (_selectedDepartmentLogic is not { } department || Hospital is not { } hospital) return;
        if (hospital.IsUpgradingAvailable() && hospital.IsConstructionAvailable(true))
        {
            PopUpManager.Instance?.ShowPopUp(new UpgradeConfirmationPopUpModel
            {
                CurrentDepartmentObjectLogic = department, CurrentDepartmentData = department.ProfileDepartmentData,
                CurrentDepartmentConfigData = department.DepartmentData, SceneController = hospital,
                CurrentDepartmentContainer = hospital.Grid?.DepartmentContainerList.FirstOrDefault(c => ReferenceEquals(c.CurrentDepartment, department)),
            });
            return;
        }
        var builderBusy = GameServices.Current.Builder.IsBuilderEffectActive;
        PopUpManager.Instance?.ShowPopUp(new SmallPopUpModel
        {
            titleTextKey = "General/Message_Warning", secondaryTitleKey = "DepartmentInfo/Cannot_Upgrade_Title",
            descriptionTextKey = builderBusy ? "DepartmentInfo/Cannot_Upgrade_Desc_Builder" : "DepartmentInfo/Cannot_Upgrade_Desc_Custom",
            buttonAcceptTextKey = "General/Message_Close",
            onAcceptAction = () => GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital),
        });
    }
}

/// <summary>One button of the department menu and the department states it shows in.</summary>
public sealed class DepartmentGroupMenuButtonLogic : Behaviour
{
    public DepartmentGroupMenuButtons buttonType;
    public readonly List<DepartmentState> statesToShowButton = new();
    public DepartmentGroupMenuLogic? _controller;

    public void OnButtonClick()
    {
        GameServices.Current.Sounds.PlaySfx(buttonType is DepartmentGroupMenuButtons.CANCEL or DepartmentGroupMenuButtons.THEMES
            ? AudioEventsType.ButtonSelectHospital : AudioEventsType.ButtonUpgrade);
        _controller?.OnButtonClick(buttonType);
    }
}
