using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// Finds the staff member a lesson is about: the first one working in the first department of a kind in the
/// active hospital; it can also set that member's energy, so that the lesson shows a tired member.
/// </summary>
public sealed class StaffMemberFinderForGodBox : Behaviour
{
    public DepartmentType _departmentType = DepartmentType.RECEPTION;
    public int targetStamina;

    public ProfileStaffData? FindStaffInDepartment()
    {
        if (HospitalPresenter.GetActiveHospital() is not HospitalMainViewController { GridLogic: { } grid })
        {
            GameLog.LogError("Any hospital is not active.");
            return null;
        }
        if (grid.GetFirstDepartmentOfType(_departmentType, false)?.CurrentDepartment?.ProfileDepartmentData is not { StaffData: [var first, ..] }) return null;
        return ProfileManager.Instance?.LocalProfileData.GetStaffProfileDataByID(first);
    }

    /// <summary>The member's staff type id, its energy set to the target; none without a member.</summary>
    public string? FindAndDrainStamina()
    {
        if (FindStaffInDepartment() is not { } staff)
        {
            GameLog.LogError("No staff memebers in department");
            return null;
        }
        staff.EnergyCurrentFloat = targetStamina;
        // The member's seat cards already on screen show the new figure too, not only the tray the lesson points at.
        foreach (var seat in Scenes.FindAllActive<StaffSlotController>())
            if (seat.CurrentStaffData == staff) seat.updateSlot();
        return staff.StaffTypeID;
    }
}
