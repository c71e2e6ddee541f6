/*
 * Answers the gate's questions straight from the running managers: each property and method looks
 * its manager up at the moment of the call and keeps nothing, so an answer can change between two
 * calls. A manager that does not exist yet gives null or false instead of an exception, which the
 * gate reads as "not known" or "not done". Staff slots and the emergency room need more than one
 * lookup and are worked out here.
 */
namespace Game.Guidance.GodBoxes;

/// <summary>The god-box gate's readings from the running game's managers.</summary>
public sealed class GameGodBoxWorld : IGodBoxWorld
{
    public IReadOnlyDictionary<GodBoxID, GodBoxDataEntry>? Boxes => DataManager.Instance?.GodboxDataMap;

    /// <summary>
    /// A manager that exists but has not finished initializing also reads as null, so half-loaded
    /// profile data is not handed out.
    /// </summary>
    public LocalProfileData? Profile => ProfileManager.Instance is { IsInitialized: true } manager ? manager.LocalProfileData : null;

    public bool MissionHasBeenSeen(string missionId) => MissionManager.Instance?.MissionHasBeenSeen(missionId) ?? false;

    public bool MissionHasBeenCompleted(string missionId) => MissionManager.Instance?.MissionHasBeenCompleted(missionId) ?? false;

    /// <summary>
    /// The three managers are asked in turn and the first hit decides; the two state readings below
    /// cover only main and passive missions.
    /// </summary>
    public bool IsMissionActive(string missionId) =>
        (MissionManager.Instance?.isMissionActive(missionId) ?? false)
        || (PassiveMissionManager.Instance?.isMissionInList(missionId) ?? false)
        || (SecondaryMissionManager.Instance?.isMissionInList(missionId) ?? false);

    public string? MainMissionState(string missionId) => MissionManager.Instance?.GetStatus(missionId) is { } status ? EnumName<MissionStates>.Of(status.missionState) : null;

    public string? PassiveMissionState(string missionId) => PassiveMissionManager.Instance?.GetStatus(missionId) is { } status ? EnumName<PassiveMissionStates>.Of(status.passiveMissionState) : null;

    public string? ActiveHospitalId => GodBoxManager.GetActiveHospital()?.HospitalId;

    /// <summary>
    /// The flags fill up in steps: view open, room found, slot occupied. With one staff entry, slot
    /// 0 is occupied and slot 1 reads as empty.
    /// </summary>
    public StaffSlotReading ReadStaffSlot(DepartmentType type, int slotIndex)
    {
        if (GodBoxManager.GetActiveHospital() is not { } view) return StaffSlotReading.NoView;
        if (view.Grid?.GetFirstDepartmentOfType(type, strict: true)?.CurrentDepartment?.ProfileDepartmentData is not { } room)
            return new StaffSlotReading(true, false, false, null);
        if (slotIndex < 0 || slotIndex >= room.StaffData.Count) return new StaffSlotReading(true, true, false, null);
        // A slot whose staff id is not in the profile still counts as occupied, with a null type.
        var staff = Profile?.GetStaffProfileDataByID(room.StaffData[slotIndex]);
        return new StaffSlotReading(true, true, true, staff?.StaffTypeID);
    }

    public bool EmergencyRoomPrerequisitesDone(string hospitalId)
    {
        if (DataManager.Instance?.RoomsTypeDataMap.GetValueOrDefault(DepartmentType.EMERGENCY_ROOM) is not { } row) return false;
        var validation = new DepartmentPrerequisiteValidationLogic();
        validation.InitPrerequisitesData(row, 1, hospitalId);
        return validation.AreAllPrerequisitesDone();
    }

    public int? GeneralInt(GeneralDataEntriesId id) =>
        DataManager.Instance?.GeneralDataMap.GetValueOrDefault(id) is { } row ? row.Intvalue : null;

    public string? DefaultHospitalId => DataManager.Instance?.getDefaultHospitalId();
}
