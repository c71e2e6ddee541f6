using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// Steps the staff collection through the regular hospitals: the title names the hospital shown, the previous and
/// next buttons wrap around the list, and each change is reported with the new hospital id (the first display is not).
/// </summary>
public sealed class HospitalNavigatorController : Behaviour
{
    public Label? _titleText;
    public string _titleKey = "StaffInfo/Staff_Collection_Title";

    private List<HospitalDataEntry>? _allHospitals;
    private int _currentHospitalIndex = -1;
    private Action<string>? _onHospitalSelectionChange;

    public List<HospitalDataEntry> AllHospitals => _allHospitals ??= HospitalHelper.GetAllHospitals(false);

    public string? CurrentHospitalIdDisplayed { get; private set; }

    // Until a screen tells it which, the navigator shows the active hospital.
    protected override void Start()
    {
        if (CurrentHospitalIdDisplayed is null) UpdateHospitalInfo(null);
    }

    public void Init(string? hospitalId, Action<string>? onHospitalSelectionChange)
    {
        _onHospitalSelectionChange = null;
        UpdateHospitalInfo(hospitalId);
        _onHospitalSelectionChange = onHospitalSelectionChange;
    }

    /// <summary>Shows one hospital (empty: the active one) and reports it.</summary>
    public void UpdateHospitalInfo(string? hospitalId)
    {
        var id = string.IsNullOrEmpty(hospitalId) ? GameServices.Current.ActiveHospital.ActiveHospitalId : hospitalId;
        if (_titleText) _titleText!.Text = LocalizedText.Format(_titleKey, HospitalHelper.GetHospitalName(id, true) ?? id);
        CurrentHospitalIdDisplayed = id;
        _currentHospitalIndex = AllHospitals.FindIndex(h => h.Hospitalid == id);
        if (id is not null) _onHospitalSelectionChange?.Invoke(id);
    }

    public void OnNextPressed() => Step(1);

    public void OnPreviousPressed() => Step(-1);

    private void Step(int direction)
    {
        var count = AllHospitals.Count;
        if (count == 0) return;
        var index = _currentHospitalIndex + direction;
        if (index >= count) index = 0;
        if (index < 0) index = count - 1;
        UpdateHospitalInfo(AllHospitals[index].Hospitalid);
    }

    public static HospitalNavigatorController Build(SceneObject parent, string name, Rect place)
    {
        var ui = GameStyle.Ui;
        var area = ui.Area(parent, name, place);
        var navigator = area.AddComponent<HospitalNavigatorController>();
        ui.Button(area, "Previous", new Rect(0, 0, 0.14f, 1), "<", navigator.OnPreviousPressed);
        navigator._titleText = ui.Text(area, "Title", new Rect(0.15f, 0, 0.7f, 1), "", 36);
        ui.Button(area, "Next", new Rect(0.86f, 0, 0.14f, 1), ">", navigator.OnNextPressed);
        return navigator;
    }
}
