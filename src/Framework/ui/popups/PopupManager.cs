/*
 * Keeps the tree of open popups and moves them in and out one after another through tween
 * providers. ShowPopup adds a node, while ClosePopup and CloseAllPopups mark nodes; all of them
 * end in UpdatePopupQueue, which compares the popup that should be visible with _currentPopupNode
 * and starts MoveIn or MoveOut. Closing has two phases, marking and then removal, because the
 * popup on screen and its ancestors must stay in the tree until the move out has completed. Move
 * completions clear _popupChangeInProgress and run the queue again. Initialize has to run before
 * anything is displayed; popups added earlier wait in the tree.
 */
using Engine;

namespace Tessaro;

/// <summary>
/// Shows popups one at a time. Open popups form a tree of top-level popups and the children opened on them;
/// every level is sorted by priority, then arrival. The shown popup (the pretender) is the first open popup of
/// the first top-level entry, descending into its first open child. Only one move runs at a time: requests
/// made meanwhile only change the tree, and the move's completion looks at the queue again.
/// </summary>
public sealed class PopupManager : Behaviour, IUseLogger
{
    public const string ContainerName = "container";

    private static readonly Comparison<PopupNode> ByPriorityThenArrival = CompareNodes;

    public SceneObject? popupsLayer;
    public SceneObject? popupShadow;
    public IPopupTweenProvider? popupTweenProvider;
    public IPopupShadowTweenProvider? popupShadowTweenProvider;

    /// <summary>Raised once after an operation that changed the tree.</summary>
    public event Action? onPopupsListChange;

    /// <summary>
    /// Top-level entries; children live in their node's childs list. Both kinds of list are kept
    /// sorted through SortNodes, so code that inserts a node must sort afterwards.
    /// </summary>
    private readonly List<PopupNode> _popups = new();
    /// <summary>
    /// Set when a move in starts and cleared when the move out completes, so it also covers a popup
    /// that is still moving.
    /// </summary>
    private PopupNode? _currentPopupNode;
    private Transform? _popupContainer;
    private ILogger? _logger;
    private int _popupLayerBaseDepth;
    private int _displayLayer;
    private bool _isInitialized;
    /// <summary>
    /// True from the start of a move until its completion callback. UpdatePopupQueue returns at
    /// once while it is set, so a provider that fails to call back would stall the queue.
    /// </summary>
    private bool _popupChangeInProgress;
    /// <summary>
    /// Tells RemoveMarkedNodes that there is work. It stays true while a marked node has to wait
    /// for the current popup to leave.
    /// </summary>
    private bool _somePopupsWasMarkedToClose;
    /// <summary>
    /// Collects tree changes until NotifyChange turns them into one event.
    /// </summary>
    private bool _popupListWasChanged;

    /// <summary>One open popup, owned by its parent's child list or by the top-level list.</summary>
    public sealed class PopupNode
    {
        public PopupState state;
        public string popupName = "";
        public int inQueueIndex;
        public SceneObject? container;
        public Popup? popup;
        public readonly List<PopupNode> childs = new();
        public bool shoulbBeClosed;
        /// <summary>
        /// The provider running this node's move, or null when none is. The completion callbacks
        /// use null as the sign that the move has already ended or been cancelled.
        /// </summary>
        public IPopupTweenProvider? activeTweener;
        /// <summary>
        /// Ownership runs downwards through childs; the weak link lets a child find its parent
        /// without keeping it alive.
        /// </summary>
        private WeakReference<PopupNode>? _weakParent;

        public PopupNode? parent
        {
            get => _weakParent is not null && _weakParent.TryGetTarget(out var node) ? node : null;
            set => _weakParent = value is null ? null : new WeakReference<PopupNode>(value);
        }

        public PopupNode rootNode
        {
            get
            {
                var node = this;
                while (node.parent is { } up) node = up;
                return node;
            }
        }

        internal bool PopupExists => EngineObject.IsAlive(popup);
    }

    public int PopupBaseDepth => _popupLayerBaseDepth;

