namespace Game.HospitalUI.WorldMap;

/// <summary>
/// What the map's balloon over a hospital told, in words, for the panel of the selected hospital (the balloon makes
/// way for the panel): a reward to claim, an emergency surgery, a timed mission, and each kind of room warning once.
/// </summary>
public static class HospitalNewsLine
{
    public const string Separator = " · ";

    public static string For(string hospitalId) =>
        string.Join(Separator, HospitalNotificationsHelper.GetAllNotifications(hospitalId).Select(KeyOf).Distinct().Select(k => LocalizedText.Get(k)));

    /// <summary>The text key of one notification.</summary>
    public static string KeyOf(Enum notification) => notification switch
    {
        HospitalNotificationTypes.MissionReward => "WorldMap/News_MissionReward",
        HospitalNotificationTypes.EmergencySurgery => "WorldMap/News_EmergencySurgery",
        HospitalNotificationTypes.ProgressMission => "WorldMap/News_ProgressMission",
        RoomDiagnosticWarning.Capacity or RoomDiagnosticWarning.PatientCapacity => "WorldMap/News_RoomFull",
        RoomDiagnosticWarning.Function or RoomDiagnosticWarning.StaffEmpty => "RoomWarning/StaffIdle",
        RoomDiagnosticWarning.StaffEnergy or RoomDiagnosticWarning.StaffEfficiency => "RoomWarning/StaffTired",
        RoomDiagnosticWarning.RunningResearch => "RoomWarning/NoResearch",
        _ => "WorldMap/News_Warning",
    };
}
