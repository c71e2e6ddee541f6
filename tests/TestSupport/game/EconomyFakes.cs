/*
 * Stands in for the game's economy tables, game state, active hospital and hospital views with
 * plain collections that a test fills. One object answers for all four interfaces, so a change to
 * a collection or property shows in the next answer, before or after Install. The lookups take
 * null or unknown names and answer null, false or zero instead of throwing.
 */
using KREVBridge;

namespace TestSupport;

/// <summary>Tables and answers for the live-ops rules; <see cref="Install"/> puts them into a run's services.</summary>
public sealed class FakeEconomy : IEconomyTables, IEconomyGameState, IActiveHospital, IHospitalViews
{
    public Dictionary<string, StaffDataEntry> Staff { get; } = new()
    {
        ["Nurse_Ilse"] = new StaffDataEntry { Stafftypeid = "Nurse_Ilse", STAFFRANK = StaffRank.GOLD },
        ["Paramedic_James"] = new StaffDataEntry { Stafftypeid = "Paramedic_James", STAFFRANK = StaffRank.NONE },
    };
    public HashSet<string> DepartmentSkins { get; } = ["DS_WARD_Blue"];
    public HashSet<string> HospitalSkins { get; } = ["Skin_Autumn_Main"];
    public HashSet<string> Episodes { get; } = ["EP01"];
    public HashSet<DepartmentType> Locked { get; } = new();
    public Dictionary<GamePerks, float> Perks { get; } = new();
    public int NarrativeThread { get; set; }
    public string? ActiveHospital { get; set; } = "MAIN_HOSPITAL";
    public HashSet<string> ActiveMissions { get; } = new();

    public void Install(GameServices services)
    {
        // The same object goes into all four slots, replacing what the services held there.
        services.EconomyTables = this;
        services.EconomyState = this;
        services.ActiveHospital = this;
        services.HospitalViews = this;
    }

    public StaffDataEntry? GetStaffData(string? staffItemName) => staffItemName is not null && Staff.TryGetValue(staffItemName, out var s) ? s : null;
    public bool IsDepartmentSkin(string? name) => name is not null && DepartmentSkins.Contains(name);
    public bool IsHospitalSkin(string? name) => name is not null && HospitalSkins.Contains(name);
    public bool IsMovieEpisode(string? name) => name is not null && Episodes.Contains(name);
    public IReadOnlyList<string> HospitalIds => ["MAIN_HOSPITAL", "BEACH_HOSPITAL"];
    public string? DefaultHospitalId => "MAIN_HOSPITAL";
    /// <summary>
    /// The id string itself serves as the controller, so setting ActiveHospital to null leaves both
    /// the controller and the id null.
    /// </summary>
    public object? ActiveHospitalController => ActiveHospital;
    public string? ActiveHospitalId => ActiveHospital;
    /// <summary>
    /// Explicit because this interface asks for the same name with another return type.
    /// </summary>
    IEnumerable<string> IHospitalViews.HospitalIds => HospitalIds;
    public bool IsDepartmentLocked(DepartmentType type) => Locked.Contains(type);
    /// <summary>
    /// The hospital is ignored: a perk has one value for all of them, and 0 when the test set none.
    /// </summary>
    public float GetPerkBonus(GamePerks perk, string? hospitalId) => Perks.TryGetValue(perk, out var v) ? v : 0f;
    /// <summary>
    /// Hard currency gets no discount. With SupplyDiscount set to 10, other currencies give 10 and
    /// hard currency still 0.
    /// </summary>
    public float GetSupplyDiscountLowerPercent(CurrencyTypes currency, string? hospitalId) =>
        currency == CurrencyTypes.HardCurrency ? 0f : GetPerkBonus(GamePerks.SupplyDiscount, hospitalId);
    public int GetMainNarrativeThread(string? hospitalId) => NarrativeThread;
    public bool IsMissionActive(string missionId) => ActiveMissions.Contains(missionId);
    /// <summary>
    /// Fixed at false, so no test can make a passive mission appear through this fake.
    /// </summary>
    public bool IsPassiveMissionInList(string missionId) => false;
}
