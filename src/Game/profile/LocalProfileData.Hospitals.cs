/*
 * Keeps the player's hospitals and what stands in them: departments with their staff, extra
 * floors, locks and skins. CreateNewHospital adds the record first and then asks the inventory for
 * the start departments and staff; the confirmation callbacks write those into the profile and
 * save it. RestoreStartGrants catches up on grants whose confirmation did not reach the record.
 * Operations on a room find its entry with FindDepartment, by hospital id and room number, and
 * change nothing when there is none. Construction and upgrade starts are UTC file times, and -1 is
 * written when the work ends.
 */
namespace Game.Profile;

// Hospitals, departments, extra floors, locks and skins.
public sealed partial class LocalProfileData
{
    public const string InitialLogoId = "L01";
    /// <summary>
    /// Goes to the inventory with start grants and default skins as the reason of the grant.
    /// </summary>
    public const string ReasonInitialValue = "Initial Value";
    public const string ReasonItemBought = "Item Bought";
    public const string LocationInitialization = "Initialization";
    public const string LocationDataMigration = "DataMigration";
    public const string ReasonGachaSkins = "Gacha Skins";

    /// <summary>
    /// Ordinal, so upper and lower case differ and the culture plays no part. Two nulls count as
    /// the same id.
    /// </summary>
    private static bool SameId(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);

    // Hospitals whose start grants were asked for in this run: their confirmations may still be on the way.
    private readonly HashSet<string> _startGrantsRequested = new(StringComparer.Ordinal);

    /// <summary>
    /// The hospital's record, created with its granted departments and staff on the first call. A later call
    /// gives back the start departments and staff the SDK inventory holds but the record lacks.
    /// </summary>
    public ProfileHospitalData CreateNewHospital(string newHospitalId)
    {
        var existing = HospitalsOwned.FirstOrDefault(h => SameId(h.HospitalId, newHospitalId));
        if (existing is not null)
        {
            RestoreStartGrants(newHospitalId);
            return existing;
        }

        var config = ProfileTables.GetHospital(newHospitalId);
        // Capacity is 0 when the dimension table or its entry is missing. Only the default
        // hospital starts unlocked; UnlockHospital opens the others. Each new hospital gets the
        // same logo, so several can share it until they are unlocked.
        var hospital = new ProfileHospitalData
        {
            HospitalId = newHospitalId,
            Capacity = DimensionsByHospitalId is not null && DimensionsByHospitalId.TryGetValue(newHospitalId, out var dims) ? dims.departmentSlots : 0,
            LogoId = InitialLogoId,
            HospitalName = config?.Namelocalizedkey is { } key ? LocalizedText.Get(key) : "",
            HospitalLocked = !SameId(newHospitalId, ProfileTables.DefaultHospitalId),
        };
        HospitalsOwned.Add(hospital);
        // The record is already in the list here, so an id without config still gets one, with an
        // empty name and no start grants. A later call finds it, and RestoreStartGrants leaves it
        // alone for lack of a config.
        if (config is null)
        {
            GameLog.LogError("Couldn't find data for hospitalId '" + newHospitalId + "'. Are you missing to upload the config data?");
            hospital.HasSeenNarrative = true;
            return hospital;
        }

        var narratives = config.Narrativeids ?? [];
        // With no narrative to show, it counts as seen from the start.
        hospital.HasSeenNarrative = narratives.Length == 0;
        hospital.narrativesArray = narratives.Select(id => ProfileTables.GetNarrative(id)).ToArray();

        // Marked before the first grant is asked for. Otherwise a second call in this run could
        // take a grant still waiting for its confirmation for a lost one, and the department or
        // staff member would be added twice.
        _startGrantsRequested.Add(newHospitalId);
        GrantStartDepartments(newHospitalId, config);
        GrantStartStaff(newHospitalId, config);
        return hospital;
    }

