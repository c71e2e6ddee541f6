/// <summary>
/// The configuration the profile reads: tables in their row order and the live configuration's ad limits.
/// The start-up sequence fills it from the configuration store; tests fill it directly.
/// </summary>
public sealed class ProfileConfiguration
{
    public const string FallbackHospitalId = "MAIN_HOSPITAL";

    public List<HospitalDataEntry> Hospitals { get; set; } = new();
    public List<DepartmentDataEntry> RoomTypes { get; set; } = new();
    public List<DepartmentsAvailabilityEntry> DepartmentsHospitalAvailability { get; set; } = new();
    /// <summary>Staff slots per department kind, indexed by level minus one.</summary>
    public Dictionary<DepartmentType, int[]> StaffSlots { get; set; } = new();
    public List<SkinDepartmentEntry> DepartmentSkins { get; set; } = new();
    public List<HospitalLogoDataEntry> Logos { get; set; } = new();
    public Dictionary<string, NarrativeDataEntry> Narratives { get; set; } = new(StringComparer.Ordinal);
    /// <summary>Every mission id of the main, season, disaster, event, grind, passive, progressive and secondary tables.</summary>
    public HashSet<string> MissionIds { get; set; } = new(StringComparer.Ordinal);
    public List<PlayerLevelEntry> PlayerLevels { get; set; } = new();
    public List<PlayerRankEntry> PlayerRanks { get; set; } = new();
    public List<MovieEpisodesDataEntry> MovieEpisodes { get; set; } = new();
    /// <summary>General and disaster tunables by id.</summary>
    public List<GeneralDataEntry> General { get; set; } = new();
    public ProfileStaffConfig Staff { get; set; } = new();
    public ProfileAdLimits Ads { get; set; } = new();
    /// <summary>Localized text of a key; the key itself until localization is wired.</summary>
    public Func<string, string> Localize { get; set; } = key => key;

    public string DefaultHospitalId => Hospitals.FirstOrDefault()?.Hospitalid ?? FallbackHospitalId;

    public HospitalDataEntry? GetHospital(string? id) =>
        id is null ? null : Hospitals.FirstOrDefault(h => string.Equals(h.Hospitalid, id, StringComparison.Ordinal));

    /// <summary>The rows that are not event hospitals and not the default hospital, in table order.</summary>
    public IEnumerable<HospitalDataEntry> OtherHospitals()
    {
        var defaultId = DefaultHospitalId;
        return Hospitals.Where(h => !h.Iseventhospital && !string.Equals(h.Hospitalid, defaultId, StringComparison.Ordinal));
    }

    public DepartmentDataEntry? GetRoomType(DepartmentType type) => RoomTypes.FirstOrDefault(r => r.DEPARTMENTTYPE == type);

    public int GetStaffSlots(DepartmentType type, int level) =>
        StaffSlots.TryGetValue(type, out var slots) && level >= 1 && level <= slots.Length ? slots[level - 1] : 0;

    public bool IsDepartmentAvailableInHospital(DepartmentType type, string? hospitalId)
    {
        var row = DepartmentsHospitalAvailability.FirstOrDefault(a => a.DEPARTMENTTYPE == type);
        return row is { Availableinhospitalids.Length: > 0 } && row.Availableinhospitalids.Contains(hospitalId);
    }

    public GeneralDataEntry? GetGeneral(string id) =>
        General.FirstOrDefault(g => string.Equals(g.Generaldataentriesid, id, StringComparison.Ordinal));

    public PlayerLevelEntry? GetPlayerLevel(int level) => PlayerLevels.FirstOrDefault(l => l.Level == level);
}

/// <summary>Ad limits of the live configuration; lapses in hours.</summary>
public sealed class ProfileAdLimits
{
    public int maxAds { get; set; }
    public int hourLapse { get; set; }
    public int maxGachaAds { get; set; }
    public int gachaHourLapse { get; set; }
    public int maxBreakRoomAds { get; set; }
    public int breakRoomAdsHourLapse { get; set; }
}

/// <summary>Staff types and the training ladders per rank.</summary>
public sealed class ProfileStaffConfig
{
    public List<StaffDataEntry> Types { get; set; } = new();
    public List<StaffTrainingConfigEntry> Training { get; set; } = new();

    public StaffDataEntry? GetStaffType(string staffTypeId) =>
        Types.FirstOrDefault(t => string.Equals(t.Stafftypeid, staffTypeId, StringComparison.Ordinal));

    /// <summary>The highest level of the type's rank ladder for the stat whose required points are reached; 0 below the first.</summary>
    public int GetTrainingLevel(string staffTypeId, TrainingItemTypes stat, float points)
    {
        var type = GetStaffType(staffTypeId);
        if (type is null) return 0;
        var level = 0;
        foreach (var row in Training)
        {
            if (row.STAFFRANK == type.STAFFRANK && row.TRAININGITEMTYPES == stat && row.Pointsrequired <= points && row.Level > level)
                level = row.Level;
        }
        return level;
    }

    public float GetTrainingBoost(string staffTypeId, TrainingItemTypes stat, int level)
    {
        var type = GetStaffType(staffTypeId);
        if (type is null) return 0;
        return Training.FirstOrDefault(r => r.STAFFRANK == type.STAFFRANK && r.TRAININGITEMTYPES == stat && r.Level == level)?.Boostgiven ?? 0;
    }
}
