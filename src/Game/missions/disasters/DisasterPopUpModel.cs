namespace Game.Missions.Disasters;

/// <summary>The popup that announces a disaster's preparation (or its strike when there is none).</summary>
public sealed class DisasterPopUpModel : PopUpModel
{
    public string? DisasterID;
    public string? HospitalID;
    public bool useRemainingTime;

    public DisasterPopUpModel() : base(PopUpSceneIndex.DisasterStartPopUp) { }
}