    /// <summary>Gives every hospital record the start departments and staff the SDK inventory holds but the record lacks.</summary>
    public void RestoreStartGrants()
    {
        // Walks a copy, because a list that changes during a foreach makes the loop throw.
        foreach (var hospital in HospitalsOwned.ToList())
            if (hospital.HospitalId is { } id) RestoreStartGrants(id);
    }

    // The grants are booked in the SDK inventory when asked for and written into the record only on their
    // confirmation: a run that ended in between (or a save made in between) left a record that a later start
    // finds and never grants again. What the inventory holds comes back once; what the record has stays.
    private void RestoreStartGrants(string hospitalId)
    {
        // Hospitals granted in this run are left to their callbacks, and without a config there is
        // no start list to compare with.
        if (_startGrantsRequested.Contains(hospitalId) || ProfileTables.GetHospital(hospitalId) is not { } config) return;
        var inventory = GameServices.Current.Inventory;
        var restored = false;
        // Gives each department its instance number within its kind. It goes up before the checks
        // below, so a skipped department still uses its number: the second of a kind is instance
        // 1, with a name ending in _2, even when the first is in place.
        var seen = new Dictionary<DepartmentType, int>();
        for (var i = 0; i < config.Departmenttypename.Length && i < config.Deptroomtouse.Length; i++)
        {
            if (!Enum.TryParse<DepartmentType>(config.Departmenttypename[i], out var kind) || kind == DepartmentType.NONE) continue;
            seen.TryGetValue(kind, out var instance);
            seen[kind] = instance + 1;
            // Example: one kind is listed for rooms 3 and 4 and only room 3 is on record. The
            // first is skipped as taken; for the second, room 4 is free and the owned amount 1 is
            // not above instance 1, so the inventory is asked. Had the first moved to room 7,
            // owned 1 above instance 0 would skip it too.
            var room = config.Deptroomtouse[i];
            // A taken room, or the instance standing elsewhere (moved), leaves nothing to give back.
            if (FindDepartment(hospitalId, room) is not null || GetOwnedRoomAmount(kind, hospitalId) > instance) continue;
            if (!inventory.Holds(DepartmentItemName(kind, instance))) continue;
            GameLog.LogWarning("Start department " + kind + " of hospital " + hospitalId + " is in the inventory but not in the profile; restoring it.");
            ProfileManager.Instance?.CreateNewDepartmentEntry(hospitalId, room, kind);
            // Clears the construction start, since canAddStaffToDepartment refuses a department
            // that is still being built. For the same reason departments are restored before
            // staff.
            FinishConstructionInDepartment(hospitalId, room);
            restored = true;
        }
        for (var i = 0; i < config.Stafftoassign.Length; i++)
        {
            var entry = ProfileTables.GetStaffType(config.Stafftoassign[i]);
            // Staff are compared by type id, not by place or hospital.
            if (entry?.Stafftypeid is not { } typeId || hasStaffProfileDataByType(typeId) || !inventory.Holds(typeId)) continue;
            GameLog.LogWarning("Start staff " + typeId + " of hospital " + hospitalId + " is in the inventory but not in the profile; restoring it.");
            AssignStartStaff(hospitalId, config, i, AddNewStaff(typeId, entry.Skill, entry.Empathy, entry.Dedication, hospitalId));
            restored = true;
        }
        // One save after the last change covers the whole pass; when nothing was restored, the
        // profile is not written.
        if (restored) SaveConfirmedGrant();
    }

