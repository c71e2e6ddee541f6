/*
 * Writes a hospital's patient counts from its flow entry into a label once per Init call; it does
 * not follow later changes.
 */
using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>A hospital's patients in one of their formats.</summary>
public sealed class HospitalPatientsValueGetterBehaviour : Behaviour
{
    public Label? patientsValue;
    public PatientsValueFormat patientsValueFormat;

    public void Init(string hospitalId)
    {
        if (patientsValue is null || HospitalHelper.IsEventHospital(hospitalId)) return;
        var flow = HospitalValueText.Flow(hospitalId);
        // Without a flow entry both counts are 0, whereas an event hospital returned above with
        // its label untouched.
        var (current, total) = (flow?.CurrentPatients ?? 0, flow?.TotalPatients ?? 0);
        patientsValue.Text = patientsValueFormat switch
        {
            PatientsValueFormat.JustCurrent => HospitalValueText.Amount(current),
            PatientsValueFormat.JustTotal => HospitalValueText.Amount(total),
            _ => HospitalValueText.OfTotal(current, total),
        };
    }
}