    public bool AnyPopupIsShowed => _currentPopupNode is not null;

    public Popup? CurrentPopup => _currentPopupNode?.popup;

    public bool IsInitialized => _isInitialized;

    public void SetLogger(ILogger? value) => _logger = value;

    protected override void Start() => Initialize();

    /// <summary>
    /// A second call does nothing. The required references are checked before the flag is set, so a
    /// call that threw can be repeated once they are assigned. A missing shadow, shadow provider or
    /// panel costs a warning and the matching feature, not the popups.
    /// </summary>
    public void Initialize()
    {
        if (_isInitialized) return;
        if (popupsLayer is null) throw new NullReferenceException("popupsLayer");
        if (popupShadow is null) Write(LogLevel.Warning, "[PopupManager] PopupShadow is null.");
        if (popupTweenProvider is null) throw new NullReferenceException("popupTweenProvider");
        if (popupShadow is not null && popupShadowTweenProvider is null) Write(LogLevel.Warning, "[PopupManager] PopupShadowTweenProvider is null.");
        _isInitialized = true;
        _displayLayer = SceneObject.Layer;
        if (popupsLayer.GetComponentByInterface<IPanel>() is { } panel) _popupLayerBaseDepth = panel.depth;
        else
            Write(LogLevel.Warning, "[PopupManager] PopupsLayer doesn't contains component implementing IPanel interface - can't get base depth which is used to adjust popups depth");
        _popupContainer = popupsLayer.Transform;
        popupTweenProvider.Initialize();
        if (popupShadow is not null && popupShadowTweenProvider is not null) popupShadowTweenProvider.Initialize(popupShadow);
        // Comes last because the queue needs the initialized flag and a ready tween provider; it
        // starts the first popup that was queued before this point.
        UpdatePopupQueue(false);
    }

    // ---- queries ---------------------------------------------------------------------------------------------

    public List<Popup> GetAllOpenedPopups()
    {
        var result = new List<Popup>();
        CollectOpened(_popups, result);
        return result;
    }

    private static void CollectOpened(List<PopupNode> nodes, List<Popup> into)
    {
        foreach (var node in nodes)
        {
            // Skipping a node skips its sub-tree too, so children under a marked or destroyed
            // popup are left out.
            if (node.shoulbBeClosed || !node.PopupExists) continue;
            into.Add(node.popup!);
            CollectOpened(node.childs, into);
        }
    }

    public Popup? GetParentPopup(Popup childPopup)
    {
        ArgumentNullException.ThrowIfNull(childPopup);
        // Gives null both for a top-level popup and for one that is not in the tree.
        return FindNode(childPopup)?.parent?.popup;
    }

    public List<Popup> GetChildPopups(Popup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var result = new List<Popup>();
        if (FindNode(popup) is not { } node) return result;
        foreach (var child in node.childs)
            if (!child.shoulbBeClosed && child.PopupExists) result.Add(child.popup!);
        return result;
    }

    // ---- show and close --------------------------------------------------------------------------------------

    public void ShowPopup(Popup popup, Popup? parentPopup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        // A popup being closed stays findable until its node is removed, so reopening it during
        // its move out is refused as well. The object is left alone here because the existing node
        // still uses it.
        if (FindNode(popup) is not null)
        {
            Write(LogLevel.Error, "[PopupManager] Popup '{0}' is opened. Can't open it second time.", popup.Name);
            return;
        }
        PopupNode? parentNode = null;
        if (parentPopup is not null)
        {
            parentNode = FindNode(parentPopup);
            if (parentNode is null)
            {
                Write(LogLevel.Error, "[PopupManager] Can't open popup '{0}' as child of popup '{1}' as parent. Selected parent popup is not opened.", popup.Name, parentPopup.Name);
                // A popup refused for its parent has no node that would clean it up later, so it
                // is removed at once.
                popup.RemoveSelf();
                return;
            }
        }
        Write(LogLevel.Info, "[PopupManager] Show popup '{0}'.", popup.Name);
        var container = new SceneObject(ContainerName, isUI: true) { Layer = _displayLayer };
        // The container stays inactive while the popup waits; MoveIn later hands it to the tween
        // provider.
        container.SetActive(false);
        var node = new PopupNode { container = container, popup = popup, popupName = popup.SceneObject.Name };
        var list = parentNode?.childs ?? _popups;
        node.parent = parentNode;
        list.Add(node);
        SortNodes(list);
        _popupListWasChanged = true;

        container.Transform.SetParentWithoutLoosingLocalTransforms(_popupContainer);
        popup.Transform.SetParentWithoutLoosingLocalTransforms(container.Transform);
        popup.SceneObject.SetActive(true);

        // Setup and OnQueued come before the queue runs, because UpdatePopupQueue may call
        // OnPrepareToShow straight away.
        popup.Setup(_displayLayer);
        node.state = PopupState.Queued;
        popup.OnQueued();
        UpdatePopupQueue(false);
        NotifyChange();
    }

