namespace Game.HospitalUI.WorldMap;

/// <summary>
/// The popup that announces the second hospital. The god box on the map button is shown again for it, even when
/// the map's own announcement already showed it, unless the map is already on screen.
/// </summary>
public sealed class NewSecondHospitalController : WorldMapAnnouncementPopUpController
{
    private NewSecondHospitalPopUpModel? _myModel;

    public override void Init(PopUpModel model)
    {
        _myModel = model as NewSecondHospitalPopUpModel;
        base.Init(model);
    }

    protected override bool PointsAtTheMapButton => !WorldMapSceneController.IsOnScreen;

    public override void OnAcceptButton()
    {
        _myModel?.OnAcceptButtonAction?.Invoke();
        if (PointsAtTheMapButton) ProfileManager.Instance?.LocalProfileData.RemoveGodBoxSeenData(GodBoxID.WorldMapButton);
        base.OnAcceptButton();
    }
}
