using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// A world-map button bound to one hospital: the map's panel hands it the selected hospital's configuration entry
/// and its icon, and a press runs <see cref="ExecuteAction"/>. A button shows only where its action makes sense.
/// </summary>
public abstract class HospitalInfoBaseBehaviour : Behaviour
{
    private HospitalDataEntry? hospitalData;

    public WorldMapSceneController? _map;

    public virtual HospitalDataEntry? HospitalData
    {
        get => hospitalData;
        set
        {
            hospitalData = value;
            SceneObject.SetActive(value?.Hospitalid is { } id && IsAvailableFor(id));
        }
    }

    public SceneObject? WorldMapHospitalTransform { get; set; }

    protected abstract bool IsAvailableFor(string hospitalId);

    public abstract void ExecuteAction();
}

/// <summary>Goes to the hospital (not for the event hospital, entered from its event, nor for the one already shown).</summary>
public sealed class HospitalGoToBehaviour : HospitalInfoBaseBehaviour
{
    protected override bool IsAvailableFor(string hospitalId) =>
        !HospitalHelper.IsHospitalLocked(hospitalId) && !HospitalHelper.IsEventHospital(hospitalId) && HospitalPresenter.ActiveHospitalId != hospitalId;

    public override void ExecuteAction()
    {
        if (HospitalData?.Hospitalid is { } id) _map?.GoTo(id);
    }
}

/// <summary>The hospital's information popup; for the event hospital, its event's start scene.</summary>
public sealed class HospitalShowInfoBehaviour : HospitalInfoBaseBehaviour
{
    protected override bool IsAvailableFor(string hospitalId) => !HospitalHelper.IsHospitalLocked(hospitalId);

    public override void ExecuteAction()
    {
        if (HospitalData is { } entry) _map?.ShowInfo(entry, WorldMapHospitalTransform);
    }
}

/// <summary>The hospital's perks (the event hospital has none).</summary>
public sealed class HospitalShowPerksBehaviour : HospitalInfoBaseBehaviour
{
    protected override bool IsAvailableFor(string hospitalId) => !HospitalHelper.IsHospitalLocked(hospitalId) && !HospitalHelper.IsEventHospital(hospitalId);

    public override void ExecuteAction()
    {
        if (HospitalData?.Hospitalid is { } id) _map?.ShowPerks(id);
    }
}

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
