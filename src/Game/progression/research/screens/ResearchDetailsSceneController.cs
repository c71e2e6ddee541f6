using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The research details screen: one node's texts, reputation, boost, research items, staff slots, the two
/// requirement marks and the start-and-claim button; it checks the requirements every half second.
/// </summary>
public sealed class ResearchDetailsSceneController : SceneController
{
    public const string SceneName = nameof(SceneIndexEnum.MedicalResearchTreeDetailScene);

    public ResearchDetailsMainCanvasLogic? _uiLogic;
    private ResearchDetailSceneModel? _researchModel;
    private bool _backTransitionDisabled;

    public ResearchDetailsMainCanvasLogic? UILogic => _uiLogic;

    public ResearchDetailSceneModel? Model => _researchModel;

    public bool BackTransitionDisabled => _backTransitionDisabled;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (_isInitialized) yield break;
        _researchModel = model as ResearchDetailSceneModel ?? new ResearchDetailSceneModel();
        _sceneModel = _researchModel;
        SceneTransitionManager.Instance?.ToggleLastSceneCamera(this, false);
        if (_uiLogic is null) GameLog.LogError("ResearchDetailsMainCanvasLogic is unassigned, null reference error.");
        else _uiLogic.Init(this, _researchModel);
        _isInitialized = true;
    }

    public override void OnFocus()
    {
        base.OnFocus();
        _uiLogic?.UpdateResearchNodeRequirementStatus();
    }

    public override void OnBackTransition()
    {
        if (_backTransitionDisabled) return;
        base.OnBackTransition();
    }

    public void DisableBackTransition() => _backTransitionDisabled = true;

    public void ToggleTopBarInteractions(bool on)
    {
        if (_researchModel?.sceneController is not null) PlayerTopBarLogic.Instance?.ToggleButtons(on);
    }

    public override IEnumerator OnDispose()
    {
        _uiLogic?.SceneObject.SetActive(false);
        ToggleTopBarInteractions(true);
        yield return base.OnDispose();
    }
}

/// <summary>The details screen's content: fills the node's texts and slots and runs the requirement checks.</summary>
public sealed class ResearchDetailsMainCanvasLogic : Behaviour
{
    public const float waitTime = 0.5f;

    public Label? _researchTitle, _researchDescription, _boostTitle, _boostDescription, _boostPercentage, _boostTime, _rewardAmount, _resourcesText;
    public ResearchNodeStartButtonLogic? _startButton;
    public ResearchStaffController? _staffController;
    public SceneObject? _staffRow;
    public SceneObject? _staffRequirementSuccess, _staffRequirementFailed, _resourcesRequirementSuccess, _resourcesRequirementFailed;
    private ResearchDetailsSceneController? _researchController;
    private ResearchNodeStatus? _researchNodeStatus;
    private LeveledResearchNode? _leveledResearchNode;
    private ProfileResearchNodeData? _activeResearchData;
    private GameBoostStatus? _gameBoostStatus;
    private Routine? _dynamicUpdateRoutine;

    public ResearchNodeStatus? NodeStatus => _researchNodeStatus;

    public ProfileResearchNodeData? NodeRecord => _activeResearchData;

    public ResearchDetailsSceneController? Controller => _researchController;

    public bool StaffMet { get; private set; }

    public bool ItemsMet { get; private set; }

    private static ResearchNodeManager? Nodes => ResearchNodeManager.Instance;

    public void Init(ResearchDetailsSceneController controller, ResearchDetailSceneModel model)
    {
        _researchController = controller;
        if (model.nodeId is null || Nodes?.ResearchNodeStatus.TryGetValue(model.nodeId, out var status) != true)
        {
            GameLog.LogErrorFormat("Research node with id: {0} not found.", model.nodeId);
            _startButton?.Init(this, null, null, controller);
            return;
        }
        _researchNodeStatus = status;
        var entry = status!.researchNodeData!;
        _leveledResearchNode = new LeveledResearchNode(entry.Entryid);
        var topics = ResearchTopicManager.Instance;
        var topicId = entry.Topicid ?? "";
        if (topics is not null && !topics.ProcessingTopics.TryGetValue(topicId, out _)) topics.ProcessingTopics[topicId] = new ProfileResearchTopicData(topicId);
        if (!Nodes!.ProcessingResearch.TryGetValue(status.id!, out _activeResearchData))
        {
            _activeResearchData = new ProfileResearchNodeData(status);
            Nodes.ProcessingResearch[status.id!] = _activeResearchData;
        }
        var boosts = GameBoostsManager.Instance;
        _gameBoostStatus = boosts?.IsBoostActive(entry.Boostid) == true ? boosts.GetActiveGameBoostStatus(entry.Boostid)
            : boosts?.GetGameBoostById(entry.Boostid, topics?.ProcessingTopics.GetValueOrDefault(topicId)?.treeLevel ?? 1);
        if (_startButton is null) GameLog.LogError("Missing ResearchNodeStartButtonLogic component assignation. Script won't work properly!");
        else _startButton.Init(this, _activeResearchData, status, controller);
        UpdateStaticDescription();
        ContinueDynamicUpdate(false);
    }

