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
    public Button[] staffSlots = [];
    public Label[] staffSlotTexts = [];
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

    /// <summary>Clears a slot whose member went to another task while the node is still open to choose staff.</summary>
    private void InitStaffSlots()
    {
        var record = _activeResearchData;
        if (record is null || _researchNodeStatus is null) return;
        var canChange = _researchNodeStatus.researchNodeState == ResearchNodeStates.InList;
        for (var s = 0; s < staffSlots.Length; s++)
        {
            var active = s < (_researchNodeStatus.staffNeeded?.Count ?? 0);
            staffSlots[s].SceneObject.SetActive(active);
            if (!active) continue;
            if (canChange && record.staffIds[s] >= 0 && IsBusyElsewhere(record.staffIds[s])) record.staffIds[s] = -1;
            staffSlots[s].Interactable = canChange;
        }
        RefreshStaffTexts();
    }

    private static bool IsBusyElsewhere(int staffId) =>
        UsedStaffManager.Instance.IsBusy(staffId) || MissionManager.Instance?.isStaffAssignedToMission(staffId) == true;

    /// <summary>The members a slot may take: of its category (specialists always), not busy elsewhere, not in another slot of this node.</summary>
    public List<ProfileStaffData> Candidates(int slot)
    {
        var profile = ProfileManager.Instance?.LocalProfileData;
        if (profile is null || _activeResearchData is null || _researchNodeStatus?.staffNeeded is not { } needs || slot >= needs.Count) return [];
        var category = needs[slot].category;
        var record = _activeResearchData;
        return profile.StaffOwned.Where(member =>
        {
            var own = profile.GetStaffDataById(member.StaffID)?.STAFFCATEGORY;
            if (category != StaffCategory.NONE && own != category && own != StaffCategory.SPECIALIST) return false;
            return !record.staffIds.Contains(member.StaffID) && !IsBusyElsewhere(member.StaffID);
        }).ToList();
    }

    /// <summary>Puts the next candidate into the slot; an occupied slot passes on, and back to empty after the last.</summary>
    public void ChooseNextStaff(int slot)
    {
        if (_activeResearchData is not { } record || _researchNodeStatus?.researchNodeState != ResearchNodeStates.InList || slot >= record.staffIds.Length) return;
        var current = record.staffIds[slot];
        record.staffIds[slot] = -1;
        var candidates = Candidates(slot);
        var index = candidates.FindIndex(c => c.StaffID == current);
        record.staffIds[slot] = index + 1 < candidates.Count ? candidates[index + 1].StaffID : -1;
        RefreshStaffTexts();
        UpdateResearchNodeRequirementStatus();
    }

    private void RefreshStaffTexts()
    {
        var profile = ProfileManager.Instance?.LocalProfileData;
        var energies = _leveledResearchNode?.StaffEnergyRequired(false) ?? [];
        for (var s = 0; s < staffSlotTexts.Length && _activeResearchData is not null; s++)
        {
            var id = _activeResearchData.staffIds[s];
            var need = s < energies.Count ? energies[s] : 0;
            var category = _researchNodeStatus?.staffNeeded is { } needs && s < needs.Count ? needs[s].category.ToString() : "";
            staffSlotTexts[s].Text = profile?.GetStaffProfileDataByID(id) is { } member
                ? $"{LocalizedText.Get(profile.GetStaffDataById(id)?.Namelocalizedkey)} ({(int)member.EnergyCurrentFloat}/{need})"
                : $"+ {category} ({need})";
        }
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
        foreach (var slot in staffSlots) if (running) slot.Interactable = false;
        RefreshStaffTexts();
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
            parts.Add($"{type} {owned}/{amounts[k]}{(unavailable ? " !" : "")}");
        }
        _resourcesText.Text = string.Join("   ", parts);
    }
}
