using Engine;

namespace Game.Shell.SceneFlow;

/// <summary>
/// Holds back additive scenes and popups while listed scenes or popups are open: each listed one that opens adds
/// one to the counter, each that closes takes one away.
/// </summary>
public sealed class SceneSpecialBehaviours : Singleton<SceneSpecialBehaviours>
{
    public SceneIndexEnum[] dontAddScenesOverThisScenes = Array.Empty<SceneIndexEnum>();
    public PopUpSceneIndex[] dontAddScenesOverThisPopups = Array.Empty<PopUpSceneIndex>();
    public int dontAddScenesActive;

    public bool CanAddScene => dontAddScenesActive == 0;

    /// <summary>True when no manager exists or the manager lets scenes be added.</summary>
    public static bool CanAddSceneNow => Instance is not { } manager || manager.CanAddScene;

    public void OnSceneAdded(SceneIndexEnum scene)
    {
        if (dontAddScenesOverThisScenes.Contains(scene)) dontAddScenesActive++;
    }

    public void OnSceneAdded(PopUpSceneIndex popUp)
    {
        if (dontAddScenesOverThisPopups.Contains(popUp)) dontAddScenesActive++;
    }

    public void OnSceneRemoved(SceneIndexEnum scene)
    {
        if (dontAddScenesOverThisScenes.Contains(scene)) dontAddScenesActive--;
    }

    public void OnSceneRemoved(PopUpSceneIndex popUp)
    {
        if (dontAddScenesOverThisPopups.Contains(popUp)) dontAddScenesActive--;
    }

    protected override void OnAwake() => SceneObject.KeepAcrossLoads();
}
