/*
 * Moves the game between screens by running engine loads as coroutines, with one main scene and a
 * stack of additive scenes. StartFirstScene adopts the scene that is already open; later requests
 * enter through LoadSceneAsync or AddSceneAsync, which raise the loading flag and hand over to
 * SingleLoad or AdditiveLoad. Both wait for the engine, run the bundle prefetch, look up the
 * scene's controller, run its InitSequence and raise OnCurrentSceneChange, then drop the flag
 * before OnPostLoading. The routines interleave at their yields and share these fields, so a value
 * read before a yield may be out of date after it.
 */
using System.Collections;
using System.Diagnostics;
using Engine;

namespace Game.Shell.SceneFlow;

/// <summary>
/// Owns the screen flow: one main scene, loaded in single mode, and a stack of additive scenes on top of it,
/// each with its controller. Loads and closes are routines; the loading and closing flags are the only
/// coordination between requests in flight.
/// </summary>
public sealed partial class SceneTransitionManager : Singleton<SceneTransitionManager>
{
    private sealed class Shared
    {
        public bool WaitingForAbLoad;
    }

    /// <summary>
    /// Static because the prefetch is a static routine that also runs when no manager instance
    /// exists.
    /// </summary>
    private static readonly RunScoped<Shared> SharedState = new(() => new Shared());

    /// <summary>
    /// Shared by single and additive loads. It goes up when a request is accepted and comes down in
    /// EndLoading; a path that leaves it up would refuse later single loads and keep queued adds
    /// waiting.
    /// </summary>
    private bool _isLoading;
    private bool _isClosingAdditiveScene;
    /// <summary>
    /// Null from the disposal of the old main scene until the new one's controller is found. It can
    /// also point to a destroyed controller, hence the IsAlive checks before use.
    /// </summary>
    private SceneController? _currentScene;
    private MenuBeforeOperationEnum _menuBeforeOperation;
    private SceneModel? _currentSceneModel;
    private SceneModel? _previousSceneModel;
    /// <summary>
    /// Max stands for "nothing requested"; EndLoading puts it back.
    /// </summary>
    private SceneIndexEnum _sceneIndexRequestedForLoading = SceneIndexEnum.Max;
    /// <summary>
    /// The last element is the top of the stack.
    /// </summary>
    private readonly List<SceneController> _additiveSceneStack = new();

    /// <summary>Raised with the controller that became the one the player interacts with.</summary>
    public event CurrentSceneChange? OnCurrentSceneChange;

    public bool IsLoading => _isLoading;

    public bool IsClosingAdditiveScene => _isClosingAdditiveScene;

    public SceneController? CurrentSceneController => _currentScene;

    /// <summary>The main scene's model; setting it raises the scene-changed event with the main controller.</summary>
    public SceneModel? CurrentSceneModel
    {
        get => _currentSceneModel;
        set
        {
            // PreviousSceneModel is left as it was. With no main controller the model is still
            // stored, but RaiseSceneChange ignores the null and no listener hears of it.
            _currentSceneModel = value;
            RaiseSceneChange(_currentScene);
        }
    }

    public SceneModel? PreviousSceneModel => _previousSceneModel;

    public MenuBeforeOperationEnum menuBeforeOperation
    {
        get => _menuBeforeOperation;
        set => _menuBeforeOperation = value;
    }

    /// <summary>The open additive scenes, bottom first.</summary>
    public IReadOnlyList<SceneController> AdditiveScenes => _additiveSceneStack;

    /// <summary>True while a bundle prefetch runs (one flag for the whole program).</summary>
    public static bool WaitingForAbLoad
    {
        get => SharedState.Value.WaitingForAbLoad;
        set => SharedState.Value.WaitingForAbLoad = value;
    }

    protected override void OnAwake()
    {
        // A single-mode load replaces the open scenes, and this object has to outlive the loads
        // its own routines are driving.
        SceneObject.KeepAcrossLoads();
        CoroutineUtils.Start(StartFirstScene());
    }

    // ---- start --------------------------------------------------------------------------------------------------

