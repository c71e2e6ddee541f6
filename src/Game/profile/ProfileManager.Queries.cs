namespace Game.Profile;

// Department and staff index queries and the edits that keep the indexes in step with the records.
public sealed partial class ProfileManager
{
    /// <summary>The profile the manager holds, or null before one exists.</summary>
    public static LocalProfileData? CurrentProfile => Instance?.LocalProfileData;

    /// <summary>The current profile's hospital with this id, or none.</summary>
    public static ProfileHospitalData? FindOwnedHospital(string? hospitalId) =>
        hospitalId is null ? null : CurrentProfile?.HospitalsOwned.FirstOrDefault(h => string.Equals(h.HospitalId, hospitalId, StringComparison.Ordinal));

    public Dictionary<int, ProfileDepartmentData> GetDepartmentsByHospital(string hospitalId) =>
        _departmentsByHospitallMap.TryGetValue(hospitalId, out var map) ? map : new();

    public ProfileDepartmentData? GetDepartmentData(string hospitalId, int roomNumber) =>
        _departmentsByHospitallMap.TryGetValue(hospitalId, out var map) && map.TryGetValue(roomNumber, out var d) ? d : null;

    public void CreateNewDepartmentEntry(string hospitalId, int roomNumber, DepartmentType type)
    {
        if (_departmentsByHospitallMap.TryGetValue(hospitalId, out var existingMap) && existingMap.TryGetValue(roomNumber, out var existing))
        {
            GameLog.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Unable to create new department. RoomNumber already created. Room: {0}; Type Old: {1}, New: {2}; PlayerLevel: {3}",
                roomNumber, existing.Type, type, LocalProfileData.PlayerRankAndLevel.Level));
            return;
        }
        var department = LocalProfileData.InternalCreateNewDepartmentEntry(hospitalId, roomNumber, type);
        if (!_departmentsByHospitallMap.TryGetValue(hospitalId, out var map)) _departmentsByHospitallMap[hospitalId] = map = new();
        map[roomNumber] = department;
    }

    public void RemoveDepartmentEntry(string hospitalId, int roomNumber)
    {
        LocalProfileData.RemoveDepartmentEntry(hospitalId, roomNumber);
        if (_departmentsByHospitallMap.TryGetValue(hospitalId, out var map)) map.Remove(roomNumber);
    }

    public void UpdateDepartmentEfficiency(string hospitalId, int roomNumber, int efficiency) =>
        LocalProfileData.UpdateDepartmentEfficiency(hospitalId, roomNumber, efficiency);

    public int GetTotalDepartmentsOfType(string hospitalId, DepartmentType deptType) =>
        GetDepartmentsByHospital(hospitalId).Values.Count(d => d.Type == deptType);

    public int GetHighestLevelForDepartmentsOfType(string hospitalId, DepartmentType deptType) =>
        GetDepartmentsByHospital(hospitalId).Values.Where(d => DepartmentKinds.IsLikeType(d.Type, deptType)).Select(d => d.Level).DefaultIfEmpty(0).Max();

    /// <summary>Assigns a staff member; the staff index follows only an accepted assignment.</summary>
    public void AddStaffToDepartment(string hospitalId, int roomNumber, int staffId)
    {
        if (!LocalProfileData.AddStaffToDepartment(hospitalId, roomNumber, staffId)) return;
        if (GetDepartmentData(hospitalId, roomNumber) is { } department) _staffUsedByDepartments[staffId] = department;
    }

    public int RemoveStaffToDepartment(string hospitalId, int roomNumber, int staffId)
    {
        var index = LocalProfileData.RemoveStaffToDepartment(hospitalId, roomNumber, staffId);
        _staffUsedByDepartments.Remove(staffId);
        return index;
    }

    /// <summary>Rebuilds the staff-to-department index from the owned hospitals' saved seats, after a repair changed them in bulk.</summary>
    public void ReindexStaffInDepartments()
    {
        _staffUsedByDepartments.Clear();
        var hospitals = LocalProfileData.HospitalsOwned.Select(h => h.HospitalId).ToHashSet();
        foreach (var department in LocalProfileData.DepartmentsOwned)
        {
            if (!hospitals.Contains(department.HospitalId)) continue;
            foreach (var staffId in department.StaffData) _staffUsedByDepartments.TryAdd(staffId, department);
        }
    }

    public bool IsStaffAssignedToAnyDepartment(int staffId) => _staffUsedByDepartments.ContainsKey(staffId);

    public ProfileDepartmentData? GetDepartmentStaffIsAssignedTo(int staffId) =>
        _staffUsedByDepartments.TryGetValue(staffId, out var d) ? d : null;

    public int GetTotalStaffOfCategory(StaffCategory staffCategory) =>
        LocalProfileData.StaffOwned.Count(s => s.StaffTypeID is { } t && ProfileTables.GetStaffType(t)?.STAFFCATEGORY == staffCategory);

    public List<string> GetAvailableDepartmentSkinIdsForThisDepartment(ProfileDepartmentData dept)
    {
        var result = new List<string>();
        foreach (var (skinId, owned) in LocalProfileData.OwnedDepartmentSkins)
            if (IsSkinAvailableFor(dept, skinId, owned)) result.Add(skinId);
        return result;
    }

    /// <summary>How many skins <see cref="GetAvailableDepartmentSkinIdsForThisDepartment"/> lists, counted without the list.</summary>
    /// <remarks>The department menu asks this whenever the selected room changes state.</remarks>
    public int CountAvailableDepartmentSkins(ProfileDepartmentData dept)
    {
        var count = 0;
        foreach (var (skinId, owned) in LocalProfileData.OwnedDepartmentSkins)
            if (IsSkinAvailableFor(dept, skinId, owned)) count++;
        return count;
    }

    // A skin of the department's kind, unless the other departments of the kind already wear every copy owned
    // (a department that wears none yet is given its kind's default).
    private bool IsSkinAvailableFor(ProfileDepartmentData dept, string skinId, int owned)
    {
        var row = ProfileTables.GetDepartmentSkin(skinId);
        if (row is null || !row.Departmenttype.Contains(EnumName<DepartmentType>.Of(dept.Type))) return false;
        var others = 0;
        var wearing = 0;
        foreach (var other in LocalProfileData.DepartmentsOwned)
        {
            if (other.Type != dept.Type || (other.RoomNumber == dept.RoomNumber && other.HospitalId == dept.HospitalId)) continue;
            if (string.IsNullOrEmpty(other.CurrentDepartmentSkinId)) other.CurrentDepartmentSkinId = "DEFAULT_" + other.Type;
            others++;
            if (other.CurrentDepartmentSkinId == skinId) wearing++;
        }
        return others == 0 || wearing < owned;
    }

    public bool IsFriendInviteRewardAlreadyClaimed(string friendInviteRewardsKey) =>
        LocalProfileData.FriendInviteRewardsClaimed is { } claimed && claimed.ContainsKey(friendInviteRewardsKey);

    public void SetFriendInviteRewardsAsClaimed(FriendInviteRewardsEntry? data)
    {
        if (data?.Friendinviterewardsid is not { } id) return;
        var claimed = LocalProfileData.FriendInviteRewardsClaimed ??= new();
        if (claimed.ContainsKey(id))
        {
            GameLog.LogWarning("SetFriendInviteRewardsAsClaimed: Tried to set friend invite reward with id " + id + " as claimed but it already is. Ignoring.");
            return;
        }
        claimed[id] = data;
    }

    public int GetMainNarrativeThread(string? hospitalId) => LocalProfileData.GetMainNarrativeThread(hospitalId);
    public void StepMainNarrativeThread(string hospitalId) => LocalProfileData.StepMainNarrativeThread(hospitalId);
    public void JumpToMainNarrativeThread(int value, string hospitalId) => LocalProfileData.JumpToMainNarrativeThread(value, hospitalId);
    public void jumpToSeasonEpisode(string hospitalId, int value) => LocalProfileData.jumpToSeasonEpisode(hospitalId, value);
    public int BuyEventStoreItem(string id) => LocalProfileData.BuyEventStoreItem(id);
    public int GetEventStoreItemAmount(string id) => LocalProfileData.GetEventStoreItemAmount(id);
    public void AddRecruitmentPurchase(string hospitalId) => LocalProfileData.AddRecruitmentPurchase(hospitalId);
    public void AddRushConstruction(string hospitalId) => LocalProfileData.AddRushConstruction(hospitalId);
    public void AddRushUpgrade(string hospitalId) => LocalProfileData.AddRushUpgrade(hospitalId);
    public void SetProfileForFTUE() => LocalProfileData.InitializeFTUE = false;
}