    public void ClosePopup(Popup popup)
    {
        var node = popup is null ? null : FindNode(popup);
        if (node is null)
        {
            Write(LogLevel.Warning, "[PopupManager] Can't close popup '{0}'. Popup was not opened.", popup?.ToString() ?? "null");
            return;
        }
        Write(LogLevel.Info, "[PopupManager] Close popup '{0}'.", popup!.Name);
        // Marking comes first so that detachable children can move out of the sub-tree before
        // RemoveMarkedNodes takes it away. If the popup is the current one, removal skips it, and
        // the queue starts its move out because FindPretender ignores marked nodes.
        MarkToClose(node, isRoot: true, closeAll: false);
        RemoveMarkedNodes();
        UpdatePopupQueue(false);
        NotifyChange();
    }

    public void CloseAllPopups(bool instantly)
    {
        // closeAll overrides DeatachOnParentClose, so no child survives its parent. The copy keeps
        // the loop valid if an OnPrepareToClose callback changes the list.
        foreach (var node in _popups.ToArray()) MarkToClose(node, isRoot: true, closeAll: true);
        RemoveMarkedNodes();
        // The instant option reaches just the shadow; a visible popup still leaves through its
        // tween provider.
        UpdatePopupQueue(instantly);
        NotifyChange();
    }

    // ---- the queue -------------------------------------------------------------------------------------------

    protected override void Update()
    {
        // Looks at the current popup alone; other destroyed popups are found when the queue next
        // runs. Marking the node makes this condition false, so the error is logged once. The
        // stored popupName is used because the popup object is gone.
        if (_currentPopupNode is { shoulbBeClosed: false } current && !current.PopupExists)
        {
            Write(LogLevel.Error, "[PopupManager] Popup '{0}' was destroyed. Close popups with Close instead of destroying their objects.", current.popupName);
            MarkToClose(current, isRoot: true, closeAll: false);
            UpdatePopupQueue(false);
            NotifyChange();
        }
    }

    /// <summary>
    /// Brings the screen in line with the tree by starting at most one move. If A is shown and a
    /// Critical B arrives, A moves out, its completion calls this again with no current popup, and
    /// B moves in. A stays Queued in the tree and comes back after B closes.
    /// </summary>
    private void UpdatePopupQueue(bool instantly)
    {
        if (!_isInitialized || _popupChangeInProgress) return;
        // A true result means a child was moved to another list, so the scan starts over on the
        // changed tree. Such a pass has marked a further node, which brings the loop to its end.
        while (MarkDestroyedPopups(_popups))
        {
        }
        RemoveMarkedNodes();
        // Removing nodes runs popup callbacks, and one of them may have opened or closed a popup
        // and started a move through a nested call.
        if (_popupChangeInProgress) return;
        var pretender = FindPretender();
        if (pretender is not null) ShowShadow();
        else HideShadow(instantly);
        // Also covers the case where nothing is open and nothing is shown, since both are null.
        if (pretender == _currentPopupNode) return;
        if (_currentPopupNode is not null) MoveOut(instantly);
        else if (pretender is not null) MoveIn(pretender);
    }

