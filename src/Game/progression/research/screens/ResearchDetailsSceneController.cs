using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Progression.Research.Screens;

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

    public Label? _researchTitle, _researchDescription, _boostTitle, _boostDescription, _boostPercentage, _boostTime, _rewardAmount;

    /// <summary>One item per research item kind; those the node does not need stay hidden.</summary>
    public ResearchResourceItemController[] _itemControllers = [];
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
        var saved = ProfileManager.Instance?.LocalProfileData.SeenResearchDetailsHighlightSequence ?? HighlightNotShown;
        if (model.RequestTutorialHighlightSequence || saved is HighlightStarted or HighlightStaffPressed) StartRoutine(TutorialHighlightSequence());
    }

    // ---- the highlight lesson ----

    public const int HighlightNotShown = 0;
    public const int HighlightStarted = 1;
    public const int HighlightStaffPressed = 2;
    public const int HighlightStartPressed = 3;

    private static bool _loggedBadHighlightStep;

    /// <summary>The research lesson's mission, whose highlight row lights the details' staff slots, then its start button.</summary>
    public const string HighlightLessonMission = MissionManager.c_entryIdResearchTutorial;

    /// <summary>
    /// The details' lesson, run through the highlight manager on its mission's row: the shown staff slots light
    /// until one is pressed (saved 2), then, once the node can start, the start button lights until it is pressed
    /// (saved 3). A lesson saved at 1 or 2 resumes on the next visit; the saved value is written with the next
    /// profile save. Where the manager does not run the row, the buttons' own glows stand in.
    /// </summary>
    public IEnumerator TutorialHighlightSequence()
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile || _researchNodeStatus?.researchNodeData is not { } entry) yield break;
        var saved = profile.SeenResearchDetailsHighlightSequence;
        var start = _startButton?._button?.SceneObject.GetComponent<ButtonHighlightController>();
        // The start button takes no part until the node can start.
        start?.ToggleHighlight(false);
        if (saved is < HighlightNotShown or > HighlightStartPressed)
        {
            // A step the lesson does not know: it is shown from its start button on and the saved value is kept.
            if (!_loggedBadHighlightStep) Engine.Log.Warning("The research details' highlight step " + saved + " is unknown; the lesson shows its last step.");
            _loggedBadHighlightStep = true;
        }
        else if (saved <= HighlightStarted)
        {
            profile.SeenResearchDetailsHighlightSequence = HighlightStarted;
            var managed = RunLessonStep(LessonStaffStep);
            foreach (var slot in ShownSlotHighlights())
            {
                if (!managed) slot.HighlightObject?.SetActive(true);
                slot.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() =>
                {
                    if (profile.SeenResearchDetailsHighlightSequence < HighlightStaffPressed) profile.SeenResearchDetailsHighlightSequence = HighlightStaffPressed;
                    if (!managed) slot.HighlightObject?.SetActive(false);
                });
            }
        }
        while (Nodes?.CanStartResearch(entry) != true) yield return null;
        if (start?.HighlightObject is not { } startGlow) yield break;
        start.ToggleHighlight(true);
        // A slot pressed already moved the sequence on; a resumed or unknown step starts it at the start button.
        var highlights = HighlightManager.Instance;
        var startManaged = highlights is { RunningMissionId: HighlightLessonMission, CurrentHighlightIndex: LessonStartStep };
        if (startManaged) highlights!.RequestHighlightRefresh();
        else startManaged = RunLessonStep(LessonStartStep);
        if (!startManaged) startGlow.SetActive(true);
        start.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            profile.SeenResearchDetailsHighlightSequence = Math.Max(profile.SeenResearchDetailsHighlightSequence, HighlightStartPressed);
            if (!startManaged) startGlow.SetActive(false);
        });
    }

    /// <summary>
    /// Starts the lesson row at a step; false when the manager does not run it (its row missing, its mission
    /// already done), so the buttons' own glows stand in.
    /// </summary>
    private static bool RunLessonStep(int step)
    {
        if (HighlightManager.Instance is not { } highlights) return false;
        if (DataManager.Instance?.HighlightDataMap.ContainsKey(HighlightLessonMission) != true)
        {
            if (!_loggedMissingLessonRow) Engine.Log.Warning("The research lesson's highlight row " + HighlightLessonMission + " is missing; its buttons light on their own.");
            _loggedMissingLessonRow = true;
            return false;
        }
        highlights.RequestHighlightSequence(HighlightLessonMission, step);
        return highlights is { RunningMissionId: HighlightLessonMission } && highlights.CurrentHighlightIndex == step;
    }

    /// <summary>The lesson row's steps: the staff slots, then the start button.</summary>
    public const int LessonStaffStep = 0;
    public const int LessonStartStep = 1;

    private static bool _loggedMissingLessonRow;

    private IEnumerable<ButtonHighlightController> ShownSlotHighlights()
    {
        for (var i = 0; _staffController is not null && i < _staffController.ActiveSlots; i++)
            if (_staffController.GetStaffSlotIndex(i) is { SceneObject.ActiveSelf: true, _slotButton: { } slot }
                && slot.SceneObject.GetComponent<ButtonHighlightController>() is { HighlightObject: not null } glow)
                yield return glow;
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
        if (_leveledResearchNode is null) return;
        var amounts = _leveledResearchNode.ResourceAmountRequired;
        var running = _researchNodeStatus?.IsResearchRunningOrWaiting == true;
        for (var k = 0; k < _itemControllers.Length; k++)
            _itemControllers[k].Show(k < amounts.Count ? amounts[k] : 0, running);
    }
}

