using System.Collections;
using Engine;

namespace Game.Missions.Core;

// The checking routine: every 3 seconds while a hospital view allows it, the missions read their objective values
// and complete.
public sealed partial class MissionManager
{
    public const float CheckIntervalSeconds = 3f;

    // A wait holds only its length, so one serves every pass.
    private static readonly WaitSeconds CheckInterval = new(CheckIntervalSeconds);

    private IEnumerator MissionCheckingRoutine()
    {
        while (true)
        {
            if (TryCheckMissions()) yield return CheckInterval;
            else yield return null;
        }
    }

    /// <summary>One tick: nothing without a hospital view that allows checks; otherwise every mission kind is checked.</summary>
    public bool TryCheckMissions()
    {
        _pending.ReleaseLost();
        var hospital = View.CheckingHospitalId;
        HospitalController = hospital;
        if (hospital is null) return false;
        checkMissionsCompletion(false);
        QueueGodVoices();
        SecondaryMissionManager.Instance?.checkMissionsCompletion();
        GrindMissionManager.Instance?.checkMissionsCompletion();
        ProgressiveMissionManager.Instance?.CheckMissionsCompletion();
        MissionEventMissionManager.Instance?.checkMissionsCompletion();
        PassiveMissionRoomBadges.SyncOnce(hospital);
        return true;
    }

    // The bubbles of every listed and hidden mission still under way wait for the hospital view's next focus; a
    // completed mission stays listed until its prize is claimed, but its hints went with its completion.
    private void QueueGodVoices()
    {
        if (GodVoiceControlerLogic.Instance is not { } voices) return;
        foreach (var record in _inListMissions) QueueUnderWay(voices, GetStatus(record.id));
        foreach (var record in _hiddenMissions) QueueUnderWay(voices, GetStatus(record.id));
    }

    private static void QueueUnderWay(GodVoiceControlerLogic voices, MissionStatus? status)
    {
        if (status is { missionState: MissionStates.InList or MissionStates.ActiveHidden }) voices.addGodVoices(status.godVoices);
    }

    /// <summary>The objective reader: the value of a family's objective id for a hospital, read now.</summary>
    public static int getDataValue(ObjectiveFamily family, string? objectiveId, string? hospitalId, IReadOnlyList<string> extra)
    {
        if (family == ObjectiveFamily.TimeManagement)
            return objectiveId is not null && Profile is { } profile ? profile.GetTimeManagementScore(objectiveId) : 0;
        return ObjectiveCalculators.Value(family, objectiveId, hospitalId, extra);
    }

    public static bool isOperationMission(ObjectiveFamily family) =>
        family is ObjectiveFamily.Surgeries or ObjectiveFamily.SurgeriesNotGrind or ObjectiveFamily.SurgeriesSucceed;

    private static string? ObjectiveIdOf(MissionDataEntry row) => row.OBJECTIVEFAMILY == ObjectiveFamily.TimeManagement ? row.Entryid : row.Objectiveid;

    /// <summary>The shared judging routine of every mission kind.</summary>
    public bool checkCompletition(string missionId, string? hospitalId, ObjectiveFamily family, string? objectiveId, ObjectiveAmountType amountType,
        ObjectiveAmountDirection direction, int amount, ref int initialAmount, ref int objectiveProgress, ref bool forceSave)
    {
        var value = getDataValue(family, objectiveId, hospitalId, []);
        var met = ObjectiveJudge.Judge(value, amountType, direction, amount, ref initialAmount, ref objectiveProgress, ref forceSave);
        if (met && isOperationMission(family) && !isValidOperationMissionCompletition(missionId))
        {
            // Operations played elsewhere count for nothing: the mission starts over from the value now.
            initialAmount = value;
            objectiveProgress = 0;
            return false;
        }
        return met;
    }

    public bool checkCompletion(MissionStatus status, ref int initialAmount, ref int objectiveProgress, ref bool forceSave)
    {
        if (status.id == c_facebookActiveMissionKey) return Profile?.FirstFacebookLogin == true;
        var row = status.missionData;
        return checkCompletition(status.id, row.Availableinhospitalid, row.OBJECTIVEFAMILY, ObjectiveIdOf(row), row.OBJECTIVEAMOUNTTYPE,
            row.OBJECTIVEAMOUNTDIRECTION, row.Objectiveamount, ref initialAmount, ref objectiveProgress, ref forceSave);
    }

    private bool Check(MissionStatus status, ProfileActiveMissionData record)
    {
        var forceSave = false;
        return checkCompletion(status, ref record.initialAmount, ref record.objectiveProgress, ref forceSave);
    }

    /// <summary>An operation mission completes only after an operation played for it succeeded.</summary>
    /// <remarks>A loop: the 3-second check asks this of a met operation mission each time, and a capturing lambda allocates.</remarks>
    public bool isValidOperationMissionCompletition(string missionId)
    {
        if (Profile?.LastSurgeries is not { } surgeries) return false;
        foreach (var surgery in surgeries)
            if (surgery.missionId == missionId && !surgery.failed) return true;
        return false;
    }

