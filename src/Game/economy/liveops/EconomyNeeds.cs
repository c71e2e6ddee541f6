namespace KREVBridge;

// What the live-ops layer asks of the configuration tables, the profile, the perks and the missions. The answers
// live in GameServices.

/// <summary>The configuration tables as the item-name parser reads them.</summary>
public interface IEconomyTables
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
}

/// <summary>The game's state as the live-ops layer and analytics read it.</summary>
public interface IEconomyGameState
{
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
