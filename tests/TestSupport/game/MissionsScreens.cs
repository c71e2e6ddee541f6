namespace Game.Tests.Startup;

/// <summary>Opens the missions screen as its top-bar button does and waits until it takes presses.</summary>
internal static class MissionsScreens
{
    public static MissionsSceneController Open(GameStartupHost game)
    {
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        game.StepUntil(() => (screen = Engine.Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        return screen!;
    }
}