    private IEnumerator StartFirstScene()
    {
        // Polls once a frame, because the active scene may not be loaded yet or may not have a
        // live controller at first.
        while (true)
        {
            var active = Scenes.ActiveScene;
            var controller = active.IsLoaded ? GetSceneController(active.GetRootObjects()) : null;
            if (controller is not null)
            {
                _currentScene = controller;
                _previousSceneModel = null;
                break;
            }
            yield return null;
        }
        while (!GameServices.Current.Startup.IsInitializationReady) yield return null;
        // The wait for start-up can span many frames, and the scene found above may have been
        // destroyed in the meantime.
        if (!_currentScene.IsAlive())
        {
            GameLog.LogWarning("Unable to wait for game initialization for an invalid scene. Hiding loading screen and stoping coroutine...");
            GameServices.Current.LoadingScreen.Hide();
            yield break;
        }
        var first = _currentScene!;
        GameLog.Log("Game Initialization -> Scene name: " + first.Name);
        yield return first.InitSequence(null);
        // Read after InitSequence, so a model the controller sets up there is the one stored. It
        // writes the field because the property's setter raises the event itself, and listeners
        // would then be called twice.
        _currentSceneModel = first.SceneModel;
        RaiseSceneChange(first);
        yield return first.OnPostLoading();
        GameServices.Current.LoadingScreen.Hide();
        if (first.IsAlive()) first.SceneShown();
    }

    // ---- single load --------------------------------------------------------------------------------------------

    /// <summary>Replaces the main scene; refused while any load runs.</summary>
    public IEnumerator LoadSceneAsync(SceneIndexEnum sceneToLoad, SceneModel? model)
    {
        if (_isLoading)
        {
            GameLog.Log("Already loading a scene! Scene: " + GetCurrentSceneIndex());
            yield break;
        }
        var sceneName = sceneToLoad.ToString();
        var operation = Scenes.LoadAsync(sceneName, SceneLoadMode.Single);
        if (operation.IsDone && operation.Error is not null)
        {
            // Refused before anything was torn down: the current screen stays as it is.
            ReportLoadFailure(sceneName, operation.Error);
            yield break;
        }
        // Activation waits until the old screen is disposed and the additive scenes are closed.
        operation.AllowSceneActivation = false;
        // There is no yield between the check at the top and this line, so two requests cannot
        // both pass the check before one of them raises the flag.
        _isLoading = true;
        _sceneIndexRequestedForLoading = sceneToLoad;
        yield return CoroutineUtils.Start(SingleLoad(sceneToLoad, model, operation));
    }

    private IEnumerator SingleLoad(SceneIndexEnum sceneToLoad, SceneModel? model, SceneLoadOperation operation)
    {
        GameTrace.Log(sceneToLoad, model);
        GameServices.Current.LoadingScreen.ActivateLoadingLoop();
        GameServices.Current.Input.DeactivateInput(justGestures: false);
        var stopwatch = Stopwatch.StartNew();

        // While a cloud merge waits for the player's choice, the old scene's OnDispose is skipped
        // and the load goes straight on.
        if (_currentScene.IsAlive() && !GameServices.Current.CloudMerge.IsMergeWaiting)
            yield return _currentScene!.OnDispose();
        _currentScene = null;
        GameServices.Current.Input.ResetEvents();

        // The stack is counted again after each close. If the closing flag is still up, a frame is
        // given up so that the loop does not spin while that close goes on.
        while (_additiveSceneStack.Count > 0)
        {
            yield return CloseCurrentAdditiveSceneRoutine(cleaningResources: false);
            if (_isClosingAdditiveScene) yield return null;
        }

        operation.AllowSceneActivation = true;
        while (!operation.IsDone) yield return null;
        // Moved before the new controller's InitSequence, so that code running there can already
        // see which screen the player came from. CurrentSceneModel keeps the old model until that
        // sequence ends.
        _previousSceneModel = _currentSceneModel;

        var scene = operation.Scene;
        if (scene is null || !scene.IsLoaded)
        {
            ReportLoadFailure(operation.SceneName, operation.Error);
            stopwatch.Stop();
            yield return WaitEndOfFrame.Instance;
            EndLoading();
            RestoreInput(GameServices.Current.Input);
            yield break;
        }

        // No server overlay here, only the loading loop, as the loading screen was already
        // activated for a single load.
        yield return CoroutineUtils.Start(WaitForABPrefetchLoadOperation(scene, scene.GetRootObjects(), false, true));

        var controller = GetSceneController(scene.GetRootObjects());
        if (controller is null)
        {
            GameLog.LogError("Current Scene Controller is null! Check the main scene object!");
            Log.Error($"Scene '{scene.Name}' has no scene controller.");
            RestoreInput(GameServices.Current.Input);
            EndLoading();
            yield break;
        }

        // Set before InitSequence, so anything that asks for the current controller during
        // initialisation gets the new one.
        _currentScene = controller;
        GameLog.Log("Scene Transition clean process");
        // Started without waiting for it: it runs until the loading flag drops, and this routine
        // drops that flag further down, so yielding on it here would never end.
        StartRoutine(ReleaseMemoryOnceShown());

        GameLog.Log("Scene Transition new controller's initSequence");
        yield return controller.InitSequence(model);

        _currentSceneModel = controller.SceneModel;
        RaiseSceneChange(controller);
        GameLog.Log("Scene is initialized! " + scene.Name + ", time elapsed: " + stopwatch.Elapsed);
        stopwatch.Stop();
        yield return WaitEndOfFrame.Instance;

        // The flag drops and input returns before OnPostLoading, so a load requested from there is
        // not refused as already loading.
        EndLoading();
        RestoreInput(GameServices.Current.Input);
        if (controller.IsAlive()) yield return controller.OnPostLoading();
        GameServices.Current.LoadingScreen.Hide();
        // Checked again because OnPostLoading may take several frames, in which the scene can be
        // destroyed.
        if (controller.IsAlive()) controller.SceneShown();
    }

