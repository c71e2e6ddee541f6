namespace Game.Guidance.Highlights;

/// <summary>The scene and popup focus requests, answered by the run's highlight manager.</summary>
public sealed class HighlightRequests : IGuidanceRequests
{
    public void RequestSceneHighlight(SceneIndexEnum scene, int step) => HighlightManager.Instance?.RequestHighlightSequence(scene, step);

    public void RequestPopUpHighlight(PopUpSceneIndex popUp, int step) => HighlightManager.Instance?.RequestHighlightSequence(popUp, step);
}
