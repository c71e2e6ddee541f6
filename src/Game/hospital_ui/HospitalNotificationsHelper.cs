namespace Game.HospitalUI;

/// <summary>The kinds of notification the world map shows on a hospital.</summary>
public enum HospitalNotificationTypes
{
    None = 0,
    PatientPathWarning = 1,
    MissionReward = 2,
    EmergencySurgery = 3,
    ProgressMission = 4,
}

/// <summary>Which notifications the world map shows on a hospital: a reward to collect, an emergency surgery, a progress mission, patient path warnings.</summary>
public static class HospitalNotificationsHelper
{
    private static IHospitalMissionLists Missions => GameServices.Current.HospitalMissions;

    public static bool HasMissionReward(string hospitalId) => Missions.HasMissionWaitingForPrize(hospitalId);

    /// <summary>A grind mission waits for its prize or failed, or the first locked grind room has its mission in the list.</summary>
    public static bool HasEmergencySurgery(string hospitalId)
    {
        var grind = Missions.GrindMissionsInList(hospitalId);
        if (grind.Any(m => m.State is MissionStates.CompletedWaitPrize or MissionStates.FailedGrind)) return true;
        foreach (var department in DepartmentsHelper.GetAllProfileDepartmentsData(hospitalId))
        {
            if (DepartmentsHelper.GetGrindRoomState(department) is not { } state) continue;
            if (state is not (GrindRoomState.WaitMissionToFinsh or GrindRoomState.LockedFail or GrindRoomState.LockedCompleted)) continue;
            return grind.Any(m => m.RoomNumber == department.RoomNumber);
        }
        return false;
    }

    public static bool HasProgressMission(string hospitalId) => Missions.IsAnyProgressiveMissionRunning(hospitalId);

    public static bool HasPatientPathWarning(string hospitalId) => PatientPathHelper.HasPatientPathWarning(hospitalId);

    /// <summary>One for each question that answers yes; patient path warnings count once.</summary>
    public static int GetAmountOfNotifications(string hospitalId) =>
        (HasMissionReward(hospitalId) ? 1 : 0) + (HasEmergencySurgery(hospitalId) ? 1 : 0)
        + (HasProgressMission(hospitalId) ? 1 : 0) + (HasPatientPathWarning(hospitalId) ? 1 : 0);

    public static bool IsThereAnyNotificationToShow(string? hospitalId) => !string.IsNullOrEmpty(hospitalId) && GetAmountOfNotifications(hospitalId) > 0;

    /// <summary>The notification kinds, then each patient path warning that holds.</summary>
    public static List<Enum> GetAllNotifications(string hospitalId)
    {
        var list = new List<Enum>();
        if (HasMissionReward(hospitalId)) list.Add(HospitalNotificationTypes.MissionReward);
        if (HasEmergencySurgery(hospitalId)) list.Add(HospitalNotificationTypes.EmergencySurgery);
        if (HasProgressMission(hospitalId)) list.Add(HospitalNotificationTypes.ProgressMission);
        if (PatientPathHelper.HasPatientPathWarning(hospitalId))
            foreach (var warning in PatientPathHelper.GetPatientPathWarnings(hospitalId)) list.Add(warning);
        return list;
    }
}
