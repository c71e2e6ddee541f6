/*
 * Starts, times and rushes the event's timed missions, runs a mission's go-to action, and holds
 * one info popup until the main hospital view can show it. A timed mission goes to Processing in
 * StartPassiveMission and then waits for its prize, through updatePassiveMissionData once its time
 * is up or through rushPassiveMission. Update does not advance that timer, so the end is noticed
 * when updatePassiveMissionData is called. TriggerCallToActionMethod picks the step for a go-to
 * action; for management missions it queues a popup and switches the scene, and Update shows the
 * popup later. The statuses, records and event id come from Initialize.
 */
using System.Globalization;
using Engine;

namespace Game.Events.Missions;

// Timed missions, the go-to actions of every kind and the info popups of management missions.
public sealed partial class MissionEventMissionManager
{
    /// <summary>
    /// One slot, not a queue: null means that no popup waits. It lives in memory and is not written
    /// to the profile.
    /// </summary>
    private SmallPopUpModel? _queuedInfoPopup;

    // ---- timed missions ----

    /// <summary>Starts a listed timed mission now; its staff are busy and out of their departments; saves.</summary>
    public void StartPassiveMission(MissionEvent.MissionStatus status)
    {
        // A timed mission has a record once it is listed, so an unlisted one is ignored here.
        // Staff and energy are not checked at this point; canStartMission answers that.
        if (status is not MissionEvent.PassiveMissionStatus { passiveProfileData: { } record } timed) return;
        timed.SetState(PassiveMissionStates.Processing);
        // The start time is all the timer needs: updatePassiveMissionData derives the elapsed time
        // from it on each call, so no countdown has to be kept.
        record.startTime = Now;
        Busy(record, StaffAssignationType.PassiveEventMission, null);
        ProfileManager.Instance?.LocalProfileData.changeMissionState(_eventId, timed.id, timed);
        EventProfileRecords.Save();
        OnEventMissionUpdate();
    }

    /// <summary>
    /// The timer of a timed mission: the cycle shortened by the staff's empathy. A running mission whose time is
    /// up waits for its prize from here; this is the only way it finishes by time. Nothing is saved.
    /// </summary>
    public void updatePassiveMissionData(MissionEvent.MissionStatus? status, out TimeSpan passed, out TimeSpan total)
    {
        passed = TimeSpan.Zero;
        total = TimeSpan.Zero;
        if (status is not MissionEvent.PassiveMissionStatus timed) return;
        var record = timed.passiveProfileData;
        var cycle = timed.CycleTime.TotalSeconds;
        // With a cycle of 3600 seconds and an empathy factor of 0.25 the total is 2700 seconds,
        // rounded to whole milliseconds. Without a record the cycle is not shortened.
        total = TimeSpan.FromMilliseconds(Math.Round((cycle - cycle * (record?.totalEmpathySkillBonusFactor ?? 0f)) * 1000));
        if (timed.IsCompletedWaitPrize)
        {
            passed = total;
            return;
        }
        // A mission that is not running reports zero time passed but its real total, so its length
        // can be shown before the start.
        if (!timed.IsProcessing || record is null) return;
        passed = Now - record.startTime;
        if (passed < total) return;
        // Capped so that the passed time does not exceed the total. The completion event below is
        // raised once, because the next call leaves through the branch for missions that wait for
        // their prize.
        passed = total;
        timed.SetCompletedWaitPrize();
        ProfileManager.Instance?.LocalProfileData.changeMissionState(_eventId, timed.id, timed);
        OnGlobalEventMissionCompletitionCheck();
    }

    public void updatePassiveMissionData(ProfileProcessingPassiveMissionData record, out TimeSpan passed, out TimeSpan total) =>
        updatePassiveMissionData(Status(record.id), out passed, out total);

    /// <summary>Finishes a running timed mission at once (the rush popup has taken the price).</summary>
    public void rushPassiveMission(ProfileProcessingPassiveMissionData record)
    {
        if (Status(record.id) is not { IsPassiveMission: true } status) return;
        if (status.IsCompletedWaitPrize) GameLog.LogError("Trying to rush completed passive mission");
        // The start time stays as it was; the new state alone makes the timer report the full time
        // as passed.
        status.SetCompletedWaitPrize();
        ProfileManager.Instance?.LocalProfileData.changeMissionState(_eventId, status.id, status);
        OnGlobalEventMissionCompletitionCheck();
    }

