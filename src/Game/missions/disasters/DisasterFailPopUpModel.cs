namespace Game.Missions.Disasters;

/// <summary>The popup that tells a disaster's time ran out.</summary>
public sealed class DisasterFailPopUpModel : PopUpModel
{
    public string? DisasterID;
    public string? HospitalID;

    public DisasterFailPopUpModel() : base(PopUpSceneIndex.DisasterFailPopUp) { }
}
