using System.Collections;

namespace Game.Guidance.GodBoxes;

/// <summary>
/// Adds the god-box overlay over the current screen; behind a scene load in progress the add waits its turn. An
/// add that put no overlay up (its scene did not load) counts as an overlay lost, so the box never stays current
/// with nothing on screen.
/// </summary>
public sealed class GodBoxOverlayScreen : IGodBoxScreen
{
    public void Show(GodBoxSceneModel model)
    {
        if (SceneTransitionManager.Instance is not { } transitions)
        {
            GameLog.LogError("No scene transition manager to show the god box " + model.GodBoxData?.GODBOXID);
            return;
        }
        var host = (Engine.Behaviour?)GodBoxManager.Instance ?? transitions;
        host.StartRoutine(Add(transitions, model));
    }

    private static IEnumerator Add(SceneTransitionManager transitions, GodBoxSceneModel model)
    {
        var taken = model.OverlaysTaken;
        yield return transitions.AddSceneAsync(model, closeLastAdditiveScene: false, closeAllAditiveScenes: false, queueLoad: true, showServerLoadingOverlay: false);
        if (model.OverlaysTaken == taken) GodBoxManager.Instance?.OnOverlayLost(model);
    }
}
