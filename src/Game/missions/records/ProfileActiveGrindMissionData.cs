namespace Game.Missions.Records;

/// <summary>
/// The saved record of a listed daily-grind mission: the room that raised it, its baseline and progress, the
/// operations drawn for it, and its deadline on the game clock.
/// </summary>
public sealed class ProfileActiveGrindMissionData : ProfileMissionDataBase
{
    public int initialAmount;
    public int objectiveProgress;
    public MissionStates missionState;
    public int textToUseNumber;
    public int operation1Number;
    public int operation2Number;
    public int operation3Number;
    public DateTime startTime;
    public int roomNumber;
    public DepartmentType departmentType;
    public GrindRoomState roomState;
    public DateTime endCycletime;
    public DateTime grindMaxTimeWaiting;

    /// <summary>The hospital of the room that raised the mission; older saves lack it and read as the entry's hospital.</summary>
    public string? hospitalId;

    /// <summary>An operation was started for this record: only such a record takes a success of its entry.</summary>
    public bool operationStarted;

    public ProfileActiveGrindMissionData() => Array.Fill(staffIds, EmptySlot);

    public ProfileActiveGrindMissionData(string missionId) : this() => id = missionId;
}
