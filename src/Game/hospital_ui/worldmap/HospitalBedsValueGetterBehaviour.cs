using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>A hospital's beds in one of their formats; nothing for an event hospital, zeros for a hospital without a flow entry.</summary>
public sealed class HospitalBedsValueGetterBehaviour : Behaviour
{
    public Label? bedsValue;
    public BedsValueFormat bedsValueFormat;

    public void Init(string hospitalId)
    {
        if (bedsValue is null || HospitalHelper.IsEventHospital(hospitalId)) return;
        var flow = HospitalValueText.Flow(hospitalId);
        var (occupied, total) = (flow?.OccupiedBeds ?? 0, flow?.TotalBeds ?? 0);
        bedsValue.Text = bedsValueFormat switch
        {
            BedsValueFormat.JustOccupied => HospitalValueText.Amount(occupied),
            BedsValueFormat.JustTotal => HospitalValueText.Amount(total),
            BedsValueFormat.Unoccupied => HospitalValueText.Amount(total - occupied),
            _ => HospitalValueText.OfTotal(occupied, total),
        };
    }
}