/// <summary>Kinds of departments across the two hospitals.</summary>
public static class DepartmentKinds
{
    /// <summary>True when b is a's own kind or its second-hospital counterpart, for the working and slot kinds.</summary>
    public static bool IsLikeType(DepartmentType a, DepartmentType b)
    {
        var n = (int)a;
        if (!(n is >= 1 and <= 16 or 18 or >= 20 and <= 31)) return false;
        if (a == b) return true;
        if (a == DepartmentType.EMPTY) return false;
        return Counterparts[n] is { } other && other == b;
    }

    // Each kind's other-hospital kind by its name ("BEACH_" added or taken away), found once: counts of departments
    // ask this for every department, and working on the names each time allocated.
    private static readonly DepartmentType?[] Counterparts = FindCounterparts();

    private static DepartmentType?[] FindCounterparts()
    {
        var kinds = Enum.GetValues<DepartmentType>();
        var counterparts = new DepartmentType?[(int)kinds.Max() + 1];
        foreach (var kind in kinds)
        {
            var name = kind.ToString();
            var counterpart = name.StartsWith("BEACH_", StringComparison.Ordinal) ? name["BEACH_".Length..] : "BEACH_" + name;
            if (Enum.TryParse<DepartmentType>(counterpart, out var other)) counterparts[(int)kind] = other;
        }
        return counterparts;
    }
}

/// <summary>The early, read-only look at the local save that the start-up download step takes.</summary>
public static class LocalSaveProbe
{
    /// <summary>The saved player's level; false (and reported) for an empty or unreadable save, which is left untouched.</summary>
    public static bool TryReadPlayerLevel(out int level)
    {
        level = 0;
        var text = Engine.Preferences.GetString(ProfileManager.LocalSaveKey, "");
        if (text.Length == 0) return false;
        if (!ProfileJson.TryParseProfile(text, out var profile, out var error))
        {
            ProfileLog.EngineWarning("The local profile could not be read before start-up (" + error + "); it is left for the profile load.");
            return false;
        }
        level = profile!.PlayerRankAndLevel.Level;
        return true;
    }
}
