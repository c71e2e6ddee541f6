namespace Game.HospitalUI.Presenter;

/// <summary>The hospital views registered with the presenter, as the profile and the live-ops layer ask for them.</summary>
public sealed class PresenterHospitalViews : IHospitalViews
{
    public IEnumerable<string> HospitalIds => HospitalPresenter.RunningHospitals.Keys;

    public object? ActiveHospitalController => HospitalPresenter.GetActiveHospital();
}

/// <summary>The hospital the player looks at: the presenter's active one, else (before the hospitals scene is up) the profile's latest opened.</summary>
public sealed class PresenterActiveHospital : IActiveHospital
{
    public string? ActiveHospitalId => HospitalPresenter.ActiveHospitalId ?? ProfileManager.Instance?.LocalProfileData.LatestHospitalOpened;

    public string? ActiveViewHospitalId => HospitalPresenter.GetActiveHospital()?.HospitalId;
}
