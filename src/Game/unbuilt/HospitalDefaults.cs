/// <summary>No hospital view is registered.</summary>
[AnsweredLaterBy("hospital_ui")]
public sealed class NoHospitalViews : IHospitalViews
{
    public IEnumerable<string> HospitalIds => [];

    public object? ActiveHospitalController => null;
}

/// <summary>The hospital the player looks at is the one the profile opened last (what the placeholder hospital view shows).</summary>
[AnsweredLaterBy("hospital_ui")]
public sealed class LatestOpenedHospital : IActiveHospital
{
    public string? ActiveHospitalId => ProfileManager.Instance?.LocalProfileData.LatestHospitalOpened;
}
