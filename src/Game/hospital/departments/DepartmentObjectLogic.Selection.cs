namespace Game.Hospital.Departments;

// Taps on the department: selecting it (which opens its menu), and choosing and confirming a slot to build on.
public sealed partial class DepartmentObjectLogic
{
    private bool _isSelected;
    private bool _isOfferedForConstruction;
    private bool _isConstructionConfirmationShown;

    /// <summary>Raised when a department is selected (its menu opens) and when it is deselected (its menu closes).</summary>
    public static event Action<DepartmentObjectLogic>? OnDepartmentSelected;

    public static event Action<DepartmentObjectLogic>? OnDepartmentDeselected;

    /// <summary>Raised when the accept and cancel buttons of a slot picked for building show or hide.</summary>
    public event Action<bool>? OnConstructionConfirmationToggled;

    /// <summary>Raised when the slot starts or stops being offered as a place to build (its tap area lights up).</summary>
    public event Action<bool>? OnOfferedForConstructionToggled;

    public bool IsSelected => _isSelected;

    /// <summary>
    /// Whether the department's menu is on screen, as the hospital view's menu answers; with no menu to ask, a
    /// selected department counts as shown.
    /// </summary>
    public static Func<DepartmentObjectLogic, bool>? IsMenuShownFor;

    /// <summary>Selected with its menu on screen: a tap on it now closes the menu rather than opening it.</summary>
    public bool IsShownSelected => _isSelected && (!HasMenu || (IsMenuShownFor?.Invoke(this) ?? true));

    public bool IsOfferedForConstruction => _isOfferedForConstruction;

    public bool IsConstructionConfirmationShown => _isConstructionConfirmationShown;

    /// <summary>
    /// A tap on the room's tap area: in placement mode an offered slot is picked for building; otherwise, outside
    /// edit mode, the grid selects the room (a second tap deselects it).
    /// </summary>
    public void OnSelectionClick()
    {
        var grid = (_container as DepartmentContainerLogic)?.GridLogic;
        if (grid?.Hospital is { } hospital && hospital.TryPickForDepartmentSkin(this)) return;
        if (grid?.Hospital is { IsInConstructionMode: true })
        {
            if (_isOfferedForConstruction) SetRoomAsSelectedForConstruction();
            return;
        }
        if (grid?.Hospital is { IsInStaffEditMode: true }) return;
        grid?.OnRoomSelection(_container!.GridIndex);
    }

    /// <summary>Shows the selection border; every kind but a covered slot opens its department menu.</summary>
    public void SetRoomAsSelected()
    {
        _isSelected = true;
        ShowSelectionBorder(true);
        if (HasMenu) OnDepartmentSelected?.Invoke(this);
    }

    public void DeselectRoom()
    {
        if (!_isSelected) return;
        _isSelected = false;
        ShowSelectionBorder(false);
        if (HasMenu) OnDepartmentDeselected?.Invoke(this);
    }

    private bool HasMenu => _departmentType is not (DepartmentType.COVERED or DepartmentType.BEACH_COVERED);

    /// <summary>The slot is offered, or no longer, as a place to build; leaving the offer hides its confirmation.</summary>
    public void ToggleSelectionForConstructionLogic(bool activate)
    {
        if (_isOfferedForConstruction == activate) return;
        _isOfferedForConstruction = activate;
        ShowOfferedForConstruction(activate);
        OnOfferedForConstructionToggled?.Invoke(activate);
        if (!activate) ToggleConstructionSelectConfirmation(false);
    }

    /// <summary>The player picked this offered slot; its container shows the confirmation.</summary>
    public void SetRoomAsSelectedForConstruction()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        if (_isOfferedForConstruction && GameServices.Current.Input.IsInputActive) (_container as DepartmentContainerLogic)?.SetCurrentRoomAsSelected();
    }

    public void ToggleConstructionSelectConfirmation(bool enable)
    {
        _isConstructionConfirmationShown = enable;
        OnConstructionConfirmationToggled?.Invoke(enable);
    }

    /// <summary>The confirmation's accept: the slot is bought and built.</summary>
    public void OnConstructionAccept()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        if (!_isConstructionConfirmationShown) return;
        ToggleConstructionSelectConfirmation(false);
        (_container as DepartmentContainerLogic)?.SelectAndBuildRoom();
        AnalyticsManager.UIElementClicked("STDP_004");
    }

    public void OnConstructionCancel()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
        ToggleConstructionSelectConfirmation(false);
        (_container as DepartmentContainerLogic)?.GridLogic?.DeselectLastRoom();
        AnalyticsManager.UIElementClicked("STDP_003");
    }
}