    /// <summary>
    /// Asks for each start department and leaves the writing to the callback, so rooms may still be
    /// empty on return. Names that are no DepartmentType, NONE, and items the inventory does not
    /// know are passed over.
    /// </summary>
    private void GrantStartDepartments(string hospitalId, HospitalDataEntry config)
    {
        // Counted per kind while granting: the grants confirm later, so the owned count would name the first
        // instance for every department of one kind.
        var granted = new Dictionary<DepartmentType, int>();
        for (var i = 0; i < config.Departmenttypename.Length; i++)
        {
            if (!Enum.TryParse<DepartmentType>(config.Departmenttypename[i], out var kind) || kind == DepartmentType.NONE) continue;
            // Kinds and rooms are separate arrays joined by position, so a shorter room list
            // leaves the last departments without a room.
            if (i >= config.Deptroomtouse.Length)
            {
                GameLog.LogError("Hospital " + hospitalId + " has no room for its start department " + i + ".");
                continue;
            }
            granted.TryGetValue(kind, out var before);
            granted[kind] = before + 1;
            // Example: with none owned and no confirmation in yet, two departments of one kind
            // give 0 + 0 and 0 + 1, so their item names end in _1 and _2.
            var instance = GetOwnedRoomAmount(kind, hospitalId) + before;
            var itemName = DepartmentItemName(kind, instance);
            if (!GameServices.Current.Inventory.ItemExists(itemName)) continue;
            var room = config.Deptroomtouse[i];
            GameServices.Current.Inventory.Grant(itemName, ReasonInitialValue, LocationInitialization, null, () =>
            {
                // The order matters: the entry must exist before its construction can be ended,
                // and the save comes last so that it holds the finished department.
                ProfileManager.Instance?.CreateNewDepartmentEntry(hospitalId, room, kind);
                FinishConstructionInDepartment(hospitalId, room);
                SaveConfirmedGrant();
            });
        }
    }

    /// <summary>
    /// Works like the department grants, with the staff type id as item name. The staff id comes
    /// from AddNewStaff inside the callback, so the assignment has to happen there too.
    /// </summary>
    private void GrantStartStaff(string hospitalId, HospitalDataEntry config)
    {
        for (var i = 0; i < config.Stafftoassign.Length; i++)
        {
            var entry = ProfileTables.GetStaffType(config.Stafftoassign[i]);
            if (entry?.Stafftypeid is not { } typeId) continue;
            if (!GameServices.Current.Inventory.ItemExists(typeId)) continue;
            // A for loop has one variable for all its rounds. Without this copy, a callback that
            // runs after the loop would see the final i and assign to the wrong place.
            var index = i;
            GameServices.Current.Inventory.Grant(typeId, ReasonInitialValue, LocationInitialization, null, () =>
            {
                AssignStartStaff(hospitalId, config, index, AddNewStaff(typeId, entry.Skill, entry.Empathy, entry.Dedication, hospitalId));
                SaveConfirmedGrant();
            });
        }
    }

    /// <summary>The start staff member of place <paramref name="index"/> joins the start department of the same place, when there is one.</summary>
    private static void AssignStartStaff(string hospitalId, HospitalDataEntry config, int index, int staffId)
    {
        // A place past the end or an unreadable kind gives NONE, and a missing room gives -1;
        // either way the staff member stays without a department.
        var assignTo = index < config.Departmenttypename.Length && Enum.TryParse<DepartmentType>(config.Departmenttypename[index], out var kind) ? kind : DepartmentType.NONE;
        var room = index < config.Deptroomtouse.Length ? config.Deptroomtouse[index] : -1;
        if (assignTo != DepartmentType.NONE && room >= 0) ProfileManager.Instance?.AddStaffToDepartment(hospitalId, room, staffId);
    }

    // The SDK's inventory holds the granted item from now on: a run that ends without its quit save (a crash, a kill)
    // would otherwise start next time from a save without the record, and no later pass gives a department back.
    private static void SaveConfirmedGrant() => ProfileManager.Instance?.SaveProfile(false);

    /// <summary>Live-ops item name of a department instance: "MAIN_" for kinds of the default hospital, the kind, "_", instance + 1.</summary>
    public static string DepartmentItemName(DepartmentType kind, int instance)
    {
        // The prefix depends on the kind alone, not on the hospital the department stands in.
        // Example: instance 0 of a default hospital kind gives "MAIN_", the kind and "_1". The
        // enum member's name is part of the result, so renaming a kind breaks the match with the
        // inventory.
        var prefix = ProfileTables.IsDepartmentAvailableInHospital(kind, ProfileTables.DefaultHospitalId) ? "MAIN_" : "";
        return prefix + kind + "_" + (instance + 1);
    }

