using System.Collections;
using Engine;

namespace Game.StoreUI.Guidance;

/// <summary>
/// A tutorial dialog's pointer at one store entry, named by its <see cref="EditorDefinedOfferHandler"/>: it waits
/// until the store shows a tab of the entry's kind, then frames the entry; or it puts a copy of its own offer first
/// in the shown tab's list and frames the copy. A tap on the frame closes the box (and takes the copy away). When
/// nothing matches, a tap anywhere closes the box, so the player is never held under an overlay without a way on.
/// </summary>
public sealed class GodBoxStoreEntryPresenterFinder : GodBoxElement
{
    public EditorDefinedOfferHandler? _customHandler;
    public bool _injectIntoScrollRect;
    public bool _setAsFirstInShop;
    public EditorDefinedOfferHandler? _copyInstance;
    public SceneObject? _pointer;
    public SceneObject? _fallback;
    public CanvasGroup? _canvasGroup;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    /// <summary>The store entry the pointer frames, once found (the injected copy when injecting).</summary>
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

    private StoreOfferType TabType => _customHandler?.DefinedOffer.TabType ?? StoreOfferType.Departments;

    public IEnumerator WaitForSelectedTab()
    {
        StoreSceneController? store;
        while ((store = Store) is not { IsInitialized: true } || StoreTabBasePresenter.CurrentTab is null) yield return null;
        // A store opened on another tab is turned to the entry's kind.
        if (!_injectIntoScrollRect && StoreTabBasePresenter.CurrentTab?.Tab?.HasFocusID(TabType) != true) store.SelectTab(TabType.ToString(), null);
        while (StoreTabBasePresenter.CurrentTab is not { } tab || (!_injectIntoScrollRect && tab.Tab?.HasFocusID(TabType) != true)) yield return null;
        StoreTabEntriesPresenter.EntryInstances.TryGetValue(StoreTabBasePresenter.CurrentTab!, out var instances);
        if (_injectIntoScrollRect) yield return Inject(instances);
        else yield return PointAtEntry(instances);
    }

    private IEnumerator PointAtEntry(List<StoreTabBasePresenter.EntryInstance>? instances)
    {
        var found = instances?.FirstOrDefault(i => i.Instance.IsAlive() && i.Instance.ActiveSelf && _customHandler?.MatchesEntry(i.KrevStoreEntry) == true);
        if (found is null)
        {
            GameLog.LogError("No store entry for the god box pointer: " + _customHandler?.DefinedOffer);
            ShowFallback();
            yield break;
        }
        if (_setAsFirstInShop) found.Instance.SiblingIndex = FirstEntryIndex(found.Instance);
        yield return CopyPosition(found.Instance.RectTransform, true, instances, found);
        _sceneController?.KeepDialogClearOf(_pointer?.RectTransform);
        Target = found.Instance;
        if (StoreGodBoxTemplates.GivesEntryForFree(_sceneController?.GodBoxModel?.GodBoxData?.GODBOXID)) ShowFree(found);
        if (_canvasGroup is not null) _canvasGroup.Alpha = 1;
    }

    private StoreTabBasePresenter.EntryInstance? _shownFree;

    // The entry the box hands over reads "Free" while the box frames it; its price returns with the box.
    private void ShowFree(StoreTabBasePresenter.EntryInstance entry)
    {
        if (entry.Instance.GetComponentInChildren<OfferPriceDisplay>() is not { } price) return;
        price.ShowFree();
        _shownFree = entry;
    }

    private void RestorePrice()
    {
        if (_shownFree is { } entry && entry.Instance.IsAlive() && entry.Instance.GetComponentInChildren<OfferPriceDisplay>() is { } price)
            price.Initialize(entry.Presenter?.Offer);
        _shownFree = null;
    }

