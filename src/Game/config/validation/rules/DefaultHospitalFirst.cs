namespace Game.Config.Validation.Rules;

/// <summary>The first hospital row is the default hospital, so it must be the main one.</summary>
public sealed class DefaultHospitalFirst : IContentRule
{
    public void Check(ContentSet content)
    {
        var hospitals = content.Table<HospitalDataEntry>();
        if (hospitals.RowsOf<HospitalDataEntry>().FirstOrDefault()?.Hospitalid != "MAIN_HOSPITAL")
            hospitals.Fault("the first row must be \"MAIN_HOSPITAL\" (the default hospital)");
    }
}
