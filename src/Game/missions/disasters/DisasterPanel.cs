/*
 * Shows a running disaster by copying state from DisasterManager into optional labels, reward
 * slots and the shared mission description panel. Init has to come first: it stores the screen
 * controller, fills the texts that depend only on the configuration and sets the flag without
 * which RefreshAppareance does nothing. updateListMissions rebuilds the mission entry and works
 * out the button's action. RefreshAppareance follows the status of the saved record and, while it
 * is Active, goes through RefreshMission, which calls updateListMissions again only when the entry
 * no longer fits. Clicks are passed to the controller with the stored action.
 */
using Engine;
using State = Game.Missions.Disasters.DisasterStatus.DisasterState;

namespace Game.Missions.Disasters;

/// <summary>
/// The running disaster: its title and description, the chain's progress, the current mission with its go-to or
/// collect button, the time left, and once every mission is collected the claim of the disaster's rewards.
/// </summary>
public sealed class DisasterPanel : Behaviour
{
    public Label? _titleLabel;
    public Label? _descriptionLabel;
    public Label? _disasterProgressLabel;
    public Label? _disasterRemainingTime;
    /// <summary>One slot per reward of the disaster; each plays its claim when the rewards are claimed.</summary>
    public MissionRewardHelper[] _missionRewardsPresenters = [];
    public SceneObject? _missionsPanel;
    public Label? _missionTitle;
    public Label? _missionDescription;
    public Label? _missionProgress;
    public UiButton? _missionButton;
    public UiButton? _claimButton;
    /// <summary>The shared mission description panel: the current mission's form with its staff seats.</summary>
    public MissionDescriptionPanel? _missionDescriptionLogic;

    private DisasterMainSceneController? _controller;
    /// <summary>
    /// Worked out by the last updateListMissions. RefreshMission compares it with CollectReward to
    /// notice that the mission was completed since then, and OnMissionButton passes it on.
    /// </summary>
    private CallToActionType _callToActionType = CallToActionType.Max;
    private bool _isInitialized;

    /// <summary>
    /// Needs both the flag and an active hierarchy, so the panel counts as not shown while a parent
    /// object is inactive, even after Init.
    /// </summary>
    public bool IsShown => _isInitialized && SceneObject.ActiveInHierarchy;

    public CallToActionType CallToAction => _callToActionType;

    /// <summary>
    /// An id without a configuration row leaves title, description and reward slots as they were,
    /// but the panel is still activated and can be refreshed.
    /// </summary>
    public void Init(DisasterMainSceneController controller, string disasterId)
    {
        SceneObject.SetActive(true);
        _controller = controller;
        if (DisasterManager.Config(disasterId) is { } config)
        {
            if (_titleLabel is not null) _titleLabel.Text = LocalizedText.Get(config.Titlekey);
            if (_descriptionLabel is not null) _descriptionLabel.Text = LocalizedText.Get(config.Descriptionkey);
            DisplayDisasterRewards(config);
        }
        _isInitialized = true;
        // The controller must be stored by now, because updateListMissions hands it to the mission
        // form as the target of the form's action.
        if (controller.HospitalId is { } hospital) updateListMissions(hospital);
        DisasterGodBoxes.OnDisasterPanelShown();
    }

    /// <summary>A shown slot per reward of the row, the others hidden.</summary>
    public void DisplayDisasterRewards(DisasterDataEntry config)
    {
        var rewards = RewardRow.Read(config.Rewardtypes, config.Rewardamounts, "disaster " + config.Id);
        // Walks the slots, not the rewards: with three slots and two rewards, slots 0 and 1 are
        // shown and slot 2 is hidden, which also removes what an earlier disaster left there.
        for (var i = 0; i < _missionRewardsPresenters.Length; i++)
        {
            if (i < rewards.Count) _missionRewardsPresenters[i].showReward(MissionScreenTexts.RewardCaption(rewards[i].Kind, rewards[i].Text));
            else _missionRewardsPresenters[i].hide();
        }
    }

    /// <summary>The claim of every shown reward slot, in order.</summary>
    public IEnumerable<Action> RewardClaims() => _missionRewardsPresenters.Where(slot => slot.IsShown).Select(slot => (Action)slot.claimReward).ToList();

    public void Hide()
    {
        // With the flag cleared, RefreshAppareance returns false at once until Init runs again.
        _isInitialized = false;
        _missionDescriptionLogic?.removeDescription();
        SceneObject.SetActive(false);
    }

