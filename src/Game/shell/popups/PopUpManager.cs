using System.Collections;
using Engine;

namespace Game.Shell.Popups;

/// <summary>
/// Loads popups one at a time on top of whatever is on screen, keeps the displayed ones (the last is current),
/// sets their drawing order, blocks gestures while any is open, and closes them. A single-scene load takes
/// the displayed popups away with the scene they were shown over.
/// </summary>
public sealed class PopUpManager : Singleton<PopUpManager>
{
    private bool _isLoading;
    private bool _waitsForSceneLoad;
    private bool _isClosingPopUp;
    private PopUpController? _currentPopUp;
    private readonly List<PopUpController> _popUpDisplayedStack = new();
    private PopUpSceneIndex _currentPopUpScene = PopUpSceneIndex.BasePopUp;
    // The popup the running load registered, and whether a scene change already lowered the block it raised.
    private PopUpController? _registeredByLoad;
    private bool _loadBlockReleased;
    private string? _loadingSceneName;

    public int _popUpSortOrderBase = 20;
    public int _errorPopUpSortOrderBase = 45;

    public PopUpController? CurrentPopUpController => _currentPopUp;

    public PopUpSceneIndex CurrentPopUpScene => _currentPopUpScene;

    /// <summary>The displayed popups, oldest first.</summary>
    public IReadOnlyList<PopUpController> DisplayedPopUps => _popUpDisplayedStack;

    public bool IsAnyActivePopUp => _popUpDisplayedStack.Count > 0;

    public bool IsAnyPopUpRequestedForLoadingNow => _isLoading;

    // Requests still waiting for their turn to load.
    private int _waiting;

    /// <summary>True while a popup is shown, loading or waiting to load: a popup nobody asked for holds back then.</summary>
    public bool IsAnyPopUpShownOrComing => _popUpDisplayedStack.Count > 0 || _isLoading || _waiting > 0;

    public bool IsClosingPopUp => _isClosingPopUp;

    public bool IsPopUpActive(PopUpSceneIndex kind) => _popUpDisplayedStack.Any(p => p.IsAlive() && p.popUpIndex == kind);

    public PopUpController? GetPopupControllerOfType(PopUpSceneIndex kind) =>
        _popUpDisplayedStack.LastOrDefault(p => p.IsAlive() && p.popUpIndex == kind);

