/*
 * Holds no state: each query is passed on at call time to a manager singleton or to PerksHelper,
 * and a missing manager reads as false or thread 0.
 */
using KREVBridge;

namespace Game.Progression.Economy;

/// <summary>The perk bonuses and mission states the live-ops layer and the hospital read.</summary>
public sealed class ProgressionEconomyGameState : IEconomyGameState
{
    public bool IsDepartmentLocked(DepartmentType type) => ProfileManager.Instance?.LocalProfileData.IsDepartmentLocked(type) ?? false;

    /// <summary>
    /// A null or empty id sums the perk over all hospitals; an id without a table logs a warning
    /// and gives 0.
    /// </summary>
    public float GetPerkBonus(GamePerks perk, string? hospitalId) => PerksHelper.GetPerkBonus(perk, hospitalId);

    /// <summary>
    /// Hard currency gets 0; other currencies get the SupplyDiscount perk, under the same id rules.
    /// </summary>
    public float GetSupplyDiscountLowerPercent(CurrencyTypes currency, string? hospitalId) => PerksHelper.GetSupplyDiscountLowerPercent(currency, hospitalId);

    public int GetMainNarrativeThread(string? hospitalId) => ProfileManager.Instance?.GetMainNarrativeThread(hospitalId) ?? 0;

    public bool IsMissionActive(string missionId) => MissionManager.Instance?.isMissionActive(missionId) ?? false;

    public bool IsPassiveMissionInList(string missionId) => PassiveMissionManager.Instance?.isMissionInList(missionId) ?? false;
}