    /// <summary>
    /// Unlocks the hospital and gives it the first logo that no hospital shows. Its own logo counts
    /// as taken as well, so it changes even when no other hospital shares it; when none is free, it
    /// keeps the one it has.
    /// </summary>
    public void UnlockHospital(string hospitalId)
    {
        var hospital = HospitalsOwned.FirstOrDefault(h => SameId(h.HospitalId, hospitalId));
        if (hospital is null) return;
        hospital.HospitalLocked = false;
        var unused = ProfileTables.Logos.FirstOrDefault(l => HospitalsOwned.All(h => !SameId(h.LogoId, l.Logoid)));
        if (unused?.Logoid is not null) hospital.LogoId = unused.Logoid;
    }

    // A loop: department and staff counts ask this for every member, and a capturing lambda allocates.
    public bool IsHospitalLocked(string hospitalId)
    {
        foreach (var hospital in HospitalsOwned)
            if (SameId(hospital.HospitalId, hospitalId)) return hospital.HospitalLocked;
        // A hospital without a record counts as unlocked.
        return false;
    }

    /// <summary>
    /// Takes a position in HospitalsOwned, not an id; a position outside the list throws.
    /// </summary>
    public ProfileHospitalData GetHospital(int hospitalIndex) => HospitalsOwned[hospitalIndex];

    public ProfileHospitalData? GetProfileHospitalData(string? hospitalId)
    {
        // No id means the hospital in view. The result is null when there is none either, or when
        // the id has no record.
        if (string.IsNullOrEmpty(hospitalId)) hospitalId = GameServices.Current.ActiveHospital.ActiveViewHospitalId;
        if (string.IsNullOrEmpty(hospitalId)) return null;
        // A loop rather than a query: every discharge and cash collection counts through it.
        foreach (var hospital in HospitalsOwned)
            if (SameId(hospital.HospitalId, hospitalId)) return hospital;
        return null;
    }

    // ---- departments ----

    // A loop rather than a query: every cycle end writes the room's efficiency through it.
    private ProfileDepartmentData? FindDepartment(string? hospitalId, int roomNumber)
    {
        var departments = DepartmentsOwned;
        for (var i = 0; i < departments.Count; i++)
            if (departments[i].RoomNumber == roomNumber && SameId(departments[i].HospitalId, hospitalId)) return departments[i];
        return null;
    }

    /// <summary>
    /// Entries of these kinds are created without a default skin.
    /// </summary>
    private static bool IsSlotKind(DepartmentType type) =>
        type is DepartmentType.NONE or DepartmentType.EMPTY or DepartmentType.COVERED or DepartmentType.EXPANSION_FLOOR;

    /// <summary>
    /// Adds an entry whose construction starts now. It does not look whether the room is taken, and
    /// FindDepartment returns the first match only, so the caller must pass a free room.
    /// </summary>
    public ProfileDepartmentData InternalCreateNewDepartmentEntry(string hospitalId, int roomNumber, DepartmentType type)
    {
        var department = new ProfileDepartmentData(hospitalId, roomNumber, type) { ConstructionStartTime = GameServices.Current.Clock.Now.ToFileTimeUtc() };
        DepartmentsOwned.Add(department);
        if (IsSlotKind(type)) return department;
        // Counted after the Add, so the new department is included and count - 1 is its instance.
        // For the third of a kind: count 3, instance 2, name ending in _3. The grant gets that
        // name as its location.
        var count = GetOwnedRoomAmount(type, hospitalId);
        var skin = ProfileTables.GetRoomType(type)?.Defaultskinid;
        if (!string.IsNullOrEmpty(skin))
            RegisterDepartmentSkinInstance(department, skin, true, ReasonInitialValue, DepartmentItemName(type, count - 1), ReasonGachaSkins);
        return department;
    }

