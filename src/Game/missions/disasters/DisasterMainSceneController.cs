using System.Collections;
using System.Globalization;
using Engine;
using State = Game.Missions.Disasters.DisasterStatus.DisasterState;

namespace Game.Missions.Disasters;

/// <summary>
/// The disaster screen over the hospital view. Its disaster window shows the pre-disaster panel (cool-down,
/// waiting for reputation, preparing, or nothing left) or the running disaster with its current mission, time and
/// claim; its replay window lists finished disasters. It follows the manager's record every frame and goes back to
/// the hospital whenever a disaster popup waits, so the hospital view can show it.
/// </summary>
public sealed class DisasterMainSceneController : StoryScreenController
{
    public const string SceneName = nameof(SceneIndexEnum.DisasterMainPanel);
    public const float RewardAnimWaitTime = 0.83f;

    public enum DisasterWindowType
    {
        Disaster = 0,
        Replay = 1,
    }

    public PreDisasterPanel? _preDisasterUi;
    public DisasterPanel? _disasterUi;
    public ReplayDisasterPanel? _replayUi;

    private DisasterWindowType _activeDisasterWindowType = DisasterWindowType.Disaster;
    private string? _hospitalId;
    private bool _givingReward;
    private bool _ignoreDescriptionButton;

    public string? HospitalId => _hospitalId;

    public bool IsAnimatingRewards => _givingReward;

    public DisasterWindowType ActiveWindow => _activeDisasterWindowType;