    // ---- additive load ------------------------------------------------------------------------------------------

    public IEnumerator AddSceneAsync(SceneModel sceneToAdd, bool closeLastAdditiveScene = false, bool closeAllAditiveScenes = false,
        bool queueLoad = false, bool showServerLoadingOverlay = false)
    {
        // The scene index comes from the model, so the model is required here, while the other
        // overload accepts null.
        yield return AddSceneAsync(sceneToAdd.sceneIndex, sceneToAdd, closeLastAdditiveScene, closeAllAditiveScenes, queueLoad, showServerLoadingOverlay);
    }

    /// <summary>
    /// Pushes a scene on the additive stack. During a load it is refused, or waits with <paramref name="queueLoad"/>;
    /// it always waits while the scene-add block is up.
    /// </summary>
    public IEnumerator AddSceneAsync(SceneIndexEnum sceneToAdd, SceneModel? model, bool closeLastAdditiveScene = false,
        bool closeAllAdditiveScene = false, bool queueLoad = false, bool showServerLoadingOverlay = false)
    {
        if (_isLoading)
        {
            if (!queueLoad)
            {
                GameLog.Log("Already loading a scene! Scene: " + GetCurrentSceneIndex());
                yield break;
            }
            while (_isLoading) yield return WaitEndOfFrame.Instance;
        }
        while (!SceneSpecialBehaviours.CanAddSceneNow) yield return WaitEndOfFrame.Instance;

        _isLoading = true;
        _sceneIndexRequestedForLoading = sceneToAdd;
        // Announced before the load begins, so a load that fails must be answered with
        // OnSceneRemoved, which UndoFailedAdd does.
        SceneSpecialBehaviours.Instance?.OnSceneAdded(sceneToAdd);
        if (showServerLoadingOverlay)
        {
            GameLog.Log("[LOADER] ADD SCENE ASYNC BEFORE SHOW LOADING: " + sceneToAdd);
            // After a successful add, the Hide at the end of the prefetch takes the overlay down;
            // after a failed one, UndoFailedAdd does.
            GameServices.Current.ServerOverlay.Show();
        }
        var operation = Scenes.LoadAsync(sceneToAdd.ToString(), SceneLoadMode.Additive);
        yield return StartRoutine(AdditiveLoad(sceneToAdd, model, operation, closeLastAdditiveScene, closeAllAdditiveScene, showServerLoadingOverlay));
    }

