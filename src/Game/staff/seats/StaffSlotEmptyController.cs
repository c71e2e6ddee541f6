using System.Collections;
using Engine;

namespace Game.Staff.Seats;

/// <summary>
/// The staff tray's way to recruit: a button that opens the store on its recruitment offers for the hospital view
/// the tray works in, and puts the tray away once the store is up.
/// </summary>
public sealed class StaffSlotEmptyController : Behaviour
{
    private IGridHospitalView? _sceneController;

    public void init(IGridHospitalView? sceneController) => _sceneController = sceneController;

    public void onButtonPressed()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonSelectHospital);
        CoroutineUtils.Start(OpenRecruitmentStore());
    }

    private IEnumerator OpenRecruitmentStore()
    {
        if (SceneTransitionManager.Instance is not { } transitions) yield break;
        var model = new StoreSceneModel { hospitalController = _sceneController };
        model.SetFocusID(StoreOfferType.Recruitment);
        yield return transitions.AddSceneAsync(model, closeLastAdditiveScene: true, closeAllAditiveScenes: false, queueLoad: false, showServerLoadingOverlay: true);
        StaffTrayManager.Instance?.hideTray();
    }
}
