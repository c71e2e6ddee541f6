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
