/*
 * Draws a research tree's item and handles its taps, its lines to child items and the claim of a
 * branch end's reward. Initialize comes first: it stores the node and topic status and picks the
 * shown face. ResetConnections and SetActiveConnection choose the visible lines, and ConnectNode
 * places a child and colours its line. A line just unlocked plays in the animator under the watch
 * of ResearchTreeNodeConnectionStateHandler, which calls back to the parent item to open the
 * child. The shown state is kept apart from the node's own state, and taps go by the latter.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Progression.Research.Screens;

/// <summary>
/// One item of the research tree: a node (title, staff, boost, resources) or the reward behind a branch end. Its
/// faces follow the node's state; its lines to its children follow theirs, and a child unlocked by a claim opens
/// when its line's unlock animation is nearly through.
/// </summary>
public sealed class ResearchTreeItem : Behaviour
{
    public static readonly Vector2 Size = new(340, 190);
    /// <summary>
    /// Horizontal room between items, halved for straight up and down. A Right child sits 340 + 110
    /// = 450 across, a TopRight one 450 across and 190 + 30 = 220 up, a Top one 190 + 55 = 245 up.
    /// </summary>
    public const float Gap = 110;
    public const float UnlockLength = 0.6f;

    public Label? _titleLabel, _requiredStaffMembersAmount, _boostDuration, _boostIncreasePercent, _rewardAmountLabel;
    public SceneObject?[] _requiredResourceIcons = [];
    public Image? _rewardSpriteContainer;
    /// <summary>The picture of what the node's boost raises.</summary>
    public Image? _boostPicture;
    public SceneObject? _nodeContent, _rewardContent;
    public Button? button;
    public readonly Dictionary<ResearchNodeStates, SceneObject> faces = new();
    public SceneObject? _nodeUnlockedFace;
    public readonly Dictionary<NodeBranchConfiguration, Image> lines = new();
    public Image[] objectsToGreyoutOnCancelState = [];
    public Animator? connectionsAnimator;
    /// <summary>
    /// Created on first use and shared by this item's graphics, so one SetFloat greys or restores
    /// them together.
    /// </summary>
    private Material? greyoutMaterial;
    private ResearchNodeStatus? _researchNode;
    private ResearchTopicStatus? _researchTopic;
    private ResearchTreeWindowSceneController? _controller;
    private NodeBranchConfiguration _nodeDirections;
    private readonly Dictionary<NodeBranchConfiguration, ResearchTreeItem> _childNodes = new();
    private readonly Dictionary<NodeBranchConfiguration, TreeConnectionState> lineStates = new();
    /// <summary>
    /// Type Max marks the reward as not valid, and a claim is then refused.
    /// </summary>
    private (MissionRewardType Type, string Amount, int NumericAmount) _treeRewardData = (MissionRewardType.Max, "-1", 0);
    private bool _alreadyClaimed;
    /// <summary>
    /// Read from the node's own state, because the shown state no longer tells a path-locked node
    /// from an open one.
    /// </summary>
    private bool _isLockedByPath;

    public ResearchNodeStatus? NodeStatus => _researchNode;

    public bool IsRewardNode { get; private set; }

    /// <summary>The state the item shows, which can differ from the node's own.</summary>
    public ResearchNodeStates DisplayedState { get; private set; }

    public bool IsGreyed { get; private set; }

    public IReadOnlyDictionary<NodeBranchConfiguration, ResearchTreeItem> ChildNodes => _childNodes;

    public TreeConnectionState LineState(NodeBranchConfiguration side) => lineStates.GetValueOrDefault(side);

    public NodeBranchConfiguration ActiveConnections => _nodeDirections;

    public RectTransform? RectTransform => SceneObject.RectTransform;

    private static ResearchTopicManager? Topics => ResearchTopicManager.Instance;

    public void Initialize(ResearchTreeWindowSceneController controller, ResearchNodeStatus status, bool isRewardNode)
    {
        _controller = controller;
        _researchNode = status;
        IsRewardNode = isRewardNode;
        _isLockedByPath = status.researchNodeState == ResearchNodeStates.LockedByPath;
        var topicId = status.researchNodeData?.Topicid;
        _researchTopic = topicId is not null && Topics?.ResearchTopicStatus.TryGetValue(topicId, out var topic) == true ? topic : null;
        DisplayedState = Displayed(status.researchNodeState);
        // The lesson's close opens the node with its highlight lesson.
        if (status.researchNodeData?.Entryid is GodBoxTriggers.ResearchLessonNode and var lesson)
            GodBoxTriggers.OnResearchStep(GodBoxID.ResearchNode, () => controller.OpenDetails(lesson, requestTutorialHighlight: true));
        // Runs after the topic and lock fields are set, as the faces and the greying read them.
        ConfigNodeVisualization();
        _nodeContent?.SetActive(!isRewardNode);
        _rewardContent?.SetActive(isRewardNode);
        if (isRewardNode)
        {
            FetchRewardData();
            if (_rewardSpriteContainer is not null && _treeRewardData.Type != MissionRewardType.Max) MissionRewardArt.ShowReward(_rewardSpriteContainer, _treeRewardData.Type);
            if (_rewardAmountLabel is not null) _rewardAmountLabel.Text = ResearchTreeWindowSceneController.Amount(_treeRewardData.NumericAmount);
            return;
        }
        var entry = status.researchNodeData;
        if (_titleLabel is not null) _titleLabel.Text = LocalizedText.Get(entry?.Title);
        if (!string.IsNullOrEmpty(entry?.Boostid) && DataManager.Instance?.BoostsDataMap.TryGetValue(entry.Boostid, out var boostRow) == true)
        {
            // A throwaway status, built to read the boost's duration at the tree's level; a topic
            // without status counts as level 1.
            var shown = new GameBoostStatus { boostId = entry.Boostid, boostData = boostRow, level = _researchTopic?.treeLevel ?? 1 };
            var leveled = new LeveledGameBoost(boostRow);
            if (_boostPicture is not null) SeasonArt.Show(_boostPicture, BoostPicture(boostRow.GAMEBOOSTTYPE));
            if (_boostDuration is not null) _boostDuration.Text = Constants.formatTime(TimeSpan.FromMinutes(shown.localTimeSpan), true);
            // The percent format multiplies by 100, so 0.15 reads 15%.
            if (_boostIncreasePercent is not null) _boostIncreasePercent.Text = string.Format(CultureInfo.InvariantCulture, "{0:0%}", leveled.GameBoostPercent(shown.level));
        }
        // Icon i stands for entry i of the required amounts and shows if that is above zero:
        // amounts of 5, 0, 2 light the first and third. Icons past the end of the array are
        // hidden.
        for (var i = 0; i < _requiredResourceIcons.Length; i++)
            _requiredResourceIcons[i]?.SetActive(entry is not null && i < entry.Resourceamountrequired.Length && entry.Resourceamountrequired[i] > 0);
        if (_requiredStaffMembersAmount is not null) _requiredStaffMembersAmount.Text = (entry?.Staff.Length ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A path its parent has finished, and one still ahead.</summary>
    public static readonly Color PathDone = new(0.45f, 0.9f, 0.5f);
    public static readonly Color PathAhead = new(0.42f, 0.44f, 0.5f);

    /// <summary>The picture of what a boost raises: patients, beds or the break room's rest.</summary>
    public static string BoostPicture(GameBoostType type) => type switch
    {
        GameBoostType.Beds => "Cycle/BoostBeds",
        GameBoostType.BreakRoomEnergyRegen => "Cycle/BoostEnergy",
        _ => "Cycle/BoostPatients",
    };

    /// <summary>
    /// A path-locked item borrows the face of a plain one, LastNodeLocked for a reward and InList
    /// for a node; the greying tells it apart.
    /// </summary>
    private ResearchNodeStates Displayed(ResearchNodeStates state) =>
        state == ResearchNodeStates.LockedByPath ? (IsRewardNode ? ResearchNodeStates.LastNodeLocked : ResearchNodeStates.InList) : state;

    public bool IsLastNodeState => DisplayedState is ResearchNodeStates.LastNodeLocked or ResearchNodeStates.LastNodeAvailable;

    public bool CanShowTreeCompletedState => Topics?.TreeLevelUpEnabled != true && _researchTopic?.HasBeenReset == true;

    /// <summary>A node opened by a claim shows Dormant until its line's unlock animation opens it.</summary>
    private void ConfigNodeVisualization()
    {
        // A root has no parent line to open it, and TriggerUnlockAnimationForChildUsingConnection
        // skips last-node states, so neither may start as Dormant here.
        var recentlyUnlocked = !IsLastNodeState && _researchNode is { IsRoot: false } node && ResearchNodeManager.Instance?.HasTreeNodeBeenRecentlyUnlocked(node.id) == true;
        UpdateTreeNodeState(recentlyUnlocked ? ResearchNodeStates.Dormant : DisplayedState);
    }

    public void UpdateTreeNodeState(ResearchNodeStates state)
    {
        DisplayedState = state;
        foreach (var (faceState, face) in faces) face.SetActive(faceState == state);
        _nodeUnlockedFace?.SetActive(state == ResearchNodeStates.Completed || CanShowTreeCompletedState);
        SetGreyoutState(_isLockedByPath);
    }

    private void SetGreyoutState(bool on)
    {
        IsGreyed = on;
        if (objectsToGreyoutOnCancelState.Length == 0) return;
        if (greyoutMaterial is null)
        {
            greyoutMaterial = new Material("Greyout");
            foreach (var graphic in objectsToGreyoutOnCancelState) graphic.Material = greyoutMaterial;
        }
        greyoutMaterial.SetFloat(UIDrawCommand.GrayscaleProperty, on ? 1 : 0);
    }

    // ---- lines ----

    public void ResetConnections()
    {
        // Clears the sides before they are set anew, because SetActiveConnection only adds to
        // them.
        _nodeDirections = NodeBranchConfiguration.None;
        foreach (var line in lines.Values) line.SceneObject.SetActive(false);
    }

    public void SetActiveConnection(NodeBranchConfiguration side)
    {
        if (side == NodeBranchConfiguration.None) return;
        // Sides combine as flags, and one without a line image is recorded too, with an error
        // logged.
        _nodeDirections |= side;
        if (lines.TryGetValue(side, out var line)) line.SceneObject.SetActive(true);
        else GameLog.LogError("Unable to find config of type: " + side);
    }

    /// <summary>Hangs the child on this item's side named by the child's first branch entry and sets that line's state.</summary>
    public void ConnectNode(ResearchTreeItem child)
    {
        var side = Constants.ParseEnum<NodeBranchConfiguration>(child.NodeStatus?.researchNodeData?.Nodebranchconfiguration.FirstOrDefault());
        if (RectTransform is not { } rt || child.RectTransform is not { } childRt) return;
        // Builds on this item's own position, so parents must be placed before their children.
        childRt.AnchoredPosition = rt.AnchoredPosition + Offset(side);
        _childNodes[side] = child;
        var parentEnded = _researchNode?.researchNodeState is ResearchNodeStates.CompletedWaitPrize or ResearchNodeStates.Completed;
        // A child without a status counts as closed.
        var childOpen = child.NodeStatus?.researchNodeState is not (ResearchNodeStates.Dormant or ResearchNodeStates.LockedByPath or null);
        // The line stays None until the parent is completed, prize waiting or not, and the child
        // is open. Then a recent unlock gives RecentlyUnlocked, anything else Unlocked.
        var state = !parentEnded || !childOpen ? TreeConnectionState.None
            : ResearchNodeManager.Instance?.HasTreeNodeBeenRecentlyUnlocked(child.NodeStatus?.id) == true ? TreeConnectionState.RecentlyUnlocked : TreeConnectionState.Unlocked;
        lineStates[side] = state;
        connectionsAnimator?.SetInteger(side.ToString(), (int)state);
        // A recently unlocked line starts in the PathAhead colour and turns to PathDone when its
        // animation triggers the child.
        if (lines.TryGetValue(side, out var line)) line.Color = state == TreeConnectionState.Unlocked ? PathDone : PathAhead;
        if (state == TreeConnectionState.RecentlyUnlocked && connectionsAnimator is not null && connectionsAnimator.HasState(side.ToString()))
        {
            var handler = SceneObject.GetComponent<ResearchTreeNodeConnectionStateHandler>() ?? SceneObject.AddComponent<ResearchTreeNodeConnectionStateHandler>();
            // Watching starts before Play, so that the handler hears the state being entered.
            handler.Watch(connectionsAnimator);
            connectionsAnimator.Play(side.ToString());
        }
    }

    /// <summary>Where a child on a side sits relative to its parent: it hangs by its opposite side on the parent's side.</summary>
    public static Vector2 Offset(NodeBranchConfiguration side) => side switch
    {
        NodeBranchConfiguration.Right => new Vector2(Size.X + Gap, 0),
        NodeBranchConfiguration.TopRight => new Vector2(Size.X + Gap, Size.Y + 30),
        NodeBranchConfiguration.BottomRight => new Vector2(Size.X + Gap, -(Size.Y + 30)),
        NodeBranchConfiguration.Top => new Vector2(0, Size.Y + Gap / 2),
        NodeBranchConfiguration.Bottom => new Vector2(0, -(Size.Y + Gap / 2)),
        _ => Vector2.Zero,
    };

    /// <summary>The unlock animation of a line nearly ran through: the child on that side opens.</summary>
    public void TriggerUnlockAnimationForChildUsingConnection(NodeBranchConfiguration side)
    {
        // The line is coloured before the child is looked up, so it turns even when the child is a
        // last node or missing.
        if (lines.TryGetValue(side, out var line)) line.Color = PathDone;
        if (!_childNodes.TryGetValue(side, out var child) || child.IsLastNodeState) return;
        CoroutineUtils.Start(child.WaitAndSetState(ResearchNodeStates.InList));
    }

    /// <summary>
    /// InList shows Dormant for half a second and then opens; LastNodeAvailable shows at once and
    /// waits a quarter second after. Other states do nothing.
    /// </summary>
    public IEnumerator WaitAndSetState(ResearchNodeStates state)
    {
        if (state == ResearchNodeStates.InList)
        {
            UpdateTreeNodeState(ResearchNodeStates.Dormant);
            yield return new WaitSeconds(0.5f);
            if (this) UpdateTreeNodeState(ResearchNodeStates.InList);
        }
        else if (state == ResearchNodeStates.LastNodeAvailable)
        {
            UpdateTreeNodeState(ResearchNodeStates.LastNodeAvailable);
            yield return new WaitSeconds(0.25f);
        }
    }

    // ---- taps ----

    public void OnClick()
    {
        // Goes by the node's own state, not the shown one: a path-locked node looks like InList,
        // but a tap on it does nothing.
        switch (_researchNode?.researchNodeState)
        {
            case ResearchNodeStates.InList or ResearchNodeStates.CompletedWaitPrize:
                if (!IsRewardNode) _controller?.OpenDetails(_researchNode.id);
                break;
            case ResearchNodeStates.LastNodeAvailable:
                ClaimTreeRewards();
                break;
        }
    }

    /// <summary>
    /// A reward item's first dependency is the end node it hangs behind, or null if it has none.
    /// </summary>
    private string? LastNodeId => _researchNode?.researchNodeData?.Nodedependencyid.FirstOrDefault();

    private void FetchRewardData()
    {
        // Reset first, so each early return below leaves the reward marked as not valid.
        _treeRewardData = (MissionRewardType.Max, "-1", 0);
        if (_researchTopic?.researchTopicData is not { } topic)
        {
            GameLog.LogErrorFormat("Unable to give rewards because there is no topic info related to topic id: {0}", _researchNode?.researchNodeData?.Topicid);
            return;
        }
        // The end node's position indexes the reward types and amounts too: the end node at index
        // 1 takes type 1 and amount 1.
        var k = Array.IndexOf(topic.Endnodeids, LastNodeId);
        if (k < 0)
        {
            GameLog.LogErrorFormat("Unable to give rewards because end node id {0} wasn't found in research topic definition {1}", LastNodeId, topic.Entryid);
            return;
        }
        var type = k < topic.Rewardtypes.Length ? Constants.ParseEnum<MissionRewardType>(topic.Rewardtypes[k]) : MissionRewardType.Max;
        // Overrides the parsed value with Max when the text names no reward type, ignoring case,
        // so that a bad entry ends in the error below.
        if (k < topic.Rewardtypes.Length && !Enum.TryParse<MissionRewardType>(topic.Rewardtypes[k], true, out _)) type = MissionRewardType.Max;
        var amount = k < topic.Rewardamounts.Length ? topic.Rewardamounts[k] : "-1";
        if (type == MissionRewardType.Max || amount == "-1")
        {
            GameLog.LogErrorFormat("Unable to fetch data for reward. Invalid data found. Parent: {0}", LastNodeId);
            return;
        }
        _treeRewardData = (type, amount, MissionManager.ParseRewardAmount(type, amount));
    }

    /// <summary>The tree reward: marks the end node's reward claimed, levels the tree up (or resets it) and grants the reward.</summary>
    public void ClaimTreeRewards()
    {
        if (_alreadyClaimed) return;
        if (_treeRewardData.Type == MissionRewardType.Max)
        {
            GameLog.LogErrorFormat("Unable to claim invalid tree node. Parent: {0}", LastNodeId);
            return;
        }
        var topicId = _researchTopic?.id;
        // Marked before the check for all claimed rewards below, so that this claim is on record
        // when it runs.
        if (LastNodeId is { } last && ResearchNodeManager.Instance?.ProcessingResearch.TryGetValue(last, out var record) == true) record.lastNodeRewardClaimed = true;
        CoroutineUtils.Start(WaitAndSetState(ResearchNodeStates.LastNodeAvailable));
        var topics = Topics;
        // With level-up enabled, a single claim levels the tree and leaves the screen. Otherwise
        // the tree is reset only once all end nodes are completed and their rewards claimed; until
        // then the player stays on the tree.
        if (topics?.TreeLevelUpEnabled == true)
        {
            topics.LevelUpTree(topicId);
            _controller?.GoBackToResearchTopicsListScene();
        }
        else if (topics?.AreAllEndNodesCompleted(topicId) == true && topics.AreAllEndNodeRewardsClaimedForTopic(topicId))
        {
            topics.ResetCompleteTree(topicId);
            _controller?.GoBackToResearchTopicsListScene();
        }
        // A local copy, because giveReward takes the amount by reference and could change it.
        var amount = _treeRewardData.NumericAmount;
        MissionManager.Instance?.giveReward(ref amount, _treeRewardData.Type, MissionManager.ParseRewardId(_treeRewardData.Type, _treeRewardData.Amount),
            "Research Tree " + topicId, null, _researchNode?.id, RewardTexts.REASON_RESEARCH_REWARD);
        ProfileManager.Instance?.SaveProfile(false);
        // Set at the end, so a claim refused for an invalid reward doesn't mark the item as
        // claimed.
        _alreadyClaimed = true;
    }

    public bool AlreadyClaimed => _alreadyClaimed;
}

/// <summary>
/// Watches a tree item's connections animator: when a line's unlock state passes 0.9 of its length, or is left
/// first, the item opens the child on that line, once per entry of the state.
/// </summary>
public sealed class ResearchTreeNodeConnectionStateHandler : Behaviour
{
    private Animator? watched;
    private ResearchTreeItem? _treeItem;
    /// <summary>
    /// Names of states that have opened their child since they were last entered.
    /// </summary>
    private readonly HashSet<string> _eventCalled = new(StringComparer.Ordinal);

    public void Watch(Animator animator)
    {
        // Watching the same animator again returns at once; otherwise its handlers would be added
        // twice.
        if (ReferenceEquals(watched, animator)) return;
        watched = animator;
        // Entering clears the mark, so a replayed animation can open the child again.
        animator.StateEntered += (_, state) => _eventCalled.Remove(state);
        animator.StateUpdated += (_, state, time) => { if (time > 0.9f) Call(state); };
        // Covers an animation cut short: left at 0.5, it still opens the child; left after 0.9,
        // the mark blocks a second call.
        animator.StateExited += (_, state) => Call(state);
    }

    private void Call(string state)
    {
        // Add comes last, so only names of real sides are marked, and its false result stops a
        // repeat.
        if (!Enum.TryParse<NodeBranchConfiguration>(state, out var side) || side == NodeBranchConfiguration.None || !_eventCalled.Add(state)) return;
        _treeItem ??= SceneObject.GetComponentInParent<ResearchTreeItem>();
        _treeItem?.TriggerUnlockAnimationForChildUsingConnection(side);
    }
}
