using System.Collections;
using Engine;

namespace Game.Hospital.Grid;

/// <summary>
/// A hospital's grid of department slots: its floors from top to bottom and their slot containers in grid-index
/// order, numbered by room (floor × 100 + position) through the dimensions the profile keeps. It starts its slots
/// from the saved departments, answers questions about them and runs the construction placement mode.
/// </summary>
public sealed partial class DepartmentGridLogic : Behaviour
{
    public List<HospitalFloor> _hospitalFloors = new();
    private readonly List<DepartmentContainerLogic> _departmentContainerList = new();
    private readonly HashSet<int> _rejectedRooms = new();
    private IGridHospitalView? _hospital;
    private string _hospitalId = "";
    private int _currentSelectedIndex = -1;

    public bool IsReady { get; private set; }

    public IReadOnlyList<DepartmentContainerLogic> DepartmentContainerList => _departmentContainerList;

    public IGridHospitalView? Hospital => _hospital;

    /// <summary>Room numbers of saved departments that were skipped at start: kept in the save, never built over.</summary>
    public IReadOnlyCollection<int> RejectedRooms => _rejectedRooms;

    public int CurrentSelectedIndex => _currentSelectedIndex;

    /// <summary>The grid's hospital: its owner's, or the one set without an owner.</summary>
    public string HospitalId
    {
        get => _hospital?.HospitalId ?? _hospitalId;
        set => _hospitalId = value ?? "";
    }

    public void SetHospitalController(IGridHospitalView hospital) => _hospital = hospital;

    // ---- dimensions and numbering, always read from the profile ----

    private HospitalDimensions? Dimensions =>
        ProfileManager.Instance?.LocalProfileData.DimensionsByHospitalId is { } all && all.TryGetValue(HospitalId, out var dims) ? dims : null;

    private HospitalDimensions WritableDimensions
    {
        get
        {
            var profile = ProfileManager.Instance!.LocalProfileData;
            profile.DimensionsByHospitalId ??= new();
            if (!profile.DimensionsByHospitalId.TryGetValue(HospitalId, out var dims)) profile.DimensionsByHospitalId[HospitalId] = dims = new HospitalDimensions();
            return dims;
        }
    }

    public int DepartmentsByRow
    {
        get => Dimensions?.departmentsByRow ?? 0;
        set => WritableDimensions.departmentsByRow = value;
    }

    public int DepartmentsSlots
    {
        get => Dimensions?.departmentSlots ?? 0;
        set => WritableDimensions.departmentSlots = value;
    }

    public int HospitalFloorCount => DepartmentGridNumbering.FloorCount(DepartmentsSlots, DepartmentsByRow);

    public void ExtendHospital(int extraSlots) => DepartmentsSlots += extraSlots;

    public int GetFloorFromGrid(int gridIndex) => DepartmentGridNumbering.GetFloorFromGrid(gridIndex, DepartmentsSlots, DepartmentsByRow);

    public int GetPosInFloorFromGrid(int gridIndex) => DepartmentGridNumbering.GetPosInFloorFromGrid(gridIndex, DepartmentsSlots, DepartmentsByRow);

    public int GetRoomNumberFromGrid(int gridIndex) => DepartmentGridNumbering.GetRoomNumberFromGrid(gridIndex, DepartmentsSlots, DepartmentsByRow);

    public int GetGridFromRoomNumber(int roomNumber) => DepartmentGridNumbering.GetGridFromRoomNumber(roomNumber, DepartmentsSlots, DepartmentsByRow);

    // ---- set-up ----

    /// <summary>
    /// Builds the grid once the profile and the floor manager are ready: the floors' slots in grid-index order,
    /// then every slot started from the saved departments (or from <paramref name="presetTypes"/> when it covers
    /// the whole grid), the rest covered. Ends when every slot has its first content.
    /// </summary>
    public IEnumerator Init(IGridHospitalView? hospital, IReadOnlyList<DepartmentType>? presetTypes = null)
    {
        IsReady = false;
        if (hospital is not null) _hospital = hospital;
        while (ProfileManager.Instance is not { IsInitialized: true }) yield return null;
        while (HospitalFloorManager.Instance is not { IsInitialized: true }) yield return null;

        _departmentContainerList.Clear();
        foreach (var floor in _hospitalFloors)
        {
            foreach (var container in floor.Departments)
            {
                _departmentContainerList.Add(container);
                container.OnDepartmentCanceled -= UpdateBuilderStatus;
                container.OnDepartmentCanceled += UpdateBuilderStatus;
            }
            floor.Init();
        }
        MatchSlotsToFloors();

        if (presetTypes is not null && presetTypes.Count == DepartmentsSlots && presetTypes.Count == _departmentContainerList.Count)
        {
            for (var i = 0; i < presetTypes.Count; i++) StartContainer(i, presetTypes[i]);
        }
        else
        {
            StartFromProfile();
        }

        while (_departmentContainerList.Any(c => !c.AssetReady)) yield return null;
        IsReady = true;
    }