    private static DisasterManager? Manager => DisasterManager.Instance;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _sceneModel = model as DisasterSceneModel ?? new DisasterSceneModel();
        _hospitalId = (model as DisasterSceneModel)?.sceneController ?? GameServices.Current.MissionHospitalView.ActiveHospitalId;
        if (_hospitalId is not null) Manager?.RefreshDisasterState(_hospitalId);
        _activeDisasterWindowType = DisasterWindowType.Disaster;
        MarkTabs();
        DisplayActiveDisasterWindow();
        HospitalTopBarLogic.Instance?.SetButtonGroupActivation(false, false, false, false);
        _isInitialized = true;
        yield break;
    }

    /// <summary>The two tabs; the one shown is marked and takes no tap.</summary>
    public Button? _disasterTab;
    public Button? _replayTab;

    public void SwitchDisasterPanel(DisasterWindowType target)
    {
        if (target == _activeDisasterWindowType) return;
        _activeDisasterWindowType = target;
        MarkTabs();
        if (target == DisasterWindowType.Replay) DisplayReplayWindow();
        else DisplayActiveDisasterWindow();
    }

    private void MarkTabs()
    {
        MarkTab(_disasterTab, _activeDisasterWindowType == DisasterWindowType.Disaster);
        MarkTab(_replayTab, _activeDisasterWindowType == DisasterWindowType.Replay);
    }

    private static void MarkTab(Button? tab, bool shown)
    {
        if (tab is null) return;
        tab.Interactable = !shown;
        tab.SceneObject.Find("Shown")?.SetActive(shown);
    }

    /// <summary>The panel the hospital's disaster state asks for.</summary>
    public void DisplayActiveDisasterWindow()
    {
        _replayUi?.Hide();
        if (_hospitalId is not { } hospital || Manager is not { } manager) return;
        var record = manager.GetCurrentDisaster(hospital);
        if (manager.IsInInterDisasterColdown(hospital)) ShowPre(manager.GetNextDisaster(hospital)?.id ?? "");
        else if (record is null)
        {
            if (manager.GetNextDisaster(hospital) is null) ShowPre("");
        }
        else if (record.status is State.Active or State.WaitingForReward or State.CompletedSuccesfully or State.CompletedWithFailure)
        {
            _preDisasterUi?.Hide();
            _disasterUi?.Init(this, record.id ?? "");
        }
        else if (record.status is State.InPreparation or State.WaitingForReputation) ShowPre(record.id ?? "");
    }

    private void ShowPre(string disasterId)
    {
        _disasterUi?.Hide();
        _preDisasterUi?.Init(this, disasterId);
    }

    public void DisplayReplayWindow()
    {
        _preDisasterUi?.Hide();
        _disasterUi?.Hide();
        _replayUi?.Init(this);
    }

    protected override void Update()
    {
        base.Update();
        if (!_isInitialized || _hospitalId is null) return;
        if (Manager is { HasDisasterPopUpInQueue: true })
        {
            OnBackTransition();
            return;
        }
        if (_disasterUi is { IsShown: true } panel && panel.RefreshAppareance(_hospitalId)) OnBackTransition();
        _preDisasterUi?.RefreshAppareance(_hospitalId);
    }

    /// <summary>The mission entry's button: collect a met mission, else charge the staff and run the mission's call to action.</summary>
    public void OnMissionButtonClick(CallToActionType type)
    {
        if (_ignoreDescriptionButton || _hospitalId is not { } hospital || Manager is not { } manager) return;
        _ignoreDescriptionButton = true;
        try
        {
            // With no current mission the button is simply not acted on; it stays usable.
            if (manager.GetCurrentDisasterMission(hospital) is not { } mission) return;
            if (type == CallToActionType.CollectReward)
            {
                manager.FinishCurrentDisasterMission(hospital);
                _disasterUi?.updateListMissions(hospital);
                return;
            }
            AnalyticsManager.UIElementClicked("MISS_002");
            // The seats show the energy the mission just took.
            if (manager.useEnergyForMission(mission)) _disasterUi?._missionDescriptionLogic?.Staff.slotsUpdate();
            if (SceneTransitionManager.Instance is { } scenes) scenes.menuBeforeOperation = MenuBeforeOperationEnum.Disaster;
            var row = mission.GetMissionDataEntriesData();
            MissionManager.Instance?.TriggerCallToActionMethod(type, false, row?.Objectiveid, row, true);
            _disasterUi?.updateListMissions(hospital);
        }
        finally
        {
            _ignoreDescriptionButton = false;
        }
    }

    /// <summary>
    /// Grants the disaster's rewards once, plays their claim, finishes it, goes back and plays its success narrative.
    /// The claim runs on the shared runner: a screen closed meanwhile neither leaves the input held nor the
    /// disaster waiting for a reward already paid.
    /// </summary>
    public void ClaimDisasterReward()
    {
        if (_givingReward || _hospitalId is not { } hospital || Manager is not { } manager) return;
        if (manager.GetCurrentDisaster(hospital) is not { status: State.WaitingForReward } record) return;
        _givingReward = true;
        CoroutineUtils.Start(GiveReward(hospital, record));
    }

    private IEnumerator GiveReward(string hospital, DisasterStatus record)
    {
        var narratives = record.successEndNarratives;
        var config = DisasterManager.Config(record.id);
        if (config is not null && MissionManager.Instance is { } missions)
            foreach (var (kind, text) in RewardRow.Read(config.Rewardtypes, config.Rewardamounts, "disaster " + config.Id))
            {
                var amount = MissionManager.ParseRewardAmount(kind, text);
                if (amount < 0) continue;
                missions.giveReward(ref amount, kind, MissionManager.ParseRewardId(kind, text), config.Id, null, RewardTexts.REASON_REWARD_MISSION);
            }
        var claims = this.IsAlive() && _disasterUi is { } panel ? panel.RewardClaims() : [];
        yield return RewardClaimAnimation.Play(claims, RewardAnimWaitTime, 0.5f);
        var skinPopUp = config is not null ? SkinRewardPopUp(config) : null;
        Manager?.FinishCurrentDisaster(hospital);
        _givingReward = false;
        if (this.IsAlive()) OnBackTransition();
        if (skinPopUp is not null) PopUpManager.Instance?.ShowPopUp(skinPopUp);
        if (narratives is not null) Manager?.DisplayNarrative(hospital, narratives, StoreRewardPopUpController.SkinsHamburgerGodbox);
    }

    /// <summary>The store reward popup of a won disaster's skin: the hospital skin when it pays one, else the department skin; none without a skin.</summary>
    public static StoreRewardPopUpModel? SkinRewardPopUp(DisasterDataEntry config)
    {
        foreach (var kind in new[] { MissionRewardType.HospitalSkin, MissionRewardType.DepartmentSkin })
        {
            var index = Array.FindIndex(config.Rewardtypes, t => string.Equals(t, kind.ToString(), StringComparison.OrdinalIgnoreCase));
            if (index < 0) continue;
            return new StoreRewardPopUpModel
            {
                directRewardId = index < config.Rewardamounts.Length ? config.Rewardamounts[index] : null, directRewardType = kind, directRewardAmount = 1,
            };
        }
        return null;
    }

    public override void OnBackTransition()
    {
        if (_givingReward) return;
        if (!StoryScenes.MayLeave(this)) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        _isInitialized = false;
        StoryScenes.Leave(this);
        AnalyticsManager.UIElementClicked("MISS_001");
    }

    public static string Remaining(DateTime end) => Constants.formatTime(end - GameServices.Current.Clock.Now > TimeSpan.Zero ? end - GameServices.Current.Clock.Now : TimeSpan.Zero, true);

    public static string RewardLine(DisasterDataEntry config) =>
        string.Join("  ", RewardRow.Read(config.Rewardtypes, config.Rewardamounts, "disaster " + config.Id).Select(r => MissionScreenTexts.RewardCaption(r.Kind, r.Text)));

    /// <summary>A figure with what it is (a goal, a cost, a reward, the time): the key's text with the figure in it.</summary>
    public static string Labelled(string key, string figure) => LocalizedText.Format(key, figure);

    public static string Count(int done, int total) =>
        done.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
}