    // A copy of the box's own offer goes first in the shown list, beside the first entry shown.
    private IEnumerator Inject(List<StoreTabBasePresenter.EntryInstance>? instances)
    {
        var beside = instances?.FirstOrDefault(i => i.Instance.IsAlive() && i.Instance.ActiveInHierarchy && i.Presenter is { IsActiveAndEnabled: true });
        if (beside?.Instance.Parent is { } list && _customHandler is not null)
        {
            var copy = SceneObject.Instantiate(_customHandler.SceneObject, list);
            copy.SetActive(true);
            if (copy.RectTransform is { } place)
            {
                place.AnchoredPosition = System.Numerics.Vector2.Zero;
                copy.Transform.LocalScale = System.Numerics.Vector3.One;
            }
            copy.SiblingIndex = FirstEntryIndex(copy);
            _copyInstance = copy.GetComponent<EditorDefinedOfferHandler>();
            _copyInstance?.Bind();
            yield return CopyPosition(copy.RectTransform, false, instances, null);
            _sceneController?.KeepDialogClearOf(_pointer?.RectTransform);
            Target = copy;
        }
        else ShowFallback();
        if (_canvasGroup is not null) _canvasGroup.Alpha = 1;
    }

    // The front of the list comes after the special-offer area, which stays on top.
    private static int FirstEntryIndex(SceneObject entry) => entry.Parent?.Children.FirstOrDefault()?.Name == StoreLayouts.SpecialOfferArea ? 1 : 0;

    private void ShowFallback()
    {
        _fallback?.SetActive(true);
        if (_canvasGroup is not null) _canvasGroup.Alpha = 1;
    }

    /// <summary>
    /// Frames the entry's rectangle with the pointer once the store has laid the list out (focusing the entry's
    /// offer first when asked), under the store's loading cover meanwhile: both canvases cover the screen, so their
    /// world rectangles compare.
    /// </summary>
    public IEnumerator CopyPosition(RectTransform? rectTransform, bool focusOnOffer, List<StoreTabBasePresenter.EntryInstance>? instances, StoreTabBasePresenter.EntryInstance? entryInstace)
    {
        if (Store is not { } store) yield break;
        store.ToggleLoadingCanvas(true);
        _coveredStore = store;
        if (rectTransform is null || _pointer?.RectTransform is null)
        {
            GameLog.LogError("Source or target rectTranform is null");
            // The cover would otherwise keep the offers from the player for the rest of the visit.
            Uncover();
            yield break;
        }
        // A copy just put into the list, or the rows of a tab just turned to, are laid out in the next frame: the
        // list then scrolls to the row where it was laid out, and the pointer frames it where the scroll left it.
        yield return null;
        yield return WaitEndOfFrame.Instance;
        if (focusOnOffer && entryInstace is not null) store.FocusOffer(entryInstace.Instance);
        if (!GodBoxPointer.Frame(_pointer.RectTransform, rectTransform, SceneObject.RectTransform)) GameLog.LogError("Source or target rectTranform is null");
        Uncover();
    }

    private StoreSceneController? _coveredStore;

    private void Uncover()
    {
        if (_coveredStore is { } store && store.IsAlive()) store.ToggleLoadingCanvas(false);
        _coveredStore = null;
    }

    // A box closed while it framed its entry leaves the store's offers uncovered.
    protected override void OnDestroy()
    {
        Uncover();
        RestorePrice();
    }

    /// <summary>
    /// The tap on the framed copy takes its offer: the store asks to confirm it, as for any offer, and the copy goes.
    /// The perk the copy left on the entry's bundle stays for the bundle's next purchase, so the entry itself now
    /// shows and sells it, should the player cancel.
    /// </summary>
    public override void OnInteraction()
    {
        if (_injectIntoScrollRect && _copyInstance is not null && _copyInstance.IsAlive())
        {
            // A copy already bought sells with its perk no more: it only goes.
            if (_copyInstance.GetComponent<StoreOfferDisplay>()?.Row is { } row && row.Offer.PerksId == _customHandler?.DefinedOffer.Perk && Store is { } store) store.OnBuy(row);
            Destroy(_copyInstance.SceneObject);
            ShowEntryAgain();
        }
        _copyInstance = null;
        RestorePrice();
        base.OnInteraction();
    }

    private void ShowEntryAgain()
    {
        if (StoreTabBasePresenter.CurrentTab is not { } tab || !StoreTabEntriesPresenter.EntryInstances.TryGetValue(tab, out var instances)) return;
        foreach (var entry in instances)
            if (entry.Instance.IsAlive() && entry.Presenter is { IsValid: true } presenter && _customHandler?.MatchesEntry(entry.KrevStoreEntry) == true) presenter.Display();
    }
}
