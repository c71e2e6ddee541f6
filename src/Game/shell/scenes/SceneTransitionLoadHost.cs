using Engine;

namespace Game.Shell.SceneFlow;

/// <summary>The scene-transition manager of the run as the bundle loaders see it.</summary>
public sealed class SceneTransitionLoadHost : ISceneLoadHost
{
    public bool WaitingForAbLoad => SceneTransitionManager.WaitingForAbLoad;

    public Behaviour? Runner => SceneTransitionManager.Instance is { IsActiveAndEnabled: true } manager ? manager : null;

    public Behaviour? CurrentUICamera => SceneTransitionManager.Instance?.CurrentSceneController?.UICameraForScene;
}
