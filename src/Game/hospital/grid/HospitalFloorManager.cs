using System.Collections;
using Engine;

namespace Game.Hospital.Grid;

/// <summary>
/// The expansion floors of every registered hospital: re-created (and repaired) when the hospital scene starts,
/// added on top of the active hospital, and counted against the general data's limit.
/// </summary>
public sealed class HospitalFloorManager : Singleton<HospitalFloorManager>
{
    /// <summary>The first floor an expansion adds.</summary>
    public const int FirstExpansionFloor = 5;

    /// <summary>Raised with the hospital id, its slot count and its slots per row after a floor was added.</summary>
    public event Action<string, int, int> OnNewHospitalFloorAdded = delegate { };

    public int _constructionSiblingIndex = 1;

    /// <summary>Builds a floor object of a row width under the grid's object (the floor template).</summary>
    public Func<SceneObject, int, HospitalFloor> FloorTemplate { get; set; } = (parent, slots) => HospitalFloor.Create(parent, slots, "ExpansionFloor");

    public bool IsInitialized { get; private set; }

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    private static IRunningHospitalViews Views => GameServices.Current.RunningHospitalViews;

    /// <summary>Re-creates the floor objects of every registered hospital once, repairing counts that its entries contradict.</summary>
    public IEnumerator Initialize()
    {
        if (IsInitialized) yield break;
        foreach (var view in Views.RunningHospitals) HandleRunningExpansionFloors(view);
        IsInitialized = true;
    }

    private void HandleRunningExpansionFloors(IGridHospitalView view)
    {
        if (Profile is not { } profile) return;
        var hospitalId = view.HospitalId;
        profile.HospitalExtraFloors.TryGetValue(hospitalId, out var record);
        profile.GetDepartmentsbyHospital(hospitalId, out var entries);
        var unfinished = entries.Where(e => IsExpansionKind(e.Type)).ToList();
        if (record is not null && record.ownedExtraFloors == record.completedExtraFloors && unfinished.Count > 0)
        {
            GameLog.LogWarning("Fixing Profile. Inconsistensy found between expansion floors and in construction expansion floors. Fixing it!");
            record.completedExtraFloors--;
        }
        if (record is not null)
        {
            var slotsNeeded = ExpansionData()?.Slotsneeded ?? 0;
            for (var j = 0; j < record.completedExtraFloors; j++)
            {
                if (IsExpansionFloorValid(hospitalId, FirstExpansionFloor + j)) continue;
                RemoveNonValidExpansionFloors(record, hospitalId, j, slotsNeeded);
                break;
            }
            for (var j = 0; j < record.completedExtraFloors; j++) InstanceConstructionFloor(view, false, false);
        }
        foreach (var _ in unfinished) InstanceConstructionFloor(view, false, false);
    }

    private static bool IsExpansionKind(DepartmentType type) => type is DepartmentType.EXPANSION_FLOOR or DepartmentType.BEACH_EXPANSION_FLOOR;

    private static DepartmentDataEntry? ExpansionData() =>
        DataManager.Instance is { } data && data.RoomsTypeDataMap.TryGetValue(DepartmentType.EXPANSION_FLOOR, out var entry) ? entry : null;