    /// <summary>
    /// With top-level entries X (marked) and Y (open) and an open child Z under Y, the walk skips
    /// X, takes Y and ends at Z. Null means that nothing is left to show.
    /// </summary>
    private PopupNode? FindPretender()
    {
        var node = FirstOpen(_popups);
        while (node is not null && FirstOpen(node.childs) is { } child) node = child;
        return node;
    }

    private static PopupNode? FirstOpen(List<PopupNode> nodes)
    {
        foreach (var node in nodes)
            if (!node.shoulbBeClosed) return node;
        return null;
    }

    private void MoveIn(PopupNode node)
    {
        // Set before the callbacks below, so a popup opened from OnPrepareToShow changes the tree
        // but starts no second move.
        _popupChangeInProgress = true;
        _currentPopupNode = node;
        ShowShadow();
        var popup = node.popup!;
        // A node that has not finished hiding gets its OnHiden first, so the popup sees a complete
        // hide before the next show.
        if (node.state == PopupState.Hideing)
        {
            node.state = PopupState.Queued;
            popup.OnHiden();
        }
        if (node.state == PopupState.Queued)
        {
            node.state = PopupState.Showing;
            popup.OnPrepareToShow();
        }
        var provider = popup.customTweenProvider ?? popupTweenProvider!;
        // Assigned before the provider is called, so that a completion raised inside MoveIn is
        // still accepted.
        node.activeTweener = provider;
        provider.MoveIn(node.container!, () =>
        {
            if (node.activeTweener is null) return;
            node.activeTweener = null;
            // The popup may have been destroyed during the move. Its callback is then skipped, but
            // the queue still has to go on.
            if (node.state == PopupState.Showing && node.PopupExists)
            {
                node.state = PopupState.Showed;
                node.popup!.OnShowed();
            }
            // Must be cleared before the queue runs, which would otherwise return without looking
            // for the next popup.
            _popupChangeInProgress = false;
            UpdatePopupQueue(false);
            NotifyChange();
        });
    }

    private void MoveOut(bool instantly)
    {
        var node = _currentPopupNode!;
        _popupChangeInProgress = true;
        if (node.PopupExists) CompleteStepsBeforeHiding(node);
        // A destroyed popup has no custom provider to ask, so the shared one moves its container,
        // which is a separate object.
        var provider = (node.PopupExists ? node.popup!.customTweenProvider : null) ?? popupTweenProvider!;
        node.activeTweener = provider;
        provider.MoveOut(node.container!, () =>
        {
            if (node.activeTweener is null) return;
            node.activeTweener = null;
            if (node.state == PopupState.Hideing && node.PopupExists)
            {
                node.state = PopupState.Queued;
                node.popup!.OnHiden();
            }
            // Cleared before RemoveMarkedNodes, because the current popup and its ancestors are
            // exempt from removal. A closed popup is taken out here; one that was merely displaced
            // stays Queued.
            _currentPopupNode = null;
            _popupChangeInProgress = false;
            RemoveMarkedNodes();
            UpdatePopupQueue(instantly);
            NotifyChange();
        });
    }

    /// <summary>
    /// The two checks run in sequence on purpose: a popup in Showing passes through Showed to
    /// Hideing and gets OnShowed before OnPrepareToHide. A Queued popup gets neither.
    /// </summary>
    private static void CompleteStepsBeforeHiding(PopupNode node)
    {
        if (node.state == PopupState.Showing)
        {
            node.state = PopupState.Showed;
            node.popup!.OnShowed();
        }
        if (node.state == PopupState.Showed)
        {
            node.state = PopupState.Hideing;
            node.popup!.OnPrepareToHide();
        }
    }

    // ---- closing ---------------------------------------------------------------------------------------------

