namespace Statistics;

/// <summary>
/// The profile's departments, staff and counters as the statistics read them, with the hospital-id rules they apply.
/// Counts are loops taking static predicates (a state argument carries what a closure would), so that the 3-second
/// mission check, which reads them through the objective values, allocates nothing.
/// </summary>
internal static class ProfileFacts
{
    public static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>An empty id means the default hospital.</summary>
    public static string? OrDefaultHospital(string? hospitalId) =>
        string.IsNullOrEmpty(hospitalId) ? DataManager.Instance?.getDefaultHospitalId() : hospitalId;

    /// <summary>An owned department of the hospital (any hospital for an empty id), never an empty slot, never in a locked hospital.</summary>
    public static bool IsCounted(LocalProfileData profile, ProfileDepartmentData department, string? hospitalId) =>
        department.Type != DepartmentType.EMPTY
        && (string.IsNullOrEmpty(hospitalId) || department.HospitalId == hospitalId)
        && !(department.HospitalId is { } owner && profile.IsHospitalLocked(owner));

    /// <summary>How many counted departments (<see cref="IsCounted(LocalProfileData, ProfileDepartmentData, string)"/>) match.</summary>
    public static int CountDepartments<TState>(string? hospitalId, TState state, Func<ProfileDepartmentData, TState, bool> match)
    {
        if (Profile is not { } profile) return 0;
        var count = 0;
        foreach (var department in profile.DepartmentsOwned)
            if (IsCounted(profile, department, hospitalId) && match(department, state)) count++;
        return count;
    }

    public static int SumDepartments(string? hospitalId, Func<ProfileDepartmentData, int> value)
    {
        if (Profile is not { } profile) return 0;
        var sum = 0;
        foreach (var department in profile.DepartmentsOwned)
            if (IsCounted(profile, department, hospitalId)) sum += value(department);
        return sum;
    }

    /// <summary>
    /// An owned member of the hospital (any hospital for an empty id), skipping locked hospitals as departments do: a
    /// hospital's starting staff wait in the profile from its creation, and a count the player reads must not include
    /// a nurse of a hospital not yet opened.
    /// </summary>
    public static bool IsCounted(LocalProfileData profile, ProfileStaffData staff, string? hospitalId) =>
        (string.IsNullOrEmpty(hospitalId) || staff.InHospitalId == hospitalId) && !(staff.InHospitalId is { } hospital && profile.IsHospitalLocked(hospital));

    /// <summary>How many counted members (<see cref="IsCounted(LocalProfileData, ProfileStaffData, string)"/>) match.</summary>
    public static int CountStaff<TState>(string? hospitalId, TState state, Func<ProfileStaffData, TState, bool> match)
    {
        if (Profile is not { } profile) return 0;
        var count = 0;
        foreach (var member in profile.StaffOwned)
            if (IsCounted(profile, member, hospitalId) && match(member, state)) count++;
        return count;
    }

    public static bool IsFinished(ProfileDepartmentData department) => department.ConstructionStartTime < 0;

    public static bool IsLike(DepartmentType a, DepartmentType b) => DepartmentKinds.IsLikeType(a, b);

    public static DepartmentLogicType? LogicType(DepartmentType type) =>
        DataManager.Instance?.RoomsTypeDataMap.TryGetValue(type, out var row) == true ? row.DEPARTMENTLOGICTYPE : null;

    public static StaffCategory? Category(ProfileStaffData staff) =>
        staff.StaffTypeID is { } type && DataManager.Instance?.StaffConfigurationDataMap.TryGetValue(type, out var row) == true ? row.STAFFCATEGORY : null;

    /// <summary>The profile-wide counter for an empty id, else the hospital record's counter; 0 without that record.</summary>
    public static int Counter(string? hospitalId, Func<LocalProfileData, int> whole, Func<ProfileHospitalData, int> perHospital)
    {
        if (Profile is not { } profile) return 0;
        if (string.IsNullOrEmpty(hospitalId)) return whole(profile);
        return profile.GetProfileHospitalData(hospitalId) is { } hospital ? perHospital(hospital) : 0;
    }

    public static ProfileSurgeryStatistics? Surgery(OperationTypes type) =>
        Profile?.SurgeriesStatistics.TryGetValue(type, out var stats) == true ? stats : null;
}