    /// <summary>The main missions' completion check; true when a listed mission completed in this call.</summary>
    public bool checkMissionsCompletion(bool fromStartGame)
    {
        DisasterManager.Instance?.CheckDisasterMissionCompletion();
        _completedMissionsHelper.Clear();
        for (var i = _hiddenMissions.Count - 1; i >= 0; i--)
        {
            var record = _hiddenMissions[i];
            if (GetStatus(record.id) is not { } status || !Check(status, record)) continue;
            SetState(status, MissionStates.CompletedWaitPrize);
            _hiddenMissions.RemoveAt(i);
            _completedMissionsHelper.Add(status);
        }
        var listedCompleted = false;
        for (var i = _inListMissions.Count - 1; i >= 0; i--)
        {
            var record = _inListMissions[i];
            if (GetStatus(record.id) is not { } status || status.missionState == MissionStates.CompletedWaitPrize || isMissionBlockedByPlayerLevel(status)) continue;
            if (!Check(status, record)) continue;
            completeListMission(status, record, i);
            listedCompleted = true;
        }
        if (_completedMissionsHelper.Count > 0)
        {
            foreach (var status in _completedMissionsHelper.ToList()) completeMission(status, 0f, fromStartGame, null);
            updateSeasonEpisodeProgress();
            var activated = false;
            foreach (var hospital in OwnedHospitalIds())
            {
                activated |= checkUnlistedForActivation(hospital, true);
                activated |= checkListedForActivation(hospital, true);
            }
            if (activated) return listedCompleted || checkMissionsCompletion(fromStartGame);
        }
        if (View.ActiveHospitalId is { } active) RaiseListChanged(active);
        return listedCompleted;
    }

    public float getProgress(ProfileActiveMissionData record) =>
        GetStatus(record.id) is { } status
            ? ObjectiveJudge.Progress(record.objectiveProgress, status.missionData.Objectiveamount, status.missionData.OBJECTIVEFAMILY, status.missionState == MissionStates.CompletedWaitPrize)
            : 0f;

    public string getProgressText(ProfileActiveMissionData record) =>
        GetStatus(record.id) is { } status
            ? ObjectiveJudge.ProgressText(record.objectiveProgress, status.missionData.Objectiveamount, status.missionState == MissionStates.CompletedWaitPrize)
            : "";

    // ---- staff requirements ----

    /// <summary>Every required slot holds an owned member with the energy (less the hospital's perk) and training level it needs.</summary>
    public static bool hasStaffAndEnergy(int[] staffIds, string[] categories, int[] energy, string[] stats, int[] levels)
    {
        if (Profile is not { } profile) return false;
        for (var i = 0; i < categories.Length; i++)
        {
            if (string.Equals(categories[i], Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase)) break;
            var staffId = i < staffIds.Length ? staffIds[i] : -1;
            if (staffId < 0) return false;
            if (profile.GetStaffProfileDataByID(staffId) is not { } member)
            {
                GameLog.LogErrorFormat("Assigned staff id '{0}' is not more valid.", staffId);
                return false;
            }
            if (member.EnergyCurrentFloat < EnergyNeeded(i < energy.Length ? energy[i] : 0, member.InHospitalId)) return false;
            var stat = i < stats.Length ? stats[i] : Constants.TARGET_NONE;
            if (!string.Equals(stat, Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase)
                && member.getCurrentLevelForTrainingStat(Constants.ParseEnum<TrainingItemTypes>(stat)) < (i < levels.Length ? levels[i] : 0))
                return false;
        }
        return true;
    }

    /// <summary>A slot's energy lowered by the hospital's mission-energy perk, rounded half to even.</summary>
    public static int EnergyNeeded(int energy, string? hospitalId) =>
        (int)Math.Round(energy * (1f - PerksHelper.GetPerkBonus(GamePerks.LowerMissionEnergy, hospitalId)), MidpointRounding.ToEven);

    public bool canStartMission(ProfileActiveMissionData record) =>
        GetStatus(record.id)?.missionData is { } row
        && hasStaffAndEnergy(record.staffIds, row.Staff, row.Staffenergyrequired, row.Staffskillrequired, row.Staffskilllevelrequired);

    public static bool needsStaffEnergy(MissionDataEntry row) => needsStaffEnergy(row.Staff, row.Staffenergyrequired);

    public static bool needsStaffEnergy(string[] categories, int[] energy)
    {
        for (var i = 0; i < categories.Length; i++)
        {
            if (string.Equals(categories[i], Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase)) break;
            if (i < energy.Length && energy[i] > 0) return true;
        }
        return false;
    }

    /// <summary>Takes each assigned member's slot energy; true when anyone was charged.</summary>
    public bool useEnergyForMission(ProfileActiveMissionData record)
    {
        if (Profile is not { } profile || GetStatus(record.id)?.missionData is not { } row) return false;
        var charged = false;
        for (var i = 0; i < record.staffIds.Length; i++)
        {
            if (record.staffIds[i] < 0 || profile.GetStaffProfileDataByID(record.staffIds[i]) is not { } member) continue;
            var energy = EnergyNeeded(i < row.Staffenergyrequired.Length ? row.Staffenergyrequired[i] : 0, member.InHospitalId);
            if (energy <= 0) continue;
            member.updateEnergy(-energy);
            charged = true;
        }
        SaveProfile();
        return charged;
    }
}
