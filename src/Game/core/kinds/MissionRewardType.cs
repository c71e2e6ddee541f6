namespace Game.Core.Kinds;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Reward kinds of missions, levels, research and invites.</summary>
public enum MissionRewardType
{
    SoftCurrency = 0,
    Reputation = 1,
    ConsumableHypothermy = 2,
    ConsumableInsurance = 3,
    ConsumableCampaign = 4,
    TrainingCardEntry = 5,
    ConsumableEnergyNormal = 6,
    ConsumableEnergySilver = 7,
    ConsumableEnergyGold = 8,
    HardCurrency = 9,
    Staff = 10,
    EpisodePiece = 11,
    ResearchResourceStethoscope = 12,
    ResearchResourceBloodbag = 13,
    ResearchResourceVaccine = 14,
    EventReputation = 15,
    DepartmentUnlock = 16,
    HospitalSkin = 17,
    DepartmentSkin = 18,
    CvCurrency = 19,
    EventTokens = 20,
    Max = 21,
    None = 22,
}
