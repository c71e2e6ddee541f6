namespace Game.Profile;

// Staff members, their energy and transfers between hospitals.
public sealed partial class LocalProfileData
{
    /// <summary>
    /// Adds a staff member of a type not yet owned, numbered after the list (the new length); an owned type gives the
    /// existing member's id. Ids that are not 1, 2, 3, … yet (a save not repaired so far) push the number past the
    /// highest, so that no two members share one.
    /// </summary>
    public int AddNewStaff(string staffType, float staffSkill, float staffEmpathy, float staffDedication, string hospitalId)
    {
        var existing = GetStaffProfileDataByType(staffType);
        if (existing is not null) return existing.StaffID;
        var id = Math.Max(StaffOwned.Count, StaffOwned.Count == 0 ? 0 : StaffOwned.Max(s => s.StaffID)) + 1;
        var staff = new ProfileStaffData(id, staffType, staffSkill, staffEmpathy, staffDedication, hospitalId);
        StaffOwned.Add(staff);
        return staff.StaffID;
    }

    // A loop rather than a query: rooms look their staff up at every cycle end, and a lambda over the id would be
    // made anew each time.
    public ProfileStaffData? GetStaffProfileDataByID(int staffID)
    {
        var staff = StaffOwned;
        for (var i = 0; i < staff.Count; i++)
            if (staff[i].StaffID == staffID) return staff[i];
        return null;
    }

    public ProfileStaffData? GetStaffProfileDataByType(string staffType) => StaffOwned.FirstOrDefault(s => SameId(s.StaffTypeID, staffType));

    public bool HasStaffProfileDataById(int staffID) => GetStaffProfileDataByID(staffID) is not null;

    public bool hasStaffProfileDataByType(string staffType) => GetStaffProfileDataByType(staffType) is not null;

    public StaffDataEntry? GetStaffDataById(int staffID) =>
        GetStaffProfileDataByID(staffID)?.StaffTypeID is { } type ? ProfileTables.GetStaffType(type) : null;

    public bool HasAllAvailableStaff() => StaffOwned.Count >= ProfileTables.StaffTypeCount;

    public void initializeAllStaffEnergy()
    {
        foreach (var staff in StaffOwned) staff.initializeStaffEnergy(false);
    }

    public void startStaffEnergyRegeneration(ProfileStaffData? data, DateTime currentTime, bool onFastSimulation)
    {
        if (data is not null) data.EnergyRegenerationStartTime = currentTime.ToUniversalTime().ToFileTimeUtc();
    }

    public void regenerateStaffEnergyAll(ProfileStaffData? data)
    {
        if (data is null) return;
        data.updateEnergy(data.EnergyMaximumFloat);
        data.EnergyRegenerationStartTime = -1;
    }

    /// <summary>
    /// Fills every staff member below maximum, when a hospital view of an unlocked, configured, non-event hospital
    /// exists. Returns the staff refilled so that the views can refresh their departments' efficiency.
    /// </summary>
    public List<ProfileStaffData> RefillAllStaffEnergy()
    {
        var refilled = new List<ProfileStaffData>();
        var view = GameServices.Current.HospitalViews.HospitalIds.FirstOrDefault(id =>
            !string.IsNullOrEmpty(id) && ProfileTables.GetHospital(id) is { Iseventhospital: false } && !IsHospitalLocked(id));
        if (view is null) return refilled;
        foreach (var staff in StaffOwned)
        {
            if (staff.isAtFullEnergy()) continue;
            staff.updateEnergy(staff.EnergyMaximumFloat);
            staff.EnergyRegenerationStartTime = -1;
            refilled.Add(staff);
        }
        return refilled;
    }

    public ProfileStaffData? GetStaffWithLowestEnergy(string hospitalId)
    {
        ProfileStaffData? lowest = null;
        foreach (var staff in StaffOwned)
        {
            if (!SameId(staff.InHospitalId, hospitalId)) continue;
            if (lowest is null || staff.EnergyCurrentFloat < lowest.EnergyCurrentFloat) lowest = staff;
        }
        return lowest;
    }

    public List<ProfileStaffData> GetStaffCharactersWithoutMaxEnergy(string hospitalId)
    {
        var byDepartment = ProfileManager.Instance?.StaffUsedByDepartments;
        return StaffOwned.Where(s =>
        {
            if (!SameId(s.InHospitalId, hospitalId) || s.EnergyMaximumFloat <= s.EnergyCurrentFloat) return false;
            return byDepartment is null || !byDepartment.TryGetValue(s.StaffID, out var d)
                || d.Type is not (DepartmentType.BREAK_ROOM or DepartmentType.BEACH_BREAK_ROOM);
        }).ToList();
    }

    // ---- transfers ----

    public int AddNewStaffTransfer(List<ProfileStaffData> staffBeingTransfered, long transferStartTime, int transferDuration,
        string originHospitalId, string destinationHospitalId)
    {
        var id = StaffInTransfer.Count == 0 ? 1 : StaffInTransfer.Max(t => t.TransferId) + 1;
        StaffInTransfer.Add(new StaffBeingTransferedData
        {
            TransferId = id,
            TransferStartTime = transferStartTime,
            TransferDuration = transferDuration,
            OriginHospitalId = originHospitalId,
            DestinationHospitalId = destinationHospitalId,
            StaffTransferedIds = staffBeingTransfered.Select(s => s.StaffID).ToArray(),
        });
        return id;
    }

    public void ClaimStaffTransfer(int transferId, bool force)
    {
        var transfer = StaffInTransfer.FirstOrDefault(t => t.TransferId == transferId);
        if (transfer is null)
        {
            GameLog.LogError("Could not claim staff transfer with id '" + transferId + "' as it was not found.");
            return;
        }
        if (!transfer.HasArrived && !force)
        {
            GameLog.LogError("Could not claim staff transfer with id '" + transferId + "' as it havent't arrived to destination yet.");
            return;
        }
        StaffTransferedAmount++;
        RemoveStaffTransfer(transferId);
    }

    public void RemoveStaffTransfer(int transferId)
    {
        var transfer = StaffInTransfer.FirstOrDefault(t => t.TransferId == transferId);
        if (transfer is null) GameLog.LogWarning("Could not remove staff transfer with id '" + transferId + "' as it was not found.");
        else StaffInTransfer.Remove(transfer);
    }
}