    /// <summary>The chain's progress and the current mission's entry, or no entry.</summary>
    public void updateListMissions(string hospitalId)
    {
        if (DisasterManager.Instance is not { } manager) return;
        var record = manager.GetCurrentDisaster(hospitalId);
        if (_disasterProgressLabel is not null)
            _disasterProgressLabel.Text = DisasterMainSceneController.Labelled("Disaster/Label_Missions", DisasterMainSceneController.Count(record?.GetMissionsCompleted() ?? 0, record?.currentMissionStatuses?.Count ?? 0));
        // Null unless the disaster is Active and one of its missions is in the list or waits for
        // its prize; the entry is hidden below in that case.
        var mission = manager.GetCurrentDisasterMission(hospitalId);
        var row = mission?.GetMissionDataEntriesData();
        _missionsPanel?.SetActive(row is not null);
        if (mission is null || row is null)
        {
            _missionDescriptionLogic?.removeDescription();
            return;
        }
        // A form is created only when the panel does not show this mission yet. An existing form
        // reads the record anew by itself, so progress needs no new one.
        if (_controller is { } screen && _missionDescriptionLogic is { } panel && !panel.Shows(mission.id)) panel.Show(new DisasterMissionForm(hospitalId, mission.id ?? "", screen));
        _callToActionType = mission.missionState == MissionStates.CompletedWaitPrize
            ? CallToActionType.CollectReward
            : MissionManager.getCallToActionType(row.OBJECTIVEFAMILY, row.Objectiveid, row.OBJECTIVEAMOUNTDIRECTION);
        if (_missionTitle is not null) _missionTitle.Text = Constants.ParsePlayerAndHospitalName(hospitalId, LocalizedText.Get(row.Missiontitle));
        if (_missionDescription is not null)
            _missionDescription.Text = LocalizedText.Get(mission.missionState == MissionStates.CompletedWaitPrize ? row.Successdescription : row.Missiondescription);
        if (_missionButton is { } button) button.Label.Text = MissionScreenTexts.CallToActionCaption(_callToActionType);
    }

    /// <summary>Follows the record; true when the disaster failed and the screen should give way to the failure popup.</summary>
    public bool RefreshAppareance(string hospitalId)
    {
        if (!_isInitialized || DisasterManager.Instance is not { } manager) return false;
        // Button and time are cleared on each call and set again only by the matching status, so a
        // record in preparation or waiting for reputation leaves the button hidden and the time
        // empty.
        _claimButton?.SceneObject.SetActive(false);
        if (_disasterRemainingTime is not null) _disasterRemainingTime.Text = "";
        // Looks through the saved records, where finished disasters are skipped; without a running
        // one the mission entry stays as it was and the screen is not asked to give way.
        var record = manager.LoadCurrentDisasterFromProfile(hospitalId);
        if (record is null) return false;
        switch (record.status)
        {
            case State.Active:
                if (_disasterRemainingTime is not null) _disasterRemainingTime.Text = DisasterMainSceneController.Labelled("Disaster/Label_Time_Left", DisasterMainSceneController.Remaining(record.disasterTimeEnding));
                RefreshMission(hospitalId, manager);
                break;
            case State.WaitingForReward or State.CompletedSuccesfully:
                _claimButton?.SceneObject.SetActive(true);
                _missionsPanel?.SetActive(false);
                _missionDescriptionLogic?.removeDescription();
                if (_disasterProgressLabel is not null) _disasterProgressLabel.Text = DisasterMainSceneController.Labelled("Disaster/Label_Missions", DisasterMainSceneController.Count(record.GetMissionsCompleted(), record.currentMissionStatuses?.Count ?? 0));
                break;
            case State.WaitingForFailureConfirmation or State.CompletedWithFailure:
                _missionsPanel?.SetActive(false);
                _missionDescriptionLogic?.removeDescription();
                return true;
        }
        return false;
    }

    private void RefreshMission(string hospitalId, DisasterManager manager)
    {
        var mission = manager.GetCurrentDisasterMission(hospitalId);
        var collect = mission?.missionState == MissionStates.CompletedWaitPrize;
        // Rebuilds the entry in two cases: the mission was completed while the button still had
        // its go-to action, or there is a mission but its panel was hidden earlier.
        if ((collect && _callToActionType != CallToActionType.CollectReward) || (mission is not null && _missionsPanel is { ActiveSelf: false }))
            updateListMissions(hospitalId);
        _missionDescriptionLogic?.Refresh();
        // Completion is tested first, so a finished mission with an amount of 5 counts 5 against 5
        // whatever its counter holds. A running donation shows nothing, and a negative counter is
        // raised to 0.
        if (mission?.GetMissionDataEntriesData() is { } row && _missionProgress is not null)
            _missionProgress.Text = collect ? DisasterMainSceneController.Labelled("Disaster/Label_Goal", DisasterMainSceneController.Count(row.Objectiveamount, row.Objectiveamount))
                : row.OBJECTIVEFAMILY == ObjectiveFamily.Donation ? ""
                : DisasterMainSceneController.Labelled("Disaster/Label_Goal", DisasterMainSceneController.Count(Math.Max(0, mission.profileActiveData.objectiveProgress), row.Objectiveamount));
    }

    public void OnMissionButton()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        _controller?.OnMissionButtonClick(_callToActionType);
    }
}