    private IEnumerator AdditiveLoad(SceneIndexEnum sceneToAdd, SceneModel? model, SceneLoadOperation operation,
        bool closeLast, bool closeAll, bool showedOverlay)
    {
        GameTrace.Log(sceneToAdd, model, closeLast, closeAll);
        // Kept in a local so that the object switched off is also the one restored, even if the
        // input service is replaced during the load.
        var input = GameServices.Current.Input;
        // Input is restored only if this routine switched it off. With InputGate, for example, a
        // popup's gesture block makes IsInputActive false, so the load leaves input alone and does
        // not lift that block afterwards.
        var switchedInputOff = false;
        if (input.IsInputActive)
        {
            input.DeactivateInput(justGestures: false);
            switchedInputOff = true;
        }

        while (!operation.IsDone) yield return null;
        var scene = operation.Scene;
        var added = false;
        if (scene is null || !scene.IsLoaded)
        {
            ReportLoadFailure(operation.SceneName, operation.Error);
            UndoFailedAdd(sceneToAdd, showedOverlay);
        }
        else
        {
            yield return CoroutineUtils.Start(WaitForABPrefetchLoadOperation(scene, scene.GetRootObjects(), true, false));
            var controller = GetSceneController(scene.GetRootObjects());
            if (controller is null)
            {
                ReportLoadFailure(operation.SceneName, "the scene has no scene controller");
                // The engine has already loaded the scene, but without a controller it cannot go
                // on the stack, so it is unloaded again.
                Scenes.UnloadAsync(scene);
                UndoFailedAdd(sceneToAdd, showedOverlay);
            }
            else
            {
                // Old scenes close only once the new one has a controller, so a failed add leaves
                // the stack untouched. Adding C to [A, B] gives [C] with closeAll, [A, C] with
                // closeLast and [A, B, C] with neither; closeAll wins if both are set.
                if (closeAll)
                {
                    while (_additiveSceneStack.Count > 0)
                    {
                        yield return CloseCurrentAdditiveSceneRoutine(cleaningResources: false);
                        if (_isClosingAdditiveScene) yield return null;
                    }
                }
                else if (closeLast && _additiveSceneStack.Count > 0)
                {
                    var top = _additiveSceneStack[^1];
                    // Taken off the stack before it is removed from memory, so AdditiveScenes does
                    // not list a scene that is being torn down.
                    _additiveSceneStack.RemoveAt(_additiveSceneStack.Count - 1);
                    LowerAddBlock(top);
                    yield return RemoveSceneFromMemory(top);
                }
                // Pushed before InitSequence, so code running there already finds this scene on
                // top.
                _additiveSceneStack.Add(controller);
                added = true;
                yield return controller.InitSequence(model);
                // Listeners get the additive controller, but CurrentSceneModel still holds the
                // main scene's model.
                RaiseSceneChange(controller);
            }
        }

        if (switchedInputOff) RestoreInput(input);
        EndLoading();
        if (!added && _additiveSceneStack.Count == 0) yield break;
        if (_additiveSceneStack.Count == 0) yield break;
        // Read from the stack again, since the top may have changed during the yields above.
        var last = _additiveSceneStack[^1];
        if (last.IsAlive()) yield return last.OnPostLoading();
        GameServices.Current.LoadingScreen.Hide();
        if (_currentScene.IsAlive()) _currentScene!.SceneShown();
    }

    /// <summary>A failed add gives back what its start took, so later scenes and popups are not held back.</summary>
    private static void UndoFailedAdd(SceneIndexEnum scene, bool showedOverlay)
    {
        SceneSpecialBehaviours.Instance?.OnSceneRemoved(scene);
        if (showedOverlay) GameServices.Current.ServerOverlay.Hide();
    }

    // A popup that opened while the load ran keeps gestures blocked, as every open popup does.
    private static void RestoreInput(IGameInput input)
    {
        // The order matters: ActivateInput also lifts the gesture block, so the popup's block has
        // to be set after it.
        input.ActivateInput();
        if (PopUpManager.Instance is { IsAnyActivePopUp: true }) input.DeactivateInput(justGestures: true);
    }

    // The scene left behind is collected once the new one shows: a collection while it loads would compete with
    // the frames the player waits on.
    private IEnumerator ReleaseMemoryOnceShown()
    {
        while (_isLoading) yield return null;
        MemoryRelease.Run();
    }

    private void EndLoading()
    {
        // Queued AddSceneAsync calls and ReleaseMemoryOnceShown poll this flag and go on once it
        // is false.
        _isLoading = false;
        _sceneIndexRequestedForLoading = SceneIndexEnum.Max;
    }

    private static void ReportLoadFailure(string sceneName, string? error)
    {
        GameLog.LogError("Cannot find the current loaded scene!!! Name: " + sceneName);
        Log.Error($"Scene '{sceneName}' could not be loaded: {error ?? "unknown error"}");
    }

