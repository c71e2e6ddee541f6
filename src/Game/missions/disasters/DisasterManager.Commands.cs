/*
 * Moves a hospital's disaster from waiting for reputation through preparation and the active
 * mission chain to a reward or a failure confirmation, and then to its end and cool-down. The
 * current record lives in _currentHospitalDisasters and is mirrored into the profile through
 * Store, so a transition has to update both. Early steps replace the record with a new one, while
 * later steps change it in place. Start and failure popups are only queued here;
 * CheckForDisasterInQueuePopUp shows them one at a time when asked.
 */
using State = Game.Missions.Disasters.DisasterStatus.DisasterState;

namespace Game.Missions.Disasters;

// The disaster state machine's transitions. Each writes the record into the profile at once.
public sealed partial class DisasterManager
{
    private void Store(string hospitalId, DisasterStatus record)
    {
        // The profile files a record under its hospital and disaster id, so one without an id
        // cannot be saved.
        if (record.id is null) return;
        Profile?.SetDisasterState(hospitalId, record.id, record);
    }

    /// <summary>Rebuilds the hospital's current record from the profile and starts every drawn disaster whose reputation is now met.</summary>
    public void RefreshDisasterState(string hospitalId)
    {
        // Only the given hospital is reloaded from the profile, yet the loop below re-evaluates
        // the current record of the other hospitals too.
        _currentHospitalDisasters[hospitalId] = LoadCurrentDisasterFromProfile(hospitalId);
        foreach (var hospital in Data?.HospitalEntriesData.Keys.ToList() ?? [])
        {
            if (GetCurrentDisaster(hospital) is not { } record || Config(record.id) is not { } config) continue;
            // Reputation is tested before the status. Once it is met, the states listed below are
            // left running, since preparing again would replace the record and lose its timers and
            // missions. A disaster still awaiting failure confirmation has its popup offered
            // again, and OfferFailurePopUp drops the duplicate.
            if (ReputationHandler.GetReputationCollected() < config.Reputationthreshold) SetCurrentDisasterMissingReputation(hospital, record);
            else if (record.status is not (State.InPreparation or State.Active or State.WaitingForReward or State.WaitingForFailureConfirmation))
                StartDisasterPreparation(hospital, record);
            else if (record.status == State.WaitingForFailureConfirmation) OfferFailurePopUp(hospital, record);
        }
    }

    public void AttemptToGenerateNewDisaster(string hospitalId)
    {
        if (!IsDisasterSystemActive(hospitalId) || Profile is not { } profile) return;
        // A hospital without an entry has no cool-down, and an end time equal to now already
        // counts as over.
        if (profile.InterDisasterGenerationColdownEndByHospital.TryGetValue(hospitalId, out var end) && end - Now > TimeSpan.Zero) return;
        var next = GetNextDisaster(hospitalId);
        // Stored even when null, so a hospital with no disaster left has no current one either.
        _currentHospitalDisasters[hospitalId] = next;
        if (next is null || Config(next.id) is not { } config) return;
        if (ReputationHandler.GetReputationCollected() < config.Reputationthreshold) SetCurrentDisasterMissingReputation(hospitalId, next);
        else StartDisasterPreparation(hospitalId, next);
    }

    public void SetCurrentDisasterMissingReputation(string hospitalId, DisasterStatus record)
    {
        // A new record is built, so any timers, narratives or mission progress of the one passed
        // in are not carried over.
        var waiting = new DisasterStatus(record.id, State.WaitingForReputation);
        Store(hospitalId, waiting);
        _currentHospitalDisasters[hospitalId] = waiting;
    }

    /// <summary>Announces the disaster and starts its preparation; the replay enters here with a failed record.</summary>
    public void StartDisasterPreparation(string hospitalId, DisasterStatus record)
    {
        Profile?.ResetDisasterGenerationColdown(hospitalId);
        // Starting from a new record is what lets a replay begin clean: only the id survives from
        // the failed attempt, not its missions or its old deadline.
        var preparing = new DisasterStatus(record.id, State.InPreparation) { preparationTimeEnding = Now.AddMinutes(_disasterPreparationDuration) };
        Store(hospitalId, preparing);
        _currentHospitalDisasters[hospitalId] = preparing;
        // With a preparation time of 0 there is nothing to count down, so the popup is told not to
        // use the remaining time.
        _disasterPopUpModels.Add(new DisasterPopUpModel { DisasterID = record.id, HospitalID = hospitalId, useRemainingTime = _disasterPreparationDuration > 0 });
    }

