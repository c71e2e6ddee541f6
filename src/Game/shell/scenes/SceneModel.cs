namespace Game.Shell.SceneFlow;

/// <summary>
/// What a screen is opened with: which scene and the screen's parameters. Derived models set their own scene in
/// their constructor; the base leaves index 0.
/// </summary>
public class SceneModel
{
    public SceneIndexEnum sceneIndex;

    public SceneModel()
    {
    }

    public SceneModel(SceneIndexEnum sceneIndex) => this.sceneIndex = sceneIndex;
}

/// <summary>The menu to reopen once an operation started from it has ended.</summary>
public enum MenuBeforeOperationEnum
{
    None = 0,
    Narrative = 1,
    Missions = 2,
    Surgeries = 3,
    Disaster = 4,
}

/// <summary>Handler of the scene-changed event: the controller that the player now interacts with.</summary>
public delegate void CurrentSceneChange(SceneController controller);
