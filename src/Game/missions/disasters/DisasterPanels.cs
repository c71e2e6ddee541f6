/*
 * Holds the views of the disaster screen for the time before, during and after a disaster. Each is
 * filled by an Init that activates its object and is emptied or switched off by Hide. The first
 * two also have a RefreshAppareance that does nothing until Init has run and then follows
 * DisasterManager and the profile, while the replay list is built once per Init and keeps its
 * content until the next one. The running view passes clicks to the screen controller; the replay
 * list asks for confirmation, charges hard currency and has DisasterManager prepare the failed
 * disaster again.
 */
using Engine;
using State = Game.Missions.Disasters.DisasterStatus.DisasterState;

namespace Game.Missions.Disasters;

/// <summary>
/// Before a disaster strikes: the next disaster's title and rewards, the reputation collected against its threshold
/// and the time left of the cool-down or the preparation; with nothing left, the coming-soon view.
/// </summary>
public sealed class PreDisasterPanel : Behaviour
{
    public Label? _titleLabel;
    public Label? _reputationLabel;
    public Label? _disasterRemainingTime;
    public Label? _rewardsLabel;
    public SceneObject? _regularContentPanel;
    public SceneObject? _comingSoonPanel;

    /// <summary>
    /// Null after Init means there is no disaster to announce; RefreshAppareance then leaves the
    /// labels alone.
    /// </summary>
    private DisasterDataEntry? _disasterData;
    private bool _isInitialized;

    /// <summary>
    /// The flag keeps this false before Init and after Hide, when a missing row says nothing about
    /// whether disasters are left.
    /// </summary>
    public bool ComingSoon => _isInitialized && _disasterData is null;

    public void Init(DisasterMainSceneController controller, string disasterId)
    {
        SceneObject.SetActive(true);
        // An empty id and an id without a configuration row end the same way, in the coming-soon
        // view. Exactly one of the two content panels is active afterwards.
        _disasterData = string.IsNullOrEmpty(disasterId) ? null : DisasterManager.Config(disasterId);
        _regularContentPanel?.SetActive(_disasterData is not null);
        _comingSoonPanel?.SetActive(_disasterData is null);
        if (_disasterData is { } config)
        {
            if (_titleLabel is not null) _titleLabel.Text = LocalizedText.Get(config.Titlekey);
            if (_rewardsLabel is not null) _rewardsLabel.Text = DisasterMainSceneController.Labelled("Disaster/Label_Reward", DisasterMainSceneController.RewardLine(config));
        }
        DisasterGodBoxes.OnPreDisasterPanelShown(controller.HospitalId);
        // Set last, so ComingSoon is still false on a first Init while the call above runs.
        _isInitialized = true;
    }

    public void Hide()
    {
        _isInitialized = false;
        SceneObject.SetActive(false);
    }