    /// <summary>The disaster strikes: its timer starts, its narratives are attached and its first known mission is listed.</summary>
    public void ActivateDisaster(string hospitalId, DisasterStatus record)
    {
        // Without a table row there is no duration or mission list, so the disaster stays in its
        // present state.
        if (Config(record.id) is not { } config) return;
        var active = new DisasterStatus(record.id, State.Active) { disasterTimeEnding = Now.AddHours(config.Duration) };
        active.startNarratives = SetNarrativeData(config.Innarrative);
        active.successEndNarratives = SetNarrativeData(config.Outsuccessnarrative);
        active.failureEndNarratives = SetNarrativeData(config.Outfailurenarrative);
        active.currentMissionStatuses = new List<DisasterMissionStatus>();
        foreach (var missionId in config.Missionids)
        {
            // An unknown id is logged and left out, which shortens the chain: three ids with one
            // unknown give a chain of two, and collecting those two is a full success.
            if (Data?.DisasterMissionDataMap.GetValueOrDefault(missionId) is { } row)
                active.currentMissionStatuses.Add(new DisasterMissionStatus(missionId) { missionDataID = row.Entryid });
            else GameLog.LogError("Couldn't find mission: " + missionId);
        }
        // The new record must be in place before the call below, because
        // ActivateNextDisasterMission takes its record from GetCurrentDisaster, not from here.
        _currentHospitalDisasters[hospitalId] = active;
        Store(hospitalId, active);
        ActivateNextDisasterMission(hospitalId);
    }

    private static DisasterNarrativeDataEntry?[]? SetNarrativeData(string[] ids)
    {
        // Only the first id is compared with the "none" marker, ignoring case; null then means
        // that there is no narrative to play.
        if (ids.Length == 0 || string.Equals(ids[0], Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase)) return null;
        var narratives = new DisasterNarrativeDataEntry?[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            // An unknown id leaves null at its position, so the array keeps the length and order
            // of the table's list; NarrativeOf passes such gaps on as null.
            if (Data?.DisasterNarrativeDataMap.GetValueOrDefault(ids[i]) is { } entry) narratives[i] = entry;
            else GameLog.LogError("Narrative id doesn't exist: " + ids[i]);
        }
        return narratives;
    }

    /// <summary>Lists the next mission of the chain; with none left the disaster waits for its reward.</summary>
    public void ActivateNextDisasterMission(string hospitalId)
    {
        // The index moves forward before the mission is read. In a chain of three, index 1 leads
        // to the mission at 2, and from 2 the test 2 + 1 >= 3 ends the chain.
        if (GetCurrentDisaster(hospitalId) is not { currentMissionStatuses: { } missions } record) return;
        // The chain is the known missions: an id missing from the mission table was left out when the disaster struck.
        if (record.currentMissionindex + 1 >= missions.Count)
        {
            SetCurrentDisasterWaitingForReward(hospitalId);
            return;
        }
        record.currentMissionindex++;
        var mission = missions[record.currentMissionindex];
        mission.missionState = MissionStates.InList;
        // A local objective counts from the moment it is listed, so the present value becomes its
        // baseline. With a baseline of 40 and an upward amount of 5, ObjectiveJudge reports it met
        // at 45. A global objective compares the value itself and needs no baseline.
        if (Data?.DisasterMissionDataMap.GetValueOrDefault(mission.missionDataID ?? "") is { OBJECTIVEAMOUNTTYPE: ObjectiveAmountType.Local } row)
            mission.profileActiveData.initialAmount = MissionManager.getDataValue(row.OBJECTIVEFAMILY, row.Objectiveid, null, []);
        Store(hospitalId, record);
    }

