/*
 * Writes the count of staff owned in one hospital, the count of configured staff, or both into a
 * label on each Init call.
 */
using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>The player's staff in a hospital against the whole roster, in one of their formats.</summary>
public sealed class HospitalStaffValueGetterBehaviour : Behaviour
{
    public Label? staffValue;
    public StaffValueFormat staffValueFormat;

    public void Init(string hospitalId)
    {
        if (staffValue is null || HospitalHelper.IsEventHospital(hospitalId)) return;
        var owned = StaffHelper.GetOwnedStaff(hospitalId).Count;
        // The total counts configuration entries, so it is the same for every hospital, and 0
        // while there is no DataManager.
        var total = DataManager.Instance?.StaffConfigurationDataMap.Count ?? 0;
        staffValue.Text = staffValueFormat switch
        {
            StaffValueFormat.JustOwned => HospitalValueText.Amount(owned),
            StaffValueFormat.JustTotal => HospitalValueText.Amount(total),
            _ => HospitalValueText.OfTotal(owned, total),
        };
    }
}
