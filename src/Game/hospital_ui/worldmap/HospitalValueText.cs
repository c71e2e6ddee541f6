using Engine;

namespace Game.HospitalUI.WorldMap;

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
