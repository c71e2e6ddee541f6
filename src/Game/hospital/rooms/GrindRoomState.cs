namespace Game.Hospital.Rooms;

/// <summary>State of a daily-grind room; its numbers are kept as stored.</summary>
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