    /// <summary>A completed floor of the hospital is valid unless its first slots still hold the placeholders of its construction.</summary>
    public bool IsExpansionFloorValid(string hospitalId, int floorNumber)
    {
        if (ExpansionData() is not { } data)
        {
            GameLog.LogErrorFormat("Unable to check if expansion floor with wingId: {0} and roomNumber: {1} is valid", hospitalId, 0);
            return false;
        }
        for (var slot = 0; slot < data.Slotsneeded; slot++)
        {
            var room = DepartmentGridNumbering.GetRoomNumberFromFloorAndSlotIndex(floorNumber, slot);
            if (ProfileManager.Instance?.GetDepartmentData(hospitalId, room) is { } entry && (entry.Type == DepartmentType.EMPTY || IsExpansionKind(entry.Type)))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Drops the completed floors from index <paramref name="firstDropped"/> up: every department entry on those
    /// floors leaves the save, its staff are free again, and the counts fall to match.
    /// </summary>
    public void RemoveNonValidExpansionFloors(ProfileExpansionFloorData record, string hospitalId, int firstDropped, int slotsPerFloor)
    {
        var staffFreed = false;
        for (var j = firstDropped; j < record.completedExtraFloors; j++)
        {
            var floor = FirstExpansionFloor + j;
            for (var slot = 0; slot < slotsPerFloor; slot++)
            {
                var room = DepartmentGridNumbering.GetRoomNumberFromFloorAndSlotIndex(floor, slot);
                if (ProfileManager.Instance?.GetDepartmentData(hospitalId, room) is not { } entry) continue;
                staffFreed |= entry.StaffData.Count > 0;
                ProfileManager.Instance.RemoveDepartmentEntry(hospitalId, room);
            }
            Log.Error("Expansion floor not valid [" + floor + "]. discarding ...");
        }
        record.ownedExtraFloors = firstDropped;
        record.completedExtraFloors = firstDropped;
        // The staff of a removed department have no seat left: they are free again.
        if (staffFreed) ProfileManager.Instance?.ReindexStaffInDepartments();
    }

    /// <summary>A floor object on top of the hospital's building, given to its grid.</summary>
    public HospitalFloor? InstanceConstructionFloor(IGridHospitalView view, bool addDepartments, bool extendHospital)
    {
        if (view.Grid is not { } grid) return null;
        // At scene start the grid may not know its view yet; without it it reads no row width and builds an empty floor.
        if (grid.Hospital is null) grid.SetHospitalController(view);
        var floor = FloorTemplate(grid.SceneObject, grid.DepartmentsByRow);
        // On top of the building: one floor height above the highest floor standing.
        var top = grid._hospitalFloors.Count == 0 ? -HospitalFloor.FloorHeight : grid._hospitalFloors.Max(f => f.Transform.LocalPosition.Y);
        floor.Transform.LocalPosition = new System.Numerics.Vector3(0, top + HospitalFloor.FloorHeight, 0);
        floor.Transform.SiblingIndex = Math.Min(_constructionSiblingIndex, grid.Transform.ChildCount - 1);
        floor.Init();
        grid.AddHospitalFloor(floor, addDepartments, extendHospital);
        return floor;
    }

    // ---- counts ----

    public record struct FloorAmountAndLimit(int Current, int Max)
    {
        public readonly bool CanAddAnotherOne => Current < Max;

        public void AddOneToCurrent() => Current++;
    }

    /// <summary>Owned expansion floors and the general data's limit (none beyond the owned ones without it).</summary>
    public static FloorAmountAndLimit GetFloorAmountAndLimit(string hospitalId)
    {
        var current = Profile?.GetOwnedRoomAmount(DepartmentType.EXPANSION_FLOOR, hospitalId) ?? 0;
        var max = DataManager.Instance is { } data && data.GeneralDataMap.TryGetValue(GeneralDataEntriesId.MaxExpansionFloors, out var row) ? row.Intvalue : current;
        return new FloorAmountAndLimit(current, max);
    }

    public static bool CanWeConstructAnotherFloor(string hospitalId) => GetFloorAmountAndLimit(hospitalId).CanAddAnotherOne;

    /// <summary>An added floor is not finished yet (an added floor counts before its construction starts).</summary>
    public bool ExistsAFloorInConstruction(string hospitalId) =>
        Profile is { } profile && profile.HospitalExtraFloors.TryGetValue(hospitalId, out var record) && record.completedExtraFloors < record.ownedExtraFloors;

    /// <summary>The entries of a new floor: the floor kind at its first slot (not started), fillers after it.</summary>
    public static void CreateFloorEntries(string hospitalId, int firstRoom, DepartmentType floorType, int slotsNeeded)
    {
        if (ProfileManager.Instance is not { } profiles) return;
        profiles.CreateNewDepartmentEntry(hospitalId, firstRoom, floorType);
        for (var i = 1; i < slotsNeeded; i++) profiles.CreateNewDepartmentEntry(hospitalId, firstRoom + i, DepartmentType.EMPTY);
        if (profiles.GetDepartmentData(hospitalId, firstRoom) is { } entry) entry.ConstructionStartTime = -1;
    }

    // ---- adding ----

    /// <summary>Adds a floor on top of the active hospital; false, with nothing created or saved, past the limit, beside an unfinished floor or without its configuration.</summary>
    public bool AddExpansionFloor(bool saveToProfile, bool onRuntime)
    {
        if (Views.ActiveHospital is not { Grid: { } grid } view) return false;
        var hospitalId = view.HospitalId;
        if (!GetFloorAmountAndLimit(hospitalId).CanAddAnotherOne)
        {
            GameLog.LogError("Reached maximum amount of expansion floors allowed, cancelling this task...");
            return false;
        }
        if (ProfileManager.Instance?.GetDepartmentsByHospital(hospitalId).Values.Any(e => IsExpansionKind(e.Type)) == true)
        {
            GameLog.LogError("Trying to build another expansion floor where there is already one in progress, cancelling floor addition...");
            return false;
        }
        if (ExpansionData() is not { } data)
        {
            GameLog.LogErrorFormat("Department data for type {0} couldn't be found", DepartmentType.EXPANSION_FLOOR);
            return false;
        }
        var floor = InstanceConstructionFloor(view, true, true);
        if (floor is null) return false;
        var firstRoom = grid.GetRoomNumberFromGrid(0);
        if (saveToProfile && Profile is { } profile)
        {
            CreateFloorEntries(hospitalId, firstRoom, DepartmentType.EXPANSION_FLOOR, data.Slotsneeded);
            profile.CreateNewHospitalExpansionFloor(hospitalId);
            ProfileManager.Instance!.SaveProfile(false);
        }
        OnNewHospitalFloorAdded(hospitalId, grid.DepartmentsSlots, grid.DepartmentsByRow);
        if (onRuntime)
        {
            for (var g = 1; g < floor.Departments.Count; g++) StartRoutine(floor.Departments[g].Init(grid, g, DepartmentType.EMPTY));
            if (floor.Departments.Count > 0) StartRoutine(floor.Departments[0].Init(grid, 0, DepartmentType.EXPANSION_FLOOR));
        }
        return true;
    }
}
