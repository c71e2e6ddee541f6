using Engine;

namespace Game.Tests.StoreUI;

/// <summary>The store as the started game opens it over the hospital, the way its screens open it.</summary>
internal static class OpenedStore
{
    public static StoreSceneController? Current => SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreSceneController>().SingleOrDefault();

    public static StoreSceneController Open(GameStartupHost game, StoreSceneModel model)
    {
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(model));
        game.StepUntil(() => Current is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        return Current!;
    }
}