    /// <summary>
    /// Reads without changing the state. A running mission gives false here because
    /// updatePassiveMissionData is what finishes it. For the remaining states the start time in the
    /// profile is compared with the full cycle, without the empathy bonus, and a missing record
    /// gives false.
    /// </summary>
    public bool checkPassiveCompletion(MissionEvent.MissionStatus status)
    {
        if (status.IsCompletedWaitPrize) return true;
        if (status.IsProcessing) return false;
        var record = ProfileManager.Instance?.LocalProfileData.GetEventProcessingPassiveMissionData(_eventId, status.id);
        return record is not null && (Now - record.startTime).TotalMinutes >= status.CycleTime.TotalMinutes;
    }

    public bool canStartMission(ProfileMissionDataBase record) =>
        Status(record.id)?.missionData is { } row
        && MissionManager.hasStaffAndEnergy(record.staffIds, row.Staff, row.Staffenergyrequired, row.Staffskillrequired, row.Staffskilllevelrequired);

    public static CallToActionType getCallToActionType(EventMissionDataEntry row) =>
        MissionManager.getCallToActionType(row.OBJECTIVEFAMILY, row.Objectiveid, row.OBJECTIVEAMOUNTDIRECTION);

    // ---- go-to actions ----

    /// <summary>The mission's go-to action; the event handles donation, timed and management missions itself.</summary>
    public void TriggerCallToActionMethod(CallToActionType type, ProfileMissionDataBase record, bool fromNarrative, string? objectiveId)
    {
        // An id without a status stops every kind of action, including those the main mission
        // manager would handle.
        if (Status(record.id) is not { } status) return;
        var row = status.missionData;
        switch (type)
        {
            case CallToActionType.Donation:
                // The mission is completed only when the donation call returns true; a missing
                // MissionManager gives null, which does not count as true.
                if (MissionManager.Instance?.donationCallToAction(row.Objectiveid, row.Objectiveamount, record.id ?? "") == true) forceCompleteListMission(row.Entryid ?? "");
                break;
            case CallToActionType.TimedEvent:
                StartPassiveMission(status);
                break;
            case CallToActionType.Manage:
                // Queued before the scene changes, so the popup is already waiting when the main
                // hospital view becomes ready and Update looks for it.
                QueueManagePopup(row);
                MissionEventManager.Instance?.ChangeGameWorld(true, true);
                break;
            default:
                MissionManager.Instance?.TriggerCallToActionMethod(type, fromNarrative, objectiveId, null, false);
                break;
        }
    }

    /// <summary>
    /// The objective id decides first and the objective family second; a mission that matches
    /// neither gets no popup.
    /// </summary>
    private void QueueManagePopup(EventMissionDataEntry row)
    {
        var amount = row.Objectiveamount.ToString(CultureInfo.InvariantCulture);
        switch (row.Objectiveid)
        {
            case "StaffAtFullEnergy": EnqueueStaffRegenerationPopup(row.Objectiveamount); return;
            case "ItemEnergyGoldSpent" or "ItemEnergySilverSpent" or "ItemEnergyNormalSpent" or "TrainingUsed": EnqueueItemUsePopup(row.Objectiveid, amount); return;
        }
        if (row.OBJECTIVEFAMILY == ObjectiveFamily.CyclesPerDepartment) EnqueueCyclesPerDepartmentPopup(row.Objectiveid, amount);
        else if (row.OBJECTIVEFAMILY == ObjectiveFamily.StaffInBreakRoom) EnqueueStaffInBreakRoomPopup(row.Objectiveid);
    }

    // ---- info popups ----

    public void EnqueueStaffRegenerationPopup(int amount) =>
        EnqueueNewInfoPopup(OpenStaffCollection, "event/regenerateStaffEnergy/description", amount.ToString(CultureInfo.InvariantCulture));

