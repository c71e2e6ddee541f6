/*
 * Takes scenes off the additive stack and hands focus to what is on top afterwards. Both closing
 * routines share _isClosingAdditiveScene, so one close runs at a time and an overlapping request
 * is dropped with a warning. The scene leaves the stack before its dispose step is awaited;
 * refocus and the optional memory release follow. Going back and resetting load a stored model
 * through LoadSceneAsync, and the screen queries read the same stack, current scene and flags.
 */
using System.Collections;
using Engine;

namespace Game.Shell.SceneFlow;

// Closing additive scenes, going back, refocus and the queries screens use to ask what is on screen.
public sealed partial class SceneTransitionManager
{
    public void CloseCurrentAdditiveScene() => StartRoutine(CloseCurrentAdditiveSceneRoutine(cleaningResources: true));

    /// <summary>Closes the top additive scene and refocuses the one that comes to the top.</summary>
    public IEnumerator CloseCurrentAdditiveSceneRoutine(bool cleaningResources)
    {
        if (_isClosingAdditiveScene)
        {
            GameLog.LogWarning("Already closing another additive scene!");
            yield break;
        }
        _isClosingAdditiveScene = true;
        // A load in progress gets one frame first; the top is then picked from the stack as it
        // stands after that pause.
        if (_isLoading) yield return null;
        if (_additiveSceneStack.Count > 0)
        {
            var top = _additiveSceneStack[^1];
            // Removed before the dispose wait below, so queries made meanwhile already see the
            // scene beneath as the top.
            _additiveSceneStack.RemoveAt(_additiveSceneStack.Count - 1);
            LowerAddBlock(top);
            yield return RemoveSceneFromMemory(top);
            RefocusAfterClose(focusTop: true);
        }
        if (cleaningResources) MemoryRelease.Run();
        // Cleared last, so IsAvailableForTransition stays false through the dispose step and the
        // refocus.
        _isClosingAdditiveScene = false;
    }

    public void CloseAdditiveScene(SceneController sceneToClose) =>
        StartRoutine(CloseAdditiveSceneRoutine(sceneToClose, focusLastAdditiveScene: true, cleaningResources: true));

    /// <summary>Closes a given additive scene wherever it stands in the stack.</summary>
    public IEnumerator CloseAdditiveSceneRoutine(SceneController sceneToClose, bool focusLastAdditiveScene, bool cleaningResources)
    {
        if (_isClosingAdditiveScene)
        {
            GameLog.LogWarning("Already closing another additive scene!");
            yield break;
        }
        _isClosingAdditiveScene = true;
        if (_isLoading) yield return null;
        // The index is -1 for null or a scene that is not stacked; nothing is removed or refocused
        // then, but the clean-up still runs and the flag is still cleared.
        var index = sceneToClose is null ? -1 : _additiveSceneStack.IndexOf(sceneToClose);
        if (index >= 0)
        {
            LowerAddBlock(sceneToClose!);
            _additiveSceneStack.RemoveAt(index);
            yield return RemoveSceneFromMemory(sceneToClose!);
            RefocusAfterClose(focusLastAdditiveScene);
        }
        if (cleaningResources) MemoryRelease.Run();
        _isClosingAdditiveScene = false;
    }

    public void CloseAllAditiveScenes() => StartRoutine(RequestCloseAllAditiveScenes());

    public IEnumerator RequestCloseAllAditiveScenes()
    {
        while (_additiveSceneStack.Count > 0)
        {
            // Each pass focuses the scene it uncovers: with A, B and C stacked, B, then A, then
            // the main scene get focus in turn.
            yield return CloseCurrentAdditiveSceneRoutine(cleaningResources: false);
            // Still set when another close holds the flag and the call above was refused; the
            // pause lets that close advance instead of looping within one frame.
            if (_isClosingAdditiveScene) yield return null;
        }
    }

    public void CloseAllAditiveScenesNoFocus() => StartRoutine(RequestCloseAllAditiveScenesNoFocus());

    public IEnumerator RequestCloseAllAditiveScenesNoFocus()
    {
        while (_additiveSceneStack.Count > 0)
        {
            yield return CloseAdditiveSceneRoutine(_additiveSceneStack[^1], focusLastAdditiveScene: false, cleaningResources: false);
            if (_isClosingAdditiveScene) yield return null;
        }
    }

    /// <summary>Runs the controller's dispose step to its end, then destroys its object (and its emptied scene).</summary>
    public IEnumerator RemoveSceneFromMemory(SceneController sceneController)
    {
        if (!sceneController.IsAlive()) yield break;
        yield return StartRoutine(sceneController.OnDispose());
        // Checked again because the dispose step can span frames, during which the controller may
        // have been destroyed elsewhere.
        if (!sceneController.IsAlive()) yield break;
        var holder = sceneController.SceneObject;
        // Read before the destroy call because the unload test needs it afterwards. That test
        // disregards the holder, so its still being listed as a root does not keep the scene
        // loaded.
        var scene = holder.Scene;
        EngineObject.Destroy(holder);
        // Added scenes stay separate engine scenes; one left without live roots is unloaded with its object.
        if (scene.IsLoaded && scene != Scenes.ActiveScene && scene.GetRootObjects().All(r => r == holder || !r.IsAlive()))
            Scenes.UnloadAsync(scene);
    }

    /// <summary>
    /// The flag governs additive scenes only: once the stack is empty, a living main scene is
    /// focused whatever its value, even after a close-all without focus.
    /// </summary>
    private void RefocusAfterClose(bool focusTop)
    {
        if (_additiveSceneStack.Count > 0)
        {
            var top = _additiveSceneStack[^1];
            if (!top.IsAlive())
            {
                _additiveSceneStack.RemoveAt(_additiveSceneStack.Count - 1);
                Log.Error("Stacked Scene is null. Removing from stack.");
                return;
            }
            if (!focusTop) return;
            top.OnFocus();
            // Raised after OnFocus, so handlers are told of a scene whose focus step has already
            // run.
            RaiseSceneChange(top);
            return;
        }
        if (_currentScene.IsAlive())
        {
            _currentScene!.OnFocus();
            RaiseSceneChange(_currentScene);
        }
    }

