namespace Game.HospitalUI;

// What the hospital views and their helpers ask of other subsystems. The answers live in GameServices.

/// <summary>The missions of a hospital that the world-map notifications count.</summary>
public interface IHospitalMissionLists
{
    /// <summary>A main, passive or secondary mission of the hospital waits for its prize.</summary>
    bool HasMissionWaitingForPrize(string hospitalId);

    /// <summary>The hospital's daily-grind missions in the list: the room each one is for and its state.</summary>
    IReadOnlyList<(int RoomNumber, MissionStates State)> GrindMissionsInList(string hospitalId);

    bool IsAnyProgressiveMissionRunning(string hospitalId);
}