    /// <summary>
    /// The staff ids kept in the entry go with it; the staff records themselves and the owned skin
    /// counts are not touched here.
    /// </summary>
    public void RemoveDepartmentEntry(string hospitalId, int roomNumber)
    {
        var department = FindDepartment(hospitalId, roomNumber);
        if (department is not null) DepartmentsOwned.Remove(department);
    }

    /// <summary>
    /// A start time below zero is what canAddStaffToDepartment and
    /// GetOwnedRoomAmountNotInConstruction take as finished.
    /// </summary>
    public void FinishConstructionInDepartment(string hospitalId, int roomNumber)
    {
        if (FindDepartment(hospitalId, roomNumber) is { } d) d.ConstructionStartTime = -1;
    }

    /// <summary>
    /// Notes only the start and which of the two levels is meant; the level rises in
    /// DepartmentLevelUp.
    /// </summary>
    public void StartUpgradeInDepartment(string hospitalId, int roomNumber, bool isPerkUpgrade)
    {
        if (FindDepartment(hospitalId, roomNumber) is not { } d) return;
        d.UpgradeStartTime = GameServices.Current.Clock.Now.ToFileTimeUtc();
        d.IsUpgradingPerk = isPerkUpgrade;
    }

    /// <summary>
    /// Stops the upgrade time without raising a level and leaves IsUpgradingPerk as it is.
    /// </summary>
    public void FinishDepartmentUpdate(string hospitalId, int roomNumber)
    {
        if (FindDepartment(hospitalId, roomNumber) is { } d) d.UpgradeStartTime = -1;
    }

    /// <summary>
    /// The caller's argument picks the level that rises by one; IsUpgradingPerk is only cleared,
    /// not asked. No upper limit is checked here.
    /// </summary>
    public void DepartmentLevelUp(string hospitalId, int roomNumber, bool wasPerkUpgrade)
    {
        if (FindDepartment(hospitalId, roomNumber) is not { } d) return;
        if (wasPerkUpgrade) d.PerkLevel++;
        else d.Level++;
        d.UpgradeStartTime = -1;
        d.IsUpgradingPerk = false;
    }

    public void UpdateDepartmentEfficiency(string hospitalId, int roomNumber, int efficiency)
    {
        if (FindDepartment(hospitalId, roomNumber) is { } d) d.Efficiency = efficiency;
    }

    /// <summary>
    /// A null department is ignored, here and in the two methods below, so the result of a failed
    /// lookup can be passed in.
    /// </summary>
    public void SetStartWorkingCycleTime(ProfileDepartmentData? data, long time, bool onFastSimulation)
    {
        if (data is not null) data.WorkingStartTime = time;
    }

    public void SaveInternalValue(ProfileDepartmentData? data, int value, bool onFastSimulation)
    {
        if (data is not null) data.InternalNumber = value;
    }

    public void SaveSpecialState(ProfileDepartmentData? data, int value, bool onFastSimulation)
    {
        if (data is null) return;
        // The cast only gives the log a readable state name; the plain number is what gets stored.
        Engine.Log.Warning("Saving : " + data.GetType().Name + ", state: " + (GrindRoomState)value);
        data.SpecialState = value;
    }

    /// <summary>
    /// The list is new, so adding or removing leaves DepartmentsOwned alone, but its entries are
    /// the profile's own objects and changes to them are kept.
    /// </summary>
    public void GetDepartmentsbyHospital(string hospitalId, out List<ProfileDepartmentData> departments) =>
        departments = DepartmentsOwned.Where(d => SameId(d.HospitalId, hospitalId)).ToList();

