namespace Game.Missions;

/// <summary>States of a progressive mission; the numbers are stored in saves.</summary>
public enum ProgressiveMissionStates
{
    Dormant = 0,
    InList = 1,
    FailedWaitDismiss = 2,
    CompletedWaitPrize = 3,
    Failed = 4,
    Completed = 5,
}
