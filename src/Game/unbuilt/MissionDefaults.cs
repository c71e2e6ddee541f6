/// <summary>No mission has a state and no staff member is on a mission.</summary>
[AnsweredLaterBy("missions")]
public sealed class NoMissionState : IMissionState
{
    public MissionStates? MissionState(string missionId) => null;

    public bool IsStaffOnMission(int staffId) => false;
}

/// <summary>No hospital is locked, no mission is done and the world map is locked.</summary>
[AnsweredLaterBy("missions")]
[AnsweredLaterBy("hospital_ui")]
public sealed class NoUnlockState : IUnlockState
{
    public bool IsHospitalLocked(string hospitalId) => false;

    public bool IsMissionCompletedOrKilled(string missionId) => false;

    public bool IsWorldMapUnlocked() => false;
}