    /// <summary>Marks a node and its sub-tree; answers whether a surviving child moved up the tree.</summary>
    private bool MarkToClose(PopupNode node, bool isRoot, bool closeAll)
    {
        // A child escapes closing when it is alive, unmarked and asks to be detached, and neither
        // isRoot nor closeAll applies.
        if (isRoot || closeAll || node.shoulbBeClosed || !node.PopupExists || !node.popup!.DeatachOnParentClose)
        {
            // Guards the callback, so visiting a node again after a restart does not repeat
            // OnPrepareToClose.
            if (!node.shoulbBeClosed)
            {
                node.shoulbBeClosed = true;
                _somePopupsWasMarkedToClose = true;
                if (node.PopupExists) node.popup!.OnPrepareToClose();
            }
            var anyMoved = false;
            for (var i = 0; i < node.childs.Count; i++)
            {
                if (!MarkToClose(node.childs[i], isRoot: false, closeAll)) continue;
                anyMoved = true;
                // A move changes the lists being walked, so the walk starts again. With children
                // A, B, C and a detachable B, the list becomes A, C; A is visited again without a
                // callback and C is not missed.
                i = -1;
            }
            return anyMoved;
        }

        var parent = node.parent;
        if (parent is null || !parent.shoulbBeClosed) return false;
        // Climbs to the topmost node of the unbroken run of marked ancestors. For open R over
        // marked P over marked Q over this node, markedAncestor ends as P and ancestor as R.
        var markedAncestor = parent;
        var ancestor = parent.parent;
        while (ancestor is not null && ancestor.shoulbBeClosed)
        {
            markedAncestor = ancestor;
            ancestor = ancestor.parent;
        }
        parent.childs.Remove(node);
        node.parent = ancestor;
        var list = ancestor?.childs ?? _popups;
        // The survivor takes the place of the closing branch. With A, P, B of equal priority and
        // this node leaving P, the list becomes A, node, P, B, and after P is removed the node
        // sits between A and B. Its own children travel with it.
        var position = list.IndexOf(markedAncestor);
        list.Insert(position < 0 ? 0 : position, node);
        SortNodes(list);
        _popupListWasChanged = true;
        return true;
    }

    private void RemoveMarkedNodes()
    {
        if (!_somePopupsWasMarkedToClose) return;
        // Cleared before collecting, because CollectRemovable sets it again for marked nodes that
        // have to stay for now.
        _somePopupsWasMarkedToClose = false;
        var collected = new List<PopupNode>();
        CollectRemovable(_popups, collected);
        // Removal runs after the collecting walk, since it changes the lists that walk enumerates.
        foreach (var node in collected) RemoveNode(node);
        if (collected.Count > 0) _popupListWasChanged = true;
    }

    private void CollectRemovable(List<PopupNode> nodes, List<PopupNode> into)
    {
        foreach (var node in nodes)
        {
            if (node.shoulbBeClosed)
            {
                // Removing an ancestor would take the current popup with it, so both wait for
                // MoveOut. The walk still goes into their children, which may be removable now.
                if (IsCurrentOrAncestorOfCurrent(node)) _somePopupsWasMarkedToClose = true;
                else
                {
                    // The children are not collected separately, because RemoveNode takes the
                    // whole sub-tree down.
                    into.Add(node);
                    continue;
                }
            }
            CollectRemovable(node.childs, into);
        }
    }

    private bool IsCurrentOrAncestorOfCurrent(PopupNode node)
    {
        for (var n = _currentPopupNode; n is not null; n = n.parent)
            if (n == node) return true;
        return false;
    }

    /// <summary>
    /// Detaches the node, finishes the popup's outstanding callbacks, then destroys the container
    /// and repeats this for the children. The node ends as Closed with no references to its
    /// objects.
    /// </summary>
    private void RemoveNode(PopupNode node)
    {
        (node.parent?.childs ?? _popups).Remove(node);
        node.parent = null;
        if (node.PopupExists)
        {
            var popup = node.popup!;
            CompleteStepsBeforeHiding(node);
            if (node.state == PopupState.Hideing)
            {
                node.state = PopupState.Queued;
                popup.OnHiden();
            }
            popup.SceneObject.SetActive(false);
            // Takes the popup out of the container, so it is removed by its own RemoveSelf rather
            // than as part of the container destroyed below.
            popup.Transform.SetParentWithoutLoosingLocalTransforms(null);
            popup.RemoveSelf();
        }
        if (node.activeTweener is { } tweener && IsAlive(node.container))
        {
            // Cleared before Cancel, so a completion raised by the cancelling is ignored.
            node.activeTweener = null;
            tweener.Cancel(node.container!);
        }
        Destroy(node.container);
        node.container = null;
        node.popup = null;
        node.state = PopupState.Closed;
        var children = node.childs.ToArray();
        node.childs.Clear();
        foreach (var child in children)
        {
            // The list was emptied above, so the nested call is sent to the top-level list, where
            // removing an absent child does nothing.
            child.parent = null;
            RemoveNode(child);
        }
    }

