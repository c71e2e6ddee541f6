/*
 * Drives the action button on a research node's details by combining two sources: the node's state
 * and the state of the boost tied to it. Init must run first, since it fills the fields the other
 * methods read. UpdateButtonState then picks the face to show and OnButtonClick picks the
 * coroutine to run, and both call CheckBoostState before deciding. StartNodeBoost and ClaimNode
 * hand the change to the node manager, lock the screen, wait, and only then change scenes.
 */
using System.Collections;
using Engine;

namespace Game.Progression.Research.Screens;

/// <summary>
/// The details screen's one action button: start (the node's costs and its boost), the running time while the
/// boost runs, then claim. After a start every screen closes back to the hospital; after a claim the topic's
/// tree opens again (or the topics list when the claim finished a tree that is reset rather than levelled up).
/// </summary>
public sealed class ResearchNodeStartButtonLogic : Behaviour
{
    /// <summary>
    /// Seconds the details stay up after a successful start or claim before the scenes change.
    /// </summary>
    public const float StartWait = 1.85f;
    public const float ClaimWait = 0.85f;

    public SceneObject? _available, _inProgress, _claimReady;
    public Label? _inProgressTime, _researchCostText;
    public Image? _progressBar;
    public Button? _button;
    public float barWidth = 0.9f;
    private ResearchTopicStatus? _topicStatus;
    private ResearchNodeStatus? _nodeStatus;
    private GameBoostsDataEntry? _boostData;
    private GameBoostStatus? _boostStatus;
    private ProfileResearchNodeData? _nodeProfileData;
    private ResearchDetailsMainCanvasLogic? _controller;
    private ResearchDetailsSceneController? _mainSceneController;
    /// <summary>
    /// _finalState latches a completed boost so that later checks keep reporting it. _busy is
    /// raised by the start and claim coroutines and lowered only when the node manager refuses, so
    /// after a success further clicks are ignored.
    /// </summary>
    private bool _boostIsActive, _boostCompleted, _finalState, _busy;

    public bool IsBusy => _busy;

    public bool Interactable => _button?.Interactable == true;

    private static ResearchNodeManager? Nodes => ResearchNodeManager.Instance;

    private static GameBoostsManager? Boosts => GameBoostsManager.Instance;

    public void Init(ResearchDetailsMainCanvasLogic content, ProfileResearchNodeData? record, ResearchNodeStatus? status, ResearchDetailsSceneController screen)
    {
        _controller = content;
        _nodeProfileData = record;
        _nodeStatus = status;
        _mainSceneController = screen;
        // Without node data there is no topic, cost or boost to look up, so the faces and the
        // button are left as they were.
        if (status?.researchNodeData is not { } entry)
        {
            GameLog.LogError("Given ResearchNodeStatus nodeStatus is null or invalid, cannot continue.");
            return;
        }
        _topicStatus = entry.Topicid is { } topic && ResearchTopicManager.Instance?.ResearchTopicStatus.TryGetValue(topic, out var t) == true ? t : null;
        _researchCostText?.ShowAmount(ResearchTreeWindowSceneController.Amount(new LeveledResearchNode(entry.Entryid).CurrencyCost), nameof(CurrencyTypes.SoftCurrency));
        if (entry.Boostid is null || DataManager.Instance?.BoostsDataMap.TryGetValue(entry.Boostid, out _boostData) != true)
        {
            GameLog.LogError("Given ResearchNodeStatus boost id is null or invalid, cannot continue.");
            return;
        }
        // Without a topic status the boost is looked up at tree level 1.
        _boostStatus = Boosts?.GetGameBoostById(_boostData!.Entryid, _topicStatus?.treeLevel ?? 1);
        CheckBoostState();
        UpdateButtonState(!_boostIsActive);
        // Cleared after the two checks above, which may have set it, so the latch does not outlive
        // Init and the next CheckBoostState depends on the boost manager's answer again.
        _finalState = false;
    }

