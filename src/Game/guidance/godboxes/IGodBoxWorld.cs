namespace Game.Guidance.GodBoxes;

/// <summary>
/// What the god-box gate reads of the rest of the game: the box table, the saved profile, the missions' states,
/// the hospital view the boxes refer to and its staff slots.
/// </summary>
public interface IGodBoxWorld
{
    /// <summary>The enabled rows by id; none while the configuration manager is missing.</summary>
    IReadOnlyDictionary<GodBoxID, GodBoxDataEntry>? Boxes { get; }

    LocalProfileData? Profile { get; }

    bool MissionHasBeenSeen(string missionId);

    bool MissionHasBeenCompleted(string missionId);

    /// <summary>Active in the main missions, or listed in the passive or the secondary missions.</summary>
    bool IsMissionActive(string missionId);

    /// <summary>The state name of a main mission with a status; none otherwise.</summary>
    string? MainMissionState(string missionId);

    /// <summary>The state name of a passive mission with a status; none otherwise.</summary>
    string? PassiveMissionState(string missionId);

    /// <summary>Id of the hospital view the boxes refer to; none when no hospital view is shown.</summary>
    string? ActiveHospitalId { get; }

    /// <summary>
    /// The staff type on a staff slot of the first department of a kind in the active hospital view: a hospital view
    /// and a department were found and whether the slot is taken.
    /// </summary>
    StaffSlotReading ReadStaffSlot(DepartmentType type, int slotIndex);

    /// <summary>Whether the first emergency room of the hospital can be unlocked (its prerequisites are met).</summary>
    bool EmergencyRoomPrerequisitesDone(string hospitalId);

    /// <summary>An integer of the general configuration; none when the row is missing.</summary>
    int? GeneralInt(GeneralDataEntriesId id);

    string? DefaultHospitalId { get; }
}
