using KREVBridge;

namespace Game.Profile;

/// <summary>
/// The department locks and main-story steps of the profile, as the live-ops layer and analytics read them; the
/// perk bonuses and the mission states come from <paramref name="others"/>, whose owners answer them.
/// </summary>
public sealed class ProfileEconomyGameState(IEconomyGameState others) : IEconomyGameState
{
    private static ProfileManager? Profiles => ProfileManager.Instance;

    public bool IsDepartmentLocked(DepartmentType type) => Profiles?.LocalProfileData.IsDepartmentLocked(type) ?? false;

    public int GetMainNarrativeThread(string? hospitalId) => Profiles?.GetMainNarrativeThread(hospitalId) ?? 0;

    public float GetPerkBonus(GamePerks perk, string? hospitalId) => others.GetPerkBonus(perk, hospitalId);

    public float GetSupplyDiscountLowerPercent(CurrencyTypes currency, string? hospitalId) => others.GetSupplyDiscountLowerPercent(currency, hospitalId);

    public bool IsMissionActive(string missionId) => others.IsMissionActive(missionId);

    public bool IsPassiveMissionInList(string missionId) => others.IsPassiveMissionInList(missionId);
}
