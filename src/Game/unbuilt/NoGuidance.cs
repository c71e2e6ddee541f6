/// <summary>No scripted dialog is ever requested and no highlight sequence runs.</summary>
[AnsweredLaterBy("guidance")]
public sealed class NoGuidance : IGuidanceRequests
{
    public bool IsGodBoxRequested => false;

    public void RequestSceneHighlight(SceneIndexEnum scene, int step) { }

    public void RequestPopUpHighlight(PopUpSceneIndex popUp, int step) { }
}
