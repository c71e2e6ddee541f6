using Engine;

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
        var area = ShellStyle.Ui.Area(parent, name, place);
        var selector = area.AddComponent<T>();
        selector._logoGridContainer = area;
        return selector;
    }
}
