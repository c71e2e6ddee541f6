using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// Goes to the hospital (not for the event hospital, entered from its event). The hospital already shown has it too:
/// it is the way home from a map the player reached by leaving an event.
/// </summary>
public sealed class HospitalGoToBehaviour : HospitalInfoBaseBehaviour
{
    protected override bool IsAvailableFor(string hospitalId) => !HospitalHelper.IsHospitalLocked(hospitalId) && !HospitalHelper.IsEventHospital(hospitalId);

    public override void ExecuteAction()
    {
        if (HospitalData?.Hospitalid is { } id) _map?.GoTo(id);
    }
}
