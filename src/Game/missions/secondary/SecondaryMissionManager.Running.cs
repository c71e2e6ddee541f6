/*
 * Carries listed secondary missions from running to claimed or expired. checkMissionsCompletion
 * moves a met mission to CompletedWaitPrize, and giveListMissionReward later pays it out; a timed
 * mission past its end is killed and dropped instead. Both ways out go through
 * removeSecondaryMission, which frees the staff and takes the record off Listed. The counts of
 * operation and management missions are not touched there, so each caller lowers the matching one
 * itself. Staff slots hold an id, with a negative number for an empty slot.
 */
using Engine;

namespace Game.Missions.Secondary;

// Checking, starting, claiming and expiring listed secondary missions.
public sealed partial class SecondaryMissionManager
{
    public const string RewardDetails = "Mission Reward";

    /// <summary>
    /// The 3-second check: a timed record past its end on the game clock (the clock its row counts down on) expires
    /// and leaves the list; others complete once their objective is met. An operation mission may take an
    /// expired one's place at once. True when a record completed.
    /// </summary>
    public bool checkMissionsCompletion()
    {
        if (!_isInitialized || MissionManager.Instance is not { } missions) return false;
        var completed = false;
        var changed = false;
        var forceSave = false;
        // Walks backwards because expiry removes from Listed: dropping index 2 of 4 only shifts
        // index 3, which has already been checked.
        for (var i = Listed.Count - 1; i >= 0; i--)
        {
            var record = Listed[i];
            if (record.missionState is MissionStates.Killed or MissionStates.CompletedWaitPrize)
            {
                record.runningTimer = false;
                continue;
            }
            if (RowOf(record) is not { } row) continue;
            // Expiry is tested before completion, so an objective first found met after the end
            // time no longer counts. At exactly EndTime the mission can still complete.
            if (record.runningTimer && Now > record.EndTime)
            {
                record.missionState = MissionStates.Killed;
                record.runningTimer = false;
                removeSecondaryMission(record, row);
                if (MissionManager.isOperationMission(row.OBJECTIVEFAMILY)) _currentOperationMissions--;
                else _currentManagementMissions--;
                changed = true;
                continue;
            }
            // The starting amount, progress and save flag go in by reference, so the check can
            // write to the record and ask for a save even when the mission is not yet complete.
            if (!missions.checkCompletition(row.Entryid ?? "", row.Availableinhospitalid, row.OBJECTIVEFAMILY, row.Objectiveid, row.OBJECTIVEAMOUNTTYPE,
                    row.OBJECTIVEAMOUNTDIRECTION, row.Objectiveamount, ref record.initialAmount, ref record.objectiveProgress, ref forceSave)) continue;
            completeListMission(record);
            completed = true;
        }
        // Runs after the loop so that places freed by expiry are already counted. The |= operator
        // evaluates the call even when changed is already true.
        if (canShowSecondaryMissions()) changed |= checkNewOperationMissionsActivation();
        // Nothing waits on this save reaching the disk in this frame: the claim saves at once, after it.
        if (forceSave || completed || changed) ProfileManager.Instance?.SaveProfileOffFrame();
        // Expiry and new activations lead to a save but are not reported; only a completion
        // returns true.
        return completed;
    }

    /// <summary>
    /// Moves the record to CompletedWaitPrize but leaves it in Listed, and its staff stay marked as
    /// used until removeSecondaryMission releases them at the claim. The state is set before
    /// listeners are called, so they see the finished mission.
    /// </summary>
    public void completeListMission(ProfileActiveSecondaryMissionData record)
    {
        record.missionState = MissionStates.CompletedWaitPrize;
        // A plain walk over the slots: the 3-second check completes missions in the frame, which allocates nothing.
        foreach (var staffId in record.staffIds)
        {
            if (staffId < 0) continue;
            UsedStaffManager.Instance.Add(staffId, StaffAssignationType.SecondaryMission, record.id, null, true);
            if (Profile?.GetStaffProfileDataByID(staffId) is { } staff) StaffEnergyRegeneratorManager.ForHospital(staff.InHospitalId)?.onStaffAssignedToTask(staff);
        }
        OnListChanged?.Invoke(RowOf(record)?.Availableinhospitalid);
    }

    /// <summary>Takes each assigned member's energy, lowered by the perk of his own hospital; true when a slot held someone.</summary>
    public bool useEnergyForMission(ProfileActiveSecondaryMissionData record)
    {
        if (RowOf(record) is not { } row || Profile is not { } profile) return false;
        var used = false;
        for (var i = 0; i < record.staffIds.Length; i++)
        {
            if (record.staffIds[i] < 0 || profile.GetStaffProfileDataByID(record.staffIds[i]) is not { } staff) continue;
            // A slot beyond the end of the energy array costs from a base of 0. With slots 12, -1,
            // 7 and energies 20, 10, member 12 pays from a base of 20, the empty slot is skipped
            // and member 7 pays from 0.
            staff.updateEnergy(-MissionManager.EnergyNeeded(i < row.Staffenergyrequired.Length ? row.Staffenergyrequired[i] : 0, staff.InHospitalId));
            used = true;
        }
        SaveProfile();
        return used;
    }

