using System.Collections;
using Engine;

namespace Game.Hospital.Rooms.Population;

/// <summary>
/// The figures of a room: staff figures loaded at random anchors while the department has staff, and the patient
/// places the room already holds, shown as the room behaviours count their patients. Staff figures are flip-books
/// animated here once per frame while the hospital's camera is on.
/// </summary>
public sealed class DepartmentPopulationLogic : Behaviour, IRoomPopulation
{
    public const float FramesPerSecond = 30f;

    public List<SceneObject> _staffAnchorList = new();
    public List<PatientPopulationConfig> _patientCharactersList = new();

    private IPresentedHospitalView? _sceneController;
    private string? _hospitalId;
    private bool _isInitialized;
    private readonly List<StaffPopulationConfig> _animatedStaff = new();
    private readonly List<int> _possibleStaffSlots = new();
    private readonly List<int> _freeSlots = new();
    private int _maxAmountOfStaffPopulation = 1;
    private Routine? _loading;
    private DepartmentDataEntry? _pendingStaff;

    public IReadOnlyList<StaffPopulationConfig> AnimatedStaff => _animatedStaff;

    /// <summary>
    /// The staff types of the members seated in the room, in seat order: the figure of each seat wears its member's
    /// own look. Without it (or for a member without frames of their own) a figure keeps its category's frames.
    /// </summary>
    public Func<IReadOnlyList<string?>>? SeatedStaffTypes;
    public bool IsInitialized => _isInitialized;
    public bool IsLoadingStaff => _loading is { IsDone: false };

