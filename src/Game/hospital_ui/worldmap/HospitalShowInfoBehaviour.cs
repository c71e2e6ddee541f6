using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>The hospital's information popup; for the event hospital, its event's start scene.</summary>
public sealed class HospitalShowInfoBehaviour : HospitalInfoBaseBehaviour
{
    protected override bool IsAvailableFor(string hospitalId) => !HospitalHelper.IsHospitalLocked(hospitalId);

    public override void ExecuteAction()
    {
        if (HospitalData is { } entry) _map?.ShowInfo(entry, WorldMapHospitalTransform);
    }
}
