namespace Statistics;

/// <summary>The profile's departments, staff and counters as the statistics read them, with the hospital-id rules they apply.</summary>
internal static class ProfileFacts
{
    public static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>An empty id means the default hospital.</summary>
    public static string? OrDefaultHospital(string? hospitalId) =>
        string.IsNullOrEmpty(hospitalId) ? DataManager.Instance?.getDefaultHospitalId() : hospitalId;

    /// <summary>Owned departments of the hospital (all hospitals for an empty id), never empty slots, skipping locked hospitals.</summary>
    public static IEnumerable<ProfileDepartmentData> Departments(string? hospitalId)
    {
        if (Profile is not { } profile) yield break;
        foreach (var department in profile.DepartmentsOwned)
            if (IsCounted(profile, department, hospitalId)) yield return department;
    }

    /// <summary>
    /// Whether <see cref="Departments"/> yields the department; the 3-second mission check counts with it in a plain
    /// loop, so that it allocates nothing.
    /// </summary>
    public static bool IsCounted(LocalProfileData profile, ProfileDepartmentData department, string? hospitalId) =>
        department.Type != DepartmentType.EMPTY
        && (string.IsNullOrEmpty(hospitalId) || department.HospitalId == hospitalId)
        && !(department.HospitalId is { } owner && profile.IsHospitalLocked(owner));

    /// <summary>Every owned department of every hospital, locked ones included.</summary>
    public static IEnumerable<ProfileDepartmentData> AllDepartments() => Profile?.DepartmentsOwned ?? [];

    /// <summary>
    /// Owned staff of the hospital (all hospitals for an empty id), skipping locked hospitals as <see cref="Departments"/>
    /// does: a hospital's starting staff wait in the profile from its creation, and a count the player reads must not
    /// include a nurse of a hospital not yet opened.
    /// </summary>
    public static IEnumerable<ProfileStaffData> Staff(string? hospitalId) =>
        Profile?.StaffOwned.Where(s => (string.IsNullOrEmpty(hospitalId) || s.InHospitalId == hospitalId) && !InLockedHospital(s)) ?? [];

    private static bool InLockedHospital(ProfileStaffData staff) => staff.InHospitalId is { } hospital && Profile?.IsHospitalLocked(hospital) == true;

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

    public static IEnumerable<ProfileSurgeryStatistics> Surgeries() =>
        Profile?.SurgeriesStatistics.Values ?? Enumerable.Empty<ProfileSurgeryStatistics>();

    public static ProfileSurgeryStatistics? Surgery(OperationTypes type) =>
        Profile?.SurgeriesStatistics.TryGetValue(type, out var stats) == true ? stats : null;
}
