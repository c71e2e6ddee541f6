namespace Game.Missions;

// Numbers are stored in saves and tables: never renumber.

/// <summary>States of passive missions.</summary>
public enum PassiveMissionStates
{
    Dormant = 0,
    InList = 1,
    Processing = 2,
    CompletedWaitPrize = 3,
    Killed = 4,
}
