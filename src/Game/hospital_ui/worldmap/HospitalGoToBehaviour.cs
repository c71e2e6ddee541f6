using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>Goes to the hospital (not for the event hospital, entered from its event, nor for the one already shown).</summary>
public sealed class HospitalGoToBehaviour : HospitalInfoBaseBehaviour
{
    protected override bool IsAvailableFor(string hospitalId) =>
        !HospitalHelper.IsHospitalLocked(hospitalId) && !HospitalHelper.IsEventHospital(hospitalId) && HospitalPresenter.ActiveHospitalId != hospitalId;

    public override void ExecuteAction()
    {
        if (HospitalData?.Hospitalid is { } id) _map?.GoTo(id);
    }
}
