/*
 * Answers read-only mission questions by looking up the managers' current instances on each call
 * and holding no state itself, so an absent manager reads as null, false or an empty list.
 */
namespace Game.Missions.Core;

/// <summary>The main missions' state as the profile, the screens' guidance parts and the hospital views read it.</summary>
public sealed class MissionManagerState : IMissionState, IActiveMissions, IHospitalMissionLists
{
    private static MissionManager? Manager => MissionManager.Instance;

    private static PassiveMissionManager? Passive => PassiveMissionManager.Instance;

    public MissionStates? MissionState(string missionId) => Manager?.GetStatus(missionId)?.missionState;

    /// <summary>
    /// True only while the member's listed mission is in CompletedWaitPrize; a mission still under
    /// way gives false.
    /// </summary>
    public bool IsStaffOnMission(int staffId) => Manager?.isStaffAssignedToMission(staffId) ?? false;

    /// <summary>
    /// Until this is true, a false or null from the other queries may only mean the missions are
    /// not loaded yet.
    /// </summary>
    public bool ManagersPresent => Manager is { IsInitialized: true } && Passive is { IsInitialized: true };

    public bool IsMainMissionActive(string missionId) => Manager?.isMissionActive(missionId) ?? false;

    public bool IsPassiveMissionActive(string missionId) => Passive?.isMissionActive(missionId) ?? false;

    /// <summary>
    /// An absent manager yields a null count, and null &gt; 0 is false, so the check moves on to
    /// the next kind.
    /// </summary>
    public bool HasMissionWaitingForPrize(string hospitalId) => Manager?.missionsReadyToClaim(hospitalId) > 0 || Passive?.missionsReadyToClaim(hospitalId) > 0
                                                                 || SecondaryMissionManager.Instance?.missionsReadyToClaim(hospitalId) > 0
                                                                 || GrindMissionManager.Instance?.missionsReadyToClaim(hospitalId) > 0
                                                                 || ProgressiveMissionManager.Instance?.MissionsReadyToClaim(hospitalId) > 0;

    public IReadOnlyList<(int RoomNumber, MissionStates State)> GrindMissionsInList(string hospitalId) =>
        GrindMissionManager.Instance?.GetInListMissions(hospitalId).Select(r => (r.roomNumber, r.missionState)).ToList() ?? [];

    public bool IsAnyProgressiveMissionRunning(string hospitalId) => ProgressiveMissionManager.Instance?.IsAnyProgressiveMissionRunning(hospitalId) ?? false;
}
