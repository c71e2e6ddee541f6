namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>States of main and event missions.</summary>
public enum MissionStates
{
    Dormant = 0,
    InList = 1,
    ActiveHidden = 2,
    CompletedWaitPrize = 3,
    Completed = 4,
    Killed = 5,
    FailedGrind = 6,
}
