namespace Game.Tests.Startup;

/// <summary>The lesson overlay the player sees: the last god-box scene on screen.</summary>
internal static class LessonOverlays
{
    public static GodBoxSceneController? Top() =>
        SceneTransitionManager.Instance!.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.GodBoxesScene) as GodBoxSceneController;
}