    public void RefreshAppareance(string hospitalId)
    {
        // Stops in the coming-soon view too, since there is no threshold to compare with.
        if (!_isInitialized || _disasterData is not { } config || DisasterManager.Instance is not { } manager) return;
        if (_reputationLabel is not null)
            _reputationLabel.Text = DisasterMainSceneController.Labelled("Disaster/Label_Reputation_Goal",
                DisasterMainSceneController.Count(ReputationHandler.GetReputationCollected(), config.Reputationthreshold));
        // The reputation is already written at this point; only the time needs this label.
        if (_disasterRemainingTime is null) return;
        var profile = ProfileManager.Instance?.LocalProfileData;
        // The cool-down is tested before the preparation, so its end is the time shown if both
        // apply. A disaster that only waits for reputation matches neither and gets an empty text,
        // as it has no end time to count down to.
        if (manager.IsInInterDisasterColdown(hospitalId) && profile?.InterDisasterGenerationColdownEndByHospital.GetValueOrDefault(hospitalId) is { } end)
            _disasterRemainingTime.Text = DisasterMainSceneController.Labelled("Disaster/Label_Starts_In", DisasterMainSceneController.Remaining(end));
        else if (manager.LoadCurrentDisasterFromProfile(hospitalId) is { status: State.InPreparation } preparing)
            _disasterRemainingTime.Text = DisasterMainSceneController.Labelled("Disaster/Label_Starts_In", DisasterMainSceneController.Remaining(preparing.preparationTimeEnding));
        else _disasterRemainingTime.Text = "";
    }
}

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
    /// Holds Max until updateListMissions finds a mission with a row, and keeps its last value when
    /// a later call finds none.
    /// </summary>
    private CallToActionType _callToActionType = CallToActionType.Max;
    private bool _isInitialized;

    /// <summary>
    /// Hide clears the flag as well as the object, so reactivating the object alone does not make
    /// the panel count as shown.
    /// </summary>
    public bool IsShown => _isInitialized && SceneObject.ActiveInHierarchy;

    public CallToActionType CallToAction => _callToActionType;

    /// <summary>
    /// Fills the fixed texts once, then the mission entry. The time left and the claim button are
    /// not touched here; they get their state from RefreshAppareance.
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
        // Without a hospital the mission entry keeps its previous state, because the records are
        // looked up by hospital.
        if (controller.HospitalId is { } hospital) updateListMissions(hospital);
        DisasterGodBoxes.OnDisasterPanelShown();
    }

    /// <summary>A shown slot per reward of the row, the others hidden.</summary>
    public void DisplayDisasterRewards(DisasterDataEntry config)
    {
        // The kind and text at one index belong to the same reward, and that index is also the
        // slot number. The last argument names the disaster for the reader of the row.
        var rewards = RewardRow.Read(config.Rewardtypes, config.Rewardamounts, "disaster " + config.Id);
        for (var i = 0; i < _missionRewardsPresenters.Length; i++)
        {
            if (i < rewards.Count) _missionRewardsPresenters[i].showReward(MissionScreenTexts.RewardCaption(rewards[i].Kind, rewards[i].Text));
            else _missionRewardsPresenters[i].hide();
        }
    }

    /// <summary>The claim of every shown reward slot, in order.</summary>
    public IEnumerable<Action> RewardClaims() => _missionRewardsPresenters.Where(slot => slot.IsShown).Select(slot => (Action)slot.claimReward).ToList();

    /// <summary>
    /// The description is removed as well, because the shared panel is a separate reference that
    /// may lie outside this object.
    /// </summary>
    public void Hide()
    {
        _isInitialized = false;
        _missionDescriptionLogic?.removeDescription();
        SceneObject.SetActive(false);
    }

    /// <summary>The chain's progress and the current mission's entry, or no entry.</summary>
    public void updateListMissions(string hospitalId)
    {
        if (DisasterManager.Instance is not { } manager) return;
        // The record may be null, in which case the progress counts 0 of 0. Unlike
        // RefreshAppareance, this reads the entry the manager keeps for the hospital and does not
        // search the profile.
        var record = manager.GetCurrentDisaster(hospitalId);
        if (_disasterProgressLabel is not null)
            _disasterProgressLabel.Text = DisasterMainSceneController.Labelled("Disaster/Label_Missions", DisasterMainSceneController.Count(record?.GetMissionsCompleted() ?? 0, record?.currentMissionStatuses?.Count ?? 0));
        var mission = manager.GetCurrentDisasterMission(hospitalId);
        var row = mission?.GetMissionDataEntriesData();
        // Tied to the row and not the mission: a mission whose configuration is missing has no
        // title or goal to show, so its entry is hidden too.
        _missionsPanel?.SetActive(row is not null);
        if (mission is null || row is null)
        {
            _missionDescriptionLogic?.removeDescription();
            return;
        }
        if (_controller is { } screen && _missionDescriptionLogic is { } panel && !panel.Shows(mission.id)) panel.Show(new DisasterMissionForm(hospitalId, mission.id ?? "", screen));
        // A mission waiting for its prize is collected whatever its objective was; otherwise the
        // objective's family, id and amount direction decide where the button leads.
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
        // False means only that the screen need not give way to the failure popup; it does not
        // tell whether anything was refreshed.
        if (!_isInitialized || DisasterManager.Instance is not { } manager) return false;
        _claimButton?.SceneObject.SetActive(false);
        if (_disasterRemainingTime is not null) _disasterRemainingTime.Text = "";
        var record = manager.LoadCurrentDisasterFromProfile(hospitalId);
        if (record is null) return false;
        switch (record.status)
        {
            case State.Active:
                if (_disasterRemainingTime is not null) _disasterRemainingTime.Text = DisasterMainSceneController.Labelled("Disaster/Label_Time_Left", DisasterMainSceneController.Remaining(record.disasterTimeEnding));
                RefreshMission(hospitalId, manager);
                break;
            // The chain is over, so the mission entry makes room for the claim button. The
            // progress is written from this record, because RefreshMission runs only for an Active
            // one.
            case State.WaitingForReward or State.CompletedSuccesfully:
                _claimButton?.SceneObject.SetActive(true);
                _missionsPanel?.SetActive(false);
                _missionDescriptionLogic?.removeDescription();
                if (_disasterProgressLabel is not null) _disasterProgressLabel.Text = DisasterMainSceneController.Labelled("Disaster/Label_Missions", DisasterMainSceneController.Count(record.GetMissionsCompleted(), record.currentMissionStatuses?.Count ?? 0));
                break;
            // The only branch that returns true; the mission entry is cleared first so that
            // nothing of it remains behind the popup.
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
        // The texts and the action are rebuilt only on such a change, while the progress below is
        // written on each call. For example, when a mission goes from in list to waiting for its
        // prize, the stored action is not yet CollectReward, so one rebuild swaps in the success
        // text and stops the condition from matching again.
        if ((collect && _callToActionType != CallToActionType.CollectReward) || (mission is not null && _missionsPanel is { ActiveSelf: false }))
            updateListMissions(hospitalId);
        _missionDescriptionLogic?.Refresh();
        // The order of the cases matters: a completed donation still shows its goal, while a
        // running one shows an empty text.
        if (mission?.GetMissionDataEntriesData() is { } row && _missionProgress is not null)
            _missionProgress.Text = collect ? DisasterMainSceneController.Labelled("Disaster/Label_Goal", DisasterMainSceneController.Count(row.Objectiveamount, row.Objectiveamount))
                : row.OBJECTIVEFAMILY == ObjectiveFamily.Donation ? ""
                : DisasterMainSceneController.Labelled("Disaster/Label_Goal", DisasterMainSceneController.Count(Math.Max(0, mission.profileActiveData.objectiveProgress), row.Objectiveamount));
    }

    /// <summary>
    /// Sends the action that matches the caption on the button, since both were set by the same
    /// updateListMissions call.
    /// </summary>
    public void OnMissionButton()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        _controller?.OnMissionButtonClick(_callToActionType);
    }
}