    protected override void OnAwake()
    {
        SceneObject.KeepAcrossLoads();
        Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void BeforeOnDestroy() => Scenes.SceneLoaded -= OnSceneLoaded;

    // ---- showing ------------------------------------------------------------------------------------------------

    /// <summary>Shows a popup once no other popup is loading; the outcome reaches the requester through the model's actions.</summary>
    public void ShowPopUp(PopUpModel model) => StartRoutine(AddPopUpAsync(model));

    // Popups nobody asked for, oldest first, each waiting for the screen to clear.
    private readonly Queue<PopUpModel> _unasked = new();
    private Routine? _unaskedRoutine;

    /// <summary>Whether a popup nobody asked for waits for the screen to clear: it comes before the hospital's next lesson.</summary>
    public bool IsAnyUnaskedPopUpHeld => _unasked.Count > 0;

    /// <summary>Whether a popup of <paramref name="kind"/> nobody asked for waits for the screen to clear.</summary>
    public bool IsUnaskedPopUpHeld(PopUpSceneIndex kind) => _unasked.Any(m => m.popUpIndex == kind);

    /// <summary>
    /// Shows a popup the player did not ask for once the screen is clear for it (<see cref="UnaskedPopUps"/>), one at
    /// a time in the order asked: it never cuts into a screen, lesson or action of the player.
    /// </summary>
    public void ShowUnaskedPopUp(PopUpModel model)
    {
        _unasked.Enqueue(model);
        if (_unaskedRoutine is not { IsDone: false }) _unaskedRoutine = StartRoutine(ShowUnaskedWhenClear());
    }

    private IEnumerator ShowUnaskedWhenClear()
    {
        while (_unasked.Count > 0)
        {
            yield return UnaskedPopUps.WaitUntilClear();
            ShowPopUp(_unasked.Dequeue());
            // The popup counts as coming from here on, so the next one waits until it has closed.
            yield return null;
        }
        _unaskedRoutine = null;
    }

    private IEnumerator AddPopUpAsync(PopUpModel model)
    {
        if (_isLoading) GameLog.LogWarning("Already loading a popUp! popUp: " + _currentPopUpScene + ". Popup enqueued!");
        _waiting++;
        while (_isLoading || !SceneSpecialBehaviours.CanAddSceneNow) yield return null;
        _waiting--;

        var input = GameServices.Current.Input;
        input.DeactivateInput(justGestures: false);
        _isLoading = true;
        _currentPopUpScene = model.popUpIndex;
        _waitsForSceneLoad = true;
        _registeredByLoad = null;
        _loadBlockReleased = false;
        _loadingSceneName = model.popUpIndex.ToString();
        var operation = Scenes.LoadAsync(model.popUpIndex.ToString(), SceneLoadMode.Additive);
        SceneSpecialBehaviours.Instance?.OnSceneAdded(model.popUpIndex);

        while (!operation.IsDone) yield return null;
        if (!_waitsForSceneLoad) yield return null;

        var scene = operation.Scene;
        if (scene is not null && scene.IsLoaded)
            yield return CoroutineUtils.Start(SceneTransitionManager.WaitForABPrefetchLoadOperation(scene, scene.GetRootObjects(), true, false));
        else
            Log.Error($"Popup '{model.popUpIndex}' could not be loaded: {operation.Error ?? "unknown error"}");

        var current = _currentPopUp;
        if (current.IsAlive() && scene is not null && current!.SceneObject.Scene == scene)
        {
            current.Init(model);
            if (_unfilled is { } unfilled) unfilled.Alpha = 1f;
            _unfilled = null;
            PopUpMotion.PlayIn(current!);
            input.ActivateInput();
            input.DeactivateInput(justGestures: true);
            _isLoading = false;
            GameServices.Current.Guidance.RequestPopUpHighlight(_currentPopUpScene, 0);
            if (_currentPopUpScene == PopUpSceneIndex.RankUpPopUpScene) GameServices.Current.Sounds.PlaySfx(AudioEventsType.GachaCardReveal);
            yield break;
        }

        GameLog.LogErrorFormat("Current popup {0} was destroyed during load process.", model.popUpIndex);
        _unfilled = null;
        _waitsForSceneLoad = false;
        if (!_loadBlockReleased) SceneSpecialBehaviours.Instance?.OnSceneRemoved(model.popUpIndex);
        _registeredByLoad = null;
        _loadingSceneName = null;
        SetCurrentPopup(null);
        AfterCurrentPopupDestroy();
        // Popups still open below get their touches back; the failed one must not leave the UI switched off.
        if (_popUpDisplayedStack.Count > 0)
        {
            input.ActivateInput();
            input.DeactivateInput(justGestures: true);
        }
        _isLoading = false;
    }

    // The loading popup's group that keeps its template unseen until its model fills it.
    private CanvasGroup? _unfilled;

    // A popup draws only once its model fills it: from its creation, while its pictures load, it stays unseen.
    private static CanvasGroup HideUntilFilled(PopUpController controller)
    {
        var root = controller.SceneObject;
        while (root.Parent is { } parent) root = parent;
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return group;
    }

    /// <summary>Registration from a popup's creation step: drawing order, displayed list, current, gestures off.</summary>
    public void SetPopUpController(PopUpController controller, bool setAsHighPriority)
    {
        var baseOrder = setAsHighPriority ? _errorPopUpSortOrderBase : _popUpSortOrderBase;
        controller.ConfigureCanvasSortOrder(baseOrder + _popUpDisplayedStack.Count);
        _popUpDisplayedStack.Add(controller);
        if (_isLoading && controller.SceneObject.Scene?.Name == _loadingSceneName)
        {
            _registeredByLoad = controller;
            _unfilled = HideUntilFilled(controller);
        }
        SetCurrentPopup(controller);
        if (GameServices.Current.Input.IsInputActive) GameServices.Current.Input.DeactivateInput(justGestures: true);
        _waitsForSceneLoad = false;
    }

    public void SetPopUpSortOrder(bool isError)
    {
        var baseOrder = isError ? _errorPopUpSortOrderBase : _popUpSortOrderBase;
        _currentPopUp?.ConfigureCanvasSortOrder(baseOrder + _popUpDisplayedStack.Count);
    }

    public void SetCurrentPopup(PopUpController? popUp)
    {
        if (ReferenceEquals(popUp, _currentPopUp)) return;
        var previous = _currentPopUp;
        _currentPopUp = popUp;
        _currentPopUpScene = popUp?.popUpIndex ?? PopUpSceneIndex.BasePopUp;
        if (previous.IsAlive()) previous!.OnPopupFocus(false);
        if (popUp.IsAlive()) popUp!.OnPopupFocus(true);
    }

    // ---- closing ------------------------------------------------------------------------------------------------

    public void CloseCurrentPopUp() => CloseCurrentPopUp(fromBackTransition: false);

    public void CloseCurrentPopUp(bool fromBackTransition) => StartRoutine(ClosePopUpRoutine(_currentPopUp, fromBackTransition));

    public void ClosePopup(PopUpController popup, bool fromBackTransition) => StartRoutine(ClosePopUpRoutine(popup, fromBackTransition));

    private IEnumerator ClosePopUpRoutine(PopUpController? popup, bool fromBackTransition)
    {
        if (!popup.IsAlive())
        {
            GameLog.LogWarning("[PopUpManager] Trying to close _currentPopUp when currently it's actually null!");
            yield break;
        }
        if (fromBackTransition && !popup!.CanCloseFromBackTransition)
        {
            GameLog.Log("Cannot close current popUp from back transition");
            yield break;
        }
        if (popup!.OnForcedClose())
        {
            GameLog.Log("Cannot close current popUp due custom forced close logic running!");
            yield break;
        }
        while (_isLoading || _isClosingPopUp) yield return null;

        _isClosingPopUp = true;
        if (_popUpDisplayedStack.Remove(popup))
        {
            SceneSpecialBehaviours.Instance?.OnSceneRemoved(popup.popUpIndex);
            if (ReferenceEquals(popup, _currentPopUp)) SetCurrentPopup(null);
            DestroyWithScene(popup);
        }
        AfterCurrentPopupDestroy();
        _isClosingPopUp = false;
    }

    /// <summary>After a close: the last displayed popup becomes current; with none left, input and focus come back.</summary>
    public void AfterCurrentPopupDestroy()
    {
        if (_currentPopUp.IsAlive()) return;
        _popUpDisplayedStack.RemoveAll(p => !p.IsAlive() || p.SceneObject is { } o && !o.IsAlive());
        if (_popUpDisplayedStack.Count > 0)
        {
            SetCurrentPopup(_popUpDisplayedStack[^1]);
            return;
        }
        if (!GameServices.Current.Input.IsInputActive) GameServices.Current.Input.ActivateInput();
        SceneTransitionManager.Instance?.RequestFocusOnLatestScene();
    }

    private static void DestroyWithScene(PopUpController popup)
    {
        var holder = popup.SceneObject;
        var scene = holder.Scene;
        PopUpMotion.PlayOut(popup);
        EngineObject.Destroy(holder);
        if (scene.IsLoaded && scene != Scenes.ActiveScene && scene.GetRootObjects().All(r => r == holder || !r.IsAlive()))
            Scenes.UnloadAsync(scene);
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (mode != SceneLoadMode.Single) return;
        GameLog.LogWarning("The scene changed, clearing popup stack");
        for (var i = _popUpDisplayedStack.Count - 1; i >= 0; i--)
        {
            var popUp = _popUpDisplayedStack[i];
            SceneSpecialBehaviours.Instance?.OnSceneRemoved(popUp.popUpIndex);
            if (ReferenceEquals(popUp, _registeredByLoad)) _loadBlockReleased = true;
            _popUpDisplayedStack.RemoveAt(i);
        }
        SetCurrentPopup(null);
    }
}
