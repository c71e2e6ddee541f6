using System.Collections;
using Engine;

/// <summary>
/// A tutorial dialog's pointer at one store entry: it waits until the store shows a tab of the entry's kind, then
/// frames the entry's row; a tap on the frame closes the box, whose step buys the entry. When no row matches, a tap
/// anywhere closes the box, so the player is never held under an overlay without a way on.
/// </summary>
public sealed class GodBoxStoreEntryPresenterFinder : GodBoxElement
{
    public StoreOfferType _tabType = StoreOfferType.Departments;
    public DepartmentType _departmentType = DepartmentType.NONE;
    public int _entryId = -1;
    public bool _setAsFirstInShop;
    public SceneObject? _pointer;
    public SceneObject? _fallback;
    public CanvasGroup? _canvasGroup;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    /// <summary>The store row the pointer frames, once found.</summary>
    public SceneObject? Target { get; private set; }

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        _canvasGroup ??= SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _canvasGroup.Alpha = 0;
        _fallback?.SetActive(false);
        StartRoutine(WaitForSelectedTab());
    }

    private static StoreSceneController? Store =>
        SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.StoreScene) as StoreSceneController;

    public IEnumerator WaitForSelectedTab()
    {
        StoreSceneController? store;
        while ((store = Store) is not { IsInitialized: true } || store.CurrentTab is null) yield return null;
        // A store opened on another tab is turned to the entry's kind; the pointer waits for the tab's rows.
        if (!store.CurrentTab.HasFocusID(_tabType)) store.SelectTab(_tabType.ToString(), null);
        SceneObject? target;
        var waited = 0f;
        while ((target = FindRow(store)) is null && waited < TabWaitSeconds && store.IsAlive())
        {
            waited += FrameTime.UnscaledDeltaTime;
            yield return null;
        }
        if (target is null)
        {
            GameLog.LogError("No store entry for the god box pointer: " + (_entryId >= 0 ? _entryId.ToString(System.Globalization.CultureInfo.InvariantCulture) : _departmentType.ToString()));
            _fallback?.SetActive(true);
            if (_canvasGroup is not null) _canvasGroup.Alpha = 1;
            yield break;
        }
        if (_setAsFirstInShop) target.SiblingIndex = 0;
        yield return CopyPosition(target.RectTransform, SceneObject.RectTransform);
        _sceneController?.KeepDialogClearOf(_pointer?.RectTransform);
        Target = target;
        if (_canvasGroup is not null) _canvasGroup.Alpha = 1;
    }

    // A row of a tab just turned to is laid out a frame later, and the list may scroll: the pointer follows it.
    protected override void LateUpdate()
    {
        if (Target is not { } target || !target.IsAlive() || _pointer?.RectTransform is not { } pointer || target.RectTransform is not { } row) return;
        if (pointer.WorldRect == row.WorldRect) return;
        GodBoxPointer.Frame(pointer, row, SceneObject.RectTransform);
        _sceneController?.KeepDialogClearOf(pointer);
    }

    /// <summary>Seconds the pointer waits for the store to show the entry's tab and row before it gives up.</summary>
    public const float TabWaitSeconds = 3f;

    private SceneObject? FindRow(StoreSceneController store)
    {
        if (store.CurrentTab?.HasFocusID(_tabType) != true) return null;
        var row = store.Rows.FirstOrDefault(r => _entryId >= 0 ? r.Entry.Id == _entryId : r.IsDepartment && r.Type == _departmentType);
        return row is null ? null : store._list?.Children.FirstOrDefault(c => c.Name == row.Name && c.ActiveInHierarchy);
    }

    /// <summary>Frames the source rectangle with the pointer: both canvases cover the screen, so their world rectangles compare.</summary>
    public IEnumerator CopyPosition(RectTransform? source, RectTransform? screen)
    {
        yield return WaitEndOfFrame.Instance;
        if (!GodBoxPointer.Frame(_pointer?.RectTransform, source, screen)) GameLog.LogError("Source or target rectTranform is null");
    }
}
