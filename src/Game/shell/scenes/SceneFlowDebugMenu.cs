/*
 * Forwards the debug menu's requests to the running SceneTransitionManager, which owns the
 * additive stack and the busy flags read here on each call; nothing is stored in this class.
 * Without a manager the queries answer false or null and closing does nothing.
 */
using Engine;

namespace Game.Shell.SceneFlow;

/// <summary>The debug menu opened and closed as an additive scene of the scene system.</summary>
public sealed class SceneFlowDebugMenu : IDebugMenuScenes
{
    public bool ToggleDebugMenu()
    {
        // Refused while a load or a close runs. True reports only that the request was handed
        // over, not that the menu is already open or gone.
        if (SceneTransitionManager.Instance is not { IsAvailableForTransition: true } transitions) return false;
        if (transitions.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.DebugMenuScreen) is DebugMenuController open) open.CloseDebugMenu();
        else CoroutineUtils.Start(transitions.AddSceneAsync(new DebugMenuModel()));
        return true;
    }

    public bool IsAvailableForTransition => SceneTransitionManager.Instance is { IsAvailableForTransition: true };

    public Behaviour? LastScreenOfType(SceneIndexEnum scene) => SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(scene);

    public bool IsAdditiveScreen(Behaviour screen) =>
        screen is SceneController controller && SceneTransitionManager.Instance is { } transitions && transitions.AdditiveScenes.Contains(controller);

    public void CloseAdditiveScreen(Behaviour screen)
    {
        if (screen is SceneController controller) SceneTransitionManager.Instance?.CloseAdditiveScene(controller);
    }
}
