namespace Game.Config.Validation.Rules;

/// <summary>An event hospital opens with its event, so it names one.</summary>
public sealed class EventHospitalsNameTheirEvent : IContentRule
{
    public void Check(ContentSet content)
    {
        var hospitals = content.Table<HospitalDataEntry>();
        foreach (var h in hospitals.RowsOf<HospitalDataEntry>().Where(h => h.Iseventhospital && string.IsNullOrEmpty(h.Eventid)))
            hospitals.Fault(h, "eventid", "an event hospital needs its eventid");
    }
}
