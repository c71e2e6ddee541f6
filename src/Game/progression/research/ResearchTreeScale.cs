namespace Game.Progression.Research;

/// <summary>Which node value a tree-level row scales.</summary>
public enum ResearchTreeScale
{
    StaffEnergy = 0,
    StaffSkillLevel = 1,
    CurrencyCost = 2,
    ResourceAmountRequired = 3,
    ReputationReward = 4,
    GameBoostPercent = 5,
    GameBoostTime = 6,
}