    /// <summary>
    /// Sets the two flags so that they are never both true. An expired boost that the manager does
    /// not report as completed leaves both false, unless completion was latched earlier.
    /// </summary>
    public void CheckBoostState()
    {
        if (Boosts?.IsGameBoostCompleted(_boostData?.Entryid) == true)
        {
            _boostCompleted = true;
            _boostIsActive = false;
        }
        else
        {
            _boostCompleted = _finalState;
            _boostIsActive = !_finalState && _boostStatus is { IsValid: true, HasExpired: false };
        }
        if (!_finalState && _boostCompleted) _finalState = true;
    }

    /// <summary>
    /// Changes the face only when the node state and the boost flags agree. For another pair, such
    /// as a completed boost on a node still Processing, the previous face stays until a later call
    /// finds a match. canStart matters only to the start face.
    /// </summary>
    public void UpdateButtonState(bool canStart)
    {
        CheckBoostState();
        // A running node's boost status is the running one, not the placeholder the screen was opened with.
        if (_boostIsActive || _nodeStatus?.researchNodeState == ResearchNodeStates.Processing)
            _boostStatus = Boosts?.GetGameBoostById(_boostData?.Entryid, _topicStatus?.treeLevel ?? 1) ?? _boostStatus;
        var state = _nodeStatus?.researchNodeState;
        if (_boostCompleted && state == ResearchNodeStates.CompletedWaitPrize)
        {
            SetFaces(claim: true, available: false, progress: false);
            GodBoxTriggers.OnResearchStep(GodBoxID.ResearchClaim);
            SetInteractable(true);
            SetBar(1);
        }
        else if (_boostIsActive && state == ResearchNodeStates.Processing && _boostStatus is { } boost)
        {
            SetFaces(claim: false, available: false, progress: true);
            SetInteractable(false);
            Constants.formatTimeAndSetText(_inProgressTime, boost.timeRemaining, true);
            var total = boost.localTimeSpan;
            // The span counts minutes, to match TotalMinutes: with 60 in total and 45 remaining
            // the share is (60 - 45) / 60 = 0.25. A span of zero or less gives a full bar instead
            // of a division by zero.
            SetBar(total <= 0 ? 1 : (total - (float)boost.timeRemaining.TotalMinutes) / total);
        }
        else if (!_boostCompleted && !_boostIsActive && state == ResearchNodeStates.InList)
        {
            SetFaces(claim: false, available: true, progress: false);
            SetInteractable(canStart);
        }
    }

    public void OnButtonClick()
    {
        if (_busy) return;
        CheckBoostState();
        var state = _nodeStatus?.researchNodeState;
        // The flags were just recomputed, so a click on an outdated face cannot start a node whose
        // boost is already active.
        if (_boostIsActive) return;
        if (!_boostCompleted && state == ResearchNodeStates.InList) StartRoutine(StartNodeBoost());
        else if (_boostCompleted && state == ResearchNodeStates.CompletedWaitPrize) StartRoutine(ClaimNode());
    }

