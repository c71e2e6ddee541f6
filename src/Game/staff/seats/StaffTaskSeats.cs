using Engine;

namespace Game.Staff.Seats;

/// <summary>
/// The department seats that missions and research take their staff from. A member sent on a task leaves the
/// department he works in; the seat is remembered and he takes it again when the task frees him, so a task
/// never leaves a staffed room empty behind it. Not saved, as the busy registry: after a restart during the task
/// the seat stays empty and the room's staff warning says so.
/// </summary>
public sealed class StaffTaskSeats
{
    private sealed class Holder
    {
        public StaffTaskSeats Seats = new();
    }

    private static readonly RunScoped<Holder> current = new(() => new Holder());
    private readonly Dictionary<int, (string HospitalId, int RoomNumber)> _seats = new();

    public static StaffTaskSeats Instance => current.Value.Seats;

    /// <summary>Takes a staff member out of the department he works in, in its live room when one is shown, and
    /// remembers the seat for his return.</summary>
    public void TakeFromDepartment(int staffId)
    {
        if (ProfileManager.Instance is not { } profiles || !profiles.StaffUsedByDepartments.TryGetValue(staffId, out var department)) return;
        _seats[staffId] = (department.HospitalId ?? "", department.RoomNumber);
        if (LiveRoom(department) is { } live) live.RemoveStaffToDepartment(staffId);
        else profiles.RemoveStaffToDepartment(department.HospitalId ?? "", department.RoomNumber, staffId);
    }

    /// <summary>
    /// A task freed these members: each takes the seat a task took him from. Who is still busy, was given other
    /// work meanwhile, is being transferred, or whose seat was filled or is under works keeps where he is.
    /// </summary>
    public void ReturnToSeats(IEnumerable<int> staffIds)
    {
        foreach (var staffId in staffIds) ReturnToSeat(staffId);
    }

    private void ReturnToSeat(int staffId)
    {
        if (!_seats.Remove(staffId, out var seat) || ProfileManager.Instance is not { } profiles) return;
        if (profiles.LocalProfileData.GetStaffProfileDataByID(staffId) is not { IsBeingTransfered: false } || profiles.StaffUsedByDepartments.ContainsKey(staffId)
            || UsedStaffManager.Instance.IsBusy(staffId) || MissionManager.Instance?.isStaffAssignedToMission(staffId) == true)
            return;
        if (profiles.GetDepartmentData(seat.HospitalId, seat.RoomNumber) is not { } department) return;
        if (LiveRoom(department) is { } live)
        {
            if (live.CanAddCharacterToRoom(staffId)) live.AddCharacterToRoom(staffId);
        }
        else if (profiles.LocalProfileData.canAddStaffToDepartment(department)) profiles.AddStaffToDepartment(seat.HospitalId, seat.RoomNumber, staffId);
    }

    private static DepartmentObjectLogic? LiveRoom(ProfileDepartmentData department) =>
        Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => ReferenceEquals(d.ProfileDepartmentData, department));
}
