/// <summary>No highlight sequence runs.</summary>
[AnsweredLaterBy("guidance")]
public sealed class NoGuidance : IGuidanceRequests
{
    /// <summary>
    /// Returns without storing the request, so the caller cannot tell that no highlight followed.
    /// </summary>
    public void RequestSceneHighlight(SceneIndexEnum scene, int step) { }

    public void RequestPopUpHighlight(PopUpSceneIndex popUp, int step) { }
}
