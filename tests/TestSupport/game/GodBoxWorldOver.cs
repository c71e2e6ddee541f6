/*
 * Wraps one IGodBoxWorld and answers each member by asking it at the moment of the call, so later
 * changes in the wrapped object show through. A subclass can replace the virtual members only; the
 * others go to the wrapped object whatever the subclass does.
 */
namespace Game.Tests.Startup;

/// <summary>The game's god-box readings, passed on unchanged; a test overrides the ones it stages.</summary>
internal class GodBoxWorldOver(IGodBoxWorld game) : IGodBoxWorld
{
    public virtual IReadOnlyDictionary<GodBoxID, GodBoxDataEntry>? Boxes => game.Boxes;
    public LocalProfileData? Profile => game.Profile;
    public virtual bool MissionHasBeenSeen(string missionId) => game.MissionHasBeenSeen(missionId);
    public virtual bool MissionHasBeenCompleted(string missionId) => game.MissionHasBeenCompleted(missionId);
    public virtual bool IsMissionActive(string missionId) => game.IsMissionActive(missionId);
    /// <summary>
    /// Each mission reading is forwarded separately: overriding this one leaves the seen, completed
    /// and active answers as the wrapped object gives them.
    /// </summary>
    public virtual string? MainMissionState(string missionId) => game.MainMissionState(missionId);
    public string? PassiveMissionState(string missionId) => game.PassiveMissionState(missionId);
    public string? ActiveHospitalId => game.ActiveHospitalId;
    public StaffSlotReading ReadStaffSlot(DepartmentType type, int slotIndex) => game.ReadStaffSlot(type, slotIndex);
    public bool EmergencyRoomPrerequisitesDone(string hospitalId) => game.EmergencyRoomPrerequisitesDone(hospitalId);
    public int? GeneralInt(GeneralDataEntriesId id) => game.GeneralInt(id);
    public string? DefaultHospitalId => game.DefaultHospitalId;
}