    public void EnqueueStaffInBreakRoomPopup(string? category) =>
        EnqueueNewInfoPopup(() => OpenFirstDepartment(DepartmentType.BREAK_ROOM), "event/staffInBreakRoom/description",
            LocalizedText.Get(ProfileStaffData.GetLocalizationKeyForStaffCategory(Constants.ParseEnum<StaffCategory>(category?.ToUpperInvariant()), Pluralization.One)));

    public void EnqueueCyclesPerDepartmentPopup(string? departmentType, string amount)
    {
        var type = Constants.ParseEnum<DepartmentType>(departmentType?.ToUpperInvariant());
        // Falls back to the enum's own name when the department has no description row or no name
        // key.
        var name = DataManager.Instance?.DepartmentDescriptionsDataMap.GetValueOrDefault(type)?.Departmentname is { } key ? LocalizedText.Get(key) : type.ToString();
        EnqueueNewInfoPopup(() => OpenFirstDepartment(type), "event/cyclesPerDepartment/description", name, amount);
    }

    public void EnqueueItemUsePopup(string? statistic, string amount)
    {
        var consumable = statistic switch
        {
            "ItemEnergyGoldSpent" => ConsumableType.EnergyGold,
            "ItemEnergySilverSpent" => ConsumableType.EnergySilver,
            "TrainingUsed" => ConsumableType.TrainingCardBox,
            _ => ConsumableType.EnergyNormal,
        };
        EnqueueNewInfoPopup(OpenStaffCollection, "event/itemUse/description", Constants.GetConsumableLocalizedNameByCategory(consumable, 1), amount);
    }

    /// <summary>Queues one info popup for the hospital view, replacing any popup still queued.</summary>
    public void EnqueueNewInfoPopup(Action onAccept, string descriptionKey, params object?[] descriptionParams)
    {
        _queuedInfoPopup = new SmallPopUpModel
        {
            showWarningIcons = false,
            titleTextKey = "event/infoPopup/title",
            secondaryTitleKey = "event/infoPopup/subtitle",
            descriptionTextKey = descriptionKey,
            descParam = descriptionParams,
            buttonAcceptTextKey = "event/infoPopup/button",
            onAcceptAction = () =>
            {
                GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
                // Closed before onAccept runs, so that a popup opened by that action is not the
                // one that gets closed.
                PopUpManager.Instance?.CloseCurrentPopUp();
                onAccept();
            },
        };
    }

    public bool IsEventInfoPopupQueued => _queuedInfoPopup is not null;

    /// <summary>Shows the queued info popup once.</summary>
    public bool CheckForEventInfoPopup()
    {
        if (_queuedInfoPopup is not { } model) return false;
        // Emptied before showing, so the next frame's Update finds nothing and the popup is not
        // shown twice.
        _queuedInfoPopup = null;
        PopUpManager.Instance?.ShowPopUp(model);
        return true;
    }

    // The queued info popup shows once the main hospital view is on top with nothing else open.
    protected override void Update()
    {
        if (_queuedInfoPopup is null || MissionEventManager.Instance is { IsInEventWorld: true }) return;
        // Each failed test leaves the popup in its slot, and the next frame tries again. A missing
        // scene or popup manager fails the pattern and therefore also means waiting.
        if (SceneTransitionManager.Instance is not { IsLoading: false, IsAnyAdditiveSceneActive: false } scenes
            || scenes.GetCurrentSceneIndex() != SceneIndexEnum.HospitalMainView || !HospitalPresenter.IsHospitalScreenReady) return;
        if (PopUpManager.Instance is not { IsAnyActivePopUp: false, IsAnyPopUpRequestedForLoadingNow: false }) return;
        CheckForEventInfoPopup();
    }

    private static void OpenStaffCollection()
    {
        if (SceneTransitionManager.Instance is { } scenes)
            scenes.StartRoutine(scenes.AddSceneAsync(new StaffCollectionSceneModel { HospitalId = HospitalPresenter.GetActiveHospital()?.HospitalId }));
    }

    /// <summary>
    /// Acts like a press on the department's status button; without an active hospital or a
    /// department of that type nothing happens.
    /// </summary>
    private static void OpenFirstDepartment(DepartmentType type) =>
        HospitalPresenter.GetActiveHospital()?.Grid?.GetFirstDepartmentOfType(type, false)?.CurrentDepartment?.OnStatusButtonClick();
}