    /// <summary>Hides every patient and learns how many staff figures to place; a view not running yet is looked up later.</summary>
    public void Init(IPresentedHospitalView? sceneController, string? hospitalId = null)
    {
        _sceneController = sceneController;
        _hospitalId = hospitalId;
        ToggleAllPatients(false);
        if (DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.DepartmentAnimatedStaffMaxAmount) is { } row)
            _maxAmountOfStaffPopulation = row.Intvalue;
        _possibleStaffSlots.Clear();
        for (var i = 0; i < _staffAnchorList.Count; i++) _possibleStaffSlots.Add(i);
        _maxAmountOfStaffPopulation = Math.Min(_maxAmountOfStaffPopulation, _possibleStaffSlots.Count);
        _isInitialized = true;
    }

    public bool HasStaffConfigured() => _staffAnchorList.Count > 0;

    public bool HasPatientsConfigured() => _patientCharactersList.Count > 0;

    public void ShowAllCurrentStaff(int staffCount, DepartmentDataEntry? configuration)
    {
        if (HasStaffConfigured() && staffCount > 0) OnStaffAdded(staffCount, configuration);
    }

    /// <summary>One figure per seated member, up to the configured most (and the room's anchors).</summary>
    public void OnStaffAdded(int staffCount, DepartmentDataEntry? configuration)
    {
        if (!HasStaffConfigured() || configuration is null) return;
        _wantedFigures = Math.Clamp(staffCount, 0, _maxAmountOfStaffPopulation);
        if (IsLoadingStaff || _figures.Count >= _wantedFigures)
        {
            DressFigures();
            return;
        }
        // A room still being built, or hidden, loads its figures once it is shown.
        if (!IsActiveAndEnabled) _pendingStaff = configuration;
        else _loading = StartRoutine(LoadStaff(configuration));
    }

    // The figures on the anchors, animated or not, and how many the seated staff ask for.
    private readonly List<(StaffPopulationConfig Figure, int Anchor)> _figures = new();
    private int _wantedFigures;

    /// <summary>The figures standing in the room.</summary>
    public int FigureCount => _figures.Count(f => f.Figure.IsAlive());

    protected override void OnDisable()
    {
        if (_loading is not { IsDone: false } loading) return;
        loading.Stop();
        _loading = null;
        RemoveFiguresDownTo(0);
        _pendingStaff = _loadingConfig;
    }

    /// <summary>A member leaving takes one figure away; the last one leaving takes them all.</summary>
    public void OnStaffRemoved(int staffCount)
    {
        if (!HasStaffConfigured()) return;
        _wantedFigures = Math.Clamp(staffCount, 0, _maxAmountOfStaffPopulation);
        if (staffCount == 0)
        {
            _pendingStaff = null;
            StopRoutine(_loading);
            _loading = null;
        }
        RemoveFiguresDownTo(_wantedFigures);
        // A member who left from the middle of the row leaves the others' figures in their seats' order.
        DressFigures();
    }

    /// <summary>Each figure wears the look of the member of its seat.</summary>
    public void DressFigures()
    {
        if (SeatedStaffTypes?.Invoke() is not { } seated) return;
        for (var i = 0; i < _figures.Count && i < seated.Count; i++)
            if (_figures[i].Figure.IsAlive()) RoomFigures.Dress(_figures[i].Figure, RoomFigures.MemberFrames(seated[i]));
    }

    private void RemoveFiguresDownTo(int count)
    {
        while (_figures.Count > count)
        {
            var (figure, _) = _figures[^1];
            _figures.RemoveAt(_figures.Count - 1);
            _animatedStaff.Remove(figure);
            if (figure.IsAlive()) figure.ToggleStaff(false, null);
        }
    }

    private DepartmentDataEntry? _loadingConfig;

    private IEnumerator LoadStaff(DepartmentDataEntry configuration)
    {
        _loadingConfig = configuration;
        _freeSlots.Clear();
        _freeSlots.AddRange(_possibleStaffSlots.Where(slot => _figures.All(f => f.Anchor != slot)));
        var names = configuration.Staffpopulationassetname;
        var bundle = configuration.Staffpopulationassetbundlename ?? AssetLoaderAsyncOperation.NULL_AB_NAME;
        // Each pass reads the wanted count again: a member seated or gone while a figure loads counts.
        for (var tries = 0; _figures.Count < _wantedFigures && _freeSlots.Count > 0 && tries < _maxAmountOfStaffPopulation; tries++)
        {
            var pick = RandomSource.Range(0, _freeSlots.Count);
            var anchor = _freeSlots[pick];
            _freeSlots.RemoveAt(pick);
            // A list shorter than the anchors repeats its last figure.
            var name = names.Length == 0 ? null : names[Math.Min(anchor, names.Length - 1)];
            TemplateAsset? template = null;
            if (name is not null && name != "NONE")
                yield return AssetLoaderAsyncOperation.LoadAsset<TemplateAsset>(name, bundle, true, t => template = t);
            if (template is null)
            {
                GameLog.Log("[DepartmentPopulationLogic] The staff to load for department " + configuration.DEPARTMENTTYPE + " is null");
                continue;
            }
            var figure = template.Instantiate(SceneObject);
            yield return null;
            if (figure.GetComponent<StaffPopulationConfig>() is not { } config)
            {
                Destroy(figure);
                continue;
            }
            config.ToggleStaff(true, _staffAnchorList[anchor]);
            _figures.Add((config, anchor));
            DressFigures();
            if (config.isAnimated) _animatedStaff.Add(config);
        }
        _loading = null;
        // Members who left while the last figure loaded take theirs away now.
        RemoveFiguresDownTo(_wantedFigures);
        DressFigures();
    }

    protected override void Update()
    {
        if (!_isInitialized) return;
        if (_pendingStaff is { } pending)
        {
            _pendingStaff = null;
            OnStaffAdded(Math.Max(_wantedFigures, 1), pending);
        }
        if (_sceneController is null && _hospitalId is not null) _sceneController = HospitalPresenter.GetHospital(_hospitalId);
        if (_sceneController?.MainCameraForScene is not { Enabled: true }) return;
        var delta = FrameTime.DeltaTime;
        for (var i = 0; i < _animatedStaff.Count; i++) UpdateAnimation(_animatedStaff[i], delta);
    }

    /// <summary>Advances one figure by a frame time: a pause, or frames at 30 a second, turning at the ends.</summary>
    public static void UpdateAnimation(StaffPopulationConfig figure, float deltaTime)
    {
        if (figure.TimeUntilNextAnimCycle > 0)
        {
            figure.TimeUntilNextAnimCycle -= deltaTime;
            return;
        }
        var frames = figure.StaffAnimTextures.Length;
        if (frames == 0) return;
        figure.AnimationTimer = (figure.AnimationTimer + deltaTime * figure.AnimDirection * FramesPerSecond) % frames;
        var index = (int)figure.AnimationTimer;
        var ended = figure.AnimDirection > 0 ? index >= figure.MaxAnimIndex : index <= 0;
        if (ended)
        {
            if (figure.isPingPongAnimation) figure.AnimDirection = -figure.AnimDirection;
            figure.TimeUntilNextAnimCycle = RandomSource.Range(figure.waitTimeRange.X, figure.waitTimeRange.Y);
        }
        if (index < 1 || index >= frames) return;
        if (figure.StaffRenderer is { } renderer) renderer.Sprite = figure.StaffAnimTextures[index];
        if (figure.StaffImage is { } image) image.Sprite = figure.StaffAnimTextures[index];
    }

    // ---- patients ----

    public void ShowAllCurrentPatients(int patients)
    {
        for (var k = 1; k <= patients; k++) OnPatientAdded(k);
    }

    /// <summary>The place of the newest patient shows it; <paramref name="patients"/> counts them after the arrival.</summary>
    public void OnPatientAdded(int patients)
    {
        var place = patients - 1;
        if (place >= 0 && place < PlacesInUse) _patientCharactersList[place].TogglePatient(true);
    }

    /// <summary>The place past the remaining patients empties; <paramref name="patientsLeft"/> counts them after the departure.</summary>
    public void OnPatientRemoved(int patientsLeft)
    {
        if (patientsLeft >= 0 && patientsLeft < PlacesInUse) _patientCharactersList[patientsLeft].TogglePatient(false);
    }

    public void HideAllPatients() => ToggleAllPatients(false);

    public void ToggleAllPatients(bool show)
    {
        for (var i = 0; i < PlacesInUse; i++) _patientCharactersList[i].TogglePatient(show);
    }

    /// <summary>The places the room's capacity uses, first to last; all of them until the capacity is known.</summary>
    public int PlacesInUse => Math.Min(_placesInUse, _patientCharactersList.Count);

    private int _placesInUse = int.MaxValue;

    /// <summary>Where the places stand across the room (its left edge and width), to spread the places in use.</summary>
    public (float Left, float Width) PlacesSpan;

    /// <summary>The places in use spread evenly across the room; the others hide with their empty bed or chair.</summary>
    public void UsePlaces(int capacity)
    {
        _placesInUse = Math.Max(0, capacity);
        var used = PlacesInUse;
        for (var i = 0; i < _patientCharactersList.Count; i++)
        {
            var place = _patientCharactersList[i];
            if ((place.PatientObj ?? place.NoPatientObj)?.Parent is not { } node) continue;
            node.SetActive(i < used);
            if (i < used && PlacesSpan.Width > 0)
                node.Transform.LocalPosition = node.Transform.LocalPosition with { X = PlacesSpan.Left + PlacesSpan.Width * (i + 0.5f) / used };
        }
    }
}