    /// <summary>The go-to: the operation for an operation mission, or the main missions' call to action.</summary>
    public bool TriggerCallToActionMethod(CallToActionType type, ProfileActiveSecondaryMissionData record, bool fromNarrative)
    {
        // A record without a row returns false. For other kinds of action the result is true once
        // the call is handed on, and only an operation reports whether it really started.
        if (RowOf(record) is not { } row) return false;
        if (type == CallToActionType.SocialMission && SecondarySocialLoginGuidance.TryShow(record.id)) return true;
        if (type != CallToActionType.Operate)
        {
            MissionManager.Instance?.TriggerCallToActionMethod(type, fromNarrative, row.Objectiveid, null, false);
            return true;
        }
        var operations = OperationIds(row, record);
        var request = new SideMissionOperationRequest(Constants.ParseEnum<OperationTypes>(row.Objectiveid), row.Difficulty, Reputation(row), operations, record.id ?? "",
            row.Briefdescription, MissionManager.needsStaffEnergy(row.Staff, row.Staffenergyrequired)) { MissionType = AnalyticsManager.MissionTypeIdentifier.Secondary };
        return GameServices.Current.MissionOperations.StartSideMissionOperation(request, fromNarrative ? MenuBeforeOperationEnum.Narrative : MenuBeforeOperationEnum.Missions);
    }

    /// <summary>
    /// The numbers drawn for this record select from the row's three operation lists, so the same
    /// record leads to the same operations each time.
    /// </summary>
    private static string[] OperationIds(SecondaryMissionDataEntry row, ProfileActiveSecondaryMissionData record) =>
        GrindMissionManager.DrawnOperations(row.Operationid1st, record.operation1Number, row.Operationid2nd, record.operation2Number, row.Operationid3rd, record.operation3Number);

    private static int Reputation(SecondaryMissionDataEntry row) => GrindMissionManager.FirstReputation(row.Missionrewardtype, row.Missionrewardamount, "secondary mission " + row.Entryid);

    /// <summary>Counts the claim, notes the last repeatable kind, removes the record, grants the rewards, saves and lists again.</summary>
    public bool giveListMissionReward(ProfileActiveSecondaryMissionData record)
    {
        // The Listed check makes a claim single: the record is removed before the rewards are
        // granted, so a second call with it returns false.
        if (record.missionState != MissionStates.CompletedWaitPrize || RowOf(record) is not { } row || !Listed.Contains(record) || Profile is not { } profile) return false;
        profile.AddSecondaryMissionCompleted(row.Availableinhospitalid);
        if (MissionManager.isOperationMission(row.OBJECTIVEFAMILY))
        {
            _currentOperationMissions--;
            // Only repeatable missions leave this note: operations store the time and objective,
            // management missions the family.
            if (row.Repeatable) profile.SaveLastOperationSecondaryMissionValues(Now, row.Objectiveid ?? "");
        }
        else
        {
            _currentManagementMissions--;
            if (row.Repeatable) profile.SaveLastManagementFamily(row.OBJECTIVEFAMILY);
        }
        removeSecondaryMission(record, row);
        var rewards = RewardRow.Read(row.Missionrewardtype, row.Missionrewardamount, "secondary mission " + row.Entryid);
        // Analytics gets only the first reward of the row, and without the staff bonus; the loop
        // below grants the full set.
        var first = rewards.FirstOrDefault();
        AnalyticsManager.GameMissionClaim(record.id, Constants.TARGET_NONE, "Secondary", first.Kind.ToString(), MissionManager.ParseRewardAmount(first.Kind, first.Text),
            AnalyticsManager.MissionTypeIdentifier.Secondary, true, row.OBJECTIVEFAMILY, row.Objectiveid);
        if (MissionManager.Instance is { } missions)
        {
            foreach (var (kind, text) in rewards)
            {
                var amount = MissionManager.ParseRewardAmount(kind, text);
                if (amount < 0) continue;
                // The staff bonus is added to soft currency only: 200 with a factor of 0.15 gains
                // 30 and pays 230. The record is still readable here although it has left the
                // list.
                if (kind == MissionRewardType.SoftCurrency) amount += Constants.RoundToClosestInt(amount * record.totalStaffSkillBonusFactor);
                missions.giveReward(ref amount, kind, MissionManager.ParseRewardId(kind, text), row.Entryid, null, RewardDetails);
            }
        }
        SaveProfile();
        // Comes after the removal and the lowered count, so the freed place can be filled.
        checkNewMissionsActivation();
        return true;
    }

    /// <summary>
    /// Shared by claim and expiry. Staff are unmarked and their energy managers told before they
    /// are sent back to their seats, and listeners are called last, when Listed no longer holds the
    /// record.
    /// </summary>
    private void removeSecondaryMission(ProfileActiveSecondaryMissionData record, SecondaryMissionDataEntry row)
    {
        foreach (var staffId in record.staffIds.Where(s => s >= 0))
        {
            UsedStaffManager.Instance.Remove(staffId, StaffAssignationType.SecondaryMission);
            if (Profile?.GetStaffProfileDataByID(staffId) is { } staff) StaffEnergyRegeneratorManager.ForHospital(staff.InHospitalId)?.onStaffUnassignedFromTask(staff);
        }
        StaffTaskSeats.Instance.ReturnToSeats(record.staffIds.Where(s => s >= 0));
        Listed.Remove(record);
        // Expiry passes here too, so a one-time mission that ran out is recorded as done just like
        // a claimed one. The Contains test keeps the id from being stored twice.
        if (!row.Repeatable && Profile is { } profile && !profile.NonRepeatableMissionsDone.Contains(row.Entryid ?? "")) profile.NonRepeatableMissionsDone.Add(row.Entryid ?? "");
        OnListChanged?.Invoke(row.Availableinhospitalid);
    }
}
