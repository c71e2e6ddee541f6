namespace Game.Missions.Records;

/// <summary>The saved record of a listed progressive mission: its baseline, progress, state and when its countdown started.</summary>
public sealed class ProfileActiveProgressiveMissionData : ProfileMissionDataBase
{
    public int initialAmount;
    public int objectiveProgress;
    public ProgressiveMissionStates missionState;
    public DateTime startTime;

    public ProfileActiveProgressiveMissionData() => Array.Fill(staffIds, EmptySlot);

    public ProfileActiveProgressiveMissionData(string missionId) : this() => id = missionId;
}