    /// <summary>The checking routine's first step: the current mission of each active disaster is judged.</summary>
    public void CheckDisasterMissionCompletion()
    {
        if (MissionManager.Instance is not { } missions) return;
        // Runs with every mission check: the table's keys are walked in place (the check changes profile records only).
        if (Data?.HospitalEntriesData is not { } hospitals) return;
        foreach (var hospital in hospitals.Keys)
        {
            if (GetCurrentDisaster(hospital) is not { status: State.Active } record) return;
            if (CurrentMission(hospital) is not { } mission || mission.GetMissionDataEntriesData() is not { } row) continue;
            var data = mission.profileActiveData;
            var forceSave = false;
            // The baseline and progress are passed by reference, so the check updates the
            // mission's own data even when the objective is not met yet.
            if (missions.checkCompletition(mission.id ?? "", null, row.OBJECTIVEFAMILY, row.Objectiveid, row.OBJECTIVEAMOUNTTYPE, row.OBJECTIVEAMOUNTDIRECTION,
                    row.Objectiveamount, ref data.initialAmount, ref data.objectiveProgress, ref forceSave))
                MarkCurrentDisasterMissionAsCompleted(hospital);
        }
    }

    public void MarkCurrentDisasterMissionAsCompleted(string hospitalId)
    {
        if (CurrentMission(hospitalId) is not { } mission || GetCurrentDisaster(hospitalId) is not { } record) return;
        // The index stays put: the mission remains current until the player collects it through
        // FinishCurrentDisasterMission.
        mission.missionState = MissionStates.CompletedWaitPrize;
        Store(hospitalId, record);
    }

    /// <summary>The player collects the current mission; the next one becomes current.</summary>
    public void FinishCurrentDisasterMission(string hospitalId)
    {
        // The mission's state is not tested here, so callers must call this only for a met
        // mission; the disaster screen does so for its collect action.
        if (CurrentMission(hospitalId) is not { } mission || GetCurrentDisaster(hospitalId) is not { } record) return;
        mission.missionState = MissionStates.Completed;
        Store(hospitalId, record);
        ActivateNextDisasterMission(hospitalId);
    }

    /// <summary>Charges the assigned staff the mission's energy and saves the profile; true when anybody was charged.</summary>
    public bool useEnergyForMission(DisasterMissionStatus missionStatus)
    {
        var charged = false;
        var energy = missionStatus.GetMissionDataEntriesData()?.Staffenergyrequired ?? [];
        var staffIds = missionStatus.profileActiveData.staffIds;
        for (var i = 0; i < staffIds.Length; i++)
        {
            // Staff and energy are matched by slot; negative ids are empty slots. With staff 12,
            // -1, 7 and energies 5, 5, only member 12 pays 5: the second slot is empty and the
            // third has no energy figure.
            if (staffIds[i] < 0 || i >= energy.Length || Profile?.GetStaffProfileDataByID(staffIds[i]) is not { } staff) continue;
            staff.updateEnergy(-energy[i]);
            charged = true;
        }
        // Saves even when nobody was charged.
        ProfileManager.Instance?.SaveProfile(false);
        return charged;
    }

    public void SetCurrentDisasterWaitingForReward(string hospitalId)
    {
        if (GetCurrentDisaster(hospitalId) is not { } record) return;
        record.status = State.WaitingForReward;
        Store(hospitalId, record);
    }

    /// <summary>The disaster's time ran out (in the served hospital): the failure popup is queued.</summary>
    public void SetCurrentDisasterWaitingForFailureConfirmation(string? hospitalId = null)
    {
        // Without a hospital given, the one being served is used; if that is null too, nothing
        // happens.
        hospitalId ??= _controller;
        if (hospitalId is null || GetCurrentDisaster(hospitalId) is not { } record) return;
        record.status = State.WaitingForFailureConfirmation;
        Store(hospitalId, record);
        OfferFailurePopUp(hospitalId, record);
    }

    private void OfferFailurePopUp(string hospitalId, DisasterStatus record)
    {
        // Add returns false for a pair already offered, so repeated refreshes queue a single
        // popup. FinishCurrentDisaster and ResetAllDisasters remove the pair, which lets a
        // replayed disaster announce a new failure.
        if (record.id is null || !_failurePopUpsOffered.Add((hospitalId, record.id))) return;
        _disasterFailPopUpModels.Add(new DisasterFailPopUpModel { DisasterID = record.id, HospitalID = hospitalId });
    }

