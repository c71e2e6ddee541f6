/*
 * Passes scene requests to the current SceneTransitionManager, looked up anew on each call, so no
 * reference to an old manager is kept. Without a manager the queries give false, closing does
 * nothing and the adding methods return null instead of a routine to wait on.
 */
using System.Collections;
using Engine;

namespace Game.Shell.SceneFlow;

/// <summary>The scene transition manager of the run as the account and the social screens use it.</summary>
public sealed class SceneFlowSdkScenes : ISdkScenes
{
    public bool Runs => SceneTransitionManager.Instance is not null;

    public bool HasCurrentScene => SceneTransitionManager.Instance?.CurrentSceneController.IsAlive() ?? false;

    public bool IsAvailableForTransition => SceneTransitionManager.Instance is { IsAvailableForTransition: true };

    public void CloseAllAdditiveScenes() => SceneTransitionManager.Instance?.CloseAllAditiveScenes();

    /// <summary>
    /// With no manager the result is an empty sequence, so a caller can yield on it without a null
    /// check.
    /// </summary>
    public IEnumerator LoadIdleScene() =>
        SceneTransitionManager.Instance is { } transitions ? transitions.LoadSceneAsync(SceneIndexEnum.InitializationIdle, null) : Nothing();

    public Routine? AddHub(SocialHubSceneModel model) =>
        SceneTransitionManager.Instance is { } transitions ? transitions.StartRoutine(transitions.AddSceneAsync(model, closeLastAdditiveScene: true)) : null;

    public Routine? AddConnectPopup(FacebookInviteFriendsPopUpSceneModel model) =>
        SceneTransitionManager.Instance is { } transitions ? transitions.StartRoutine(transitions.AddSceneAsync(model)) : null;

    private static IEnumerator Nothing()
    {
        yield break;
    }
}
