using Engine;

namespace Game.Staff.Seats;

/// <summary>
/// One logo per open regular hospital, exactly one of them chosen, reporting the chosen hospital id. With a single
/// open hospital it shows that one; a default that is excluded or locked leaves none chosen, and the active
/// hospital is then the answer.
/// </summary>
public class HospitalSelectorBehaviour : Behaviour
{
    public SceneObject? _logoGridContainer;

    protected readonly Dictionary<string, HospitalLogoSlotController> _hospitalLogoInstances = new(StringComparer.Ordinal);
    private Action<string>? _onHospitalSelected;
    private string? _selected;

    public IReadOnlyDictionary<string, HospitalLogoSlotController> Logos => _hospitalLogoInstances;

    public void Init(Action<string>? onHospitalSelected, string? defaultSelectedHospitalId, IReadOnlyCollection<string>? excludedHospitalIds)
    {
        _onHospitalSelected = onHospitalSelected;
        var defaultId = string.IsNullOrEmpty(defaultSelectedHospitalId) ? HospitalHelper.GetDefaultHospitalId() : defaultSelectedHospitalId;
        _selected = null;
        if (_logoGridContainer is null) return;
        foreach (var child in _logoGridContainer.Transform.Children.ToList()) Destroy(child.SceneObject);
        _hospitalLogoInstances.Clear();
        var open = HospitalHelper.GetAllHospitals(false).Select(h => h.Hospitalid).OfType<string>()
            .Where(id => !HospitalHelper.IsHospitalLocked(id) && !HospitalHelper.IsEventHospital(id) && excludedHospitalIds?.Contains(id) != true)
            .ToList();
        for (var i = 0; i < open.Count; i++)
        {
            var id = open[i];
            var slot = HospitalLogoSlotController.Build(_logoGridContainer, "Hospital_" + id, new Rect(i / (float)open.Count + 0.01f, 0, 1f / open.Count - 0.02f, 1));
            slot.Init(HospitalHelper.GetLogoId(id), id == defaultId, _ => OnSelectionChanged(id));
            slot.ShowHospitalName(id);
            _hospitalLogoInstances[id] = slot;
            if (id == defaultId) _selected = id;
        }
    }

    public string GetSelectedHospitalId()
    {
        if (_selected is { } id) return id;
        GameLog.LogWarning("No default active toggle in hospital selector? Check its settings in editor.");
        return HospitalPresenter.ActiveHospitalId ?? HospitalHelper.GetDefaultHospitalId() ?? "";
    }

    public bool HasSelection => _selected is not null;

    /// <summary>The chosen logo, or none.</summary>
    public HospitalLogoSlotController? GetActiveToggle() => _selected is { } id ? _hospitalLogoInstances.GetValueOrDefault(id) : null;

    /// <summary>With ids given, only those hospitals' logos can be chosen; with none nothing changes.</summary>
    public void EnableOnly(string[]? hospitalsId)
    {
        if (hospitalsId is not { Length: > 0 }) return;
        foreach (var (id, slot) in _hospitalLogoInstances)
            if (slot.GetComponent<Button>() is { } button) button.Interactable = hospitalsId.Contains(id);
    }

    /// <summary>With ids given, those hospitals' logos switch their highlight on or off; the others stay as they are.</summary>
    public void HighlightOnly(bool toggle, string[]? hospitalsId)
    {
        if (hospitalsId is not { Length: > 0 }) return;
        foreach (var id in hospitalsId)
            if (_hospitalLogoInstances.GetValueOrDefault(id) is { } slot) slot.ToggleHighlight(toggle);
    }

    private void OnSelectionChanged(string hospitalId)
    {
        _selected = hospitalId;
        foreach (var (id, slot) in _hospitalLogoInstances) slot.ToggleHighlight(id == hospitalId);
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonSelectHospital);
        _onHospitalSelected?.Invoke(hospitalId);
    }

    public void SelectHospital(string hospitalId)
    {
        if (!_hospitalLogoInstances.ContainsKey(hospitalId))
        {
            GameLog.LogErrorFormat("Could not select hospital logo with id {0} as it couldn't be found.", hospitalId);
            return;
        }
        OnSelectionChanged(hospitalId);
    }

    public static T Build<T>(SceneObject parent, string name, Rect place) where T : HospitalSelectorBehaviour, new()
    {
        var area = GameStyle.Ui.Area(parent, name, place);
        var selector = area.AddComponent<T>();
        selector._logoGridContainer = area;
        return selector;
    }
}

/// <summary>
/// The selector that places one owned staff member: every change of choice moves the member to that hospital at
/// once, and the confirm button repeats the final choice and finishes. The owner of the screen saves the profile.
/// </summary>
public sealed class HospitalSelectorForStaffBehaviour : HospitalSelectorBehaviour
{
    private StaffDataEntry? _staffDataEntry;
    private Action? _onFinish;
    private Action? _onSelectionChange;

    public void Init(string? staffConfigurationId, Action? onFinish, Action? onSelectionChange, string? defaultSelectedHospitalId) =>
        Init(StaffHelper.GetStaffData(staffConfigurationId), onFinish, onSelectionChange, defaultSelectedHospitalId);

    public void Init(StaffDataEntry? staffData, Action? onFinish, Action? onSelectionChange, string? defaultSelectedHospitalId)
    {
        _staffDataEntry = staffData;
        _onFinish = onFinish;
        _onSelectionChange = onSelectionChange;
        Init(HireStaffInHospital, defaultSelectedHospitalId, null);
    }

    /// <summary>Moves the owned member of the type to the hospital; a type not owned is left alone.</summary>
    public void HireStaffInHospital(string hospitalId)
    {
        if (string.IsNullOrEmpty(hospitalId) || StaffHelper.GetProfileStaffData(_staffDataEntry?.Stafftypeid) is not { } owned) return;
        owned.InHospitalId = hospitalId;
        _onSelectionChange?.Invoke();
    }

    public void OnHireButtonPressed()
    {
        if (!HasSelection) return;
        HireStaffInHospital(GetSelectedHospitalId());
        _onFinish?.Invoke();
    }
}
