namespace Game.Shell.SceneFlow;

/// <summary>A screen that needs nothing beyond the base behaviour.</summary>
public class IdleSceneController : SceneController
{
}