    // Rooms are numbered from the top floor down, so a slot count that is not the floors' would put every
    // saved room on the wrong floor: the floors that stand decide, and rooms beyond them are skipped at start.
    private void MatchSlotsToFloors()
    {
        var count = _departmentContainerList.Count;
        if (count == DepartmentsSlots || DepartmentsByRow <= 0 || count % DepartmentsByRow != 0) return;
        Log.Warning("Hospital " + HospitalId + " is saved with " + DepartmentsSlots + " slots but its floors hold " + count + "; the floors' count is used.");
        DepartmentsSlots = count;
    }

    private void StartFromProfile()
    {
        var map = ProfileManager.Instance!.GetDepartmentsByHospital(HospitalId);
        var placement = SortSavedRooms(map);
        _rejectedRooms.Clear();
        foreach (var (room, reason) in placement.Rejected)
        {
            // Out of the room map so that nothing runs it; the saved department list keeps the record.
            Log.Warning("Hospital " + HospitalId + ": the saved " + map[room].Type + " at room " + room + " is skipped (" + reason + "); its record is kept.");
            map.Remove(room);
            _rejectedRooms.Add(room);
        }
        foreach (var room in placement.LeftAlone)
            Log.Warning("Hospital " + HospitalId + ": the saved room " + room + " is of the kind " + map[room].Type + ", which has no configuration; its slot stays covered.");

        var filled = new HashSet<int>();
        foreach (var (gridIndex, type) in placement.Starts)
        {
            if (gridIndex >= _departmentContainerList.Count || !filled.Add(gridIndex)) continue;
            StartContainer(gridIndex, type);
        }
        for (var i = 0; i < _departmentContainerList.Count; i++)
            if (!filled.Contains(i)) StartContainer(i, DepartmentType.COVERED);
    }

    /// <summary>
    /// Puts saved departments that arrived after the grid was built (start grants confirmed late) into their
    /// slots, where a slot is still covered; slots the player changed since are left alone.
    /// </summary>
    public void PlaceDepartmentsSavedSinceStart()
    {
        if (!IsReady || ProfileManager.Instance is not { } profiles) return;
        var map = profiles.GetDepartmentsByHospital(HospitalId);
        foreach (var room in _rejectedRooms) map.Remove(room);
        var placement = SortSavedRooms(map);
        foreach (var (gridIndex, type) in placement.Starts)
        {
            if (gridIndex >= _departmentContainerList.Count) continue;
            var container = _departmentContainerList[gridIndex];
            if (container.GetCurrentRoomType() != DepartmentType.COVERED || type == DepartmentType.COVERED) continue;
            Log.Warning("Hospital " + HospitalId + ": the " + type + " saved after the grid was built goes into slot " + gridIndex + ".");
            StartRoutine(container.SelectionChangeRoomRoutine(type, false, true));
        }
    }

    private SavedRoomPlacement SortSavedRooms(Dictionary<int, ProfileDepartmentData> map) =>
        SavedRoomPlacement.Sort(map, DepartmentsSlots, DepartmentsByRow, type =>
            DataManager.Instance is { } data && data.RoomsTypeDataMap.TryGetValue(type, out var config) ? config : null, TimeManager.CurrentTime);

    // The container's first step runs inside the start, so the department objects appear in start order.
    private void StartContainer(int gridIndex, DepartmentType type) => StartRoutine(_departmentContainerList[gridIndex].Init(this, gridIndex, type));

    /// <summary>Puts a floor on top; its slots join the front of the list and, when asked, the grid grows by its row.</summary>
    public void AddHospitalFloor(HospitalFloor floor, bool addDepartments, bool extendHospital)
    {
        _hospitalFloors.Insert(0, floor);
        if (extendHospital) ExtendHospital(floor.Departments.Count);
        if (!addDepartments) return;
        _departmentContainerList.InsertRange(0, floor.Departments);
        foreach (var container in floor.Departments)
        {
            container.OnDepartmentCanceled -= UpdateBuilderStatus;
            container.OnDepartmentCanceled += UpdateBuilderStatus;
        }
    }