    /// <summary>
    /// Zero-based place among the hospital's departments of the same kind, in list order. With
    /// rooms 3, 8 and 5 listed in that order, room 8 gives 1. Removing an earlier one moves the
    /// later ones down, and a room that is not found gives 0, like the first.
    /// </summary>
    public int GetDepartmentInstanceNumber(ProfileDepartmentData departmentData)
    {
        var index = 0;
        foreach (var d in DepartmentsOwned)
        {
            if (!SameId(d.HospitalId, departmentData.HospitalId) || d.Type != departmentData.Type) continue;
            if (d.RoomNumber == departmentData.RoomNumber) return index;
            index++;
        }
        return 0;
    }

    /// <summary>
    /// Expansion floors come from their own counter once the hospital has one; otherwise entries
    /// are counted, including those under construction. A null hospital id counts over all
    /// hospitals.
    /// </summary>
    public int GetOwnedRoomAmount(DepartmentType type, string? hospitalId)
    {
        if (type == DepartmentType.EXPANSION_FLOOR && hospitalId is not null && HospitalExtraFloors.TryGetValue(hospitalId, out var floors))
            return floors.ownedExtraFloors;
        return DepartmentsOwned.Count(d => d.Type == type && (hospitalId is null || SameId(d.HospitalId, hospitalId)));
    }

    /// <summary>
    /// Unlike GetOwnedRoomAmount, a null hospital id does not mean all hospitals here, and the
    /// floor counter is not used.
    /// </summary>
    public int GetOwnedRoomAmountNotInConstruction(DepartmentType type, string? hospitalId) =>
        DepartmentsOwned.Count(d => d.Type == type && SameId(d.HospitalId, hospitalId) && d.ConstructionStartTime < 0);

    /// <summary>
    /// Each entry takes a slot, whatever its kind or construction state. Without dimensions there
    /// are 0 slots, so the answer is false.
    /// </summary>
    public bool HasMoreSpaceInHospital(string hospitalId)
    {
        var slots = DimensionsByHospitalId is not null && DimensionsByHospitalId.TryGetValue(hospitalId, out var dims) ? dims.departmentSlots : 0;
        return DepartmentsOwned.Count(d => SameId(d.HospitalId, hospitalId)) < slots;
    }

    /// <summary>
    /// With 3 slots, a department holding 2 can take one more and one holding 3 cannot. An unknown
    /// room type or running construction also refuses.
    /// </summary>
    public bool canAddStaffToDepartment(ProfileDepartmentData? data)
    {
        if (data is null || ProfileTables.GetRoomType(data.Type) is null) return false;
        return data.StaffData.Count < GameServices.Current.StaffSlots.StaffSlots(data.Type, data.Level) && data.ConstructionStartTime < 0;
    }

    /// <summary>Assigns a staff member; false when the department is missing or has no free place.</summary>
    public bool AddStaffToDepartment(string hospitalId, int roomNumber, int staffId)
    {
        var department = FindDepartment(hospitalId, roomNumber);
        if (department is null) return false;
        if (!canAddStaffToDepartment(department))
        {
            GameLog.LogError("Trying to put staffId " + staffId + " in a already level cap reached department!");
            return false;
        }
        department.StaffData.Add(staffId);
        // Called after the id is in StaffData, so the entry already counts the new member.
        department.OnAssignStaff();
        return true;
    }

    /// <summary>
    /// Returns the place the member had, or -1 when the room or the member is not found. Members
    /// behind it move up one place, so indexes taken earlier no longer fit.
    /// </summary>
    public int RemoveStaffToDepartment(string hospitalId, int roomNumber, int staffId)
    {
        var department = FindDepartment(hospitalId, roomNumber);
        if (department is null) return -1;
        var index = department.StaffData.IndexOf(staffId);
        if (index < 0)
        {
            GameLog.LogError("Trying to remove staffId " + staffId + " from a department it wasnt there!!");
            return -1;
        }
        department.StaffData.RemoveAt(index);
        return index;
    }

