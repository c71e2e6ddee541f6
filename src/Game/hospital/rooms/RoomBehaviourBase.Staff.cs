namespace Game.Hospital.Rooms;

// Staff energy: what one cycle costs the room's staff, and who is too tired to stay.
public abstract partial class RoomBehaviourBase
{
    // Sized ahead for a room's seats, so that the first cycle end does not grow it.
    private readonly List<int> _staffScratch = new(8);

    protected float EnergyConsumption => _roomLogic?.getEnergyConsumption() ?? 0;

    /// <summary>At least one assigned staff member has the energy for one cycle; false without staff.</summary>
    public bool HasEnoughStaffEnergyForWorkingState()
    {
        if (_roomProfileData is null) return false;
        foreach (var id in _roomProfileData.StaffData)
            if (HasStaffEnoughEnergy(id)) return true;
        return false;
    }

    public bool HasStaffEnoughEnergy(int staffId, float requiredEnergy) =>
        ProfileManager.Instance?.LocalProfileData?.GetStaffProfileDataByID(staffId) is { } staff && HasStaffEnoughEnergy(staff, requiredEnergy);

    public bool HasStaffEnoughEnergy(int staffId) => HasStaffEnoughEnergy(staffId, EnergyConsumption);

    public bool HasStaffEnoughEnergy(ProfileStaffData? staff, float requiredEnergy) =>
        staff is not null && staff.hasEnoughEnergyToBeAssigned(requiredEnergy, _requireMinimumEnergy);

    /// <summary>Charges one cycle's energy to every assigned staff member who has it.</summary>
    public void UpdateStaffEnergyOnFinishedState()
    {
        if (_roomProfileData is null) return;
        var consumption = EnergyConsumption;
        // A copy, as charging a member may change the room's list; kept across cycles so a cycle end makes none.
        _staffScratch.Clear();
        _staffScratch.AddRange(_roomProfileData.StaffData);
        foreach (var id in _staffScratch)
        {
            var staff = ProfileManager.Instance?.LocalProfileData?.GetStaffProfileDataByID(id);
            if (staff is null)
            {
                GameLog.LogError("[RoomBehaviourBase] UpdateStaffEnergyOnFinishedState(): ProfileStaffData of staff with ID " + id + " is null");
                continue;
            }
            if (staff.hasEnoughEnergyToBeAssigned(consumption, _requireMinimumEnergy)) staff.updateEnergy(consumption);
        }
    }

    /// <summary>With the template's flag set, staff without the energy for one more cycle leave, last slot first.</summary>
    public void RemoveExhaustedStaff()
    {
        if (!_autoRemoveExhaustedStaff || _roomProfileData is null || _roomLogic is null) return;
        var consumption = EnergyConsumption;
        var staffIds = _roomProfileData.StaffData;
        for (var slot = staffIds.Count - 1; slot >= 0; slot--)
        {
            if (slot >= staffIds.Count) continue;
            var staff = ProfileManager.Instance?.LocalProfileData?.GetStaffProfileDataByID(staffIds[slot]);
            if (staff is null || staff.hasEnoughEnergyToBeAssigned(consumption, _requireMinimumEnergy)) continue;
            _roomLogic.RemoveStaffToDepartment(staff.StaffID);
            staff.autoRemoved = true;
        }
    }
}
