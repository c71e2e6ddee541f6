namespace Game.HospitalUI.WorldMap;

public sealed class NewSecondHospitalPopUpModel : PopUpModel
{
    /// <summary>Run first when the player accepts.</summary>
    public Action? OnAcceptButtonAction;

    public NewSecondHospitalPopUpModel() : base(PopUpSceneIndex.NewSecondHospital)
    {
    }
}
