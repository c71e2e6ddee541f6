namespace Game.HospitalUI.View;

// The skin modes: previewing a hospital skin from the skins store, and choosing the department an owned
// department skin goes on. Only the active hospital's view takes part.
public sealed partial class HospitalMainViewController
{
    private bool _isInPreviewMode;
    private bool _isInChooseDepartmentSkinMechanic;
    private DepartmentType _skinChoiceType = DepartmentType.MAX;
    private string? _skinChoiceId;

    /// <summary>Raised with the new state when the skin preview starts or ends.</summary>
    public event Action<bool>? OnToggleHospitalPreviewMode;

    public bool IsInPreviewMode => _isInPreviewMode;

    public bool IsInChooseDepartmentSkinMechanic => _isInChooseDepartmentSkinMechanic;

    private bool IsActive => HospitalPresenter.GetActiveHospital()?.HospitalId == _hospitalId;

    /// <summary>Switches the skin preview: the top bars give way to the hospital while it is on; the new state.</summary>
    public bool TogglePreviewMode()
    {
        if (!IsActive) return false;
        _isInPreviewMode = !_isInPreviewMode;
        _hudSkinPreviewMode?.SetActive(_isInPreviewMode);
        _gridLogic?.DeselectLastRoom();
        ShowTopBars(!_isInPreviewMode);
        OnToggleHospitalPreviewMode?.Invoke(_isInPreviewMode);
        return _isInPreviewMode;
    }

    /// <summary>Ends any preview and hands the skins store back its screen.</summary>
    public void ClosePreviewMode()
    {
        if (!IsActive) return;
        SkinDepartmentsNotifier.ToggleSkinPreview(false, null, _hospitalId);
        if (_isInPreviewMode) TogglePreviewMode();
        if (Engine.Scenes.FindFirstActive<SkinSceneController>() is { } skins) skins.ComeBackFromPreviewMode();
    }

    /// <summary>Switches the choice of a department for a department skin; the new state.</summary>
    public bool ToggleChooseDepartmentSkinMechanic()
    {
        if (!IsActive) return false;
        _isInChooseDepartmentSkinMechanic = !_isInChooseDepartmentSkinMechanic;
        if (_isInChooseDepartmentSkinMechanic) InputCamera?.ZoomOutToWholeHospital(0);
        else
        {
            _skinChoiceType = DepartmentType.MAX;
            _skinChoiceId = null;
        }
        _hudDepartmentSkinChooseMechanic?.SetActive(_isInChooseDepartmentSkinMechanic);
        ShowTopBars(!_isInChooseDepartmentSkinMechanic);
        return _isInChooseDepartmentSkinMechanic;
    }

    /// <summary>Starts the choice for one kind of department and one skin.</summary>
    public bool StartDepartmentSkinChoice(DepartmentType type, string skinId)
    {
        if (!_isInChooseDepartmentSkinMechanic && !ToggleChooseDepartmentSkinMechanic()) return false;
        _skinChoiceType = type;
        _skinChoiceId = skinId;
        return true;
    }

    /// <summary>Leaves the choice; the skins store hears the cancel and shows itself again.</summary>
    public void CloseDepartmentSkinChooseMechanic()
    {
        if (!IsActive) return;
        if (_isInChooseDepartmentSkinMechanic) ToggleChooseDepartmentSkinMechanic();
        SkinDepartmentsNotifier.TriggerCancelDepartmentSkinChooseMechanic();
    }

    /// <summary>A department of the chosen kind without that skin: a candidate for it.</summary>
    public bool IsDepartmentSkinCandidate(DepartmentObjectLogic department) =>
        _isInChooseDepartmentSkinMechanic && _skinChoiceId is not null && department.ProfileDepartmentData is { } record
        && DepartmentsHelper.IsLikeType(record.Type, _skinChoiceType) && record.CurrentDepartmentSkinId != _skinChoiceId;

    /// <summary>
    /// While a department is chosen for a skin every tap belongs to the choice: a candidate takes the skin (saved with
    /// the next save of the profile), the skins store closes and the choice ends; other taps do nothing.
    /// </summary>
    public bool TryPickForDepartmentSkin(DepartmentObjectLogic department)
    {
        if (!_isInChooseDepartmentSkinMechanic) return false;
        if (!IsDepartmentSkinCandidate(department) || department.ProfileDepartmentData is not { } record || _skinChoiceId is not { } skinId) return true;
        var previous = record.CurrentDepartmentSkinId;
        record.CurrentDepartmentSkinId = skinId;
        SkinDepartmentsNotifier.TriggerSkinChanged(record);
        AnalyticsManager.EquipEvent(record.Type.ToString(), skinId, previous);
        ProfileManager.Instance?.SaveProfile(false);
        if (Engine.Scenes.FindFirstActive<SkinSceneController>() is { } skins) skins.CloseAfterDepartmentSkinApplied();
        CloseDepartmentSkinChooseMechanic();
        return true;
    }

    private static void ShowTopBars(bool show)
    {
        HospitalTopBarLogic.Instance?.SceneObject.SetActive(show);
        if (PlayerTopBarLogic.Instance is not { } player) return;
        player.ToggleHospitalInfo(show);
        player.ToggleButtons(show);
    }
}
