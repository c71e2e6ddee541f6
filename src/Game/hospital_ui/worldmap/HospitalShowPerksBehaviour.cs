/*
 * Shows the perks button for unlocked, non-event hospitals and passes the bound hospital's id to
 * the map when pressed.
 */
using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>The hospital's perks (the event hospital has none).</summary>
public sealed class HospitalShowPerksBehaviour : HospitalInfoBaseBehaviour
{
    protected override bool IsAvailableFor(string hospitalId) => !HospitalHelper.IsHospitalLocked(hospitalId) && !HospitalHelper.IsEventHospital(hospitalId);

    public override void ExecuteAction()
    {
        if (HospitalData?.Hospitalid is { } id) _map?.ShowPerks(id);
    }
}
