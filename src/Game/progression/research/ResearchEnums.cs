namespace Game.Progression.Research;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Where a research node stands.</summary>
public enum ResearchNodeStates
{
    Dormant = 0,
    InList = 1,
    Processing = 2,
    CompletedWaitPrize = 3,
    Completed = 4,
    LockedByPath = 5,
    LastNodeLocked = 6,
    LastNodeAvailable = 7,
}

/// <summary>Where a research topic stands.</summary>
public enum ResearchTopicStates
{
    Dormant = 0,
    InList = 1,
    Processing = 2,
    Completed = 3,
    PathCompleted = 4,
}

/// <summary>Research resources kept in the inventory; the index into every per-kind list of a node.</summary>
public enum ResearchResourceType
{
    Stethoscope = 0,
    Bloodbag = 1,
    Vaccine = 2,
    MAX = 3,
}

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
