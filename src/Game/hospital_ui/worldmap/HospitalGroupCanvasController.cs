using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// The selected hospital's panel on the world map: its name and its action buttons, each given the hospital. A
/// locked hospital gets no panel (its requirements stand on its icon); selecting the selected one again closes it.
/// </summary>
public sealed class HospitalGroupCanvasController : Behaviour
{
    public SceneObject? _hospitalGroupCanvasGO;
    public Label? _hospitalName;
    public readonly List<HospitalInfoBaseBehaviour> _buttonsBehaviours = new();
    public SceneObject? _hospitalButtonHighlight;
    public string? selectedHospitalId;

    protected override void Start()
    {
        _hospitalButtonHighlight?.SetActive(false);
        WorldMapHospitalsNotifier.OnHospitalSelected += OnHospitalSelected;
        WorldMapHospitalsNotifier.OnHospitalsUnselected += OnHospitalsUnselected;
        HospitalHelper.OnHospitalInfoChanged += OnHospitalInfoChanged;
    }

    protected override void OnDestroy()
    {
        WorldMapHospitalsNotifier.OnHospitalSelected -= OnHospitalSelected;
        WorldMapHospitalsNotifier.OnHospitalsUnselected -= OnHospitalsUnselected;
        HospitalHelper.OnHospitalInfoChanged -= OnHospitalInfoChanged;
    }

    public void OnHospitalSelected(string hospitalId, SceneObject? iconTransform)
    {
        if (hospitalId == selectedHospitalId)
        {
            OnHospitalsUnselected();
            return;
        }
        selectedHospitalId = hospitalId;
        if (HospitalHelper.IsHospitalLocked(hospitalId)) return;
        if (_hospitalName is not null) _hospitalName.Text = HospitalHelper.GetHospitalName(hospitalId, true) ?? "";
        var entry = HospitalHelper.GetHospitalData(hospitalId);
        foreach (var button in _buttonsBehaviours)
        {
            button.HospitalData = entry;
            button.WorldMapHospitalTransform = iconTransform;
        }
        _hospitalGroupCanvasGO?.SetActive(true);
    }

    public void OnHospitalsUnselected()
    {
        _hospitalGroupCanvasGO?.SetActive(false);
        selectedHospitalId = null;
    }

    public void OnHospitalInfoChanged(string hospitalId)
    {
        if (hospitalId == selectedHospitalId && _hospitalName is not null) _hospitalName.Text = HospitalHelper.GetHospitalName(hospitalId, true) ?? "";
    }

    /// <summary>The glow on the go-to button, lit by the map's lesson toward the second hospital.</summary>
    public void ToggleHospitalButtonHighlight(bool on) => _hospitalButtonHighlight?.SetActive(on);

    public bool IsHospitalButtonHighlighted => _hospitalButtonHighlight?.ActiveSelf == true;
}
