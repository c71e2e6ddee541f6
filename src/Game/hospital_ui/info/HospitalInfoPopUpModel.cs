/*
 * Carries the popup's hospital; set hospitalData before the controller's Init, which skips the
 * figures without an id.
 */
using Engine;

namespace Game.HospitalUI.Info;

public sealed class HospitalInfoPopUpModel : PopUpModel
{
    public HospitalDataEntry? hospitalData;

    public HospitalInfoPopUpModel() : base(PopUpSceneIndex.HospitalInfo)
    {
    }
}