    /// <summary>Tells the hospital view how many departments are being built or upgraded.</summary>
    public void UpdateBuilderStatus()
    {
        var works = GetDepartmentsInState(DepartmentState.OnConstruction).Count + GetDepartmentsInState(DepartmentState.Upgrading).Count;
        _hospital?.SetBuilderStatus(works);
    }

    public void DestroyAllDepartments()
    {
        foreach (var container in _departmentContainerList) container.DestroyCurrentRoomObject();
    }

    protected override void OnDestroy()
    {
        foreach (var floor in _hospitalFloors)
            foreach (var container in floor.Departments)
                container.OnDepartmentCanceled -= UpdateBuilderStatus;
    }

    // ---- queries ----

    public DepartmentContainerLogic? GetFirstDepartmentOfType(DepartmentType type, bool strict) =>
        _departmentContainerList.FirstOrDefault(c => c.CurrentDepartment is { } d && (strict ? d.DepartmentType == type : DepartmentsHelper.IsLikeType(d.DepartmentType, type)));

    public List<DepartmentObjectLogic> GetDepartmentsInState(DepartmentState state) =>
        _departmentContainerList.Select(c => c.CurrentDepartment).OfType<DepartmentObjectLogic>().Where(d => d.State == state).ToList();

    public List<DepartmentObjectLogic> GetDepartmentsInConstruction() => GetDepartmentsInState(DepartmentState.OnConstruction);

    public DepartmentObjectLogic? GetFirstDepartmentOfTypeInConstruction(DepartmentType type) =>
        GetDepartmentsInConstruction().FirstOrDefault(d => d.DepartmentType == type);

    public List<DepartmentObjectLogic> GetAllDepartmentsOfTypeInState(DepartmentType type, DepartmentState state) =>
        GetDepartmentsInState(state).Where(d => d.DepartmentType == type).ToList();

    public List<DepartmentObjectLogic> GetAllDepartmentsOfTypeInState(DepartmentType type, DepartmentState state, string hospitalId) =>
        GetAllDepartmentsOfTypeInState(type, state).Where(d => d.ProfileDepartmentData?.HospitalId == hospitalId).ToList();

    /// <summary>The departments of the named kinds in the state, in the order of the names; names that are no kind are skipped.</summary>
    public List<DepartmentObjectLogic> GetAllDepartmentsOfTypesInState(IEnumerable<string> typeNames, DepartmentState state, string hospitalId)
    {
        var result = new List<DepartmentObjectLogic>();
        foreach (var name in typeNames)
        {
            if (Enum.TryParse<DepartmentType>(name, out var type)) result.AddRange(GetAllDepartmentsOfTypeInState(type, state, hospitalId));
            else GameLog.LogError("GetAllDepartmentsOfTypesInState: '" + name + "' is no department kind.");
        }
        return result;
    }

    // ---- slot swaps ----

    /// <summary>The slot shows a covered, buildable slot again.</summary>
    public void ResetTargetRoom(int gridIndex)
    {
        if (gridIndex < 0 || gridIndex >= _departmentContainerList.Count) return;
        _departmentContainerList[gridIndex].ChangeRoomToCovered();
    }

    /// <summary>The slot becomes the filler of a wider department.</summary>
    public void CleanTargetRoom(int gridIndex)
    {
        if (gridIndex < 0 || gridIndex >= _departmentContainerList.Count) return;
        _departmentContainerList[gridIndex].ChangeRoomToEmpty();
    }
}

public sealed partial class DepartmentGridLogic
{
    /// <summary>A new floor's construction ended: it counts as completed and all its slots become covered.</summary>
    public void CompleteHospitalExpansionConstructionFloor(HospitalFloor floor)
    {
        ProfileManager.Instance?.LocalProfileData.FinishHospitalFloorExpansion(HospitalId);
        foreach (var container in floor.Departments)
        {
            ProfileManager.Instance?.RemoveDepartmentEntry(HospitalId, container.RoomNumberAt(0));
            container.ChangeRoomToCovered();
        }
        floor.PlayCompletedConstructionFloorVFX();
    }
}
