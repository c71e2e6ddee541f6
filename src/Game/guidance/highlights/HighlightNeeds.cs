namespace Game.Guidance.Highlights;

/// <summary>What the highlight sequences read of the missions, the departments and the staff.</summary>
public interface IHighlightWorld
{
    /// <summary>The name of a main mission's state, or null when the id is no main mission.</summary>
    string? MainMissionState(string missionId);

    /// <summary>The name of a passive mission's state, or null when the id is no passive mission.</summary>
    string? PassiveMissionState(string missionId);

    /// <summary>A main mission waiting for its prize or completed; other ids never count.</summary>
    bool IsMissionCompleted(string missionId);

    bool MissionsReady { get; }

    bool HasHospitalView { get; }

    /// <summary>Departments of the type in the default hospital whose construction has finished.</summary>
    int FinishedDepartments(DepartmentType type);

    /// <summary>The id of the first owned staff member of the staff type, or null.</summary>
    int? FirstOwnedStaff(string staffTypeId);

    /// <summary>Whether an owned department lists the staff member among its staff.</summary>
    bool IsStaffInAnyDepartment(int staffId);
}

/// <summary>The started game's answers: the mission managers and the profile.</summary>
public sealed class GameHighlightWorld : IHighlightWorld
{
    private static LocalProfileData? Profile => ProfileManager.Instance is { IsInitialized: true } profiles ? profiles.LocalProfileData : null;

    public string? MainMissionState(string missionId) => MissionManager.Instance?.GetStatus(missionId)?.missionState.ToString();

    public string? PassiveMissionState(string missionId) => PassiveMissionManager.Instance?.GetStatus(missionId)?.passiveMissionState.ToString();

    public bool IsMissionCompleted(string missionId) => MissionManager.Instance?.MissionHasBeenCompleted(missionId) ?? false;

    public bool MissionsReady => MissionManager.Instance is not null;

    public bool HasHospitalView => HospitalPresenter.GetActiveHospital() is not null;

    public int FinishedDepartments(DepartmentType type) =>
        Profile?.GetOwnedRoomAmountNotInConstruction(type, DataManager.Instance?.getDefaultHospitalId()) ?? 0;

    public int? FirstOwnedStaff(string staffTypeId) => Profile?.StaffOwned.FirstOrDefault(s => s.StaffTypeID == staffTypeId)?.StaffID;

    public bool IsStaffInAnyDepartment(int staffId) => Profile?.DepartmentsOwned.Any(d => d.StaffData.Contains(staffId)) ?? false;
}