    public void UpdateStaticDescription()
    {
        if (_researchNodeStatus?.researchNodeData is not { } entry || _leveledResearchNode is null) return;
        if (_researchTitle is not null) _researchTitle.Text = LocalizedText.Get(entry.Title);
        if (_researchDescription is not null) _researchDescription.Text = LocalizedText.Get(entry.Description);
        SetRewardWithBonuses();
        _staffRow?.SetActive(_researchNodeStatus.staffNeeded is { Count: > 0 });
        InitStaffSlots();
        if (_gameBoostStatus?.boostData is { } boost)
        {
            if (_boostTitle is not null) _boostTitle.Text = LocalizedText.Get(boost.Name);
            if (_boostDescription is not null) _boostDescription.Text = LocalizedText.Get(boost.Desc);
            if (_boostPercentage is not null) _boostPercentage.Text = string.Format(CultureInfo.InvariantCulture, "{0:0%}", _leveledResearchNode.GameBoostPercent);
            Constants.formatTimeAndSetText(_boostTime, TimeSpan.FromMinutes(_leveledResearchNode.GameBoostTime));
        }
        RefreshResources();
    }

    public void SetRewardWithBonuses()
    {
        if (_rewardAmount is null || _researchNodeStatus?.researchNodeData is not { } entry || Nodes is null) return;
        _rewardAmount.Text = ResearchTreeWindowSceneController.Amount(Nodes.GetReputationRewardForNode(entry));
    }

    // ---- staff ----

    /// <summary>Binds the seats to the node's record; they can change while the node is open to choose staff.</summary>
    private void InitStaffSlots()
    {
        if (_staffController is null || _activeResearchData is not { } record || _researchNodeStatus is null) return;
        _staffController.onStaffChange = UpdateResearchNodeRequirementStatus;
        _staffController.init(_researchNodeStatus.staffNeeded ?? [], record.staffIds, _researchNodeStatus.researchNodeState == ResearchNodeStates.InList,
            GameServices.Current.ActiveHospital.ActiveHospitalId);
        UpdateStaffRequirements();
    }

    /// <summary>Presses a seat: an empty one opens the staff tray for it.</summary>
    public void OnStaffSlot(int slot)
    {
        if (_staffController?.GetStaffSlotIndex(slot) is { } card && slot < _staffController.ActiveSlots) card.onClickSlot();
    }

    /// <summary>Each seat shows what it still needs: the node's scaled energies and skill levels.</summary>
    private void UpdateStaffRequirements()
    {
        if (_staffController is null || _researchNodeStatus?.researchNodeData is not { } entry || _leveledResearchNode is null) return;
        _staffController.RefreshStaffRequirements(_researchNodeStatus.researchNodeState == ResearchNodeStates.Processing,
            _researchNodeStatus.researchNodeState == ResearchNodeStates.CompletedWaitPrize,
            [.. _leveledResearchNode.StaffEnergyRequired(false)], entry.Staffskillrequired, [.. _leveledResearchNode.StaffSkillLevel], null);
    }

    // ---- requirements ----

    public void ContinueDynamicUpdate(bool stop)
    {
        if (stop)
        {
            StopRoutine(_dynamicUpdateRoutine);
            _dynamicUpdateRoutine = null;
            return;
        }
        _dynamicUpdateRoutine ??= StartRoutine(DynamicUpdate());
    }

    private IEnumerator DynamicUpdate()
    {
        while (true)
        {
            UpdateResearchNodeRequirementStatus();
            yield return new WaitSeconds(waitTime);
        }
    }

    public void UpdateResearchNodeRequirementStatus()
    {
        if (Nodes is not { } nodes || _researchNodeStatus?.researchNodeData is not { } entry) return;
        var staff = nodes.HasStaffAndEnergy(_activeResearchData);
        var items = nodes.HasEnoughResources(entry);
        var coins = nodes.HasEnoughCurrency(entry);
        nodes.CheckResearchCompletion();
        var state = _researchNodeStatus.researchNodeState;
        var running = state is ResearchNodeStates.Processing or ResearchNodeStates.CompletedWaitPrize;
        var closed = state is ResearchNodeStates.Dormant or ResearchNodeStates.Processing or ResearchNodeStates.CompletedWaitPrize or ResearchNodeStates.Completed;
        _startButton?.UpdateButtonState(state == ResearchNodeStates.InList ? staff && items && coins : !closed);
        StaffMet = state == ResearchNodeStates.InList ? staff : !closed || staff;
        ItemsMet = state == ResearchNodeStates.InList ? items : !closed || items;
        if (running) StaffMet = ItemsMet = true;
        _staffRequirementSuccess?.SetActive(StaffMet);
        _staffRequirementFailed?.SetActive(!StaffMet);
        _resourcesRequirementSuccess?.SetActive(ItemsMet);
        _resourcesRequirementFailed?.SetActive(!ItemsMet);
        if (running) _staffController?.deactiveCollisions();
        UpdateStaffRequirements();
        RefreshResources();
    }

    private void RefreshResources()
    {
        if (_resourcesText is null || _leveledResearchNode is null) return;
        var amounts = _leveledResearchNode.ResourceAmountRequired;
        var running = _researchNodeStatus?.IsResearchRunningOrWaiting == true;
        var parts = new List<string>();
        for (var k = 0; k < amounts.Count && k < (int)ResearchResourceType.MAX; k++)
        {
            if (amounts[k] <= 0) continue;
            var type = (ResearchResourceType)k;
            var owned = ResearchNodeManager.ItemAmount(type);
            var unavailable = !running && owned < amounts[k];
            parts.Add($"{AmountTexts.KindName("ResearchResource" + type, amounts[k])} {owned}/{amounts[k]}{(unavailable ? " !" : "")}");
        }
        _resourcesText.Text = string.Join("   ", parts);
    }
}