    /// <summary>Marks the first node found whose popup object was destroyed; true when that moved a node.</summary>
    private bool MarkDestroyedPopups(List<PopupNode> nodes)
    {
        // Works on a copy because marking can insert surviving children into this list. It returns
        // as soon as that happens, and UpdatePopupQueue starts over.
        foreach (var node in nodes.ToArray())
        {
            if (!node.shoulbBeClosed && !node.PopupExists && MarkToClose(node, isRoot: true, closeAll: false)) return true;
            if (MarkDestroyedPopups(node.childs)) return true;
        }
        return false;
    }

    // ---- helpers ---------------------------------------------------------------------------------------------

    private PopupNode? FindNode(Popup popup) => FindNode(_popups, popup);

    private static PopupNode? FindNode(List<PopupNode> nodes, Popup popup)
    {
        foreach (var node in nodes)
        {
            // Compares references, so a popup can be found even after its object was destroyed.
            // Marked nodes are found too.
            if (ReferenceEquals(node.popup, popup)) return node;
            if (FindNode(node.childs, popup) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// List.Sort does not keep equal items in order, so positions are numbered first and used as
    /// the tie-break. Adding a High C to Normal A and B numbers them 0, 1, 2 and sorts them to C,
    /// A, B.
    /// </summary>
    private static void SortNodes(List<PopupNode> nodes)
    {
        for (var i = 0; i < nodes.Count; i++) nodes[i].inQueueIndex = i;
        nodes.Sort(ByPriorityThenArrival);
    }

    private static int CompareNodes(PopupNode a, PopupNode b)
    {
        var byPriority = Priority(a).CompareTo(Priority(b));
        return byPriority != 0 ? byPriority : a.inQueueIndex.CompareTo(b.inQueueIndex);
    }

    /// <summary>
    /// Read at sorting time, so a changed priority takes effect when the list is next sorted. A
    /// destroyed popup counts as Normal, which avoids touching the dead object.
    /// </summary>
    private static PopupPriority Priority(PopupNode node) => node.PopupExists ? node.popup!.Priority : PopupPriority.Normal;

    /// <summary>
    /// Runs on each queue pass that finds a pretender and again in MoveIn, so the provider receives
    /// Show while the shadow is already up.
    /// </summary>
    private void ShowShadow()
    {
        if (popupShadow is not null) popupShadowTweenProvider?.Show(null);
    }

    private void HideShadow(bool instantly)
    {
        if (popupShadow is null || popupShadowTweenProvider is null) return;
        if (instantly) popupShadowTweenProvider.HideInstantly();
        else popupShadowTweenProvider.Hide(null);
    }

    private void NotifyChange()
    {
        if (!_popupListWasChanged) return;
        // Reset before the event, so a handler that opens or closes a popup gets its own
        // notification.
        _popupListWasChanged = false;
        onPopupsListChange?.Invoke();
    }

    private void Write(LogLevel level, string format, params object?[] args) => _logger?.LogFormat(level, format, args);

    protected override void OnDestroy()
    {
        // Has to precede the clean-up, because moving the visible popup out still needs the tween
        // provider.
        CloseAllPopups(instantly: true);
        popupTweenProvider?.Cleanup();
        popupShadowTweenProvider?.Cleanup();
        popupTweenProvider = null;
        popupShadowTweenProvider = null;
    }
}
