/*
 * Runs the research tree screen from opening to leaving. InitSequence covers the screen, creates
 * the items recursively from the topic's root, switches on the lines in a second pass, clears the
 * recently unlocked marks, and only then subscribes to updates and lifts the cover. The dictionary
 * of items by node id ties the steps together: it stops a node from being drawn twice, finds
 * parents for the lines and lists what an update refreshes. A lock flag silences updates and Back
 * while a delayed exit is pending.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Progression.Research.Screens;

/// <summary>How a connection line between a parent and a child shows.</summary>
public enum TreeConnectionState
{
    None = 0,
    RecentlyUnlocked = 1,
    Unlocked = 2,
}

/// <summary>
/// A topic's research tree: one item per node laid out from each node's first parent and branch side, lines
/// between parents and children, and a reward item behind every branch end. The tree is drawn once when the
/// screen opens; every later update of the topic refreshes the items in place.
/// </summary>
public sealed class ResearchTreeWindowSceneController : SceneController
{
    public const string SceneName = nameof(SceneIndexEnum.MedicalResearchTreeScene);
    /// <summary>
    /// Added to a leaf's id to key its reward item, so leaf "a1" gets "a1_price". No real node may
    /// have such an id, or one item would replace the other in the dictionary.
    /// </summary>
    public const string RewardSuffix = "_price";

    public Label? _titleLabel;
    public RectTransform? _treeContainer;
    /// <summary>
    /// Half of this lies left of the first card, and all of it lies right of the farthest one.
    /// </summary>
    public float _xPadding = 120;
    public Func<SceneObject, ResearchTreeItem>? itemTemplate;
    public CanvasGroup? loadingBg;
    private ResearchTreeWindowSceneModel? _model;
    private readonly Dictionary<string, ResearchTreeItem> _researchTreeItems = new(StringComparer.Ordinal);
    /// <summary>
    /// While true, topic updates are ignored and Back does nothing.
    /// </summary>
    private bool _backTransitionLocked;
    /// <summary>
    /// The manager whose event was joined. It is kept so that Unsubscribe leaves that same object,
    /// even if Instance has changed since.
    /// </summary>
    private ResearchNodeManager? subscribed;

    public IReadOnlyDictionary<string, ResearchTreeItem> ResearchTreeItems => _researchTreeItems;

    public string? TopicId => _model?.researchTopicStatus?.id;

    public IPresentedHospitalView? HospitalView => _model?.hospitalMainView;

    private static ResearchNodeManager? Nodes => ResearchNodeManager.Instance;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        Cover(true);
        _model = model as ResearchTreeWindowSceneModel;
        // Without a topic the base sequence still runs and the cover still lifts, but nothing is
        // drawn or subscribed.
        if (_model?.researchTopicStatus is not { } topic)
        {
            GameLog.LogError("Unable to finish scene loading for ResearchTreeWindow because ResearchTopicStatus is null");
            yield return base.InitSequence(model);
            Cover(false);
            yield break;
        }
        if (_titleLabel is not null) _titleLabel.Text = LocalizedText.Get(topic.researchTopicData?.Title);
        SceneTransitionManager.Instance?.ToggleLastSceneCamera(this, false);
        // DrawResearchTree takes an id found here as already drawn, so the dictionary must be
        // empty before the root goes in.
        _researchTreeItems.Clear();
        var rootId = topic.researchTopicData?.Rootnodeid;
        // Drawing needs a root id, its status, the container and the template. If one is missing,
        // the screen still finishes loading, with no items.
        if (rootId is not null && Nodes?.ResearchNodeStatus.TryGetValue(rootId, out var root) == true && _treeContainer is not null && itemTemplate is not null)
        {
            DrawResearchTree(root, null, 0);
            yield return null;
            // A separate pass, because a node may depend on a parent that was drawn after it; by
            // now every item exists.
            DrawConnections();
            yield return null;
            // The marks go only after items and lines are drawn, so that they are still set during
            // drawing.
            RemoveRecentlyUnlockedStateForNodes(root, 0);
        }
        else Log.Warning($"[ResearchTree] topic {topic.id} names the root node '{rootId}', which is not configured; nothing to draw");
        yield return base.InitSequence(model);
        // Joined after the yields above, so an update cannot run over a half-built tree.
        subscribed = Nodes;
        if (subscribed is not null) subscribed.OnUpdatedResearchTree += UpdateAllResearchTreeNodes;
        Cover(false);
    }

    private void Cover(bool on)
    {
        if (loadingBg is null) return;
        loadingBg.Alpha = on ? 1 : 0;
        loadingBg.Interactable = on;
        loadingBg.BlocksRaycasts = on;
    }

    public override IEnumerator OnDispose()
    {
        Unsubscribe();
        yield return base.OnDispose();
    }

    /// <summary>
    /// May run twice, from GoBackToResearchTopicsListScene and again from OnDispose; the cleared
    /// field makes the second call do nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (subscribed is not null) subscribed.OnUpdatedResearchTree -= UpdateAllResearchTreeNodes;
        subscribed = null;
    }

    // ---- drawing ----

    private void DrawResearchTree(ResearchNodeStatus parent, ResearchTreeItem? parentItem, int depth)
    {
        // Bounds the recursion; the root is depth 0. A node at depth 65 still has its item, made
        // by the caller, but gets no children or reward.
        if (depth > 64) return;
        // Only the root comes without an item. With the default padding its left edge is at 60.
        if (parentItem is null)
        {
            parentItem = NewItem(parent, false);
            parentItem.RectTransform!.AnchoredPosition = new Vector2(ResearchTreeItem.Size.X / 2 + _xPadding / 2, 0);
            IncreaseContainerSize(parentItem);
        }
        parentItem.ResetConnections();
        foreach (var nextId in parent.nextNodeId ?? [])
        {
            // A node with several parents is listed by each of them. The first one reached, depth
            // first, creates the item; the others get just a line in DrawConnections.
            if (_researchTreeItems.ContainsKey(nextId))
            {
                GameLog.LogWarningFormat("Skipping node with id {0} because it was already configured", nextId);
                continue;
            }
            if (Nodes?.ResearchNodeStatus.TryGetValue(nextId, out var child) != true) continue;
            var item = NewItem(child!, false);
            // The child starts on its parent's position, before it is connected. The container is
            // widened only after that, because it reads the child's final position.
            item.RectTransform!.AnchoredPosition = parentItem.RectTransform!.AnchoredPosition;
            SetInitialPositionForNodes(parentItem, item);
            IncreaseContainerSize(item);
            DrawResearchTree(child!, item, depth + 1);
        }
        AddEndBranchNode(parentItem);
    }

    private ResearchTreeItem NewItem(ResearchNodeStatus status, bool reward)
    {
        var item = itemTemplate!(_treeContainer!.SceneObject);
        item.SceneObject.Name = status.id ?? "";
        item.Initialize(this, status, reward);
        // Registered before the caller goes on to the children, so a link back to this node is
        // recognised and skipped. A null id is stored as an empty string.
        _researchTreeItems[status.id ?? ""] = item;
        return item;
    }

    private static void SetInitialPositionForNodes(ResearchTreeItem parent, ResearchTreeItem child)
    {
        var entry = child.NodeStatus?.researchNodeData;
        // Only the first dependency may place a node, and its side is the first branch entry. On
        // either early return the child keeps the position copied from the parent.
        if (entry is null || entry.Nodedependencyid.FirstOrDefault() != parent.NodeStatus?.id)
        {
            GameLog.LogWarningFormat("Skipping set position for node {0} because parent is not the first one", child.NodeStatus?.id);
            return;
        }
        if (string.IsNullOrEmpty(entry.Nodebranchconfiguration.FirstOrDefault()))
        {
            GameLog.LogWarningFormat("Position direction for child {0} and parent {1} must not be an empty value", child.NodeStatus?.id, parent.NodeStatus?.id);
            return;
        }
        parent.ConnectNode(child);
    }

    private void IncreaseContainerSize(ResearchTreeItem item)
    {
        if (_treeContainer is null || item.RectTransform is not { } rt) return;
        // The width only grows. With a card 300 wide, the root's centre is at 210 and the
        // container becomes 210 + 150 + 120 = 480.
        var width = Math.Max(_treeContainer.SizeDelta.X, rt.AnchoredPosition.X + ResearchTreeItem.Size.X / 2 + _xPadding);
        _treeContainer.SizeDelta = new Vector2(width, _treeContainer.SizeDelta.Y);
    }

    /// <summary>A reward item behind a branch end, unless a reset tree without level-ups already paid it.</summary>
    private void AddEndBranchNode(ResearchTreeItem last)
    {
        if (last.IsRewardNode || last.NodeStatus is not { IsLeaf: true } node || node.id is null) return;
        var topics = ResearchTopicManager.Instance;
        var topicId = node.researchNodeData?.Topicid ?? "";
        // The reward is left out only if both progress records exist, level-ups are off, and the
        // topic was reset or this leaf's reward was claimed; either of the last two is enough. A
        // missing record means the reward is drawn.
        if (topics?.ProcessingTopics.TryGetValue(topicId, out var topicRecord) == true && Nodes?.ProcessingResearch.TryGetValue(node.id, out var nodeRecord) == true
            && !topics.TreeLevelUpEnabled && (topicRecord.hasBeenReset || nodeRecord.lastNodeRewardClaimed))
            return;
        // A status made for this screen and not added to the manager. It names the leaf as its
        // dependency and Right as its side, so DrawConnections handles it like any other child.
        var rewardStatus = new ResearchNodeStatus
        {
            id = node.id + RewardSuffix,
            researchNodeData = new ResearchNodesDataEntry { Entryid = node.id + RewardSuffix, Nodedependencyid = [node.id], Topicid = topicId, Nodebranchconfiguration = ["Right"] },
        };
        // Only a completed leaf opens its reward. One still in Processing, for example, gives
        // LastNodeLocked.
        rewardStatus.UpdateNodeState(node.researchNodeState switch
        {
            ResearchNodeStates.LockedByPath => ResearchNodeStates.LockedByPath,
            ResearchNodeStates.Completed => ResearchNodeStates.LastNodeAvailable,
            _ => ResearchNodeStates.LastNodeLocked,
        });
        var item = NewItem(rewardStatus, true);
        item.RectTransform!.AnchoredPosition = last.RectTransform!.AnchoredPosition;
        last.ConnectNode(item);
        last.SetActiveConnection(NodeBranchConfiguration.Right);
        IncreaseContainerSize(item);
    }

    private void DrawConnections()
    {
        foreach (var item in _researchTreeItems.Values)
        {
            var entry = item.NodeStatus?.researchNodeData;
            if (entry is null) continue;
            for (var i = 0; i < entry.Nodedependencyid.Length; i++)
            {
                // Dependencies and branch sides pair up by index. With parents [a, b] and sides
                // ["Right"], a uses Right and b uses None.
                var parentId = entry.Nodedependencyid[i];
                if (string.IsNullOrEmpty(parentId) || !_researchTreeItems.TryGetValue(parentId, out var parent)) continue;
                var side = i < entry.Nodebranchconfiguration.Length ? Constants.ParseEnum<NodeBranchConfiguration>(entry.Nodebranchconfiguration[i]) : NodeBranchConfiguration.None;
                parent.SetActiveConnection(side);
            }
        }
    }

    private void RemoveRecentlyUnlockedStateForNodes(ResearchNodeStatus node, int depth)
    {
        // This walk follows the node data and keeps no record of visited nodes, so the depth limit
        // is what ends a cycle.
        if (depth > 64) return;
        Nodes?.RemoveTreeNodeAsRecentlyUnlocked(node.id);
        if (node.IsLeaf) return;
        foreach (var next in node.nextNodeId!)
            if (!string.IsNullOrEmpty(next) && next != ResearchNodeManager.ROOT_PARENT_NODE_ID && Nodes?.ResearchNodeStatus.TryGetValue(next, out var child) == true)
                RemoveRecentlyUnlockedStateForNodes(child, depth + 1);
    }

    // ---- updates and leaving ----

    public void UpdateAllResearchTreeNodes(string topicId)
    {
        if (_backTransitionLocked || topicId != TopicId) return;
        // Items keep their status and position. Initialize must not add or remove items, as that
        // would break this loop over the dictionary.
        foreach (var item in _researchTreeItems.Values) item.Initialize(this, item.NodeStatus!, item.IsRewardNode);
    }

    /// <summary>After a tree reward levelled the tree up or reset it: updates stop and the screen leaves 1.5 seconds later.</summary>
    public void GoBackToResearchTopicsListScene()
    {
        Unsubscribe();
        // Set before the wait starts, so pressing Back during the delay does nothing.
        _backTransitionLocked = true;
        StartRoutine(BackLater());
    }

    private IEnumerator BackLater()
    {
        yield return new WaitSeconds(1.5f);
        // OnBackTransition refuses to run while locked, so the lock opens for this one call. It
        // closes again without a yield in between, which keeps a later press from starting a
        // second exit.
        _backTransitionLocked = false;
        OnBackTransition();
        _backTransitionLocked = true;
    }

    /// <summary>Back to the topics list: the one below when it is open, else a new one over the hospital.</summary>
    public override void OnBackTransition()
    {
        if (_backTransitionLocked || !_isInitialized || SceneTransitionManager.Instance is not { IsAvailableForTransition: true } scenes) return;
        // An open pop-up takes the Back press: it closes and the tree stays, so leaving needs
        // another press.
        if (PopUpManager.Instance is { IsAnyActivePopUp: true } popUps)
        {
            popUps.CloseCurrentPopUp(fromBackTransition: true);
            return;
        }
        if (scenes.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.MedicalResearchScene) is null)
            scenes.StartRoutine(scenes.AddSceneAsync(new ResearchTopicsWindowSceneModel(HospitalView)));
        else if (scenes.IsAnyAdditiveSceneActive) scenes.CloseCurrentAdditiveScene();
    }

    /// <summary>Opens a node's details screen over the tree, with its highlight lesson when asked.</summary>
    public void OpenDetails(string? nodeId, bool requestTutorialHighlight = false)
    {
        if (SceneTransitionManager.Instance is not { } scenes || nodeId is null) return;
        scenes.StartRoutine(scenes.AddSceneAsync(new ResearchDetailSceneModel
        {
            nodeId = nodeId, sceneController = HospitalView, RequestTutorialHighlightSequence = requestTutorialHighlight,
        }));
    }

    /// <summary>
    /// Invariant culture keeps the comma whatever the device's language: 12345 gives "12,345" and 0
    /// gives "0".
    /// </summary>
    public static string Amount(int value) => value.ToString("#,##0", CultureInfo.InvariantCulture);
}