    private IEnumerator StartNodeBoost()
    {
        if (Nodes is not { } nodes || _nodeStatus?.researchNodeData is not { } entry) yield break;
        _busy = true;
        // A refusal ends the routine before anything on the screen is locked, and lowering _busy
        // lets the player click again.
        if (!nodes.StartResearchNodeAndBoost(_nodeProfileData))
        {
            _busy = false;
            yield break;
        }
        // Swaps in the status of the boost just started, keeping the earlier one if the manager
        // returns none.
        _boostStatus = Boosts?.GetActiveGameBoostStatus(entry.Boostid) ?? _boostStatus;
        _controller?.ContinueDynamicUpdate(false);
        SetInteractable(false);
        // Two boost types have a sound of their own; other types, and missing boost data, use the
        // patients generator sound.
        GameServices.Current.Sounds.PlaySfx(_boostData?.GAMEBOOSTTYPE switch
        {
            GameBoostType.Beds => AudioEventsType.BoostBeds,
            GameBoostType.BreakRoomEnergyRegen => AudioEventsType.BoostBreakRoomEnergyRegen,
            _ => AudioEventsType.BoostPatientsGenerator,
        });
        _mainSceneController?.DisableBackTransition();
        _mainSceneController?.ToggleTopBarInteractions(false);
        yield return new WaitSeconds(StartWait);
        BoostIndicatorManager.Instance?.UpdateBoostStatus();
        // The rank bar follows the reputation the start granted; a level it reaches pays its rewards here.
        GameServices.Current.RankBar.Refresh();
        if (SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true } scenes) scenes.CloseAllAditiveScenesNoFocus();
    }

    private IEnumerator ClaimNode()
    {
        if (Nodes is not { } nodes || _nodeStatus?.researchNodeData is not { } entry) yield break;
        _busy = true;
        if (!nodes.ClaimResearchNode(_nodeProfileData))
        {
            _busy = false;
            yield break;
        }
        _controller?.ContinueDynamicUpdate(false);
        SetInteractable(false);
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonClaim);
        nodes.UpdateTreeByTopicId(entry.Topicid, true);
        _mainSceneController?.DisableBackTransition();
        _mainSceneController?.ToggleTopBarInteractions(false);
        yield return new WaitSeconds(ClaimWait);
        _mainSceneController?.ToggleTopBarInteractions(true);
        var topics = ResearchTopicManager.Instance;
        var topicId = entry.Topicid;
        // Needs all three conditions: with level-up disabled but one end node's reward still
        // unclaimed, the tree is kept and reopened.
        if (topics is { TreeLevelUpEnabled: false } && topics.AreAllEndNodesCompleted(topicId) && topics.AreAllEndNodeRewardsClaimedForTopic(topicId))
        {
            topics.ResetCompleteTree(topicId);
            yield return GoToResearchTopicsWindowAndCloseCurrentScene();
        }
        else yield return GoToResearchTreeSceneAndCloseCurrentScene(topicId);
    }

    /// <summary>
    /// Adds the topics list first, lets one frame pass, then closes the details, so the next screen
    /// is requested before the current one goes.
    /// </summary>
    private IEnumerator GoToResearchTopicsWindowAndCloseCurrentScene()
    {
        if (SceneTransitionManager.Instance is not { } scenes) yield break;
        yield return scenes.AddSceneAsync(new ResearchTopicsWindowSceneModel(_mainSceneController?.Model?.sceneController));
        yield return null;
        if (_mainSceneController is not null) scenes.CloseAdditiveScene(_mainSceneController);
    }

    private IEnumerator GoToResearchTreeSceneAndCloseCurrentScene(string? topicId)
    {
        if (SceneTransitionManager.Instance is not { } scenes || ResearchTopicManager.Instance is not { } topics) yield break;
        yield return topics.OpenResearchTreeSceneByTopicId(topicId);
        yield return null;
        if (_mainSceneController is not null) scenes.CloseAdditiveScene(_mainSceneController);
    }

    /// <summary>
    /// Callers pass exactly one true, which keeps the three faces exclusive.
    /// </summary>
    private void SetFaces(bool claim, bool available, bool progress)
    {
        _claimReady?.SetActive(claim);
        _available?.SetActive(available);
        _inProgress?.SetActive(progress);
    }

    private void SetInteractable(bool on)
    {
        if (_button is not null) _button.Interactable = on;
    }

    /// <summary>
    /// Only the width changes: at the default barWidth of 0.9 a share of 0.25 gives 0.225, and a
    /// share outside 0 to 1 is clamped.
    /// </summary>
    private void SetBar(float share) => _progressBar?.RectTransform?.Place(new Rect(0.05f, 0.08f, barWidth * Math.Clamp(share, 0, 1), 0.14f));
}
