namespace Game.Profile;

/// <summary>
/// The hospital locks and the world map of the profile, for the hospital list's unlock rules; whether a mission
/// has ended comes from the missions' state.
/// </summary>
public sealed class ProfileUnlockState : IUnlockState
{
    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    public bool IsHospitalLocked(string hospitalId) => Profile?.IsHospitalLocked(hospitalId) ?? false;

    public bool IsMissionCompletedOrKilled(string missionId) =>
        GameServices.Current.Missions.MissionState(missionId) is MissionStates.Completed or MissionStates.Killed;

    public bool IsWorldMapUnlocked() => WorldMapHelper.IsWorldMapUnlocked();
}
