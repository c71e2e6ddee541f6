namespace Game.Hospital.Rooms;

// Numbers are part of the game's design: never renumber.

/// <summary>Why a room or a hospital's patient path is stuck; Max means no warning and hides the status icon.</summary>
public enum RoomDiagnosticWarning
{
    Capacity = 0,
    Function = 1,
    StaffEfficiency = 2,
    StaffEnergy = 3,
    RunningResearch = 4,
    PatientCapacity = 5,
    StaffEmpty = 6,
    Max = 7,
}

/// <summary>Life states of a department object; Max is a count marker.</summary>
public enum DepartmentState
{
    OnConstruction = 0,
    EfficiencyIdle = 1,
    Working = 2,
    FinishedWork = 3,
    Blocked = 4,
    Upgrading = 5,
    WaitingApproval = 6,
    ToDestroy = 7,
    Max = 8,
}
