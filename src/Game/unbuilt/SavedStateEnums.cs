// Enumerations of later subsystems that saved records already hold. Numbers are stored in saves.

[AnsweredLaterBy("missions")]
public enum ProgressiveMissionStates
{
    Dormant = 0,
}

[AnsweredLaterBy("progression")]
public enum ResearchNodeStates
{
    Dormant = 0,
}

[AnsweredLaterBy("progression")]
public enum ResearchTopicStates
{
    Dormant = 0,
    InList = 1,
    Processing = 2,
    Completed = 3,
    PathCompleted = 4,
}

/// <summary>State of a daily-grind room; its numbers are kept as stored.</summary>
[AnsweredLaterBy("missions")]
public enum GrindRoomState
{
    StartCycle = 0,
    Cycling = 1,
    LockedFail = 2,
    LockedCompleted = 3,
    GenerateMission = 4,
    NoStaffAssigned = 5,
    LowEnergyStaff = 6,
    WaitMissionToFinsh = 7,
}