    /// <summary>Ends the disaster: a success when every mission was collected, else a failure; the cool-down starts.</summary>
    public void FinishCurrentDisaster(string hospitalId)
    {
        if (GetCurrentDisaster(hospitalId) is not { } record) return;
        var chain = record.currentMissionStatuses?.Count ?? 0;
        // The chain > 0 test keeps an empty chain from counting as a success, since 0 collected of
        // 0 would match. With four missions, three collected is a failure.
        record.status = chain > 0 && record.GetMissionsCompleted() == chain ? State.CompletedSuccesfully : State.CompletedWithFailure;
        Store(hospitalId, record);
        if (record.id is not null) _failurePopUpsOffered.Remove((hospitalId, record.id));
        Profile?.StarDisasterGenerationColdown(hospitalId);
    }

    /// <summary>Shows the hospital's first queued start popup, else its first failure popup; true when one was shown.</summary>
    public bool CheckForDisasterInQueuePopUp(string hospitalId)
    {
        // The model leaves its queue before it is shown, so it cannot come up twice. A failure
        // popup waits until the hospital has no start popup queued.
        PopUpModel? model = _disasterPopUpModels.FirstOrDefault(p => p.HospitalID == hospitalId);
        if (model is DisasterPopUpModel start) _disasterPopUpModels.Remove(start);
        else if (_disasterFailPopUpModels.FirstOrDefault(p => p.HospitalID == hospitalId) is { } fail)
        {
            _disasterFailPopUpModels.Remove(fail);
            model = fail;
        }
        if (model is null) return false;
        PopUpManager.Instance?.ShowPopUp(model);
        return true;
    }

    /// <summary>Opens the disaster's narratives in the narrative scene.</summary>
    public void DisplayNarrative(string hospitalId, DisasterNarrativeDataEntry?[] narratives, Action? onComplete)
    {
        // Only a hospital in its first disaster gets the disaster button's god box afterwards.
        var model = new MissionNarrativeSceneModel
        {
            narrativeDataArray = narratives.Select(NarrativeOf).ToArray(),
            OnFinish = onComplete,
            useCallToAction = true,
            callToActionType = CallToActionType.Manage,
            godBoxOnFinish = InFirstDisaster(hospitalId) ? GodBoxID.DisasterButton : GodBoxID.None,
        };
        MissionNarrativeSceneModel.Open(model);
    }

    private static NarrativeDataEntry? NarrativeOf(DisasterNarrativeDataEntry? entry) => entry is null ? null : new NarrativeDataEntry
    {
        Entryid = entry.Entryid, AUDIOEVENTSTYPE = entry.AUDIOEVENTSTYPE, NARRATIVEBACKGOUNDTYPE = entry.NARRATIVEBACKGOUNDTYPE,
        NARRATIVECHARACTERMOOD = entry.NARRATIVECHARACTERMOOD, NARRATIVECHARACTERS = entry.NARRATIVECHARACTERS,
        NARRATIVESCENEDIRECTION = entry.NARRATIVESCENEDIRECTION, Screentext = entry.Screentext,
    };

    // ---- debug cheats ----

    public void ResetAllDisasters(string hospitalId)
    {
        if (Profile is not { } profile) return;
        if (profile.DisasterStateByHospital.TryGetValue(hospitalId, out var saved))
            foreach (var record in saved.Values)
            {
                // The saved records are changed in place, and this must precede the refresh at the
                // end, which rebuilds the current disaster from them.
                record.status = State.Unactive;
                foreach (var mission in record.currentMissionStatuses ?? []) mission.missionState = MissionStates.Dormant;
            }
        _currentHospitalDisasters[hospitalId] = null;
        _failurePopUpsOffered.RemoveWhere(o => o.Hospital == hospitalId);
        profile.ResetDisasterGenerationColdown(hospitalId);
        RefreshDisasterState(hospitalId);
    }

    public void WinCurrentDisaster(string hospitalId)
    {
        if (GetCurrentDisaster(hospitalId) is not { currentMissionStatuses: { } missions } record) return;
        // Marking the missions Completed makes FinishCurrentDisaster see a full chain and record a
        // success. The index then goes past the last mission, so none is left at it, and claiming
        // the reward follows the normal path.
        foreach (var mission in missions) mission.missionState = MissionStates.Completed;
        record.currentMissionindex = missions.Count;
        SetCurrentDisasterWaitingForReward(hospitalId);
    }
}