/// <summary>
/// One research item kind the node needs: its name with the owned and needed amounts, marked unavailable while
/// short; pressed while short, it opens the research items' offer popup, whose close re-checks the node.
/// </summary>
public sealed class ResearchResourceItemController
{
    public const string ResourcesOfferPopUpTitle = "Research/Resources_Offer_Title";
    private static readonly Color Enough = new(0.25f, 0.32f, 0.42f);
    private static readonly Color Short = new(0.55f, 0.22f, 0.22f);

    public required UiButton Button;
    public required ResearchResourceType Kind;
    public required ResearchDetailsMainCanvasLogic Content;

    public int Needed { get; private set; }

    /// <summary>Shown short of the item: the offer popup is what a press opens.</summary>
    public bool IsUnavailable { get; private set; }

    public static ResearchResourceItemController Build(SceneObject grid, ResearchResourceType kind, ResearchDetailsMainCanvasLogic content)
    {
        ResearchResourceItemController? item = null;
        var button = GameStyle.Ui.Button(grid, "Item_" + kind, UiKit.Whole, "", () => item?.OnButtonClick(), Enough, GameStyle.Ui.Style.SmallSize);
        // The item's picture leads its name and amounts.
        var icon = ResearchScreens.Picture(button.SceneObject, "Icon", new Rect(0.04f, 0.12f, 0.2f, 0.76f));
        icon.Sprite = AmountView.IconOf("ResearchResource" + kind);
        icon.SceneObject.SetActive(icon.Sprite is not null);
        button.Label.RectTransform!.Place(new Rect(0.24f, 0, 0.74f, 1));
        button.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 260;
        item = new ResearchResourceItemController { Button = button, Kind = kind, Content = content };
        button.SceneObject.SetActive(false);
        return item;
    }

    /// <summary>Shown when the node needs some: owned against needed; a running node is never short.</summary>
    public void Show(int needed, bool running)
    {
        Needed = needed;
        Button.SceneObject.SetActive(needed > 0);
        if (needed <= 0) return;
        var owned = ResearchNodeManager.ItemAmount(Kind);
        IsUnavailable = !running && owned < needed;
        var text = LocalizedText.Get("Store/" + Kind) + "  " + ResearchTreeWindowSceneController.Amount(owned) + "/" + ResearchTreeWindowSceneController.Amount(needed);
        if (Button.Label.Text != text) Button.Label.Text = text;
        if (Button.SceneObject.GetComponent<Image>() is { } face) face.Color = IsUnavailable ? Short : Enough;
    }

    public void OnButtonClick()
    {
        if (!IsUnavailable) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        ShowResourceOfferPopUp();
    }

    public void ShowResourceOfferPopUp()
    {
        var model = ResourcesOfferPopUpModel.ForResearch();
        model.titleTextKey = ResourcesOfferPopUpTitle;
        model.onDeclineAction = () =>
        {
            Content.UpdateResearchNodeRequirementStatus();
            PopUpManager.Instance?.CloseCurrentPopUp();
        };
        model.onForceCloseAction = Content.UpdateResearchNodeRequirementStatus;
        PopUpManager.Instance?.ShowPopUp(model);
    }
}
