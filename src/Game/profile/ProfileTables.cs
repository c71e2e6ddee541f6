namespace Game.Profile;

/// <summary>
/// The configuration tables the profile reads, straight from the configuration store in their row order.
/// Without a store (a profile used before start-up has built one) every table reads as empty.
/// </summary>
internal static class ProfileTables
{
    /// <summary>Hospital id the profile keys its indexes by while the hospital table is empty.</summary>
    public const string FallbackHospitalId = "MAIN_HOSPITAL";

    private static DataManager? Data => DataManager.Instance;

    public static IEnumerable<HospitalDataEntry> Hospitals => Data?.HospitalEntriesData.Values ?? Enumerable.Empty<HospitalDataEntry>();

    /// <summary>The first row of the hospital table.</summary>
    public static string DefaultHospitalId => Data?.getDefaultHospitalId() ?? FallbackHospitalId;

    public static HospitalDataEntry? GetHospital(string? id) =>
        id is not null && Data is { } data && data.HospitalEntriesData.TryGetValue(id, out var row) ? row : null;

    /// <summary>The rows that are not event hospitals and not the default hospital, in table order.</summary>
    public static IEnumerable<HospitalDataEntry> OtherHospitals()
    {
        var defaultId = DefaultHospitalId;
        return Hospitals.Where(h => !h.Iseventhospital && !string.Equals(h.Hospitalid, defaultId, StringComparison.Ordinal));
    }

    public static IEnumerable<DepartmentDataEntry> RoomTypes => Data?.RoomsTypeDataMap.Values ?? Enumerable.Empty<DepartmentDataEntry>();

    public static DepartmentDataEntry? GetRoomType(DepartmentType type) =>
        Data is { } data && data.RoomsTypeDataMap.TryGetValue(type, out var row) ? row : null;

    public static bool IsDepartmentAvailableInHospital(DepartmentType type, string? hospitalId) =>
        hospitalId is not null && Data is { } data && data.DepartmentsHospitalAvailability.TryGetValue(type, out var ids) && ids.Contains(hospitalId);

    public static SkinDepartmentEntry? GetDepartmentSkin(string? skinId) =>
        skinId is not null && Data is { } data && data.SkinDepartmentDataMap.TryGetValue(skinId, out var row) ? row : null;

    public static IEnumerable<HospitalLogoDataEntry> Logos => Data?.HospitalLogoDataMap.Values ?? Enumerable.Empty<HospitalLogoDataEntry>();

    public static NarrativeDataEntry? GetNarrative(string? id) =>
        id is not null && Data is { } data && data.NarrativeDataMap.TryGetValue(id, out var row) ? row : null;

    /// <summary>Whether any mission table (main, season, disaster, live event, grind, passive, progressive, secondary) has the id.</summary>
    public static bool IsKnownMission(string id)
    {
        if (Data is not { } data) return false;
        return data.MissionDataMap.ContainsKey(id) || data.MissionSeasonsDataMap.ContainsKey(id) || data.DisasterMissionDataMap.ContainsKey(id)
               || data.EventMissionDataMap.ContainsKey(id) || data.GrindMissionDataMap.ContainsKey(id) || data.PassiveMissionDataMap.ContainsKey(id)
               || data.ProgressiveMissionsDataMap.ContainsKey(id) || data.SecondaryMissionDataMap.ContainsKey(id);
    }

    public static PlayerLevelEntry? GetPlayerLevel(int level) =>
        Data is { } data && data.PlayerLevelDataMap.TryGetValue(level, out var row) ? row : null;

    public static IEnumerable<PlayerRankEntry> PlayerRanks => Data?.PlayerRankDataMap.Values ?? Enumerable.Empty<PlayerRankEntry>();

    public static IEnumerable<MovieEpisodesDataEntry> MovieEpisodes => Data?.MovieEpisodesDataMap.Values ?? Enumerable.Empty<MovieEpisodesDataEntry>();

    public static MovieEpisodesDataEntry? GetMovieEpisode(string? id) =>
        id is not null && Data is { } data && data.MovieEpisodesDataMap.TryGetValue(id, out var row) ? row : null;

    public static GeneralDataEntry? GetGeneral(GeneralDataEntriesId id) =>
        Data is { } data && data.GeneralDataMap.TryGetValue(id, out var row) ? row : null;

    public static GeneralDisasterDataEntry? GetDisasterGeneral(DisasterGeneralDataEntriesId id) =>
        Data is { } data && data.GeneralDisasterConfigDataMap.TryGetValue(id, out var row) ? row : null;

    public static int StaffTypeCount => Data?.StaffConfigurationDataMap.Count ?? 0;

    public static StaffDataEntry? GetStaffType(string? staffTypeId) =>
        staffTypeId is not null && Data is { } data && data.StaffConfigurationDataMap.TryGetValue(staffTypeId, out var row) ? row : null;

    /// <summary>The level the points reach in the training table of the type's rank; 0 for an unknown type.</summary>
    public static int GetTrainingLevel(string staffTypeId, TrainingItemTypes stat, float points) =>
        GetStaffType(staffTypeId) is { } type && Data is { } data ? data.getCurrentTrainingStatLevelByStaffType(type, stat, points, out _, out _) : 0;

    public static float GetTrainingBoost(string staffTypeId, TrainingItemTypes stat, int level) =>
        GetStaffType(staffTypeId) is { } type && Data is { } data ? data.getTrainingStatBoostForLevel(type, stat, level) : 0;
}
