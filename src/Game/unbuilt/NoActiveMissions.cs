/// <summary>No mission managers exist yet, so no screen part is hidden or highlighted by a mission.</summary>
[AnsweredLaterBy("missions")]
public sealed class NoActiveMissions : IActiveMissions
{
    public bool ManagersPresent => false;

    public bool IsMainMissionActive(string missionId) => false;

    public bool IsPassiveMissionActive(string missionId) => false;
}