    public void DepartmentLock(DepartmentType type, bool lockState) => DepartmentsLocked[type] = lockState;

    /// <summary>
    /// Locks go by kind and hold for all hospitals; a kind that was never set is unlocked.
    /// </summary>
    public bool IsDepartmentLocked(DepartmentType type) => DepartmentsLocked.TryGetValue(type, out var locked) && locked;

    // ---- extra floors ----

    public void CreateNewHospitalExpansionFloor(string hospitalId)
    {
        // The owned count rises when a floor is ordered, the completed count when it is finished.
        // Ordering two and finishing one adds 2 and 1; the difference is still being built.
        if (HospitalExtraFloors.TryGetValue(hospitalId, out var floors)) floors.ownedExtraFloors++;
        else HospitalExtraFloors[hospitalId] = new ProfileExpansionFloorData { ownedExtraFloors = 1 };
    }

    /// <summary>
    /// Call it once for each floor ordered with CreateNewHospitalExpansionFloor; the completed
    /// count is not compared with the owned one.
    /// </summary>
    public void FinishHospitalFloorExpansion(string hospitalId)
    {
        if (HospitalExtraFloors.TryGetValue(hospitalId, out var floors)) floors.completedExtraFloors++;
        else GameLog.LogError("Hospital " + hospitalId + " has no expansion floor to finish.");
    }

    /// <summary>
    /// Finished floors only; GetOwnedExtraFloorsAmount also includes those still being built.
    /// </summary>
    public int GetExtraFloorsAmount(string hospitalId) =>
        HospitalExtraFloors.TryGetValue(hospitalId, out var floors) ? floors.completedExtraFloors : 0;

    public int GetOwnedExtraFloorsAmount(string hospitalId) =>
        HospitalExtraFloors.TryGetValue(hospitalId, out var floors) ? floors.ownedExtraFloors : 0;

    // ---- skins ----

    public int GetOwnedSkinAmount(string skinId) => OwnedSkins.TryGetValue(skinId, out var n) ? n : 0;

    public string? GetHospitalSkinId(string hospitalId) => ProfileCurrentSkinId.TryGetValue(hospitalId, out var skin) ? skin : null;

    public void SetHospitalSkin(string hospitalId, string skinId) => ProfileCurrentSkinId[hospitalId] = skinId;

    public int GetOwnedDepartmentSkinAmount(string departmentSkinId) =>
        OwnedDepartmentSkins.TryGetValue(departmentSkinId, out var n) ? n : 0;

    /// <summary>
    /// Counted from the entries of all hospitals on each call, so it follows skin changes and
    /// removed departments without a counter to maintain.
    /// </summary>
    public int GetUsedDepartmentSkinAmount(string skinID) => DepartmentsOwned.Count(d => SameId(d.CurrentDepartmentSkinId, skinID));

    /// <summary>
    /// A skin can be owned several times; a key not seen before goes from 0 to 1.
    /// </summary>
    public void AddDepartmentSkinToThePlayer(string departmentSkinKey) =>
        OwnedDepartmentSkins[departmentSkinKey] = GetOwnedDepartmentSkinAmount(departmentSkinKey) + 1;

    public void RegisterDepartmentSkinInstance(ProfileDepartmentData targetDepartment, string departmentSkinKey, bool registerAsCurrent,
        string reason, string location, string reasonDetails)
    {
        if (GameServices.Current.Inventory.ItemExists(departmentSkinKey))
            GameServices.Current.Inventory.Grant(departmentSkinKey, reason, location, reasonDetails, () => AddDepartmentSkinToThePlayer(departmentSkinKey));
        else
            GameLog.LogError("Data with name " + departmentSkinKey + " not found...");
        // Set at once, while the owned count waits for the confirmation, so a department can wear
        // a skin before GetOwnedDepartmentSkinAmount shows it.
        if (registerAsCurrent) targetDepartment.CurrentDepartmentSkinId = departmentSkinKey;
    }
}
