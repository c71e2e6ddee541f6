/// <summary>No mission has a state and no staff member is on a mission.</summary>
[AnsweredLaterBy("missions")]
public sealed class NoMissionState : IMissionState
{
    public MissionStates? MissionState(string missionId) => null;

    public bool IsStaffOnMission(int staffId) => false;
}
