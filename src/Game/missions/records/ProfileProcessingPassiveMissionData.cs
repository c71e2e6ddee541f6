namespace Game.Missions.Records;

/// <summary>The saved record of a listed passive mission: its staff slots, when it started and the room it works in.</summary>
public sealed class ProfileProcessingPassiveMissionData : ProfileMissionDataBase
{
    /// <summary>Game-clock time the mission started.</summary>
    public DateTime startTime;

    /// <summary>The room the mission works in; 0 until it starts.</summary>
    public int roomNumber;

    public ProfileProcessingPassiveMissionData() => Array.Fill(staffIds, EmptySlot);

    public ProfileProcessingPassiveMissionData(string missionId) : this() => id = missionId;
}