/// <summary>The finished disasters of the hospital; a failed one can be played again for hard currency while no other disaster runs.</summary>
public sealed class ReplayDisasterPanel : Behaviour
{
    public SceneObject? _contentParent;
    public Label? _emptyLabel;

    /// <summary>
    /// Holds the row objects built by the last Init so that Clear can destroy them; Rows exposes
    /// this same list, so its content changes with each Init and Hide.
    /// </summary>
    private readonly List<SceneObject> _rows = new();
    private DisasterMainSceneController? _controller;

    public IReadOnlyList<SceneObject> Rows => _rows;

    public void Init(DisasterMainSceneController controller)
    {
        _controller = controller;
        SceneObject.SetActive(true);
        // Old rows have to go before new ones are added, or a second Init without Hide would list
        // each disaster twice.
        Clear();
        if (controller.HospitalId is not { } hospital || DisasterManager.Instance is not { } manager || _contentParent is null) return;
        var finished = manager.GetAllCompletedDisasters(hospital);
        _emptyLabel?.SceneObject.SetActive(finished.Count == 0);
        for (var i = 0; i < finished.Count; i++) _rows.Add(Row(hospital, finished[i], i, manager));
    }

    /// <summary>
    /// Builds one row. A successful disaster gets a label in place of the button, and a failed one
    /// gets the button only while a replay may start; otherwise the title stands alone.
    /// </summary>
    private SceneObject Row(string hospital, DisasterStatus record, int index, DisasterManager manager)
    {
        var ui = GameStyle.Ui;
        var config = DisasterManager.Config(record.id);
        // Rows are 0.16 high and 0.18 apart, leaving a gap of 0.02: index 0 starts at 0.82, index
        // 1 at 0.64 and index 2 at 0.46.
        var row = ui.Panel(_contentParent!, "Row" + index, new Rect(0, 0.82f - index * 0.18f, 1, 0.16f), ui.Style.Window).SceneObject;
        ui.Text(row, "Title", new Rect(0.02f, 0, 0.5f, 1), LocalizedText.Get(config?.Titlekey), ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        if (record.status == State.CompletedSuccesfully)
        {
            ui.Text(row, "Completed", new Rect(0.55f, 0, 0.43f, 1), LocalizedText.Get("Disaster/Replay_Completed"), ui.Style.BodySize);
            return row;
        }
        var cost = config?.Replaycost ?? 0;
        var current = manager.GetCurrentDisaster(hospital);
        // A disaster waiting for reputation does not block a replay, as its preparation has not
        // begun. One in preparation, Active or waiting for its reward or failure confirmation
        // does, unless the cool-down is on.
        var free = manager.IsInInterDisasterColdown(hospital) || current is null || current.status == State.WaitingForReputation;
        if (!free) return row;
        var play = ui.Button(row, "PlayAgain", new Rect(0.55f, 0.1f, 0.43f, 0.8f), LocalizedText.Get("Disaster/Replay_Button") + " · " + DisasterMainSceneController.Labelled("Disaster/Label_Cost", cost.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            () => AskToReplay(hospital, record, cost));
        // Evaluated when the row is built; a later change of the balance shows only after the next
        // Init. ReplayDisaster therefore checks the balance again.
        play.Button.Interactable = HardCurrency() >= cost;
        return row;
    }

    /// <summary>
    /// Counts as 0 while the currencies are not available, which disables each replay that costs
    /// something.
    /// </summary>
    private static int HardCurrency() => KREVBridge.GameData.Currencies?[CurrencyTypes.HardCurrency]?.CurrentAmount ?? 0;

    /// <summary>Buys the replay: the failed disaster prepares again under its id, which queues its start popup.</summary>
    // The replay spends gems: it asks once, and only Confirm buys it.
    private static void AskToReplay(string hospital, DisasterStatus record, int cost) =>
        PopUpManager.Instance?.ShowPopUp(new SmallPopUpModel
        {
            titleTextKey = "General/Message_Confirm",
            descriptionTextKey = "Disaster/Replay_Confirm",
            descParam = [cost.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            buttonAcceptTextKey = "General/Buy_Label",
            buttonDeniedTextKey = "General/Message_Cancel",
            is2ButtonsDisplay = true,
            onAcceptAction = () => ReplayDisaster(hospital, record),
            onDeclineAction = () => PopUpManager.Instance?.CloseCurrentPopUp(),
        });

    /// <summary>
    /// Reads the cost anew from the configuration and charges it before the preparation starts. The
    /// record passed in is the finished one from the list, and its id is also given to the currency
    /// booking.
    /// </summary>
    public static void ReplayDisaster(string hospital, DisasterStatus record)
    {
        var cost = DisasterManager.Config(record.id)?.Replaycost ?? 0;
        // The balance may have changed while the confirmation was open. With a cost of 50 and a
        // balance of 30 nothing is charged or prepared. The second test matters for a cost of 0,
        // which passes the first one even without a wallet.
        if (HardCurrency() < cost || KREVBridge.GameData.Currencies?[CurrencyTypes.HardCurrency] is not { } wallet)
        {
            GameLog.LogError("Not enough currency to replay!");
            return;
        }
        // The amount is negated because Balance takes a change: a cost of 50 is booked as -50.
        wallet.Balance(-cost, "Trade", Constants.KREV_DISASTER_REPLAY_SCREEN, record.id, null, null);
        DisasterManager.Instance?.StartDisasterPreparation(hospital, record);
    }

    /// <summary>
    /// Destroys the row objects and then empties the list, so Rows does not hand out destroyed
    /// objects.
    /// </summary>
    private void Clear()
    {
        foreach (var row in _rows) EngineObject.Destroy(row);
        _rows.Clear();
    }

    public void Hide()
    {
        Clear();
        SceneObject.SetActive(false);
    }
}
