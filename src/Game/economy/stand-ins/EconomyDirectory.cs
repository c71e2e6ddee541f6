namespace KREVBridge;

/// <summary>
/// What the live-ops layer reads from the configuration tables, the profile, the hospital views, the perks and
/// the missions. Those subsystems answer through <see cref="EconomyDirectory.Current"/> once they exist; until
/// then no table has rows, no department is locked and every perk bonus is 0.
/// </summary>
public interface IEconomyDirectory
{
    /// <summary>The staff configuration record of a staff item name, or none.</summary>
    StaffDataEntry? GetStaffData(string? staffItemName);

    bool IsDepartmentSkin(string? name);

    bool IsHospitalSkin(string? name);

    bool IsMovieEpisode(string? name);

    /// <summary>The hospital ids in table order, event hospitals left out.</summary>
    IReadOnlyList<string> HospitalIds { get; }

    /// <summary>The id of the first hospital of the table.</summary>
    string? DefaultHospitalId { get; }

    /// <summary>The hospital view the player is looking at, or none.</summary>
    object? ActiveHospitalController { get; }

    /// <summary>The id of the active hospital, or none.</summary>
    string? ActiveHospitalId { get; }

    bool IsDepartmentLocked(DepartmentType type);

    /// <summary>The perk's bonus fraction for the hospital, or summed over all hospitals when none is given.</summary>
    float GetPerkBonus(GamePerks perk, string? hospitalId);

    /// <summary>The supply discount for a cost in the currency; 0 for hard currency.</summary>
    float GetSupplyDiscountLowerPercent(CurrencyTypes currency, string? hospitalId);

    /// <summary>The step of the hospital's main story (the latest opened hospital when none is given).</summary>
    int GetMainNarrativeThread(string? hospitalId);

    bool IsMissionActive(string missionId);

    bool IsPassiveMissionInList(string missionId);
}

public static class EconomyDirectory
{
    public static IEconomyDirectory Current { get; set; } = new EmptyEconomyDirectory();

    private sealed class EmptyEconomyDirectory : IEconomyDirectory
    {
        public StaffDataEntry? GetStaffData(string? staffItemName) => null;
        public bool IsDepartmentSkin(string? name) => false;
        public bool IsHospitalSkin(string? name) => false;
        public bool IsMovieEpisode(string? name) => false;
        public IReadOnlyList<string> HospitalIds => GameDirectory.Current.DefaultHospitalId is { } id ? [id] : [];
        public string? DefaultHospitalId => GameDirectory.Current.DefaultHospitalId;
        public object? ActiveHospitalController => null;
        public string? ActiveHospitalId => GameDirectory.Current.ActiveHospitalId;
        public bool IsDepartmentLocked(DepartmentType type) => false;
        public float GetPerkBonus(GamePerks perk, string? hospitalId) => 0f;
        public float GetSupplyDiscountLowerPercent(CurrencyTypes currency, string? hospitalId) => 0f;
        public int GetMainNarrativeThread(string? hospitalId) => 0;
        public bool IsMissionActive(string missionId) => false;
        public bool IsPassiveMissionInList(string missionId) => false;
    }
}
