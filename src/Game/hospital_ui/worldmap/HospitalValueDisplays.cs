using Engine;

namespace Game.HospitalUI.WorldMap;

public enum BedsValueFormat
{
    OccupiedByTotal = 0,
    JustOccupied = 1,
    JustTotal = 2,
    Unoccupied = 3,
}

public enum PatientsValueFormat
{
    CurrentByTotal = 0,
    JustCurrent = 1,
    JustTotal = 2,
}

public enum StaffValueFormat
{
    OwnedByTotal = 0,
    JustOwned = 1,
    JustTotal = 2,
}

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

/// <summary>A hospital's patients in one of their formats.</summary>
public sealed class HospitalPatientsValueGetterBehaviour : Behaviour
{
    public Label? patientsValue;
    public PatientsValueFormat patientsValueFormat;

    public void Init(string hospitalId)
    {
        if (patientsValue is null || HospitalHelper.IsEventHospital(hospitalId)) return;
        var flow = HospitalValueText.Flow(hospitalId);
        var (current, total) = (flow?.CurrentPatients ?? 0, flow?.TotalPatients ?? 0);
        patientsValue.Text = patientsValueFormat switch
        {
            PatientsValueFormat.JustCurrent => HospitalValueText.Amount(current),
            PatientsValueFormat.JustTotal => HospitalValueText.Amount(total),
            _ => HospitalValueText.OfTotal(current, total),
        };
    }
}

/// <summary>The player's staff in a hospital against the whole roster, in one of their formats.</summary>
public sealed class HospitalStaffValueGetterBehaviour : Behaviour
{
    public Label? staffValue;
    public StaffValueFormat staffValueFormat;

    public void Init(string hospitalId)
    {
        if (staffValue is null || HospitalHelper.IsEventHospital(hospitalId)) return;
        var owned = StaffHelper.GetOwnedStaff(hospitalId).Count;
        var total = DataManager.Instance?.StaffConfigurationDataMap.Count ?? 0;
        staffValue.Text = staffValueFormat switch
        {
            StaffValueFormat.JustOwned => HospitalValueText.Amount(owned),
            StaffValueFormat.JustTotal => HospitalValueText.Amount(total),
            _ => HospitalValueText.OfTotal(owned, total),
        };
    }
}

/// <summary>A hospital's perks: the same share for every hospital (its icon is left as it is).</summary>
public sealed class HospitalPerksValueGetterBehaviour : Behaviour
{
    public const string PerksShare = "66%";

    public Label? perkValue;
    public Image? perkIcon;

    public void Init(string hospitalId)
    {
        if (perkValue is not null && !HospitalHelper.IsEventHospital(hospitalId)) perkValue.Text = PerksShare;
    }
}

internal static class HospitalValueText
{
    public static string Amount(int value) => Constants.GetCultureLocalizedAmount(value);

    public static string OfTotal(int part, int total) => Amount(part) + "/" + Amount(total);

    // A hospital without a flow entry (no view loaded yet) shows zeros, logged once per hospital.
    public static HospitalFlowParameters? Flow(string hospitalId)
    {
        var flow = HospitalFlowManager.FlowManager(hospitalId);
        if (flow is null && Reported.Add(hospitalId)) GameLog.LogWarning("Hospital " + hospitalId + " has no patient and bed figures yet.");
        return flow;
    }

    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
}