    /// <summary>
    /// Takes the scene's share off the add-block counter. CanAddScene needs exactly 0, so this must
    /// run once per removed scene: a second call for a listed one would leave the counter at -1 and
    /// keep adding blocked.
    /// </summary>
    private static void LowerAddBlock(SceneController controller)
    {
        if (controller.SceneModel is { } model) SceneSpecialBehaviours.Instance?.OnSceneRemoved(model.sceneIndex);
    }

    // ---- going back ---------------------------------------------------------------------------------------------

    /// <summary>Loads the main scene that the last single load replaced.</summary>
    public IEnumerator BackToLastScene()
    {
        if (_previousSceneModel is null)
        {
            GameLog.LogWarning("There's no previous scene!!");
            yield break;
        }
        // The stored model goes along, so the screen reopens with the parameters it had. The load
        // is started through CoroutineUtils, not on the screen being replaced, on which
        // OnBackTransition starts this method.
        yield return CoroutineUtils.Start(LoadSceneAsync(_previousSceneModel.sceneIndex, _previousSceneModel));
    }

    /// <summary>Loads the current main scene again with its model.</summary>
    public IEnumerator ResetScene()
    {
        if (_currentSceneModel is null)
        {
            GameLog.LogError("There's no current scene?!");
            yield break;
        }
        yield return CoroutineUtils.Start(LoadSceneAsync(_currentSceneModel.sceneIndex, _currentSceneModel));
    }

    // ---- focus and cameras --------------------------------------------------------------------------------------

    /// <summary>Refocuses the top additive scene, if any, and the main scene.</summary>
    public void RequestFocusOnLatestScene()
    {
        if (_additiveSceneStack.Count > 0 && _additiveSceneStack[^1].IsAlive()) _additiveSceneStack[^1].OnFocus();
        if (_currentScene.IsAlive()) _currentScene!.OnFocus();
    }

    /// <summary>With two or more additive scenes, the one right under the top; otherwise the main scene.</summary>
    public SceneController? GetPreviousSceneController() =>
        _additiveSceneStack.Count >= 2 ? _additiveSceneStack[^2] : _currentScene;

    public void ToggleLastSceneCamera(SceneController? currentController, bool state)
    {
        var previous = GetPreviousSceneController();
        // With fewer than two additive scenes the previous one is the main scene; the comparison
        // keeps a main scene that passes itself from switching its own cameras.
        if (previous.IsAlive() && previous != currentController) previous!.ToggleCamerasOnOff(state);
    }

    // ---- queries ------------------------------------------------------------------------------------------------

    public bool IsAvailableForTransition => !_isLoading && !_isClosingAdditiveScene;

    public bool IsAnyAdditiveSceneActive => _additiveSceneStack.Count > 0;

    public SceneIndexEnum GetLastSceneIndexOnScreen()
    {
        // Max stands for no scene, here and when the top is dead or has no model. The back key
        // compares this result with a screen's own index, so an additive scene on top keeps the
        // screens below from acting.
        if (_additiveSceneStack.Count == 0) return _currentSceneModel?.sceneIndex ?? SceneIndexEnum.Max;
        var top = _additiveSceneStack[^1];
        return top.IsAlive() && top.SceneModel is { } model ? model.sceneIndex : SceneIndexEnum.Max;
    }

    public SceneController? GetLastSceneControllerOnScreen() =>
        _additiveSceneStack.Count > 0 ? _additiveSceneStack[^1] : _currentScene;

    /// <summary>
    /// Additive scenes are searched before the main scene, and dead ones or those without a model
    /// are skipped; null means that no living screen matches.
    /// </summary>
    public SceneController? GetLastSceneControllerOnScreenOfType(SceneIndexEnum scene)
    {
        foreach (var controller in _additiveSceneStack)
            if (controller.IsAlive() && controller.SceneModel?.sceneIndex == scene) return controller;
        return _currentScene.IsAlive() && _currentScene!.SceneModel?.sceneIndex == scene ? _currentScene : null;
    }

    public bool IsSceneIndexOnAdditiveStack(SceneIndexEnum scene) =>
        _additiveSceneStack.Any(c => c.IsAlive() && c.SceneModel?.sceneIndex == scene);

    public SceneIndexEnum GetCurrentSceneIndex() => _currentSceneModel?.sceneIndex ?? SceneIndexEnum.Max;

    public bool IsCurrentSceneIndex(SceneIndexEnum scene) => scene == GetCurrentSceneIndex();

    /// <summary>
    /// Max in the request field means that no load is requested.
    /// </summary>
    public bool IsAnySceneRequestedForLoadingNow() => _sceneIndexRequestedForLoading != SceneIndexEnum.Max;

    public bool IsSceneRequestedForLoadingNow(SceneIndexEnum scene) => scene == _sceneIndexRequestedForLoading;

    public SceneIndexEnum GetCurrentIndexRequestedForLoading() => _sceneIndexRequestedForLoading;

    /// <summary>
    /// Asks the engine's loaded scenes by name, whereas the index queries above go by the manager's
    /// own stack and models.
    /// </summary>
    public static bool IsSceneLoaded(string sceneName) => Scenes.GetByName(sceneName) is not null;

    public static bool IsLastScene(string sceneName) => Scenes.Loaded.Count > 0 && Scenes.Loaded[0].Name == sceneName;
}
