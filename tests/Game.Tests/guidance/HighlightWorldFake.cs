/*
 * Answers the highlight manager's questions from collections that a test fills directly. Each
 * query looks its collection up anew, so a change made between two requests counts from the next
 * query on. A missing entry is an ordinary answer: a null state, zero finished departments or no
 * staff.
 */
namespace Game.Tests.Guidance;

/// <summary>Missions, departments and staff as a highlight test sets them.</summary>
internal sealed class HighlightWorldFake : IHighlightWorld
{
    public Dictionary<string, string> MainStates { get; } = new();
    public Dictionary<string, string> PassiveStates { get; } = new();
    public HashSet<string> Completed { get; } = new();
    public Dictionary<DepartmentType, int> Finished { get; } = new();
    public Dictionary<string, int> OwnedStaff { get; } = new();
    public HashSet<int> StaffInDepartments { get; } = new();

    public string? MainMissionState(string missionId) => MainStates.GetValueOrDefault(missionId);

    public string? PassiveMissionState(string missionId) => PassiveStates.GetValueOrDefault(missionId);

    public bool IsMissionCompleted(string missionId) => Completed.Contains(missionId);

    public bool MissionsReady => true;

    public bool HasHospitalView => true;

    public int FinishedDepartments(DepartmentType type) => Finished.GetValueOrDefault(type);

    /// <summary>
    /// The lookup returns null explicitly, because GetValueOrDefault would give 0 for unowned
    /// staff, which reads like a staff id.
    /// </summary>
    public int? FirstOwnedStaff(string staffTypeId) => OwnedStaff.TryGetValue(staffTypeId, out var id) ? id : null;

    public bool IsStaffInAnyDepartment(int staffId) => StaffInDepartments.Contains(staffId);
}
