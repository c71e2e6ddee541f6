namespace Game.Missions.Grind;

/// <summary>The grind missions as the grind rooms reach them: the run's grind mission manager.</summary>
public sealed class GrindMissionRooms : IGrindRoomMissions
{
    private static GrindMissionManager? Manager => GrindMissionManager.Instance;

    public ProfileActiveGrindMissionData? RegisterRoom(DailyGrindRoom room) => Manager?.onRegisterGrindRoom(room);

    public void RemoveRoom(DailyGrindRoom room) => Manager?.RemoveGrindRoom(room);

    public void NewMission(DailyGrindRoom room) => Manager?.NewMission(room);

    public ProfileActiveGrindMissionData? MissionOfRoom(string hospitalId, int roomNumber) => Manager?.MissionOfRoom(hospitalId, roomNumber);
}
