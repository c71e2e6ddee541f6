using Engine;

namespace Game.Missions.Grind;

// Checking, starting the operation, the deadline, claiming and dismissing a listed grind mission.
public sealed partial class GrindMissionManager
{
    public const string RewardDetails = "Alert Surgery Reward";

    /// <summary>
    /// The 3-second check: a record not yet waiting for its prize completes once an operation of its kind succeeded
    /// that was started from it. A success of the entry counts for the record that started the operation only, so
    /// another room's mission of the same entry takes its baseline again.
    /// </summary>
    public bool checkMissionsCompletion()
    {
        if (!_isInitialized || MissionManager.Instance is not { } missions) return false;
        var completed = false;
        var forceSave = false;
        for (var i = Listed.Count - 1; i >= 0; i--)
        {
            var record = Listed[i];
            if (record.missionState == MissionStates.CompletedWaitPrize || RowOf(record) is not { } row) continue;
            var met = missions.checkCompletition(record.id!, row.Availableinhospitalid, ObjectiveFamily.SurgeriesSucceed, row.Objectiveid, ObjectiveAmountType.Local,
                ObjectiveAmountDirection.Up, 1, ref record.initialAmount, ref record.objectiveProgress, ref forceSave);
            if (met && !record.operationStarted && AnotherStartedTheOperation(record))
            {
                record.initialAmount = MissionManager.getDataValue(ObjectiveFamily.SurgeriesSucceed, row.Objectiveid, row.Availableinhospitalid, []);
                record.objectiveProgress = 0;
                forceSave = true;
                continue;
            }
            if (!met) continue;
            completeListMission(record);
            completed = true;
        }
        // Nothing waits on this save reaching the disk in this frame: the claim saves at once, after it.
        if (completed || forceSave) ProfileManager.Instance?.SaveProfileOffFrame();
        return completed;
    }

    // A loop, not a lambda: a lambda capturing the record would make its closure on every pass of the 3-second check.
    private static bool AnotherStartedTheOperation(ProfileActiveGrindMissionData record)
    {
        foreach (var other in Listed)
            if (other != record && other.id == record.id && other.operationStarted) return true;
        return false;
    }

    /// <summary>The record waits for its prize; its staff are held and stop regenerating until the claim or dismissal.</summary>
    public void completeListMission(ProfileActiveGrindMissionData record)
    {
        record.missionState = MissionStates.CompletedWaitPrize;
        record.operationStarted = false;
        // A plain walk over the slots: the 3-second check completes missions in the frame, which allocates nothing.
        foreach (var staffId in record.staffIds)
        {
            if (staffId < 0) continue;
            if (!_usedStaff.Add(staffId))
            {
                GameLog.Log("[AN] Tryng to add a staff that is already in the list");
                continue;
            }
            // Seated in a department while the operation ran, he leaves it: the mission holds him until the claim.
            MissionStaffController.TakeOutOfDepartments([staffId]);
            if (Profile?.GetStaffProfileDataByID(staffId) is { } staff)
                StaffEnergyRegeneratorManager.ForHospital(record.hospitalId)?.onStaffAssignedToTask(staff);
        }
        OnListChanged?.Invoke(record.hospitalId);
    }

    /// <summary>
    /// Fails a listed record whose deadline passed on the game clock; a record waiting for its prize stays. The
    /// room's look follows the record's state. True when the record failed in this call. A record no longer listed
    /// (claimed or dismissed, its room started again) leaves the room alone, though a row still shows it.
    /// </summary>
    public bool CheckDeadline(ProfileActiveGrindMissionData record)
    {
        if (!Listed.Contains(record)) return false;
        var failed = false;
        if (record.missionState == MissionStates.InList && GetMaxTimeByMissionGrind(record) <= Now)
        {
            record.missionState = MissionStates.FailedGrind;
            failed = true;
            OnListChanged?.Invoke(record.hospitalId);
        }
        var room = GetGrindRoom(record.hospitalId, record.roomNumber);
        if (record.missionState == MissionStates.FailedGrind) room?.ChangeRoomStatus(GrindRoomState.LockedFail);
        else if (record.missionState == MissionStates.CompletedWaitPrize) room?.ChangeRoomStatus(GrindRoomState.LockedCompleted);
        return failed;
    }

    // ---- the operation ----

    /// <summary>Takes each assigned staff member's energy, lowered by the hospital's perk; true when a slot held someone.</summary>
    public bool useEnergyForMission(ProfileActiveGrindMissionData record)
    {
        if (RowOf(record) is not { } row || Profile is not { } profile) return false;
        var used = false;
        for (var i = 0; i < record.staffIds.Length; i++)
        {
            if (record.staffIds[i] < 0 || profile.GetStaffProfileDataByID(record.staffIds[i]) is not { } staff) continue;
            staff.updateEnergy(-MissionManager.EnergyNeeded(i < row.Staffenergyrequired.Length ? row.Staffenergyrequired[i] : 0, record.hospitalId));
            used = true;
        }
        SaveProfile();
        return used;
    }

    /// <summary>What the operation scene plays for the record: its kind, difficulty, reputation and the one to three drawn operations.</summary>
    public static SideMissionOperationRequest OperationRequest(ProfileActiveGrindMissionData record, GrindMissionsDataEntry row) =>
        new(Constants.ParseEnum<OperationTypes>(row.Objectiveid), row.Difficulty, GetMissionReputation(row),
            DrawnOperations(row.Operationid1st, record.operation1Number, row.Operationid2nd, record.operation2Number, row.Operationid3rd, record.operation3Number),
            record.id ?? "", row.Briefdescription, MissionManager.needsStaffEnergy(row.Staff, row.Staffenergyrequired));

