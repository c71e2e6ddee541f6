namespace Game.Missions.Core;

/// <summary>
/// Mends a loaded profile's mission records before the manager uses them: active records whose mission is in
/// no active state go, missions whose state says active but have no record start again, a hospital's listed
/// missions beyond the six it may hold go back to dormant, and staff slots that name no owned member are
/// emptied. Saved states of missions the table lacks are kept as they are.
/// </summary>
internal static class MissionRecordRepair
{
    public static void Repair(MissionManager manager, LocalProfileData profile)
    {
        RepairListed(manager, profile);
        RepairHidden(manager, profile);
        foreach (var status in manager.MissionStatus.Values)
        {
            var orphan = status.missionState switch
            {
                MissionStates.InList => profile.ListMissions.All(r => r.id != status.id),
                MissionStates.ActiveHidden => profile.HiddenMissions.All(r => r.id != status.id),
                _ => false,
            };
            if (!orphan) continue;
            Engine.Log.Warning("Mission " + status.id + " was " + status.missionState + " without its active record; it starts again.");
            manager.SetState(status, MissionStates.Dormant);
        }
        foreach (var record in profile.ListMissions.Concat(profile.HiddenMissions)) EmptyUnknownStaff(record, profile);
    }

    private static void RepairListed(MissionManager manager, LocalProfileData profile)
    {
        var perHospital = new Dictionary<string, int>();
        var seen = new HashSet<string>();
        for (var i = 0; i < profile.ListMissions.Count; i++)
        {
            var record = profile.ListMissions[i];
            var status = manager.GetStatus(record.id);
            // Records of missions the table lacks are the profile's to keep.
            if (status is null) continue;
            var keep = status.missionState is MissionStates.InList or MissionStates.CompletedWaitPrize && status.missionData.Appearsinlist && seen.Add(status.id);
            if (keep)
            {
                var count = perHospital.GetValueOrDefault(status.HospitalId) + 1;
                perHospital[status.HospitalId] = count;
                if (count > MissionManager.maxListMissions && status.missionState == MissionStates.InList)
                {
                    Engine.Log.Warning("Hospital " + status.HospitalId + " listed more than " + MissionManager.maxListMissions + " missions; " + status.id + " goes back to dormant.");
                    manager.SetState(status, MissionStates.Dormant);
                    keep = false;
                }
            }
            else Engine.Log.Warning("Listed record of mission " + record.id + " in state " + status.missionState + " is dropped.");
            if (keep) continue;
            profile.ListMissions.RemoveAt(i--);
        }
    }

    private static void RepairHidden(MissionManager manager, LocalProfileData profile)
    {
        var seen = new HashSet<string>();
        profile.HiddenMissions.RemoveAll(record =>
        {
            var status = manager.GetStatus(record.id);
            if (status is null) return false;
            if (status.missionState == MissionStates.ActiveHidden && seen.Add(status.id)) return false;
            Engine.Log.Warning("Hidden record of mission " + record.id + " in state " + status.missionState + " is dropped.");
            return true;
        });
    }

    /// <summary>Empties every staff slot whose id names no owned member; a record with too few slots gets its nine back.</summary>
    public static void EmptyUnknownStaff(ProfileMissionDataBase record, LocalProfileData profile)
    {
        if (record.staffIds is not { Length: Constants.MAX_STAFF_FOR_MISSIONS })
        {
            var slots = new int[Constants.MAX_STAFF_FOR_MISSIONS];
            Array.Fill(slots, ProfileMissionDataBase.EmptySlot);
            if (record.staffIds is { } old) Array.Copy(old, slots, Math.Min(old.Length, slots.Length));
            record.staffIds = slots;
        }
        for (var i = 0; i < record.staffIds.Length; i++)
        {
            var id = record.staffIds[i];
            if (id < 0 || profile.HasStaffProfileDataById(id)) continue;
            Engine.Log.Warning("Mission " + record.id + " named staff member " + id + ", whom the player does not own; the slot is emptied.");
            record.staffIds[i] = ProfileMissionDataBase.EmptySlot;
        }
    }
}
