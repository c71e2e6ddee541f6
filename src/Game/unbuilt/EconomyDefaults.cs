namespace KREVBridge;

/// <summary>
/// No department is locked, every perk bonus and supply discount is 0, the main story has not started and no
/// mission is active.
/// </summary>
[AnsweredLaterBy("progression")]
[AnsweredLaterBy("missions")]
[AnsweredLaterBy("hospital")]
public sealed class NoEconomyGameState : IEconomyGameState
{
    public bool IsDepartmentLocked(DepartmentType type) => false;
    public float GetPerkBonus(GamePerks perk, string? hospitalId) => 0f;
    public float GetSupplyDiscountLowerPercent(CurrencyTypes currency, string? hospitalId) => 0f;
    public int GetMainNarrativeThread(string? hospitalId) => 0;
    public bool IsMissionActive(string missionId) => false;
    public bool IsPassiveMissionInList(string missionId) => false;
}
