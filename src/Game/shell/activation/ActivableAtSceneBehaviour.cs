using Engine;

namespace Game.Shell.Activation;

/// <summary>
/// Base of the components that show or hide something by the scene that comes on screen. Nothing is decided
/// before the first scene change after the start; until then the object keeps its authored state.
/// </summary>
public abstract class ActivableAtSceneBehaviour : Behaviour
{
    public List<SceneIndexEnum> _acceptedScenes = new();

    /// <summary>Raised with every decision.</summary>
    public event Action<bool>? OnActivated;

    private SceneTransitionManager? subscribed;

    protected override void Start()
    {
        subscribed = SceneTransitionManager.Instance;
        if (subscribed is not null) subscribed.OnCurrentSceneChange += OnCurrentSceneChange;
    }

    protected override void OnDestroy()
    {
        if (subscribed.IsAlive()) subscribed!.OnCurrentSceneChange -= OnCurrentSceneChange;
    }

    public void OnCurrentSceneChange(SceneController controller)
    {
        if (!controller.IsAlive() || controller.SceneModel is null) return;
        var shouldDisplay = _acceptedScenes.Contains(controller.SceneModel.sceneIndex);
        Display(shouldDisplay);
        OnActivated?.Invoke(shouldDisplay);
    }

    public abstract void Display(bool shouldDisplay);
}
