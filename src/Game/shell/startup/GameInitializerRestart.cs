namespace Game.Shell.Startup;

/// <summary>
/// The restart as the boot scene's manager does it. Until that manager runs (a host without the boot scene)
/// nothing restarts, nothing is torn down and the loading screen counts as ready.
/// </summary>
public sealed class GameInitializerRestart : IGameRestart
{
    private static bool Running => GameInitializer.Instance is not null;

    public bool GameInitializerExists => Running;

    public void RestartGame(bool deleteLocalSave) => GameInitializer.Instance?.RestartGame(deleteLocalSave);

    public void DestroySingletonsPreparingForReset()
    {
        if (Running) GameInitializer.DestroySingletonsPreparingForReset();
    }

    public void StartLiveOpsListening()
    {
        if (Running) KREVBridge.GameData.StartListening();
    }

    public void StopLiveOpsListening()
    {
        if (Running) KREVBridge.GameData.StopListening();
    }

    public System.Collections.IEnumerator? LoadSingletonScene() => Running ? SingletonManagerSceneLogic.LoadSingletonScene() : null;

    public bool LoadingScreenReady => !Running || InitializationManager.Instance is { LoadingScreenIsReady: true };
}