    /// <summary>The drawn first operation, then the second unless absent ("None"), then the third only after a second.</summary>
    public static string[] DrawnOperations(string[] first, int firstIndex, string[] second, int secondIndex, string[] third, int thirdIndex)
    {
        var operations = new List<string>();
        if (Pick(first, firstIndex) is { } one) operations.Add(one);
        if (Pick(second, secondIndex) is { } two)
        {
            operations.Add(two);
            if (Pick(third, thirdIndex) is { } three) operations.Add(three);
        }
        return operations.ToArray();
    }

    private static string? Pick(string[] ids, int index)
    {
        if (ids.Length == 0) return null;
        var id = ids[Math.Clamp(index, 0, ids.Length - 1)];
        return string.Equals(id, "None", StringComparison.OrdinalIgnoreCase) ? null : id;
    }

    /// <summary>The amount of the row's first reputation reward, or 0.</summary>
    public static int GetMissionReputation(GrindMissionsDataEntry row) => FirstReputation(row.Missionrewardtype, row.Missionrewardamount, "grind mission " + row.Entryid);

    public static int FirstReputation(string[] kinds, string[] amounts, string owner)
    {
        foreach (var (kind, text) in RewardRow.Read(kinds, amounts, owner))
            if (kind == MissionRewardType.Reputation) return MissionManager.ParseRewardAmount(kind, text);
        return 0;
    }

    /// <summary>The go-to of a listed record: the operation for it, or another call to action through the main missions.</summary>
    public bool TriggerCallToActionMethod(CallToActionType type, ProfileActiveGrindMissionData record, bool fromNarrative)
    {
        if (RowOf(record) is not { } row) return false;
        if (type != CallToActionType.Operate)
        {
            MissionManager.Instance?.TriggerCallToActionMethod(type, fromNarrative, row.Objectiveid, null, false);
            return true;
        }
        var started = GameServices.Current.MissionOperations.StartSideMissionOperation(OperationRequest(record, row),
            fromNarrative ? MenuBeforeOperationEnum.Narrative : MenuBeforeOperationEnum.Missions);
        if (!started) return false;
        foreach (var other in Listed) other.operationStarted = ReferenceEquals(other, record);
        SaveProfile();
        return true;
    }

    // ---- claim and dismissal ----

    /// <summary>Counts the completion, frees the staff and the record, starts the room's next cycle, grants the rewards and saves.</summary>
    public bool giveListMissionReward(ProfileActiveGrindMissionData record)
    {
        if (record.missionState != MissionStates.CompletedWaitPrize || RowOf(record) is not { } row || !Listed.Contains(record)) return false;
        Profile?.AddGrindMissionCompleted(record.hospitalId);
        var room = GetGrindRoom(record.hospitalId, record.roomNumber);
        onMissionEnd(record);
        room?.ChangeRoomStatus(GrindRoomState.StartCycle);
        ReportClaim(record, row, true);
        if (MissionManager.Instance is { } missions)
        {
            foreach (var (kind, text) in RewardRow.Read(row.Missionrewardtype, row.Missionrewardamount, "grind mission " + row.Entryid))
            {
                var amount = MissionManager.ParseRewardAmount(kind, text);
                if (amount < 0) continue;
                if (kind == MissionRewardType.SoftCurrency) amount += Constants.RoundToClosestInt(amount * record.totalStaffSkillBonusFactor);
                missions.giveReward(ref amount, kind, MissionManager.ParseRewardId(kind, text), row.Entryid, null, RewardDetails);
            }
        }
        SaveProfile();
        return true;
    }

    /// <summary>Ends a failed record without a reward; its room starts a new cycle.</summary>
    public bool onMissionDismissed(ProfileActiveGrindMissionData record)
    {
        if (record.missionState != MissionStates.FailedGrind || !Listed.Contains(record)) return false;
        GetGrindRoom(record.hospitalId, record.roomNumber)?.ChangeRoomStatus(GrindRoomState.StartCycle);
        onMissionEnd(record);
        if (RowOf(record) is { } row) ReportClaim(record, row, false);
        SaveProfile();
        return true;
    }

    private void onMissionEnd(ProfileActiveGrindMissionData record)
    {
        foreach (var staffId in record.staffIds.Where(s => s >= 0))
        {
            _usedStaff.Remove(staffId);
            if (Profile?.GetStaffProfileDataByID(staffId) is { } staff)
                StaffEnergyRegeneratorManager.ForHospital(record.hospitalId)?.onStaffUnassignedFromTask(staff);
        }
        RemoveMissionFromList(record);
    }

    /// <summary>Removes this record only: another room's mission of the same entry stays listed.</summary>
    public void RemoveMissionFromList(ProfileActiveGrindMissionData record)
    {
        Listed.Remove(record);
        OnListChanged?.Invoke(record.hospitalId);
        SaveProfile();
    }

    private static void ReportClaim(ProfileActiveGrindMissionData record, GrindMissionsDataEntry row, bool success)
    {
        var first = RewardRow.Read(row.Missionrewardtype, row.Missionrewardamount, "grind mission " + row.Entryid).FirstOrDefault();
        AnalyticsManager.GameMissionClaim(record.id, Constants.TARGET_NONE, "Daily", first.Kind.ToString(), MissionManager.ParseRewardAmount(first.Kind, first.Text),
            AnalyticsManager.MissionTypeIdentifier.DailyGrind, success, ObjectiveFamily.SurgeriesSucceed, row.Objectiveid);
    }
}