    // ---- prefetch and controller lookup -------------------------------------------------------------------------

    /// <summary>Runs the live-event visibility set-up and every enabled bundle load root of a freshly loaded scene.</summary>
    public static IEnumerator WaitForABPrefetchLoadOperation(Scene scene, IReadOnlyList<SceneObject>? rootObjects, bool showServerLoading,
        bool setLoadingScreenLogic)
    {
        // Raised before the first yield and lowered on both ways out, the early exit for a scene
        // without root objects included.
        WaitingForAbLoad = true;
        while (!scene.IsLoaded) yield return null;
        HandlePreEventGameStates(rootObjects);
        if (rootObjects is null || rootObjects.Count == 0)
        {
            WaitingForAbLoad = false;
            yield break;
        }
        GameLog.Log("[LOADER] SCENE TRANSITION BEFORE SHOW LOADING: ");
        if (showServerLoading)
        {
            GameLog.Log("[LOADER] SCENE TRANSITION SHOW LOADING: ");
            GameServices.Current.ServerOverlay.Show();
        }
        var loadRoots = new List<ISceneLoadRoot>();
        foreach (var root in rootObjects.ToArray())
        {
            if (!root.IsAlive()) continue;
            // Load roots on inactive objects count too. IsEnabled is read once, here, so a root
            // disabled later in the prefetch still runs.
            loadRoots.AddRange(root.GetComponentsInChildren<ISceneLoadRoot>(includeInactive: true).Where(r => r.IsEnabled));
        }
        if (setLoadingScreenLogic && loadRoots.Count > 0) GameServices.Current.LoadingScreen.ActivateLoadingLoop();
        var host = Instance;
        foreach (var loadRoot in loadRoots)
        {
            // ForceInactiveABs is started and left to run, while LoadAllRootABs is waited for, so
            // the roots load one after another in the order found.
            Start(host, loadRoot.ForceInactiveABs());
            yield return Start(host, loadRoot.LoadAllRootABs(setLoadingScreenLogic));
        }
        WaitingForAbLoad = false;
        GameLog.Log("[LOADER] SCENE TRANSITION BEFORE HIDE LOADING: ");
        if (showServerLoading)
        {
            GameLog.Log("[LOADER] SCENE TRANSITION HIDE LOADING: ");
            GameServices.Current.ServerOverlay.Hide();
        }
    }

    /// <summary>
    /// Runs on the manager while it is alive and active, and otherwise on CoroutineUtils, so the
    /// prefetch also works without a manager.
    /// </summary>
    private static Routine? Start(SceneTransitionManager? host, IEnumerator routine) =>
        host.IsAlive() && host!.IsActiveAndEnabled ? host.StartRoutine(routine) : CoroutineUtils.Start(routine);

    /// <summary>Initialises the live-event visibility components that wait for the scene load to do it.</summary>
    public static void HandlePreEventGameStates(IReadOnlyList<SceneObject>? rootObjects)
    {
        if (rootObjects is null) return;
        // All components are collected before the first Init, so objects that an Init adds or
        // removes do not disturb the search.
        var found = new List<ISceneEventStateComponent>();
        foreach (var root in rootObjects.ToArray())
        {
            if (!root.IsAlive()) continue;
            found.AddRange(root.GetComponentsInChildren<ISceneEventStateComponent>(includeInactive: true).Where(c => !c.InitializeOnStart));
        }
        foreach (var component in found) component.Init();
    }

    /// <summary>The first scene controller on a root object or its active descendants.</summary>
    public static SceneController? GetSceneController(IReadOnlyList<SceneObject>? rootObjects)
    {
        if (rootObjects is null) return null;
        foreach (var root in rootObjects)
        {
            if (!root.IsAlive()) continue;
            // A controller on the root itself wins over one on a descendant. A root without a live
            // controller does not end the search; the next root is tried.
            var controller = root.GetComponent<SceneController>() ?? root.GetComponentInChildren<SceneController>();
            if (controller.IsAlive()) return controller;
        }
        return null;
    }

    private void RaiseSceneChange(SceneController? controller)
    {
        if (controller is null) return;
        OnCurrentSceneChange?.Invoke(controller);
    }
}
