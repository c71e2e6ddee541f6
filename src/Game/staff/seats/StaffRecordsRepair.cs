namespace Game.Staff.Seats;

/// <summary>
/// Puts a loaded profile's staff records back into a shape the staff screens and departments rely on, reporting
/// each change: a member seated in several departments keeps the first seat in its own hospital (else the first
/// one); a seat holding no owned member is emptied; a member of an unknown hospital joins the default hospital; a
/// training stat above its last level is cut to that level's points. Records of unknown staff types are kept as
/// they are (the screens skip them), so nothing the player owns is dropped.
/// </summary>
public static class StaffRecordsRepair
{
    public static void Repair(LocalProfileData profile, DataManager data)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(data);
        var owned = new Dictionary<int, ProfileStaffData>();
        foreach (var staff in profile.StaffOwned)
        {
            if (!owned.TryAdd(staff.StaffID, staff)) GameLog.LogErrorFormat("Staff id {0} is owned twice; the screens show the first record.", staff.StaffID);
            if (string.IsNullOrEmpty(staff.InHospitalId) || !data.HospitalEntriesData.ContainsKey(staff.InHospitalId))
            {
                var home = data.getDefaultHospitalId();
                GameLog.LogErrorFormat("Staff {0} works in the unknown hospital '{1}'; it joins {2}.", staff.StaffID, staff.InHospitalId, home);
                staff.InHospitalId = home;
            }
            if (data.StaffConfigurationDataMap.GetValueOrDefault(staff.StaffTypeID ?? "") is not { } config)
            {
                GameLog.LogErrorFormat("Staff {0} is of the unknown type '{1}'; it is kept but not shown.", staff.StaffID, staff.StaffTypeID);
                continue;
            }
            CapStat(staff, config, TrainingItemTypes.Skill, data);
            CapStat(staff, config, TrainingItemTypes.Dedication, data);
            CapStat(staff, config, TrainingItemTypes.Empathy, data);
        }
        var seats = new Dictionary<int, List<ProfileDepartmentData>>();
        foreach (var department in profile.DepartmentsOwned)
        {
            for (var i = department.StaffData.Count - 1; i >= 0; i--)
            {
                var id = department.StaffData[i];
                if (id < 0) continue;
                if (owned.ContainsKey(id))
                {
                    if (!seats.TryGetValue(id, out var list)) seats[id] = list = new List<ProfileDepartmentData>();
                    if (!list.Contains(department)) list.Add(department);
                    continue;
                }
                GameLog.LogErrorFormat("Room {0} of {1} seats staff {2}, whom the player does not own; the seat is emptied.", department.RoomNumber, department.HospitalId, id);
                department.StaffData.RemoveAt(i);
            }
        }
        foreach (var (id, departments) in seats)
        {
            if (departments.Count < 2) continue;
            var keep = departments.FirstOrDefault(d => d.HospitalId == owned[id].InHospitalId) ?? departments[0];
            foreach (var other in departments.Where(d => d != keep))
            {
                GameLog.LogErrorFormat("Staff {0} is seated in room {1} of {2} and in room {3} of {4}; it keeps the first.",
                    id, keep.RoomNumber, keep.HospitalId, other.RoomNumber, other.HospitalId);
                other.StaffData.RemoveAll(seat => seat == id);
            }
        }
    }

    private static void CapStat(ProfileStaffData staff, StaffDataEntry config, TrainingItemTypes stat, DataManager data)
    {
        var top = data.getTotalPointsForMaxStaffTrainingStat(config.STAFFRANK, stat);
        var points = staff.getTotalCollectedPointsForTrainingStat(stat);
        if (top <= 0 || points <= top) return;
        GameLog.LogErrorFormat("Staff {0} has {1} {2} points, above the {3} of its last level; they are cut to {3}.", staff.StaffID, points, stat, top);
        switch (stat)
        {
            case TrainingItemTypes.Skill: staff.Skill = top; break;
            case TrainingItemTypes.Dedication: staff.Dedication = top; break;
            default: staff.Empathy = top; break;
        }
    }
}
