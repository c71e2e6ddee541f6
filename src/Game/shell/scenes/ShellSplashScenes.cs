/*
 * Answers questions about open screens and popups by looking up the current managers on each call,
 * so it keeps no reference to a manager that may be replaced. Without a scene manager the scene
 * queries fall back to false, null or SceneIndexEnum.Max, and listening does nothing. Listeners
 * take a scene index, so Handler wraps each one in a cached delegate that fits the manager's
 * event.
 */
using Engine;
using PellorinSDK;

namespace Game.Shell.SceneFlow;

/// <summary>The run's scene-transition and popup managers as the splash screens and the daily bonus see them.</summary>
public sealed class ShellSplashScenes : ISplashScenes
{
    // One handler per listener, so that a listener added again to a new manager is still taken off the old one's list.
    private readonly Dictionary<Action<SceneIndexEnum>, CurrentSceneChange> handlers = new();

    public bool Runs => SceneTransitionManager.Instance is not null;

    public bool IsSettled => SceneTransitionManager.Instance is { IsAvailableForTransition: true } scenes && !scenes.IsAnySceneRequestedForLoadingNow();

    public SceneIndexEnum LastSceneOnScreen => SceneTransitionManager.Instance?.GetLastSceneIndexOnScreen() ?? SceneIndexEnum.Max;

    public SceneIndexEnum? CurrentScene => SceneTransitionManager.Instance?.CurrentSceneModel?.sceneIndex;

    public bool AnyAdditiveScreen(Func<Behaviour, bool> match) => SceneTransitionManager.Instance?.AdditiveScenes.Any(match) == true;

    public bool IsAdditiveScreenOpen(SceneIndexEnum scene) => SceneTransitionManager.Instance?.AdditiveScenes.Any(s => s.SceneModel?.sceneIndex == scene) == true;

    public bool IsClearForUnaskedScreen => UnaskedPopUps.IsClear;

    public bool IsAnyPopUpShownOrLoading => PopUpManager.Instance is { IsAnyActivePopUp: true } or { IsAnyPopUpRequestedForLoadingNow: true };

    public void ListenToSceneChanges(Action<SceneIndexEnum> listener)
    {
        if (SceneTransitionManager.Instance is not { } transitions) return;
        var handler = Handler(listener);
        // Removing first keeps one subscription per listener: listening twice still gives one call
        // per change.
        transitions.OnCurrentSceneChange -= handler;
        transitions.OnCurrentSceneChange += handler;
    }

    public void StopListeningToSceneChanges(Action<SceneIndexEnum> listener)
    {
        if (SceneTransitionManager.Instance is { } transitions) transitions.OnCurrentSceneChange -= Handler(listener);
    }

    public void ShowPurchaseReward(Package package, string titleKey) =>
        PopUpManager.Instance?.ShowPopUp(PurchaseRewardPopUpModel.For(package, null, titleKey));

    private CurrentSceneChange Handler(Action<SceneIndexEnum> listener)
    {
        // Delegates with the same target and method are equal as keys, so passing the same method
        // again finds the same handler, which the event needs for removal.
        if (handlers.TryGetValue(listener, out var handler)) return handler;
        handler = controller =>
        {
            // Changes whose controller is destroyed or has no model are not passed on, as there is
            // no index to report.
            if (controller.IsAlive() && controller.SceneModel is { } model) listener(model.sceneIndex);
        };
        handlers[listener] = handler;
        return handler;
    }
}
