using Engine;

namespace Game.HospitalUI.Info;

public sealed class ChooseHospitalSettingPopUpModel : PopUpModel
{
    /// <summary>The info panel that renames the chosen hospital.</summary>
    public HospitalInfoLogic? HospitalInfo;

    public ChooseHospitalSettingPopUpModel() : base(PopUpSceneIndex.ChooseHospitalSettingPopUp)
    {
    }
}
